/*
 * Drives the VIP room list and its create and join dialogs with simulated clicks, swipes and
 * server replies, then checks what is shown and which requests were sent. The tests go through
 * OpenList, which opens the panel or reuses the open one and feeds it a table list built from
 * JSON. Slot paths are resolved through PageShown at each call, so the helpers follow whichever
 * container shows at that moment. A page turn takes time, so the tests step the clock before they
 * read the new page.
 */
namespace Flockshot.Client.Tests;

public sealed class VipRoomListPanelTests : PanelBench
{
    private const string List = "UIVipRoomList";
    private const string Create = $"{List}/CreatVipRoom";

    /// <summary>
    /// The entry count is the larger of 6 and rooms + 1, so at least one empty slot is left. With
    /// 13 rooms that gives 14 entries, and 14 entries at six to a page need 3 pages.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 6)]
    [InlineData(5, 1, 6)]
    [InlineData(6, 2, 7)]
    [InlineData(13, 3, 14)]
    public void TheListEndsWithEmptySlotsUpToAWholePageOrOneMore(int rooms, int pages, int entries)
    {
        var panel = OpenList(Rooms(rooms));

        Assert.Equal((pages, entries), (panel.MaxPage, panel.Rooms.Count));
        Assert.Equal(rooms, panel.Rooms.Count(room => !room.IsEmptySlot));
        // Numbers belong to entries, not to rooms: they run from 1 to 6 even when the server sent
        // no room at all.
        Assert.Equal(["1", "2", "3", "4", "5", "6"], Enumerable.Range(1, 6).Select(slot => TextOf(Number(slot))));
    }

    [Fact]
    public void TheLastPageShowsOnlyItsEntriesAndTurningWrapsRound()
    {
        // Six rooms fill page 1, so the extra empty entry lands alone on page 2 as number 7, with
        // its four seats free and slots 2 to 6 hidden.
        var panel = OpenList(Rooms(6));
        Click($"{List}/Button_Next");
        StepSeconds(1);

        Assert.Equal(2, panel.Page);
        Assert.Equal("7", TextOf(Number(1)));
        Assert.Equal([true, false, false, false, false, false], Enumerable.Range(1, 6).Select(slot => Shows($"{PageShown}/room{slot}")));
        Assert.Equal(4, AddIcons(1));

        Click($"{List}/Button_Next");
        StepSeconds(1);
        Assert.Equal(1, panel.Page);
        // Next has just wrapped from page 2 to 1; going back from page 1 must wrap the other way,
        // to 2.
        Click($"{List}/Button_Previous");
        StepSeconds(1);
        Assert.Equal(2, panel.Page);
    }

    [Fact]
    public void ASecondTurnDuringATurnIsIgnored()
    {
        // Thirteen rooms give three pages, so a second click that counted would end on page 3, not
        // on 2.
        var panel = OpenList(Rooms(13));
        Click($"{List}/Button_Next");
        Assert.True(panel.IsMove);
        Click($"{List}/Button_Next");
        StepSeconds(1);

        Assert.Equal((2, false), (panel.Page, panel.IsMove));
    }

    [Fact]
    public void ASwipeToTheLeftShowsTheNextPage()
    {
        var panel = OpenList(Rooms(6));
        // The pointer is pressed at x 1200 and released at 1000. The step between gives the press
        // a frame of its own before the release arrives.
        Input.FeedMove(new Vector2(1200, 500));
        Input.FeedButtonDown();
        Step();
        Input.FeedMove(new Vector2(1000, 500));
        Input.FeedButtonUp();
        StepSeconds(1);

        Assert.Equal(2, panel.Page);
    }

    [Fact]
    public void SeatedPlayersFillTheFirstIconsWhateverTheirSeat()
    {
        // Only seats 1 and 3 are taken, yet the players appear on icons 1 and 2: taken seats are
        // packed to the front. An icon can be pressed when it holds a player.
        OpenList("""[{"room_id":7,"pwd":0,"seat1":{"id":5,"avatar":"2"},"seat3":{"id":6,"avatar":"3"}}]""");

        Assert.Equal([true, true, false, false], Enumerable.Range(1, 4).Select(icon => Icon(1, icon).Interactable));
        Assert.Equal(2, AddIcons(1));
    }

