/*
 * Plays a guild's life through the panel by answering its requests on one message, where the pid
 * field tells the answers apart. OpenOutside and OpenInside bring the panel to its two starting
 * states, and each test then clicks and checks the nodes, the panel's lists or Sent. Most changes
 * show only after the matching answer, so a test must click first and answer second. Row nodes are
 * reused and replaced as lists change, which is why Rows looks them up afresh on every call.
 */
namespace Flockshot.Client.Tests;

/// <summary>The guild panel, outside a guild and on its home tab, fed the guild manager's answers.</summary>
public sealed class ConferencePanelTests : PanelBench
{
    /// <summary>
    /// Also the id of the member 我 in OpenInside, so passing it as head makes the user president.
    /// </summary>
    private const uint Self = 1000001;
    private const string GuildRows = "UIConference/ConferenceLisst/Viewport/Content";
    private const string MemberRows = "UIConference/Top/Recommend/Viewport/Content";
    private const string ApplicantRows = "UIConference/ApplyForList/Recommend/Viewport/Content";

    public ConferencePanelTests()
    {
        Profile.UserId = Self;
        Profile.GameInfo = new GameInfoAck { Power = 12, Diamond = 345, Silver = 6 };
        // The manager has to be listening before the first Answer, as it is what takes these
        // messages to the panel.
        MgrConference.Instance.AddListenning();
    }

    /// <summary>
    /// Looked up on each use, so it turns null once the back button has closed the panel.
    /// </summary>
    private static UIConference? Panel => UIManager.Instance.Get<UIConference>(ResName.UIConference);

    [Fact]
    public void OutsideAGuildTheWealthBoardShowsFirstWithPlacesAndApplications()
    {
        OpenOutside(Guilds(10));

        Assert.Equal(("12", "345", "6"), (TextOf("UIConference/BG/Image_Coin/Text"), TextOf("UIConference/BG/Image_Diamond/Text"), TextOf("UIConference/BG/Image_Coupon/Text")));
        Assert.Equal("财富榜", TextOf("UIConference/BG/Btn_Left/Image_1/Text"));
        Assert.False(Shows("UIConference/BG/Btn_Left/Image_2"));
        // Ten guilds arrived, but only seven row nodes are made.
        Assert.Equal(7, Rows(GuildRows).Count);
        // Coins are a thousand times the id, so the richest guild is the last one sent.
        Assert.Equal(["公会10", "公会9", "公会8", "公会7"], Rows(GuildRows).Take(4).Select(row => row.Need<Text>("BG/Image_Grade/Text_name").Value));
        var (third, fourth) = (Rows(GuildRows)[2], Rows(GuildRows)[3]);
        Assert.Equal((true, false), (third.Need("BG/Image_Rank").ActiveSelf, third.Need("BG/Text_Rank").ActiveSelf));
        Assert.Equal((false, "4"), (fourth.Need("BG/Image_Rank").ActiveSelf, fourth.Need<Text>("BG/Text_Rank").Value));
        Assert.Equal(("总财富：10000", "公会ID:10"), (Rows(GuildRows)[0].Need<Text>("BG/Text_fortune").Value, Rows(GuildRows)[0].Need<Text>("BG/Image_Grade/Text_ID").Value));
        // Guild 7 was applied to already, the others offer the application.
        Assert.Equal((true, false), (Rows(GuildRows)[3].Need("BG/Button_W").ActiveSelf, Rows(GuildRows)[3].Need("BG/Button_Yellow").ActiveSelf));

        Click(Rows(GuildRows)[0].Need("BG/Button_Yellow"));
        Assert.Equal("您正在申请加入公会10,向大家介绍一下自己吧！", TextOf("UIConference/ApplyFor/Text_1"));
        Shown("UIConference/ApplyFor/InputField").Need<InputField>().Value = "每天在线";
        Click("UIConference/ApplyFor/Button_apply");
        var application = Assert.Single(Sent.OfType<JoinConferenceReq>());
        Assert.Equal((10, "每天在线"), (application.Id, application.Desc));
        Assert.False(Shows("UIConference/ApplyFor"));

        // This answer names no guild, yet the row of guild 10, the one just applied to, has to
        // change its button.
        Answer("""{"pid":2,"success":"申请已提交"}""");
        Assert.True(Rows(GuildRows)[0].Need("BG/Button_W").ActiveSelf);
    }

