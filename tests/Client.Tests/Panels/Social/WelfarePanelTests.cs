/*
 * Follows the welfare page from its rewards and invite code to the list of invited friends and the
 * claiming of their rewards. OpenWelfare shows the window, then answers with the share
 * configuration and the player's own share info; the friend list is answered after its button is
 * clicked. A claim's success reply names no reward, so the client must remember which claim is
 * under way. Most tests end by comparing texts, buttons or sent requests.
 */
namespace Flockshot.Client.Tests;

public sealed class WelfarePanelTests : PanelBench
{
    private const string Page = "UIFuLi1/Animation02/pnl_1";
    private const string Rows = "UIFuLi1/Animation02/pnl_3/Scroll_Rank/Viewport/Content";

    /// <summary>
    /// In a reward d is diamonds, c eggs and p pairs of prop and count. The barrel values 30, 50
    /// and 100 tie a friend's multi to a reward. Prop 999 is there as one that the page cannot
    /// name.
    /// </summary>
    private const string Share = """
        {"share":{"welfare":[{"reward":{"d":5,"c":900}},{"reward":{"c":700}},{"reward":{"p":[[202,2]]}},{"reward":{"d":1}}],
         "friend_reward":[{"id":1,"barrel":30,"reward":{"d":10}},{"id":2,"barrel":50,"reward":{"d":20,"p":[[202,1]]}},
                          {"id":3,"barrel":100,"reward":{"c":500,"p":[[202,2],[999,1]]}}]}}
        """;

    /// <summary>
    /// The ids are rewards already claimed: 1 is the reward for 30, so friend 9's entry for 30
    /// counts as claimed. Friend 7 comes twice with the same rate, and friend 9's rate of 10
    /// matches no configured reward.
    /// </summary>
    private const string Friends = """
        {"list":[{"uid":7,"multi":50,"ts":1},{"uid":7,"multi":50,"ts":2},{"uid":8,"multi":100,"ts":1},
                 {"uid":9,"multi":30,"ts":5,"ids":[1]},{"uid":9,"multi":10,"ts":6,"invalidAward":2}]}
        """;

    public WelfarePanelTests()
    {
        Profile.ReplaceGameInfo(Read<GameInfoAck>("""{"diamond":100}"""));
        Profile.ConfigInfo = Read<ConfigAck>("""{"global_flag":{"bind_mobile":1}}""");
    }

    /// <summary>
    /// Both replies come before the page is looked up. The default info has no inviter yet and lies
    /// within the first week, so the bind button is on offer.
    /// </summary>
    private void OpenWelfare(string info = """{"invite_code":"ABC123","invitee":2,"day":3,"inviter":0}""")
    {
        UIManager.Instance.Show(ResName.UIFuLi1);
        Reply(CmdDefine.MSG_SYS_CONFIG, Share);
        Reply(CmdDefine.MSG_SYS_SHARE_INFO, info);
        Shown(Page);
    }

    /// <summary>
    /// Rows that are hidden, themselves or through a parent, are left out, so ones kept for reuse
    /// do not count.
    /// </summary>
    private List<Node> ShownRows() => [.. Shown(Rows).Children.Where(row => row.ActiveInHierarchy)];

    [Fact]
    public void ThePageShowsTheConfigurationAndTheCode()
    {
        OpenWelfare();
        Assert.Equal(("ABC123", "当前已邀请好友2人"), (TextOf($"{Page}/lanDi2/txt_num"), TextOf($"{Page}/lanDi2/img_lan/Number")));
        // Each slot shows one part of its reward: the first gives 5 diamonds and not its 900 eggs.
        // The fourth reward is not checked here.
        Assert.Equal(["x 5", "x 700", "x 2"], [.. Enumerable.Range(1, 3).Select(n => TextOf($"{Page}/lanDi1/Reward{n}/btn_01/Text_Num"))]);
        Assert.Equal("解锁100倍炮奖励您", TextOf($"{Page}/lanDi3/Row3/Desc"));
        // Eggs and prop 202 are listed, while the unknown prop 999 is passed over.
        Assert.Equal($"\n500鸟蛋  {MgrLanguage.Instance.GetContent(54)}x2  ", TextOf($"{Page}/lanDi3/Row3/award"));
        // The fourth row may be hidden or merely empty. The text is read just when the row shows.
        Assert.False(Shows($"{Page}/lanDi3/Row4/Desc") && TextOf($"{Page}/lanDi3/Row4/Desc").Length > 0);
    }

    /// <summary>
    /// Any inviter other than 0 means bound. Day 7 still offers the button, day 8 does not.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(0, 8, true)]
    [InlineData(0, 7, false)]
    public void TheBindButtonGoesOnceBoundOrAfterAWeek(int inviter, int day, bool gone)
    {
        OpenWelfare($$"""{"invite_code":"X","day":{{day}},"inviter":{{inviter}}}""");
        Assert.Equal((gone, !gone), (Shows($"{Page}/lanDi1/NOT"), Shows($"{Page}/lanDi1/Button_Affirm")));
    }

    [Fact]
    public void TheCodeIsKeptThroughAFailedAnswerButNotThroughAnAccountSwitch()
    {
        OpenWelfare();
        // The error reply carries no code and must not overwrite the held one with nothing.
        Reply(CmdDefine.MSG_SYS_SHARE_INFO, """{"error":1,"desc":"忙"}""");
        Assert.Equal(("ABC123", "ABC123"), (UIWelfare.InviteCode, TextOf($"{Page}/lanDi2/txt_num")));
        // Signing out clears the code in memory and the stored key, or the next account would show
        // this player's code.
        MgrGame.SignedOut.Raise();
        Assert.Equal(("", false), (UIWelfare.InviteCode, Preferences.HasKey(UIWelfare.InviteCodeKey)));
    }

