namespace Flockshot.Client;

/// <summary>Strengthens the cannon beyond its last unlock step.</summary>
public sealed partial class MgrStrengthen : ISingleton<MgrStrengthen>
{
    /// <summary>The next step for relax rooms.</summary>
    public StrengthenConfigInfo? _strengthenConfigInfo;

    /// <summary>The next step for power rooms.</summary>
    public StrengthenConfigInfo? _powerStrengthenConfigInfo;
}