    [Fact]
    public void ALongListKeepsSevenRowsAndMovesThemAsItScrolls()
    {
        OpenOutside(Guilds(10));
        var content = Shown(GuildRows);

        // Between 150 and 200 the first row leaves the view. Its node moves to the bottom as
        // Node_7, the eighth place, which holds guild 10 - 7 = 3.
        content.AnchoredPosition = new Vector2(0, 200);
        Step();
        Assert.Equal(7, Rows(GuildRows).Count);
        Assert.Equal(1, Panel!.NowPlace);
        Assert.Equal("公会3", content.Need<Text>("Node_7/BG/Image_Grade/Text_name").Value);
        Assert.Null(content.Find("Node_0"));

        content.AnchoredPosition = new Vector2(0, 150);
        Step();
        Assert.Equal((0, "公会10"), (Panel.NowPlace, content.Need<Text>("Node_0/BG/Image_Grade/Text_name").Value));
    }

    [Fact]
    public void ASearchFindsOneGuildAndTheRefreshGoesBackToTheBoard()
    {
        OpenOutside(Guilds(60));
        var search = Shown("UIConference/Btn_Botton/BG/Image_bg_1").Need<InputField>();

        // Three ways to miss: no number at all, a number too large for an int, and an id one past
        // the last guild.
        foreach (var typed in (string[])["abc", "99999999999", "61"])
        {
            search.Value = typed;
            Click("UIConference/Btn_Botton/BG/Button_search");
            Assert.Equal("公会不存在", TextOf("UIConference/Image_hint/Text"));
            Assert.Equal(UIConference.ConferenceType.TreasureRank, Panel!.NowType);
        }

        StepSeconds(1.6f);
        Assert.False(Shows("UIConference/Image_hint"));
        // Guild 55 is not among the first fifty recommendations, so finding it shows that the
        // search covers the whole stored list.
        search.Value = "55";
        Click("UIConference/Btn_Botton/BG/Button_search");
        var found = Assert.Single(Rows(GuildRows));
        Assert.Equal(("公会55", "VIP1"), (found.Need<Text>("BG/Image_Grade/Text_name").Value, found.Need<Text>("BG/Text_limited/Text_VIP").Value));
        // The tab loses its highlight while a search result shows, and the refresh below gives it
        // back.
        Assert.False(Shows("UIConference/BG/Btn_Left/Image_1/Image"));

        Click("UIConference/Btn_Botton/BG/Button_refresh");
        Assert.Equal((UIConference.ConferenceType.TreasureRank, 7), (Panel!.NowType, Rows(GuildRows).Count));
        Assert.True(Shows("UIConference/BG/Btn_Left/Image_1/Image"));
        // Searching and refreshing both work on the list already received, so the one request from
        // opening stays the only one.
        Assert.Single(Sent, request => request is ConferenceListReq);
    }

    [Fact]
    public void TheBoardsAreTwoSortsOfTheStoredListAndTheRecommendationsItsFirstFifty()
    {
        // Coins are all different, while n % 7 gives many guilds the same contribution, so the
        // order among equals can be tested.
        var guilds = string.Join(',', Enumerable.Range(1, 60).Select(n => $$"""{"id":{{n}},"name":"g{{n}}","contribution":{{n % 7}},"coin":{{n}}}"""));
        OpenOutside(guilds);

        Assert.Equal(50, Panel!.RecommendList.Count);
        Assert.Equal(Enumerable.Range(1, 50), Panel.RecommendList.Select(guild => guild.ID));
        Assert.Equal(Enumerable.Range(1, 60).Reverse(), Panel.TreasureRank.Select(guild => guild.ID));
        Assert.Equal(60, Panel.ContrivuteRank.Count);
        Assert.True(Panel.ContrivuteRank.Zip(Panel.ContrivuteRank.Skip(1)).All(pair => pair.First.Contrivute >= pair.Second.Contrivute));
        // OrderByDescending is stable, so guilds with equal contribution must keep their stored
        // order: 6, 13, 20 and so on up to 55 come first.
        Assert.Equal(Enumerable.Range(1, 60).OrderByDescending(n => n % 7), Panel.ContrivuteRank.Select(guild => guild.ID));
    }

