/*
 * Sends guild answers through a single command, where the pid picks the operation, and checks what
 * the manager stores, which messages it shows and which requests it sends in turn. The constructor
 * sets up the player and registers the manager, and each test then calls Answer, in some cases
 * after a request method whose argument the manager must remember. Sent collects outgoing
 * requests, so an empty Sent proves that an answer caused no follow-up.
 */
namespace Flockshot.Client.Tests;

/// <summary>The guild manager's one handler, fed answers as the connection would hand them over, with the guild panel closed.</summary>
public sealed class ConferenceManagerTests : PanelBench
{
    private const uint Self = 1000001;

    /// <summary>
    /// The word error stands in the name and the notice on purpose, to catch a search of the raw
    /// text. The head is member 1000009, though the list gives that member class 0.
    /// </summary>
    private const string MyGuild = """
        {"pid":6,"info":{"id":10001,"name":"error之家","level":2,"head":1000009,"notice":"no error here","t_num":30,
         "member":[{"id":1000001,"nick":"我","mclass":0},{"id":1000009,"nick":"会长","mclass":0},{"id":1000005,"nick":"甲","mclass":2}]}}
        """;

    public ConferenceManagerTests()
    {
        Profile.UserId = Self;
        Profile.GameInfo = new GameInfoAck { Diamond = 900 };
        // Registration has to come before the first Answer, or the manager would not hear it.
        MgrConference.Instance.AddListenning();
    }

    private static MgrConference Guild => MgrConference.Instance;

    [Fact]
    public void OnlyATopLevelErrorKeyIsAnErrorAndAnEmptyBodyChangesNothing()
    {
        Answer(MyGuild);
        Assert.Equal(("error之家", "no error here"), (Guild.Guild!.Name, Guild.Guild.Annonncement));
        Assert.Null(Message);

        Answer("""{"error":5,"desc":"公会名称已存在"}""");
        Assert.Equal("公会名称已存在", Message);
        // An empty body must neither fail nor clear the stored guild.
        Answer("");
        Assert.Equal("error之家", Guild.Guild!.Name);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(16)]
    [InlineData(19)]
    [InlineData(-1)]
    public void AnswersOfNoOperationAreIgnored(int pid)
    {
        // The payload carries data for three different stores, so an operation wrongly matched to
        // one of these numbers would leave a trace. The closing braces are spaced because two in a
        // row would end an interpolation here.
        Answer($$"""{"pid":{{pid}},"info":{"id":3,"name":"x"},"table_info":[],"config":{"1":{"invite":1} } }""");

        Assert.Equal((null, null, null), (Guild.ConferenceInfo, Guild.ConferencePrivateRoomListInfo, Guild.ConferenceLevelUpConfig));
        Assert.Empty(Sent);
    }

    [Theory]
    [InlineData("""{"pid":6}""")]
    [InlineData("""{"pid":6,"info":null}""")]
    public void APlayerWithoutAGuildIsShownTheList(string answer)
    {
        Answer(answer);

        // A missing info and a null one both mean the player has no guild, and the manager asks
        // for the guild list by itself.
        Assert.Single(Sent, request => request is ConferenceListReq);
        Answer("""{"pid":0,"info":[{"id":7,"name":"七"},{"id":9,"name":"九"}]}""");
        Assert.Equal([7, 9], Guild.ConferenceListInfo!.List!.Select(guild => guild.ID));
    }

    [Fact]
    public void AGuildThatArrivesWhileThePanelIsClosedIsKeptWithoutItsLevelTable()
    {
        Answer(MyGuild);

        Assert.NotNull(Guild.Guild);
        Assert.Empty(Sent);
    }

    [Fact]
    public void OnlyTheLatestApplicationIsMarked()
    {
        Answer("""{"pid":0,"info":[{"id":7,"name":"七"},{"id":9,"name":"九"}]}""");
        Guild.JoinConferenceReq(7, "你好");
        Guild.JoinConferenceReq(9, "");

        // The answer does not say which guild it concerns, so the mark goes to the last one
        // applied to, 9, and 7 stays at 0.
        Answer("""{"pid":2,"success":"申请已提交"}""");
        Assert.Equal("申请已提交", Message);
        Assert.Equal([0, 1], Guild.ConferenceListInfo!.List!.Select(guild => guild.JoinType));
        Assert.Equal((7, "你好"), (Sent.OfType<JoinConferenceReq>().First().Id, Sent.OfType<JoinConferenceReq>().First().Desc));
    }

    [Fact]
    public void AReviewTakesTheApplicantOutAndOnlyAnAcceptanceAsksForMore()
    {
        Answer(MyGuild);
        Answer("""{"pid":3,"info":[{"uid":21,"nick":"a"},{"uid":22,"nick":"b"},{"uid":21,"nick":"a again"}]}""");

        // A refusal takes applicant 22 off the list and sends nothing.
        Answer("""{"pid":4,"auid":22,"allow":0}""");
        Assert.Equal(["a", "a again"], Guild.ApplyForInfo!.Select(applicant => applicant.Name));
        Assert.Empty(Sent);

        // Applicant 21 is listed twice and one acceptance removes just the first entry. The member
        // list is then asked for, as the guild has grown.
        Answer("""{"pid":4,"auid":21,"allow":1}""");
        Assert.Equal(["a again"], Guild.ApplyForInfo!.Select(applicant => applicant.Name));
        Assert.Single(Sent, request => request is GetConferenceMemberReq);
        Assert.False(Guild.shua);
    }

