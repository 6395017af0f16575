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
    private const uint LimitShopOpen = 0x80D5;
    private const uint Activities = 0x80E1;
    private const uint BirdJar = 0x8115;
    private const uint RecentExchanges = 0x8117;
    private const uint ExchangeRules = 0x8127;
    private const uint ShakeJar = 0x8129;
    private const uint BoardGame = 0x812E;
    private const uint CardGamePage = 0x813C;
    private const uint MonthlySignIn = 0x8145;
    private const uint FreeGift = 0x8148;
    private const uint ZeroGift = 0x814F;
    private const uint GrowthPlan = 0x8152;
    private const uint CannonLevelGift = 0x8161;
    private const uint GrowthFunds = 0x816F;
    private const uint BirdRace = 0x8179;
    private const uint EggAppraisal = 0x817A;
    private const uint PowerFirstGift = 0x817F;
    private const uint PowerFirstGiftBuy = 0x8180;
    private const int AppraisalState = 3;
    private const string NotRunning = "活动暂未开放";

    private static readonly object[] None = [];

    public override void Register(Routes routes)
    {
        uint[] refused =
        [
            BoardGame, CardGamePage, MonthlySignIn, FreeGift, GrowthPlan, CannonLevelGift, BirdRace, PowerFirstGift,
            PowerFirstGiftBuy, ShareReward,
        ];
        foreach (var command in refused)
            routes.Command(command, _ => throw new Refusal(NotRunning));

        Answer(ShareInfo, new { invitee = 0 });
        Answer(InvitedFriends, new { list = None });
        Answer(LimitShopOpen, new { open = 0 });
        Answer(Activities, new { l = None });
        Answer(BirdJar, new { open = 0 });
        Answer(ShakeJar, new { open = 0 });
        Answer(RecentExchanges, new { ret = None });
        Answer(ExchangeRules, new { c = NotRunning });
        Answer(ZeroGift, new { c = new { }, t = None });
        Answer(GrowthFunds, new { mid = 0, info = None });
        routes.Command(EggAppraisal, request =>
        {
            Refusal.Unless(request.Int("pid") == AppraisalState, NotRunning);
            request.Reply(new { pid = AppraisalState, now_s = Server.NowSeconds, info = new { }, l = 1 });
        });

        routes.ConfigSection("limit_shop", _ => new { info = None, keys = new { } });
        routes.ConfigSection("buy_off", _ => new { f = 0 });

        void Answer(uint command, object body) => routes.Command(command, request => request.Reply(body));
    }
}