    [Fact]
    public void CreatingSendsTheNameAsTypedAndTheOneClickJoinSendsNothing()
    {
        OpenOutside(Guilds(2));

        Click("UIConference/Btn_Botton/BG/Button_join");
        Assert.Equal("您正在申请一键加入公会,向大家介绍一下自己吧！", TextOf("UIConference/ApplyFor/Text_1"));
        Click("UIConference/ApplyFor/Button_apply");
        Click("UIConference/Btn_Botton/BG/Button_creat");
        Shown("UIConference/Establish/name").Need<InputField>().Value = " 飞鸟 ";
        Click("UIConference/Establish/Button_creat");

        // The spaces around the name must survive; trimming it would fail here.
        Assert.Equal(" 飞鸟 ", Assert.Single(Sent.OfType<CreatConferenceReq>()).name);
        // The form stays open because no answer to the creation has come yet.
        Assert.True(Shows("UIConference/Establish"));
        // The three are the guild query and the list query from opening, and the creation; the
        // one-click application added none.
        Assert.Equal(3, Sent.Count);
    }

    [Fact]
    public void AMemberSeesTheHomeTabWithoutThePresidentsButtons()
    {
        OpenInside(head: 1000009);

        Assert.Equal("首页", TextOf("UIConference/BG/Btn_Left/Image_1/Text"));
        Assert.Equal("<color=#FFAE00FF>会长：</color>会长", TextOf("UIConference/Top/flag/Text (1)"));
        Assert.Equal("<color=#FFAE00FF>成员：</color>3/30", TextOf("UIConference/Top/flag/Text (2)"));
        Assert.Equal((false, false), (Shows("UIConference/Top/notice/Button"), Shows("UIConference/Top/top_bg/Button_List")));
        // Members stand in the order of the answer until a header is clicked.
        Assert.Equal(["甲", "会长", "我"], Rows(MemberRows).Select(row => row.Need<Text>("BG/Text_id").Value));
        // 会长 has no mclass in the answer and gets the president's title by matching head; 甲 has
        // class 2, and 我 has neither and falls to plain member.
        Assert.Equal(["副会长", "会长", "成员"], Rows(MemberRows).Select(row => row.Need<Text>("BG/Text_jieji").Value));
        // 1500 minutes offline is past the 1440 of one day.
        Assert.Equal(("离线>1天", false), (TextOf($"{MemberRows}/Node_0/BG/Text_jieji/Text_leave"), Shows($"{MemberRows}/Node_0/BG/Text_jieji/Text_on")));
        Assert.True(Shows($"{MemberRows}/Node_2/BG/BG_1"));

        // For anyone but the president a click on a member opens no menu.
        Click(Rows(MemberRows)[0].Need("BG"));
        Assert.False(Shows("UIConference/CaoZuo"));
    }

    [Fact]
    public void AGuildWhosePresidentIsNoMemberShowsABlankPresident()
    {
        // No member has this id, so the label stays with nothing after it and its image is hidden.
        OpenInside(head: 1000077);

        Assert.Equal("<color=#FFAE00FF>会长：</color>", TextOf("UIConference/Top/flag/Text (1)"));
        Assert.False(Shows("UIConference/Top/flag/Image (1)"));
        Assert.Equal(3, Rows(MemberRows).Count);
    }

