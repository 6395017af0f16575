using System.Globalization;

namespace Flockshot.Client;

/// <summary>A version such as "1.2.7": the app part "1.2", and after the last dot the number of its packs.</summary>
internal static class VersionText
{
    private const int TenthsInOne = 10;

    /// <summary>The app part in tenths; 0 when it is no number.</summary>
    public static decimal AppValue(string version) => AppPart(version) * TenthsInOne ?? 0;

    /// <summary>Whether a server's text is a version. It becomes part of a file name, so it must not hold a path.</summary>
    public static bool IsValid(string version) =>
        AppPart(version) is not null && !version.Contains("..", StringComparison.Ordinal) && !version.AsSpan().ContainsAny("/\\:\0");

    private static decimal? AppPart(string version) =>
        version.LastIndexOf('.') is > 0 and var dot
        && decimal.TryParse(version.AsSpan(0, dot), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var part)
        && part < int.MaxValue
            ? part
            : null;
}
