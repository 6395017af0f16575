/*
 * Drives the guild window from the server's side and the player's side at once: JSON answers go in
 * under the trade union command, clicks go in through the bench, and the tests read texts, visible
 * nodes and sent requests. The constructor sets the player's id and registers the guild manager,
 * which has to happen before the first answer. OpenInside then opens the window and puts the
 * player into a guild, as president or plain member depending on the head it is given. Each test
 * feeds whatever further answers its tab needs.
 */
namespace Flockshot.Client.Tests;

/// <summary>The guild panel's information and level tabs, fed the guild manager's answers.</summary>
public sealed class ConferenceTabsTests : PanelBench
{
    /// <summary>
    /// Passed as head it makes the player the guild's president; with 1000009 as head he is only a
    /// member.
    /// </summary>
    private const uint Self = 1000001;
    private const string Card = "UIConference/Level/RollTipMask/RollTip";
    /// <summary>
    /// The price of a rise is held by the level it starts from: the tip for 2 to 3 quotes 300, 900
    /// and vip 2, which stand under "2". Levels 3 to 5 carry no price.
    /// </summary>
    private const string FiveLevels = """
        {"pid":11,"level":2,"config":{"1":{"limit_person":20,"need_d":100,"need_c":50,"up_vip":1,"invite":3},
         "2":{"limit_person":30,"need_d":300,"need_c":900,"up_vip":2,"invite":5},"3":{"limit_person":40},"4":{"limit_person":50},
         "5":{"limit_person":60,"invite":9} } }
        """;

    public ConferenceTabsTests()
    {
        Profile.UserId = Self;
        Profile.GameInfo = new GameInfoAck { Diamond = 1000 };
        // Reply hands a message to the handler registered for it, so this has to come before any
        // Answer.
        MgrConference.Instance.AddListenning();
    }

    [Fact]
    public void TheLevelCardsPageRoundAndOnlyTheCurrentOneOffersTheRise()
    {
        OpenInside(head: Self, level: 2);
        Answer(FiveLevels);
        Click("UIConference/BG/Btn_Left/Image_3");

        Assert.Equal("公会等级2升级到公会等级3需要花费300钻石或者900贡献值，会长等级vip2", TextOf("UIConference/Level/Text_Tips"));
        Assert.Equal("<color=#EBF0FF>人数上限：</color>30", TextOf($"{Card}/Text_1"));
        Assert.Equal((true, true), (Shows($"{Card}/Button"), Shows($"{Card}/Button_1")));

        // The five cards form a ring: from 2, four steps right give 3, 4, 5 and 1, then two steps
        // left give 5 and 4.
        List<int> seen = [];
        foreach (var arrow in (string[])["bt_Right", "bt_Right", "bt_Right", "bt_Right", "bt_Left", "bt_Left"])
        {
            Click($"UIConference/Level/{arrow}");
            StepSeconds(0.4f);
            seen.Add(UIManager.Instance.Get<UIConference>(ResName.UIConference)!._nowLevel);
        }

        Assert.Equal([3, 4, 5, 1, 5, 4], seen);
        // Card 4 is in front while the guild is at level 2, so both rise buttons are gone.
        Assert.Equal(("<color=#EBF0FF>副会长人数：</color>1", false, false), (TextOf($"{Card}/Text_2"), Shows($"{Card}/Button"), Shows($"{Card}/Button_1")));
        // Two steps left bring card 2 back, the current level, because the button clicked next
        // shows on that card alone.
        Click("UIConference/Level/bt_Left");
        Click("UIConference/Level/bt_Left");
        StepSeconds(0.4f);

        Click($"{Card}/Button");
        // Chooses to pay by contribution; the request goes out with the confirm button that
        // follows, and just once.
        Click("UIConference/LevelUpTip/Image_Ask_2");
        Click("UIConference/LevelUpTip/Button_Alter");
        Assert.Equal(ConferenceLevelUpReq.ByContribution, Assert.Single(Sent.OfType<ConferenceLevelUpReq>()).Type);
        // The answer puts the guild at 5, the last level in the table, so the tip changes and the
        // first button goes while the second stays.
        Answer("""{"pid":10,"fl":5,"fc":0,"f":1000,"t":2}""");
        Assert.Equal(("公会等级已达到最高", false, true), (TextOf("UIConference/Level/Text_Tips"), Shows($"{Card}/Button"), Shows($"{Card}/Button_1")));
    }

    [Fact]
    public void AMemberIsToldThatOnlyThePresidentRaisesTheLevel()
    {
        OpenInside(head: 1000009, level: 2);
        Answer(FiveLevels);
        Click("UIConference/BG/Btn_Left/Image_3");

        Click($"{Card}/Button");
        Assert.Equal("您不是会长无法进行此操作~！", Message);
        Assert.False(Shows("UIConference/LevelUpTip"));
        // The refusal is made in the client, so the server hears nothing.
        Assert.Empty(Sent.OfType<ConferenceLevelUpReq>());
    }