    [Fact]
    public void AFullRoomRefusesALockedOneAsksAndAnOpenOneIsJoinedAtOnce()
    {
        var full = """{"room_id":11,"pwd":0,"seat0":{"id":1},"seat1":{"id":2},"seat2":{"id":3},"seat3":{"id":4}}""";
        OpenList("[" + full + """,{"room_id":12,"pwd":1},{"room_id":13,"pwd":0,"seat2":{"id":9}}]""");

        Click($"{PageShown}/room1/RoomBase");
        // The full room is refused by the client itself, so no join request may have gone out.
        Assert.Equal(MgrLanguage.Instance.GetContent(176), Message);
        Click("UIHint/Animation02/Button_Alter");
        Assert.Empty(Sent.OfType<JoinVipRoomReq>());

        Click($"{PageShown}/room3/RoomBase");
        var join = Assert.Single(Sent.OfType<JoinVipRoomReq>());
        // A room without a password is joined at once, with password 0 in the request.
        Assert.Equal((209, 4, 13, 0L), (join.RoomType, join.PlayMode, join.TableId, join.PassWord));
        // An error answer leaves the list open behind a message box, which has to be closed before
        // the next room is clicked.
        Reply(CmdDefine.MSG_SYS_VIP_TABLE_JOIN, """{"error":1,"desc":"该房间已满员"}""");
        Click("UIHint/Animation02/Button_Alter");

        Click($"{PageShown}/room2/RoomBase");
        Assert.True(UIManager.Instance.Get<UIVipRoomList>(ResName.UIVipRoomList)!.IsShowTip);
        // 099999 has six characters but is worth less than 100000, the smallest password that is
        // taken, so it is refused before anything is sent.
        Shown("UIJoinVipRoom/Input_Password").Need<InputField>().Value = "099999";
        Click("UIJoinVipRoom/Button_Sure");
        Assert.Equal(MgrLanguage.Instance.GetContent(PrivatePassword.RefusedText), Message);
        Click("UIHint/Animation02/Button_Alter");
        Shown("UIJoinVipRoom/Input_Password").Need<InputField>().Value = "100000";
        Click("UIJoinVipRoom/Button_Sure");
        // The request for room 13 is also in Sent, so the last one has to be picked.
        Assert.Equal((12, 100000L), (Sent.OfType<JoinVipRoomReq>().Last().TableId, Sent.OfType<JoinVipRoomReq>().Last().PassWord));
    }

    [Fact]
    public void ARefreshNamesTheSeatsOfThePageAndAChangeReplacesItsRoom()
    {
        var panel = OpenList("""[{"room_id":7,"pwd":0,"seat0":{"id":5}}]""");
        // Within 3.2 seconds exactly one refresh goes out.
        StepSeconds(3.2f);

        var asked = Assert.Single(Sent.OfType<RefreshrVipRoom>()).roomList;
        // Only the real room is asked about, not the five empty slots that pad the page. A free
        // seat is sent as 0.
        Assert.Equal((7, 5, 0), (Assert.Single(asked).room_id, asked[0].seat0, asked[0].seat1));

        // This answer also seats player 8, but it carries "empty":0, and the room keeps its single
        // player. The same change without that key is applied below.
        Reply(CmdDefine.MSG_SYS_VIP_TABLE_REFRESH, """{"table_info":[{"room_id":7,"seat0":{"id":5},"seat1":{"id":8}}],"empty":0}""");
        Assert.Equal(1, 4 - AddIcons(1));
        Reply(CmdDefine.MSG_SYS_VIP_TABLE_REFRESH, """{"table_info":[{"room_id":7,"seat0":{"id":5},"seat1":{"id":8}},{"room_id":99}]}""");
        Assert.Equal(2, 4 - AddIcons(1));
        // A room that the list does not hold is dropped, not added.
        Assert.DoesNotContain(panel.Rooms, room => room.room_id == 99);

        // A page without rooms asks with an empty list, never without one.
        OpenList("[]");
        StepSeconds(3.2f);
        Assert.Empty(Sent.OfType<RefreshrVipRoom>().Last().roomList);
    }