    [Fact]
    public void ThePresidentEditsTheNoticeRemovesAMemberAndReviewsApplicants()
    {
        OpenInside(head: Self);

        Click("UIConference/Top/notice/Button");
        // The notice is edited in the same box that applications use, so it must open filled with
        // the current text.
        var notice = Shown("UIConference/ApplyFor/InputField").Need<InputField>();
        Assert.Equal("旧公告", notice.Value);
        notice.Value = "新公告";
        Click("UIConference/ApplyFor/Button_apply");
        Assert.Equal("新公告", Assert.Single(Sent.OfType<ConferenceChangeGongGao>()).notice);
        // The shown notice is checked only after this answer, which carries the new text.
        Answer("""{"pid":8,"notice":"新公告"}""");
        Assert.Equal("新公告", TextOf("UIConference/Top/notice/Text (1)"));

        // Row 2 is the president's own, and it offers no menu; row 0 does.
        Click(Rows(MemberRows)[2].Need("BG"));
        Assert.False(Shows("UIConference/CaoZuo"));
        Click(Rows(MemberRows)[0].Need("BG"));
        Assert.Equal(("请出公会", "会长禅让"), (TextOf("UIConference/CaoZuo/Button_2/Text"), TextOf("UIConference/CaoZuo/Button_3/Text")));
        Click("UIConference/CaoZuo/Button_2");
        Assert.Equal(1000005u, Assert.Single(Sent.OfType<KickMemberConferenceReq>()).Push_Id);
        // The answer does not say who was removed, so the member picked in the menu is the one
        // that must disappear.
        Answer("""{"pid":5,"success":1}""");
        Assert.Equal(["会长", "我"], Rows(MemberRows).Select(row => row.Need<Text>("BG/Text_id").Value));

        Click("UIConference/Top/top_bg/Button_List");
        Assert.Single(Sent, request => request is GetConferenceApplyForListReq);
        Answer("""{"pid":3,"info":[{"uid":21,"nick":"新人","barrel":5,"detail":"求收留"}]}""");
        var applicant = Assert.Single(Rows(ApplicantRows));
        Assert.Equal("求收留", applicant.Need<Text>("BG/Text_gx").Value);
        Click(applicant.Need("BG/Button_Yellow"));
        // The same two buttons served for removal and handover above. Their meaning follows the
        // list the row was clicked in, so Button_3 now accepts.
        Assert.Equal(("拒绝", "同意"), (TextOf("UIConference/CaoZuo/Button_2/Text"), TextOf("UIConference/CaoZuo/Button_3/Text")));
        Click("UIConference/CaoZuo/Button_3");
        var review = Assert.Single(Sent.OfType<ShenHeJoinConferenceReq>());
        Assert.Equal((21u, 1u), (review.auid, review.allow));
        Answer("""{"pid":4,"auid":21,"allow":1}""");
        Assert.Empty(Rows(ApplicantRows));
        // Emptying the applicant list does not lead back to the member page.
        Assert.False(Shows("UIConference/Top"));
    }

    [Fact]
    public void TheSortHeadersGoDownUpAndDownAgain()
    {
        OpenInside(head: 1000009);
        var vip = "UIConference/Top/top_bg/Text_id (7)/Image";

        // Reads the rows anew at each call, since every click on the header reorders them.
        List<string> Order() => [.. Rows(MemberRows).Select(row => row.Need<Text>("BG/Text_id").Value)];
        Click(vip);
        // VIP levels are 5 for 会长, 3 for 甲 and none for 我, so the first click sorts from high to
        // low.
        Assert.Equal(["会长", "甲", "我"], Order());
        // The header's colour tells the direction: openColor for falling, closeColor for rising.
        Assert.Equal(Panel!.openColor, Shown(vip).Need<Image>().Color);
        Click(vip);
        Assert.Equal(["我", "甲", "会长"], Order());
        Assert.Equal(Panel.closeColor, Shown(vip).Need<Image>().Color);
        Click(vip);
        Assert.Equal(["会长", "甲", "我"], Order());
    }

    // A lost, cut, mistyped or failed answer about the guild leaves the panel to its header, whose back button closes it.
    [Theory]
    [InlineData(null, null)]
    [InlineData("""{"pid":6,"info":{"id":10001,"na""", null)]
    [InlineData("""{"pid":6,"info":[1,2]}""", null)]
    [InlineData("""{"error":1,"desc":"公会服务繁忙"}""", null)]
    [InlineData("""{"pid":6}""", """{"pid":0,"info":[{"id":1,"name":""")]
    public void ADamagedAnswerLeavesTheBackButtonWithinReach(string? info, string? list)
    {
        Open<UIConference>(ResName.UIConference);
        // A null stands for an answer that never comes and is skipped, which leaves the panel
        // waiting.
        foreach (var answer in (string?[])[info, list])
        {
            if (answer is not null)
                Answer(answer);
        }

        // One second beyond the patience for a lost answer, so that the waiting has ended and
        // input is free again.
        StepSeconds(LostAnswer.Patience + 1);
        Assert.False(UIManager.Instance.IsBusy);
        // Only the failure speaks, in a box of its own.
        Assert.Equal(info?.Contains("error", StringComparison.Ordinal) == true, Shows("UIHint"));
        // The failure's box has to be dismissed before the click on the back button.
        if (Shows("UIHint"))
            Click("UIHint/Animation02/Button_Alter");
        // Collects the names of areas that still show, so a failing run tells which one stayed
        // open.
        Assert.Equal([], new[] { "Establish", "ApplyFor", "CaoZuo", "explain", "LevelUpTip", "safeBox", "BG/Btn_Left/Image_1" }
            .Where(area => Shows($"UIConference/{area}")));
        Click("UIConference/BG/Button_Back");
        Assert.Null(Panel);
    }