    [Fact]
    public void BeforeTheLevelTableTheCardIsEmpty()
    {
        OpenInside(head: Self, level: 2);
        Click("UIConference/BG/Btn_Left/Image_3");

        Assert.Equal(("", false), (TextOf("UIConference/Level/Text_Tips"), Shows($"{Card}/Button")));
        // Paging with no level table must neither throw nor fill the card.
        Click("UIConference/Level/bt_Right");
        Assert.Equal("", TextOf($"{Card}/Text_1"));
    }

    [Fact]
    public void TheInformationTabShowsShortFiguresPlacesAndRights()
    {
        OpenInside(head: 1000009, level: 2, extra: """
            ,"contribution":123456,"contribution_rank":0,"coin":100000,"coin_rank":3,"limit":2,
            "jurisdiction_0":{"kick":1,"setclass":1,"safeset":1,"safeget":1,"donate":1},
            "jurisdiction_1":{"kick":1,"setclass":1,"safeset":1,"safeget":0,"donate":1},
            "jurisdiction_2":{"kick":1,"setclass":1,"safeset":1,"safeget":1,"donate":1}
            """);
        Click("UIConference/BG/Btn_Left/Image_2");

        // A rank of 0 reads as not ranked and 3 as itself; 123456 is cut to 12万, while the coin
        // figure of 100000 is written out in full.
        Assert.Equal(
            ["飞鸟", "未上榜", "12万", "3", "100000", "VIP2及以上"],
            ((string[])["Image", "Text", "Text (1)", "Text (2)", "Text (3)", "Text (4)"]).Select(row => TextOf($"UIConference/Information/bg/{row}/Text (1)")));

        Click("UIConference/Information/bg/Button_Quanxian");
        // Five rows of three columns make 15 ticks. The answer sets 14 of the 15 rights to 1, yet
        // 10 ticks show, so a right that is set does not by itself bring a tick.
        var ticks = Enumerable.Range(5, 5).SelectMany(row => Enumerable.Range(1, 3).Select(column => $"UIConference/Permission/Text ({row})/Image ({column})/Image"));
        Assert.Equal(10, ticks.Count(Shows));
        Assert.False(Shows("UIConference/Permission/Text (5)/Image (2)/Image"));
        Assert.False(Shows("UIConference/Permission/Text (8)/Image (2)/Image"));
        Assert.False(Shows("UIConference/BG/Btn_Left/Image_2/Image"));
    }

    [Fact]
    public void LeavingAsksFirstAndThenSendsThePlayersOwnId()
    {
        OpenInside(head: 1000009, level: 2);
        Click("UIConference/BG/Btn_Left/Image_2");

        Click("UIConference/Information/bg/Button");
        Assert.Equal("是否确定离开公会？", Message);
        // The question alone sends nothing; the request leaves when its affirm button is clicked.
        Assert.Empty(Sent.OfType<KickMemberConferenceReq>());
        Click(UIManager.Instance.ReturnAddButton(UIHint.PromptType.Affirm)!);
        Assert.Equal(Self, Assert.Single(Sent.OfType<KickMemberConferenceReq>()).Push_Id);

        Answer("""{"pid":5,"success":1}""");
        // A pid 6 answer without info means the player has no guild, which turns the window back
        // to the guild list.
        Answer("""{"pid":6}""");
        Answer("""{"pid":0,"info":[{"id":3,"name":"三"}]}""");
        Assert.Equal("财富榜", TextOf("UIConference/BG/Btn_Left/Image_1/Text"));
        Assert.True(Shows("UIConference/ConferenceLisst"));
    }

    /// <summary>
    /// The extra text is spliced in right after t_num, so unless it is empty it must begin with a
    /// comma.
    /// </summary>
    private void OpenInside(uint head, int level, string extra = "")
    {
        Open<UIConference>(ResName.UIConference);
        // Double braces interpolate in this literal, so the closing braces of the JSON are kept
        // apart by a space.
        Answer($$"""
            {"pid":6,"info":{"id":10001,"name":"飞鸟","level":{{level}},"head":{{head}},"t_num":30{{extra}},
             "member":[{"id":1000009,"nick":"会长"},{"id":1000001,"nick":"我"}] } }
            """);
        Answer("""{"pid":7,"info":[{"id":1000009,"nick":"会长"},{"id":1000001,"nick":"我"}]}""");
    }

    private void Answer(string json) => Reply(CmdDefine.MSG_SYS_TRADE_UNION, json);
}