    [Fact]
    public void APastedCodeIsSentWithoutItsBlanksAndAnEmptyOneNotAtAll()
    {
        OpenWelfare();
        Click($"{Page}/lanDi1/Button_Affirm");
        var box = Shown("UIInputBox/Animation02/InputField").Need<InputField>();
        box.Value = "   ";
        Click("UIInputBox/Animation02/Button_Alter");
        Assert.Equal(MgrLanguage.Instance.GetContent(108), Message);
        Click("UIHint/Animation02/Button_Alter");
        box.Value = " AB C 12 ";
        Click("UIInputBox/Animation02/Button_Alter");
        // Blanks inside the code go as well as those around it. Single also proves that the blank
        // try sent nothing.
        Assert.Equal("ABC12", Assert.Single(Sent.OfType<BindInviterReq>()).invite_code);
    }

    [Fact]
    public void FriendsAreSortedByRateThenLatestAndTheClaimedOnesLast()
    {
        OpenWelfare();
        Click($"{Page}/lanDi3/Button_Affirm");
        Reply(CmdDefine.MSG_SYS_INVITE_INFO, Friends);
        var rows = ShownRows();
        // Rates run 100, 50, 50, then 10, with the claimed 30 behind them, so being claimed
        // outweighs the rate.
        Assert.Equal(["好友ID:8", "好友ID:7", "好友ID:7", "好友ID:9", "好友ID:9"], rows.Select(row => row.Need<Text>("Text_1").Value));
        // The line names one part of the reward. Diamonds come before props for 50, and a prop
        // before the 500 eggs for 100.
        Assert.Equal(["解锁100炮倍,为您贡献冰冻", "解锁50炮倍,为您贡献20钻石"], rows.Take(2).Select(row => row.Need<Text>("Text_2").Value));
        Assert.Equal([true, true, true, true, false], rows.Select(row => row.Need("btn_ok").ActiveSelf));
        Assert.True(rows[4].Need("btn_no").ActiveSelf);
    }

    [Fact]
    public void AClaimListedOnAnyEntryOfAFriendCountsForTheirOthersAndFriendsKeepTheOrderInWhichTheyFirstCame()
    {
        OpenWelfare();
        var ack = Read<GetInvitePlayersRewardListAck>("""
            {"list":[{"uid":9,"multi":30},{"uid":7,"multi":30},{"uid":9,"multi":50,"ids":[1]},{"uid":7,"multi":50}]}
            """);
        // Entries are grouped by friend, and 9 stays ahead of 7 because it came first.
        Assert.Equal([[9L, 9L], [7L, 7L]], InviteRewardList.GetRewardDic(ack).Select(friend => friend.Select(entry => entry.uid)));
        List<InvitePlayersRewardInfo> others = [];
        InviteRewardList.GetCanReceiveReward(InviteRewardList.GetRewardDic(ack), others);
        // The claim is listed on friend 9's entry for 50, yet it is the one for 30 that it
        // settles. Friend 7's equal entry is unaffected, as claims count per friend.
        Assert.Equal([(9L, 30)], others.Select(entry => (entry.uid, entry.multi)));
    }

    [Fact]
    public void ARefusedClaimIsDroppedSoTheNextSuccessPaysOnlyItsOwn()
    {
        OpenWelfare();
        Click($"{Page}/lanDi3/Button_Affirm");
        Reply(CmdDefine.MSG_SYS_INVITE_INFO, Friends);
        var (hundred, fifty) = (ShownRows()[0], ShownRows()[1]);
        Click(hundred.Need("btn_ok"));
        // The second click must do nothing while the first claim waits for its answer, or the same
        // reward would be asked for twice.
        Click(hundred.Need("btn_ok"));
        Assert.Single(Sent.OfType<GetSharedFriendRewardsReq>());
        // After a refusal the remembered claim has to be dropped. If it stayed, the next success
        // could be booked for friend 8.
        Reply(CmdDefine.MSG_SYS_INVITE_REWARD, """{"error":3,"desc":"忙"}""");
        Assert.Null(Message);

        Click(fifty.Need("btn_ok"));
        Assert.Equal([(3, 8L), (2, 7L)], Sent.OfType<GetSharedFriendRewardsReq>().Select(claim => (claim.id, claim.invitee)));
        Reply(CmdDefine.MSG_SYS_INVITE_REWARD, "{}");
        Assert.Equal((true, false), (hundred.Need("btn_ok").ActiveSelf, fifty.Need("btn_ok").ActiveSelf));
        // Just the reward for 50 is paid: 100 and 20 diamonds make 120, and one of prop 202 is
        // added.
        Assert.Equal((120L, 1u), (Profile.GetDiamond(), Profile.GetPropCount(202)));
    }

    [Fact]
    public void TheListAnswersASecondOpeningAfterTheLobbysCheck()
    {
        OpenWelfare();
        Click($"{Page}/lanDi3/Button_Affirm");
        Reply(CmdDefine.MSG_SYS_INVITE_INFO, Friends);
        Click("UIFuLi1/Animation02/Button_Back");
        // Back leads from the list to the page and does not close the window.
        Assert.True(Shows(Page));
        Click($"{Page}/lanDi3/Button_Affirm");
        Reply(CmdDefine.MSG_SYS_INVITE_INFO, """{"list":[{"uid":8,"multi":100,"ts":1}]}""");
        // One row is expected although the first answer had five entries, so the second answer is
        // heard and the old rows are gone from view.
        Assert.Single(ShownRows());
    }
}
