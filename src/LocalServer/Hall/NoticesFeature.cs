/*
 * Reads the notice rows once at registration and serves the same array to every player as config.
 */
namespace Flockshot.LocalServer.Hall;

/// <summary>What the hall's notice board says.</summary>
public sealed class NoticesFeature : Feature
{
    public override void Register(Routes routes)
    {
        var notices = ReadData<string[][]>("notices");
        routes.ConfigSection("notice", _ => new { id = 1, c = notices });
    }
}
