/*
 * Works the keypad for private rooms, the guild's page of room tables and the clock text of a room
 * number. Keypad tests open the window with a fixed map and type digit by digit; guild tests set
 * up the profile, join a guild and answer the table request. Most of them check what the client
 * refuses by itself, so they also look at the scene, the room flag or the sent requests to see
 * that nothing went further.
 */
namespace Flockshot.Client.Tests;

/// <summary>The private room's keypad, the guild's rooms page and the room number's clock.</summary>
public sealed class PrivateRoomPanelTests : PanelBench
{
    private const string Keypad = "UIPrivateRoom/Room";
    private const string Rooms = "UIConference/privateRoom";

    /// <summary>
    /// The head is the user id that OpenRooms sets, so the player is this guild's president.
    /// </summary>
    private const string MyGuild = """
        {"pid":6,"info":{"id":10001,"name":"夜猎","level":2,"head":1000001,"notice":"","t_num":30,
         "member":[{"id":1000001,"nick":"我","mclass":0}]}}
        """;

    [Fact]
    public void TheKeypadTakesSixteenDigitsAndItsDeleteEmptiesTheField()
    {
        OpenKeypad();
        Type("1234567890123456");
        Assert.Equal("1234567890123456", TextOf($"{Keypad}/Text_RoomPassWord"));

        // A seventeenth digit brings the message and leaves the sixteen in place.
        Click($"{Keypad}/Button_Num_7");
        Assert.Equal("最高上限为16位哦", Message);
        // The message has to go first, or it would cover the keys.
        Click("UIHint/Animation02/Button_Alter");
        Assert.Equal("1234567890123456", TextOf($"{Keypad}/Text_RoomPassWord"));

        // Empties the whole field in one press, not just the last digit.
        Click($"{Keypad}/Button_Num_Del");
        Assert.Equal("", TextOf($"{Keypad}/Text_RoomPassWord"));
        Assert.Equal(UIPrivateRoom.NumberAfterCreate, TextOf($"{Keypad}/Text_RoomID"));
    }

    /// <summary>
    /// The password's length is checked before the number: with no number and four digits, the
    /// complaint is about the password. 4294967296 is one more than a uint can hold and is refused
    /// like 0, as a room that does not exist.
    /// </summary>
    [Theory]
    [InlineData("", "1357", "房间密码最低为6位")]
    [InlineData("", "135790", "房间号不能为空")]
    [InlineData("0", "135790", "房间号不存在，请核对后再输入")]
    [InlineData("4294967296", "135790", "房间号不存在，请核对后再输入")]
    public void TheJoinFormRefusesWhatNamesNoTable(string number, string password, string refusal)
    {
        OpenKeypad();
        Click($"{Keypad}/BG/Button_Join");
        Assert.Equal(UIPrivateRoom.RoomInterface.Join, UIManager.Instance.Get<UIPrivateRoom>(ResName.UIPrivateRoom)!.Mode);
        Type(number);
        // Turns the keys to the password field; until then they fill the room number.
        Click($"{Keypad}/BG_RoomPassWord");
        Type(password);
        Click($"{Keypad}/Button_Num_OK");

        Assert.Equal(refusal, Message);
        // A refused form must neither start loading a scene nor mark the game as a private room.
        Assert.NotEqual(SceneNames.Loading, Scenes.Current);
        Assert.False(MgrGameData.Instance.IsPrivateRoom);
    }

    [Fact]
    public void NoTablesGiveOnePageOfCreateSlotsAndSevenGiveTwo()
    {
        OpenRooms("[]");
        Assert.All(Enumerable.Range(1, 6), slot => Assert.Equal(UIConferencePrivateRoom.CreateCaption, TextOf(Number(slot))));
        // An empty slot opens the create form rather than the join form.
        Click($"{Rooms}/Mask/Items_1/room5/RoomBase");
        Assert.True(Shows($"{Rooms}/CreatVipRoom"));
        Click($"{Rooms}/CreatVipRoom/Button_close");

        // Odd table ids get lock 1, so table 1 shows a lock and table 2 does not. Seats s1 and s3
        // are taken, which lights icons 2 and 4.
        var seven = string.Join(",", Enumerable.Range(1, 7).Select(id => $$"""{"t_id":{{id}},"s0":"0","s1":"2","s2":"0","s3":"4","pm":401,"lock":{{id % 2}}}"""));
        Answer($$"""{"pid":17,"table_info":[{{seven}}]}""");
        Assert.Equal(["1", "2", "3", "4", "5", "6"], Enumerable.Range(1, 6).Select(slot => TextOf(Number(slot))));
        Assert.Equal([false, true, false, true], Enumerable.Range(1, 4).Select(icon => Shows($"{Rooms}/Mask/Items_1/room1/RoomBase/Button_Icon{icon}/img_di")));
        Assert.Equal((true, false), (Shows($"{Rooms}/Mask/Items_1/room1/RoomBase/img_suo"), Shows($"{Rooms}/Mask/Items_1/room2/RoomBase/img_suo")));

        Click($"{Rooms}/Button_Next");
        Assert.Equal("7", TextOf(Number(1)));
        // The seventh table stands alone on the second page: its other five slots are hidden, not
        // offered for creating.
        Assert.Equal([false, false, false, false, false], Enumerable.Range(2, 5).Select(slot => Shows($"{Rooms}/Mask/Items_1/room{slot}")));
        // With two pages, the next button on the last one leads back to the first.
        Click($"{Rooms}/Button_Next");
        Assert.Equal("1", TextOf(Number(1)));
    }

