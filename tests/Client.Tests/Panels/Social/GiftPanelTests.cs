/*
 * Exercises the window for giving props to another player: choosing a number, checking the
 * receiver, confirming and booking the reply. The constructor sets up player 100 at VIP 3 with
 * eight of prop 202 and no gifts sent today. OpenWith stores earlier receivers, opens the window
 * and hands it the prop with its upper limit. A gift is sent once the message box is accepted, and
 * profile and receiver list change when the server agrees.
 */
namespace Flockshot.Client.Tests;

public sealed class GiftPanelTests : PanelBench
{
    private const string Window = "UISend/Animation02";
    private const string Number = $"{Window}/SendPropNum/InputField";
    private const string Rows = $"{Window}/ListUserIdChoice/Scroll View/Viewport/Content";

    public GiftPanelTests()
    {
        Profile.UserId = 100;
        Profile.ReplaceGameInfo(Read<GameInfoAck>("""{"vip":{"level":3},"present_times":0}"""));
        // The list is read by level, so VIP 3 takes the third entry and may give nine props a day.
        Profile.ConfigInfo = Read<ConfigAck>("""{"vip":[{"send_t":1},{"send_t":2},{"send_t":9}]}""");
        Own("[[202,8]]");
    }

    /// <summary>
    /// Receivers are stored oldest first, so the last argument is the latest one. They have to be
    /// written before the window opens, which fills in the latest.
    /// </summary>
    private UISend OpenWith(long maxcount, params string[] remembered)
    {
        for (var i = 0; i < remembered.Length; i++)
            Preferences.SetString(UISend.ReceiverKey + i, remembered[i]);
        var window = Open<UISend>(ResName.UISend);
        window.Init(new PropConfigInfo { ID = 202 }, maxcount);
        return window;
    }

    private string Count() => Shown(Number).Need<InputField>().Value;

    [Fact]
    public void TheNumberStaysBetweenOneAndTheMost()
    {
        // One click more than needed: from 1, four clicks reach the limit of 5 and the rest must
        // change nothing.
        OpenWith(5);
        for (var i = 0; i < 6; i++)
            Click($"{Window}/SendPropNum/Button_Plus");
        Assert.Equal("5", Count());

        var field = Shown(Number).Need<InputField>();
        var shown = new List<string>();
        foreach (var typed in (string[])["9", "0", "-3", "x", "4"])
        {
            // The value is corrected as it is set, so it can be read back at once. Too much
            // becomes 5; zero, negatives and letters become 1.
            field.Value = typed;
            shown.Add(Count());
        }

        Assert.Equal(["5", "1", "1", "1", "4"], shown);
        for (var i = 0; i < 5; i++)
            Click($"{Window}/SendPropNum/Button_Reduce");
        Assert.Equal("1", Count());
    }

    [Fact]
    public void AGiftBooksTheRepliedCountAndMovesItsReceiverToTheFront()
    {
        OpenWith(8, "7001", "7002");
        Assert.Equal("7002", Shown($"{Window}/UserInfo").Need<InputField>().Value);
        // Picks the older receiver, so that the move within the stored list can be seen.
        Shown($"{Window}/UserInfo").Need<InputField>().Value = "7001";
        Click($"{Window}/SendPropNum/Button_Plus");
        Click($"{Window}/SendPropNum/Button_Plus");
        Click($"{Window}/Button_Send");
        // The send button just asks for confirmation; the request follows from accepting the
        // message.
        Assert.Empty(Sent.OfType<PropGiveToReq>());
        Click("UIHint/Animation02/Button_Alter");
        var gift = Assert.Single(Sent.OfType<PropGiveToReq>());
        Assert.Equal((202u, 3L, "7001"), (gift.PropId, gift.Count, gift.Ta));

        // The server says how many are left, whatever the client thought it held.
        Reply(CmdDefine.MSG_SYS_PRESENT, """{"id":202,"count":4}""");
        // Eight less three would be five, but the reply's 4 is what gets stored. The gifts of the
        // day grow by the 3 that were sent.
        Assert.Equal((3L, 4u), (Profile.GameInfo!.PresentTimes, Profile.GetPropCount(202)));
        // The latest receiver has the highest index, so 7001 moves behind 7002. It is moved and
        // not added again, hence no third key.
        Assert.Equal(["7002", "7001"], [Preferences.GetString(UISend.ReceiverKey + 0), Preferences.GetString(UISend.ReceiverKey + 1)]);
        Assert.False(Preferences.HasKey(UISend.ReceiverKey + 2));
    }

    [Fact]
    public void ARefusedGiftLeavesTheWindowAndTheCountsAsTheyWere()
    {
        OpenWith(8, "7001");
        Click($"{Window}/Button_Send");
        Click("UIHint/Animation02/Button_Alter");
        Reply(CmdDefine.MSG_SYS_PRESENT, """{"error":1,"desc":"没有这个玩家，请核对ID"}""");
        Assert.Equal("没有这个玩家，请核对ID", Message);
        // Nothing may be booked before the reply, or a refusal would leave the counts wrong.
        Assert.Equal((0L, 8u), (Profile.GameInfo!.PresentTimes, Profile.GetPropCount(202)));
        Assert.True(Shows(Window));
    }

    /// <summary>
    /// Null means the gift may be sent. The own ID is 100 from the constructor, and the daily nine
    /// is inclusive: 9 passes and 10 is refused.
    /// </summary>
    [Theory]
    [InlineData("", 1, "请输入正确的玩家ID")]
    [InlineData("12a", 1, "请输入正确的玩家ID")]
    [InlineData("100", 1, "不能赠送给自己")]
    [InlineData("7001", 10, "今天还可赠送道具9个")]
    [InlineData("7001", 9, null)]
    public void WhatTheServerWouldRefuseIsSaidFirst(string receiver, long count, string? complaint) =>
        Assert.Equal(complaint, UISend.ReceiverComplaint(receiver, count));

    [Fact]
    public void TheListOfReceiversIsLatestFirstAndScrollsFromThree()
    {
        OpenWith(8, "1", "2");
        Click($"{Window}/Button_More");
        // Two rows of 63 make 126, and the view is just as high.
        Assert.Equal(126, Shown($"{Window}/ListUserIdChoice/Scroll View").SizeDelta.Y);
        Assert.Equal("2", Shown(Rows).GetChild(0).Need<Text>("Text").Value);
        Step();
        Click(Shown(Rows).GetChild(1));
        Assert.Equal(("1", false), (Shown($"{Window}/UserInfo").Need<InputField>().Value, Shows($"{Window}/ListUserIdChoice")));

        UIManager.Instance.Hide(ResName.UISend, true);
        OpenWith(8, "1", "2", "3", "4", "5");
        Click($"{Window}/Button_More");
        // Five rows of 63 need 315, but the view stops at 182, a little less than three rows, so
        // the rest is reached by scrolling.
        Assert.Equal((182f, 315f), (Shown($"{Window}/ListUserIdChoice/Scroll View").SizeDelta.Y, Shown(Rows).SizeDelta.Y));
    }
}
