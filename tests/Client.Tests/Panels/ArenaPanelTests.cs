/*
 * Drives the arena sign-up panel and the match-ready prompt on the panel bench: a test sets the
 * Profile, feeds server answers in with Reply, then reads node texts and the requests gathered in
 * Sent. The constructor must run its listener call before any Reply, since MgrArena acts on those
 * answers. Signing up sends a request, the status 1 answer takes the fee, and a status 2 answer
 * leads into the match. That last step joins at once after a sign-up, but offers a ten-second
 * prompt where nobody signed up.
 */
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client.Tests;

public sealed class ArenaPanelTests : PanelBench
{
    private const string Tiers = "UIArenaQuickBattle";
    private const string SignUp = $"{Tiers}/wenzi/Button";
    private const string Affirm = "UIHint/Animation02/Button_Alter";
    /// <summary>
    /// The joining request must carry this level and match id back, so the tests compare against 1
    /// and 7.
    /// </summary>
    private const string Ready = """{"status":2,"level":1,"match_id":7}""";

    public ArenaPanelTests()
    {
        // Exactly the primary fee, so one sign-up takes the balance to 0.
        Profile.GameInfo = Read<GameInfoAck>("""{"chip":10000}""");
        // The middle tier has one prize and there is no high tier, which gives the tests a short
        // prize list and a missing tier.
        Profile.ArenaConfigInfo = Read<ArenaConfig>("""
            {"start_1":9,"end_1":12,"start_2":18,"end_2":22,"open":1,
             "primary":{"cost":10000,"reward":[{"chip":600},{"chip":300},{"chip":100}]},
             "middle":{"cost":50000,"reward":[{"chip":900}]}}
            """);
        (MgrArena.Instance.IsReady, Profile.IsInLoadingBattle, Profile.IsInGame) = (false, false, false);
        // Non-null means a match offer is waiting for a table to finish loading, so each test
        // starts with none waiting.
        MgrLoading.Instance.IsLoadingToArena = null;
        MgrArena.Instance.AddQuickBattleListenning();
    }

    [Fact]
    public void ATierShowsItsFeeAndPrizesAndAShortListShowsNoughts()
    {
        Open<UIArenaQuickBattle>(ResName.UIArenaQuickBattle);
        Assert.Equal(("报名费：10000金币", "冠军可得600金币", "300"),
            (TextOf($"{Tiers}/wenzi/txt_biao3"), TextOf($"{Tiers}/wenzi/txt_biao1"), TextOf($"{Tiers}/wenzi/lan2/txt_biao5")));
        Assert.Equal("开放时间：每日9点-12点、18点-22点", TextOf($"{Tiers}/wenzi/txt_biao2"));

        // Only the 900 for first place exists here; places two and three must turn to 0 instead of
        // keeping the primary tier's 300 and 100.
        Click($"{Tiers}/btn_second");
        Assert.Equal(("900", "0", "0"),
            (TextOf($"{Tiers}/wenzi/lan1/txt_biao5"), TextOf($"{Tiers}/wenzi/lan2/txt_biao5"), TextOf($"{Tiers}/wenzi/lan3/txt_biao5")));
        Assert.Equal((true, false), (Shows($"{Tiers}/btn_second/img_Select"), Shows($"{Tiers}/btn_first/mask01")));

        // The high tier is missing: its marks move, its texts stay as they were.
        Click($"{Tiers}/btn_third");
        Assert.Equal(("报名费：50000金币", true), (TextOf($"{Tiers}/wenzi/txt_biao3"), Shows($"{Tiers}/btn_third/Icon_lz01")));
    }

