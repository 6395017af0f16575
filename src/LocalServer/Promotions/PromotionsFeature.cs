namespace Flockshot.LocalServer.Promotions;

/// <summary>
/// The promotions and side attractions that a client asks about at every login, and that this server does not run. Each is told so
/// in the form that its manager takes quietly. A feature that brings one to life takes its line from here.
/// </summary>
public sealed class PromotionsFeature : Feature
{
    private const uint BoardGame = 0x812E;
    private const string NotRunning = "活动暂未开放";

    public override void Register(Routes routes)
    {
        uint[] refused =
        [
            BoardGame,
        ];
        foreach (var command in refused)
            routes.Command(command, _ => throw new Refusal(NotRunning));
    }
}
