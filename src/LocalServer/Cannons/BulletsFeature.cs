namespace Flockshot.LocalServer.Cannons;

/// <summary>Tells the client how often each cannon's bullets rebound and how many birds they hit.</summary>
public sealed class BulletsFeature : Feature
{
    public override void Register(Routes routes)
    {
        var weapons = ReadData<Kind[]>("bullets")
            .SelectMany(kind => kind.Types,
                (kind, type) => new { id = Profile.FirstWeapon + type, rebound = kind.Rebound, shut = kind.Hits })
            .OrderBy(weapon => weapon.id)
            .ToArray();
        routes.ConfigSection("weapon", _ => weapons);
    }

    private sealed record Kind(int[] Types, int Rebound, int Hits);
}
