namespace Flockshot.LocalServer.SideGames;

/// <summary>Says which side games can be played on this server.</summary>
public sealed class SideGameSwitchesFeature : Feature
{
    private const uint PrizeDrawOpen = 0x8108;
    private const uint GameOpen = 0x812D;
    private const uint PrizeDrawConfig = 0x9F14;
    private const int BoardGame = 3;

    // Played from the hall's lobby too; the others are won at the tables only.
    private const int ShootingRange = 1;

    // For this one reply "0" means open.
    private const string PrizeDrawClosed = "1";

    public override void Register(Routes routes)
    {
        routes.Command(GameOpen, request =>
        {
            var sid = request.Int("sid");
            var vips = Server.Feature<ShootingRangeFeature>().RoomVipLevels;
            request.Reply(sid == ShootingRange
                ? new { sid, ret = (object)new { open = 1, vlp = vips[0], vlm = vips[1], vlh = vips[2] } }
                : new { sid, ret = (object)new { open = sid == BoardGame ? 1 : 0 } });
        });
        routes.Command(PrizeDrawOpen, request => request.Reply(new { open = PrizeDrawClosed }));
        routes.Command(PrizeDrawConfig, request => request.Reply(new { }));
    }
}