    /// <summary>
    /// An empty field means no password and is sent as 0. Otherwise the number needs six digits
    /// without a leading zero, so 012345 and 000000 fail although they have six characters.
    /// </summary>
    [Theory]
    [InlineData("", 0L, true)]
    [InlineData("246810", 246810L, true)]
    [InlineData("12345", 0L, false)]
    [InlineData("012345", 0L, false)]
    [InlineData("000000", 0L, false)]
    [InlineData("99999999999999999", 0L, false)]
    public void TheCreateDialogTakesNoPasswordOrOneThatTheJoinDialogTakes(string password, long sent, bool accepted)
    {
        OpenList("[]");
        UIManager.Instance.Get<UIVipRoomList>(ResName.UIVipRoomList)!.OnClickCreatRoom();
        Shown($"{Create}/Input_Password").Need<InputField>().Value = password;
        Click($"{Create}/Button_CompleteInfo");

        Assert.Equal(accepted, Message is null);
        // A refused password must send nothing. The second value stays 0 because no rate was
        // chosen.
        Assert.Equal(accepted ? [(sent, 0L)] : [], Sent.OfType<CreatVIPRoomReq>().Select(request => (request.pwd, request.multi)));
        if (!accepted)
            Assert.Equal(MgrLanguage.Instance.GetContent(PrivatePassword.RefusedText), Message);
    }

    [Fact]
    public void TheChosenRateIsTheLimitAndPoverty3OffersTheCoinShop()
    {
        OpenList("[]");
        Click($"{List}/Button_Creat");
        Click($"{Create}/CannonLevel");
        // Picking the third entry closes the drop-down and sets the limit that is sent as multi,
        // here 200.
        Click(Shown($"{Create}/Scroll_CannonLevel/Viewport/Content").Children[2]);
        Assert.False(Shows($"{Create}/Scroll_CannonLevel"));
        Click($"{Create}/Button_CompleteInfo");
        Assert.Equal(200L, Assert.Single(Sent.OfType<CreatVIPRoomReq>()).multi);

        Reply(CmdDefine.MSG_SYS_VIP_TABLE_CREATE, """{"error":3,"desc":"房卡和金币都不足"}""");
        Assert.Equal("房卡和金币都不足", Message);
        // The room list gives way to the shop once the player confirms the message.
        Click("UIHint/Animation02/Button_Alter");
        Assert.Null(UIManager.Instance.Get(ResName.UIVipRoomList));
        Assert.NotNull(UIManager.Instance.Get(ResName.UIShop));
    }

    /// <summary>
    /// A second call in the same test keeps the panel and replaces its rooms. Within the raw string
    /// only double braces interpolate, so the single ones stay JSON.
    /// </summary>
    private UIVipRoomList OpenList(string rooms)
    {
        var panel = UIManager.Instance.Get<UIVipRoomList>(ResName.UIVipRoomList) ?? Open<UIVipRoomList>(ResName.UIVipRoomList);
        Reply(CmdDefine.MSG_SYS_VIP_TABLE_LIST, $$"""{"table_info":{{rooms}}}""");
        return panel;
    }

    private static string Rooms(int count) =>
        $"[{string.Join(",", Enumerable.Range(1, count).Select(id => $$"""{"room_id":{{id}},"pwd":0}"""))}]";

    // The two page containers swap after every turn; the one that shows holds the page.
    private static string PageShown => Shows($"{List}/Items_1") ? $"{List}/Items_1" : $"{List}/Items_2";

    private static string Number(int slot) => $"{PageShown}/room{slot}/RoomBase/Text_Num/Text";

    private static Button Icon(int slot, int icon) => Node.FindActive($"{PageShown}/room{slot}/RoomBase/Button_Icon{icon}")!.Need<Button>();

    /// <summary>
    /// Counts the icons that cannot be pressed, which are the free seats; 4 minus this is the
    /// number of players.
    /// </summary>
    private static int AddIcons(int slot) => Enumerable.Range(1, 4).Count(icon => !Icon(slot, icon).Interactable);
}