    [Fact]
    public void TheFeeIsTakenOnceOnTheAnswerAndAMatchReadyJoinsAtOnce()
    {
        Open<UIArenaQuickBattle>(ResName.UIArenaQuickBattle);
        Click(SignUp);
        Assert.Equal(1, Assert.Single(Sent.OfType<ArenaQuickReadyReq>()).Level);
        // Sending the request costs nothing yet; the chips go only when the status 1 answer
        // arrives.
        Assert.Equal(10000, Profile.GetChip());

        Reply(MSG_SYS_MATCH_READY, """{"status":1,"level":1,"match_id":0}""");
        Assert.Equal((0, true, "取消报名"), (Profile.GetChip(), MgrArena.Instance.IsReady, TextOf($"{SignUp}/Text")));
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f, 1), Shown(SignUp).Need<Image>().Color);

        // From a balance of 0 a second charge could be hard to tell apart, so 500 is set to show
        // that status 2 takes nothing.
        Profile.SetChip(500);
        Reply(MSG_SYS_MATCH_READY, Ready);
        Assert.Equal((500, false, "立刻报名"), (Profile.GetChip(), MgrArena.Instance.IsReady, TextOf($"{SignUp}/Text")));
        // The pattern always matches; it only names the single request so that both its fields fit
        // in one comparison.
        Assert.Equal((1, 7), Assert.Single(Sent.OfType<ArenaQuickStartReq>()) is var join ? (join.Level, join.Match_Id) : default);
    }

    [Fact]
    public void ARefusedSignUpLeavesNoFeeForALaterNotice()
    {
        Open<UIArenaQuickBattle>(ResName.UIArenaQuickBattle);
        Click(SignUp);
        Reply(MSG_SYS_MATCH_READY, """{"error":3,"desc":"比赛尚未开放"}""");
        Assert.Equal(("比赛尚未开放", 0, false), (Message, MgrArena.Instance.PendingFee, MgrArena.Instance.IsReady));

        // Had the refused fee stayed pending, this notice could take it and leave 0 chips.
        Reply(MSG_SYS_MATCH_READY, Ready);
        Assert.Equal(10000, Profile.GetChip());
    }

    [Fact]
    public void CoinsShortOfTheFeeLeadToTheShopAndExactlyTheFeeSignsUp()
    {
        // One chip below the fee is refused and exactly 10000 passes, which pins the comparison at
        // its boundary.
        Profile.SetChip(9999);
        Open<UIArenaQuickBattle>(ResName.UIArenaQuickBattle);
        Click(SignUp);
        Assert.Equal(MgrLanguage.Instance.GetContent(29), Message);
        Assert.Empty(Sent.OfType<ArenaQuickReadyReq>());
        Click("UIHint/Animation02/Button_Cancel");

        Profile.SetChip(10000);
        Click(SignUp);
        Assert.Single(Sent.OfType<ArenaQuickReadyReq>());
    }

    [Fact]
    public void AfterAffirmTheCountdownNeitherJoinsAgainNorWritesIntoAnotherBox()
    {
        Reply(MSG_SYS_MATCH_READY, Ready);
        Assert.Equal("匹配成功！请在10秒内进入比赛", Message);
        StepSeconds(1.1f);
        Assert.Equal("匹配成功！请在9秒内进入比赛", Message);

        Click(Affirm);
        Assert.Single(Sent.OfType<ArenaQuickStartReq>());
        UIManager.Instance.HintShow("另一个提示");
        // Nine seconds were left, so a countdown still running would by now have rewritten the new
        // box or sent a second join.
        StepSeconds(10);
        Assert.Equal("另一个提示", Message);
        Assert.Single(Sent.OfType<ArenaQuickStartReq>());
    }

    [Fact]
    public void UnansweredThePromptJoinsAfterTenSeconds()
    {
        Reply(MSG_SYS_MATCH_READY, Ready);
        // 9.5 and then 10.5 seconds bracket the deadline.
        StepSeconds(9.5f);
        Assert.Empty(Sent.OfType<ArenaQuickStartReq>());
        StepSeconds(1);
        Assert.Single(Sent.OfType<ArenaQuickStartReq>());
    }

    [Fact]
    public void AMatchReadyWhileATableLoadsIsOfferedOnceTheTableIsUp()
    {
        Profile.IsInLoadingBattle = true;
        Reply(MSG_SYS_MATCH_READY, Ready);
        Assert.Null(Message);
        Assert.NotNull(MgrLoading.Instance.IsLoadingToArena);

        // Raising this event plays the table coming up, which releases the waiting offer and
        // clears it.
        BattleManager.Started.Raise();
        Assert.Equal("匹配成功！请在10秒内进入比赛", Message);
        Assert.Null(MgrLoading.Instance.IsLoadingToArena);
    }
}
