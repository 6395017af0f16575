namespace Flockshot.LocalServer.Strengthening;

/// <summary>No cannon can be strengthened beyond its last unlock step here. The client's loading waits for these sections.</summary>
public sealed class StrengtheningFeature : Feature
{
    public override void Register(Routes routes)
    {
        foreach (var section in (string[])["upbrrel", "relax_upbrrel", "power_upbrrel"])
            routes.ConfigSection(section, _ => new { multiple = 0 });
    }
}
