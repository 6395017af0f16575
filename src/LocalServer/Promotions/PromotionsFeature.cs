namespace Flockshot.LocalServer.Promotions;

/// <summary>
/// The promotions and side attractions that a client asks about at every login, and that this server does not run. Each is told so
/// in the form that its manager takes quietly. A feature that brings one to life takes its line from here.
/// </summary>
public sealed class PromotionsFeature : Feature
{
    private const uint ShareInfo = 0x8096;
    private const uint ShareReward = 0x8097;
    private const uint InvitedFriends = 0x8099;
    private const string NotRunning = "活动暂未开放";

    private static readonly object[] None = [];

    public override void Register(Routes routes)
    {
        uint[] refused =
        [
            ShareReward,
        ];
        foreach (var command in refused)
            routes.Command(command, _ => throw new Refusal(NotRunning));

        Answer(ShareInfo, new { invitee = 0 });
        Answer(InvitedFriends, new { list = None });

        void Answer(uint command, object body) => routes.Command(command, request => request.Reply(body));
    }
}