    [Fact]
    public void ShortPasswordsAreRefusedBeforeAnythingIsSent()
    {
        OpenRooms("""[{"t_id":8,"s0":"1","s1":"0","s2":"0","s3":"0","pm":402,"lock":1}]""");
        Click($"{Rooms}/Mask/Items_1/room1/RoomBase");
        // Five digits, one short of the six required.
        Shown($"{Rooms}/JoinVipRoom/InputField").Need<InputField>().Value = "12345";
        Click($"{Rooms}/JoinVipRoom/Button_apply");
        Assert.Equal("请核对下密码格式,最少6位哦~！", Message);
        Click("UIHint/Animation02/Button_Alter");
        Click($"{Rooms}/JoinVipRoom/Button_close");

        Click($"{Rooms}/Button_Creat");
        // Clicked twice on purpose: the level stays chosen, so the buttons pick and do not toggle.
        Click($"{Rooms}/CreatVipRoom/Image_Room_Level_3");
        Click($"{Rooms}/CreatVipRoom/Image_Room_Level_3");
        Assert.Equal([false, false, true], Enumerable.Range(1, 3).Select(level => Shows($"{Rooms}/CreatVipRoom/Image_Room_Level_{level}/Image")));
        Shown($"{Rooms}/CreatVipRoom/InputField").Need<InputField>().Value = "1234";
        Click($"{Rooms}/CreatVipRoom/Button_apply");
        Assert.Equal("密码最少设置6位哦~！", Message);
        Click("UIHint/Animation02/Button_Alter");

        // Switching the password off empties the field and locks it.
        Click($"{Rooms}/CreatVipRoom/Image_Room_Type");
        Assert.Equal(("", false), (Shown($"{Rooms}/CreatVipRoom/InputField").Need<InputField>().Value, Shows($"{Rooms}/CreatVipRoom/Image_Room_Type/Image")));
        // Covers both forms, since neither the short join password nor the short create password
        // may lead to a start request.
        Assert.DoesNotContain(Sent, request => request is FastStartReq);
    }

    /// <summary>
    /// 3725 seconds split into 1 hour, 2 minutes and 5 seconds. 360000 seconds are 100 hours, so
    /// the hour part grows to three digits and does not roll over into days, and a negative time is
    /// held at zero.
    /// </summary>
    [Theory]
    [InlineData(59, "00:00:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(36000, "10:00:00")]
    [InlineData(360000, "100:00:00")]
    [InlineData(-5, "00:00:00")]
    public void TheClockCountsHoursWithoutLimitAndNoTimeBeforeTheMap(long seconds, string shown) =>
        Assert.Equal(shown, UIRoomNumber.FormatTime(seconds));

    private void OpenKeypad()
    {
        Open<UIPrivateRoom>(ResName.UIPrivateRoom).Init(304, RoomTypes.RelaxMode);
        Click("UIPrivateRoom/PrivateRoom/Button_Enter_Friends");
    }

    /// <summary>
    /// Digits go to whichever field is chosen at the moment, and an empty text presses nothing.
    /// </summary>
    private void Type(string digits)
    {
        foreach (var digit in digits)
            Click($"{Keypad}/Button_Num_{digit}");
    }

    /// <summary>
    /// The tables are given as a JSON array. The profile is filled before the window opens, and its
    /// room types 401 to 403 cover the pm values that the tables use.
    /// </summary>
    private void OpenRooms(string tables)
    {
        Profile.UserId = 1000001;
        Profile.GameInfo = new GameInfoAck { RelaxMaxCannonRate = 5000 };
        Profile.RoomListAck = JsonMapper.Decode<GetRoomListAck>("""{"room_list":[{"room_type":401},{"room_type":402},{"room_type":403}]}""");
        MgrConference.Instance.AddListenning();
        Open<UIConference>(ResName.UIConference);
        Answer(MyGuild);
        Click("UIConference/BG/Btn_Left/Image_6");
        // Entering the page must ask for the tables by itself; the answer is fed only after that.
        Assert.Contains(Sent, request => request is OnConferencePrivateRoomReq);
        Answer($$"""{"pid":17,"table_info":{{tables}}}""");
    }

    private void Answer(string json) => Reply(CmdDefine.MSG_SYS_TRADE_UNION, json);

    /// <summary>
    /// Slots count from 1 on whichever page is showing, so slot 1 reads 7 on the second page of
    /// seven tables.
    /// </summary>
    private static string Number(int slot) => $"{Rooms}/Mask/Items_1/room{slot}/RoomBase/Text_Num/Text";
}