    /// <summary>
    /// Exact bounds do not all fall the same way: 60 still reads as 30 minutes and 10080, seven
    /// full days, as 5 days, while 720 already reads as 12 hours. Change the table only together
    /// with these rows.
    /// </summary>
    [Theory]
    [InlineData(0u, "")]
    [InlineData(5u, "离线>5分钟")]
    [InlineData(30u, "离线>30分钟")]
    [InlineData(31u, "离线>30分钟")]
    [InlineData(60u, "离线>30分钟")]
    [InlineData(61u, "离线>1小时")]
    [InlineData(720u, "离线>12小时")]
    [InlineData(1441u, "离线>1天")]
    [InlineData(10080u, "离线>5天")]
    [InlineData(10801u, "离线>7天")]
    [InlineData(43201u, "离线>30天")]
    public void OfflineTimesReadByTheirTable(uint minutes, string text)
    {
        if (minutes > 0)
            Assert.Equal(text, UIConference.getOffLineTimes(minutes));
        Assert.Equal(("原因", "会长", "会长"), (UIConference.getMemberClass(1), UIConference.getMemberClass(3), UIConference.getMemberClass(4)));
    }

    /// <summary>
    /// Coins and contribution both rise with the id, so either board runs backwards through the
    /// ids. Only guild 7 is marked as already applied to.
    /// </summary>
    private static string Guilds(int count) => string.Join(',', Enumerable.Range(1, count).Select(n =>
        $$"""{"id":{{n}},"name":"公会{{n}}","level":{{n % 9}},"vip_limit":1,"h_num":{{n}},"t_num":30,"join":{{(n == 7 ? 1 : 0)}},"contribution":{{n * 10}},"coin":{{n * 1000}}}"""));

    /// <summary>
    /// A pid 6 answer without info means the user has no guild, and only then does the list in the
    /// pid 0 answer belong on the panel. Each guild in the argument is one JSON object, joined by
    /// commas.
    /// </summary>
    private void OpenOutside(string guilds)
    {
        Open<UIConference>(ResName.UIConference);
        Assert.Single(Sent, request => request is ConferenceInfoReq);
        Answer("""{"pid":6}""");
        Answer($$"""{"pid":0,"info":[{{guilds}}]}""");
    }

    private void OpenInside(uint head)
    {
        Open<UIConference>(ResName.UIConference);
        // The closing braces at the end are kept apart because this string takes two in a row as
        // the end of an inserted value.
        Answer($$"""
            {"pid":6,"info":{"id":10001,"name":"飞鸟","level":2,"head":{{head}},"notice":"旧公告","t_num":30,
             "member":[{"id":1000005,"nick":"甲","mclass":2,"vip":3,"offline":1500},{"id":1000009,"nick":"会长","vip":5},{"id":1000001,"nick":"我"}] } }
            """);
        // Learning of a guild makes the panel ask for its members and level-up settings; the pid 7
        // answer below then supplies the member rows.
        Assert.Single(Sent, request => request is GetConferenceMemberReq);
        Assert.Single(Sent, request => request is OnConferenceLevelUpConfigReq);
        Answer("""
            {"pid":7,"info":[{"id":1000005,"nick":"甲","mclass":2,"vip":3,"offline":1500},{"id":1000009,"nick":"会长","vip":5},{"id":1000001,"nick":"我"}]}
            """);
    }

    /// <summary>
    /// Takes only active children named Node_, in child order, so hidden spare rows and other nodes
    /// are not counted.
    /// </summary>
    private List<Node> Rows(string content) =>
        [.. Shown(content).Children.Where(row => row.ActiveSelf && row.Name.StartsWith("Node_", StringComparison.Ordinal))];

    private void Answer(string json) => Reply(CmdDefine.MSG_SYS_TRADE_UNION, json);
}
