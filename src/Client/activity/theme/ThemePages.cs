using System.Diagnostics.CodeAnalysis;

namespace Flockshot.Client;

/// <summary>
/// A theme window's page of each kind, by the kind's number: a dictionary keyed by the kind is missing from the precompiled code,
/// and each theme window's first opening compiled its lookups.
/// </summary>
public sealed class ThemePages
{
    private readonly ThemePage?[] _byKind = new ThemePage?[(int)MgrActivity.eAc_Type.E_AC_Se7enDay + 1];

    public ThemePage this[MgrActivity.eAc_Type kind]
    {
        get => TryGetValue(kind, out var page) ? page : throw new KeyNotFoundException($"No theme page for {kind}.");
        init => _byKind[(int)kind] = value;
    }

    public bool TryGetValue(MgrActivity.eAc_Type kind, [NotNullWhen(true)] out ThemePage? page)
    {
        page = (uint)kind < (uint)_byKind.Length ? _byKind[(int)kind] : null;
        return page is not null;
    }
}
