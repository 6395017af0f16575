/*
 * Checks the safe-box tab from log answer to slots, including when the log is asked for again. The
 * constructor brings the user into a guild and answers the member list, so each test starts on the
 * home tab. From there a click on Image_5 opens the tab and sends the log request, which the tests
 * answer with pid 18.
 */
namespace Flockshot.Client.Tests;

/// <summary>The guild's contribution tab, which shows the safe-box log as boxes and a slot to store one more.</summary>
public sealed class ConferenceSafeBoxTests : PanelBench
{
    private const string Slots = "UIConference/safeBox/Scroll View/Viewport/Content";

    public ConferenceSafeBoxTests()
    {
        Profile.UserId = 1000001;
        MgrConference.Instance.AddListenning();
        Open<UIConference>(ResName.UIConference);
        Answer("""{"pid":6,"info":{"id":10001,"name":"飞鸟","level":1,"head":1000009,"member":[{"id":1000009}]}}""");
        Answer("""{"pid":7,"info":[{"id":1000009}]}""");
    }

    [Fact]
    public void TheLogShowsItsBoxesThenTheStoreSlotAndAShorterLogHidesTheRest()
    {
        Click("UIConference/BG/Btn_Left/Image_5");
        Assert.Single(Sent, request => request is OnConferenceSafeBox);
        Answer("""{"pid":18,"info":[]}""");
        Assert.Equal(["store"], Kinds());

        // Five boxes and the store slot make six nodes. The shorter log then shows four and hides
        // two, so the child count stays at 6.
        Answer($$"""{"pid":18,"info":[{{Lines(5)}}]}""");
        Answer($$"""{"pid":18,"info":[{{Lines(3)}}]}""");
        Assert.Equal(["box", "box", "box", "store"], Kinds());
        Assert.Equal(6, Shown(Slots).ChildCount);
        Assert.Equal(("ID:b1", "2023/11/14 22:13:21"), (Shown(Slots).GetChild(0).Need<Text>("Text_ID").Value, Shown(Slots).GetChild(0).Need<Text>("Text_Time").Value));
    }

    [Fact]
    public void AStoreOrFetchAsksForTheLogAgainOnlyWhileTheTabShows()
    {
        Click("UIConference/BG/Btn_Left/Image_5");
        Answer("""{"pid":18}""");
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_CONFERENCE_REFRESH);
        // One request came from opening the tab and one from the refresh event.
        Assert.Equal(2, Sent.Count(request => request is OnConferenceSafeBox));

        Answer("""{"pid":18}""");
        Click("UIConference/BG/Btn_Left/Image_1");
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_CONFERENCE_REFRESH);
        // With the home tab showing, the same event sends nothing; opening the tab again brings
        // the count to 3.
        Assert.Equal(2, Sent.Count(request => request is OnConferenceSafeBox));
        Answer("""{"pid":7,"info":[{"id":1000009}]}""");
        Click("UIConference/BG/Btn_Left/Image_5");
        Assert.Equal(3, Sent.Count(request => request is OnConferenceSafeBox));
    }

    /// <summary>
    /// The expected texts equal UTC, so they hold where local time is UTC. They cover an afternoon
    /// hour as 13, midnight as 00, and empty text for input that is no number or too large for a
    /// long.
    /// </summary>
    [Theory]
    [InlineData("1700000000", "2023/11/14 22:13:20")]
    [InlineData("1700053509", "2023/11/15 13:05:09")]
    [InlineData("1700008200", "2023/11/15 00:30:00")]
    [InlineData("abc", "")]
    [InlineData("99999999999999999999", "")]
    public void TimesAreLocalOnTheTwentyFourHourClock(string ts, string shown) =>
        Assert.Equal(shown, UIConferenceSafeBox.TimeText(ts));

    private static string Lines(int count) =>
        string.Join(',', Enumerable.Range(1, count).Select(n => $$"""{"bid":"b{{n}}","ts":"{{1700000000 + n}}"}"""));

    /// <summary>
    /// Hidden slots are left out. A slot counts as a box only with its close node on and its open
    /// node off.
    /// </summary>
    private List<string> Kinds() => [.. Shown(Slots).Children.Where(slot => slot.ActiveSelf)
        .Select(slot => slot.Need("close").ActiveSelf && !slot.Need("open").ActiveSelf ? "box" : "store")];

    private void Answer(string json) => Reply(CmdDefine.MSG_SYS_TRADE_UNION, json);
}