    [Fact]
    public void AnAcceptanceWithNoGuildStoredAsksForTheGuild()
    {
        // Without a stored guild there is no member list to refresh, so the whole guild is
        // requested instead.
        Answer("""{"pid":4,"auid":21,"allow":1}""");

        Assert.Single(Sent, request => request is ConferenceInfoReq);
    }

    [Fact]
    public void LeavingAsksForTheGuildAgainAndRemovingAMemberEditsTheList()
    {
        Answer(MyGuild);

        Guild.KickMember(1000005);
        // The answer names no member; the manager relies on the id from KickMember. A success of 0
        // changes nothing and keeps that id, so the next answer can still remove 1000005.
        Answer("""{"pid":5,"success":0}""");
        Assert.Equal(3, Guild.Guild!.Member!.Count);
        Answer("""{"pid":5,"success":1}""");
        Assert.Equal([1000001, 1000009], Guild.Guild!.Member!.Select(member => member.Id));
        Assert.DoesNotContain(Sent, request => request is ConferenceInfoReq);

        // When the player is the one removed, the list is left alone and the guild is asked for
        // again.
        Guild.KickMember(Self);
        Answer("""{"pid":5,"success":1}""");
        Assert.Equal(2, Guild.Guild!.Member!.Count);
        Assert.Equal((uint)Self, Assert.Single(Sent.OfType<KickMemberConferenceReq>(), kick => kick.Push_Id == Self).Push_Id);
        Assert.Single(Sent, request => request is ConferenceInfoReq);
    }

    [Fact]
    public void ThePresidentIsClassFourAfterEveryMemberList()
    {
        Answer(MyGuild);
        // The new list replaces the old one and gives both members class 2, but the guild's head,
        // 1000009, is raised to 4 again.
        Answer("""{"pid":7,"info":[{"id":1000009,"mclass":2},{"id":1000001,"mclass":2}]}""");

        Assert.Equal([4, 2], Guild.Guild!.Member!.Select(member => member.mClass));
    }

    [Fact]
    public void ANewNoticeIsKept()
    {
        // A notice that arrives before any guild is stored must do no harm.
        Answer("""{"pid":8,"notice":"没有公会时"}""");
        Answer(MyGuild);
        Answer("""{"pid":8,"notice":"新公告"}""");

        Assert.Equal("新公告", Guild.Guild!.Annonncement);
    }

    [Theory]
    [InlineData(1, 150, 4000)]
    [InlineData(2, 900, 3000)]
    public void ALevelUpPaysEitherWithDiamondsOrWithContribution(int way, long diamonds, uint contribution)
    {
        Answer(MyGuild.Replace("\"level\":2", "\"level\":2,\"contribution\":4000", StringComparison.Ordinal));
        Answer("""{"pid":11,"level":2,"config":{"1":{"need_d":100},"2":{"need_d":750,"need_c":1000},"3":{}}}""");

        // The answer carries both balances, and the way decides which one counts: way 1 sets
        // diamonds to 150 and leaves contribution at 4000, way 2 sets contribution to 3000 and
        // leaves diamonds at 900. The level becomes 3 in both.
        Answer($$"""{"pid":10,"fl":3,"fc":3000,"f":150,"t":{{way}}}""");

        Assert.Equal((diamonds, contribution), (Profile.GameInfo!.Diamond, Guild.Guild!.Contrivute));
        Assert.Equal((3, 3, 3), (Guild.Guild.Level, Guild.ConferenceLevelUpConfig!.level, Guild.ConferenceLevelUpConfig.TopLevel));
    }

    [Fact]
    public void ACreatedGuildPaysItsDiamondsAndIsAskedFor()
    {
        // The diamonds are set to the answer's 700, not reduced by it, and the new guild's details
        // are then requested.
        Answer("""{"pid":1,"f":700,"union_id":10020,"name":"新"}""");

        Assert.Equal(700, Profile.GameInfo!.Diamond);
        Assert.Single(Sent, request => request is ConferenceInfoReq);
    }

    [Fact]
    public void TheRoomsAndTheSafeBoxLogAreKeptAndAnnounced()
    {
        var heard = new List<string>();
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_CONFERENCE_PRIVATEROOM_LIST, _ => heard.Add("rooms"));
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_CONFERENCE_SAFEBOX, _ => heard.Add("box"));

        Answer("""{"pid":17,"table_info":[{"t_id":5,"s1":"3","pm":402,"lock":1}]}""");
        Answer("""{"pid":18,"info":[{"bid":"b1","ts":"1700000000"}]}""");

        Assert.Equal(["rooms", "box"], heard);
        var table = Assert.Single(Guild.ConferencePrivateRoomListInfo!.Table_Info!);
        // Just one seat is sent; it lands at index 1 and the seats not sent read as "0".
        Assert.Equal(["0", "3", "0", "0"], table.Seats);
        Assert.Equal("b1", Assert.Single(Guild.ConferenceSafeBoxInfo!.BoxInfo!).ID);
    }

    private void Answer(string json) => Reply(CmdDefine.MSG_SYS_TRADE_UNION, json);
}
