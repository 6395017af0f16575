namespace Flockshot.Client;

/// <summary>Strengthening keeps the relax and power rooms' tables outside the configuration cache.</summary>
public sealed class WeaponFeature : ClientFeature
{
    // After the arena's section, as the cache hands them out.
    public override void Register() => ConfigCache.Arrived.Add(static reply =>
    {
        if (reply.PowerStrengthenConfigInfo is { } power)
            MgrStrengthen.Instance._powerStrengthenConfigInfo = power;
        if (reply.RelaxStrengthenConfigInfo is { } relax)
            MgrStrengthen.Instance._strengthenConfigInfo = relax;
    }, order: 1);
}
