/*
 * Plays the guild panel from each side: an outsider who applies, a president who raises the level
 * or manages members, a member who opens and joins private tables, and a client whose link drops.
 * The journeys act through the panel and then often compare it with the guild feature on the
 * server. Journeys that need a guild of their own call FoundGuild first, which costs 200 diamonds.
 * Rows and ActiveSlots read the lists afresh on each call, and a changed row count is the usual
 * sign that a reply has arrived.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Guild;
using PrivateTables = Flockshot.LocalServer.PrivateRooms.PrivateRoomsFeature;

namespace Flockshot.Journeys;

public static class GuildJourneys
{
    private const string Panel = "UIConference";
    private const string GuildRows = $"{Panel}/ConferenceLisst/Viewport/Content";
    private const string MemberRows = $"{Panel}/Top/Recommend/Viewport/Content";
    private const string ApplicantRows = $"{Panel}/ApplyForList/Recommend/Viewport/Content";
    private const string GuildButton = "Down/BG/Button_Conference/Button";

    [Journey]
    public static void AnOutsiderFindsAGuildAppliesAndIsTakenIn(Game game)
    {
        var player = game.LaunchToHall();
        game.ClickInLobby(GuildButton);
        game.Until(() => Rows(game, GuildRows).Count == 7);
        Assert.Equal("财富榜", game.TextOf($"{Panel}/BG/Btn_Left/Image_1/Text"));
        game.Picture("UIConference");

        // A guild without a VIP limit, so that the player's VIP level cannot stand in the way of
        // the application.
        var guild = game.Server.Run(() => game.Server.Feature<GuildFeature>().Guilds.First(guild => guild.VipLimit == 0));
        game.Type($"{Panel}/Btn_Botton/BG/Image_bg_1", "12345");
        game.Click($"{Panel}/Btn_Botton/BG/Button_search");
        game.SeeText("公会不存在");
        game.Type($"{Panel}/Btn_Botton/BG/Image_bg_1", $"{guild.Id}");
        game.Click($"{Panel}/Btn_Botton/BG/Button_search");
        game.Until(() => Rows(game, GuildRows).Count == 1);
        Assert.Equal(guild.Name, Rows(game, GuildRows)[0].Need<Text>("BG/Image_Grade/Text_name").Value);
        game.Click($"{Panel}/Btn_Botton/BG/Button_refresh");
        game.Until(() => Rows(game, GuildRows).Count == 7);
        // Nothing is typed again: the field still holds the guild's id after the refresh, so the
        // search narrows the list to one once more.
        game.Click($"{Panel}/Btn_Botton/BG/Button_search");
        game.Until(() => Rows(game, GuildRows).Count == 1);

        game.Click(Rows(game, GuildRows)[0].Need("BG/Button_Yellow"));
        game.Type($"{Panel}/ApplyFor/InputField", "每天在线，求收留");
        game.Picture("UIConference-apply");
        game.Click($"{Panel}/ApplyFor/Button_apply");
        game.SeeText("申请已提交，请等待会长审核");
        game.Click(UIManager.Instance.ReturnAddButton(UIHint.PromptType.Affirm)!);
        // A pending application swaps the yellow button for Button_W. The row is looked up again
        // each time, as the list may have been rebuilt.
        game.Until(() => Rows(game, GuildRows)[0].Need("BG/Button_W").ActiveSelf);
        Assert.False(Rows(game, GuildRows)[0].Need("BG/Button_Yellow").ActiveSelf);

        // The application is accepted after some time, so the clock is moved ahead instead of
        // waiting. The panel is then closed and reopened to show the player as a member.
        game.Time.Advance(TimeSpan.FromSeconds(40));
        game.Wait(1);
        game.Click($"{Panel}/BG/Button_Back");
        game.SeeGone(Panel);
        game.ClickInLobby(GuildButton);
        game.Until(() => Rows(game, MemberRows).Count > 1);
        Assert.Equal(guild.Name, game.TextOf($"{Panel}/Top/flag/Text"));
        // Editing the notice and reviewing applicants belong to the president, so a plain member
        // must see neither button.
        Assert.False(game.Shows($"{Panel}/Top/notice/Button"));
        Assert.False(game.Shows($"{Panel}/Top/top_bg/Button_List"));
        game.Picture("UIConference-member");

        game.Click($"{Panel}/BG/Btn_Left/Image_2");
        game.Picture("UIConference-information");
        game.Click($"{Panel}/Information/bg/Button");
        game.SeeText("是否确定离开公会？");
        game.Click(UIManager.Instance.ReturnAddButton(UIHint.PromptType.Affirm)!);
        // Leaving brings back the outsider's view with all seven guilds; the server is asked as
        // well, to show that the membership is really gone.
        game.Until(() => Rows(game, GuildRows).Count == 7);
        Assert.Null(game.Server.Run(() => game.Server.Feature<GuildFeature>().GuildOf(player)));
    }

    [Journey]
    public static void APresidentRaisesTheLevelWithDiamondsAndWithContribution(Game game)
    {
        // The diamonds cover the 200 for founding and the 300 for the first level-up. The five
        // props are there to be put into the safe box later.
        var player = game.LaunchToHall(player =>
        {
            player.Grant(Currency.Diamond, 2000);
            player.Grant(LocalServer.Reward.OfProp(201, 5));
            player.Profile.VipLevel = 6;
        });
        FoundGuild(game, "升级之路");

        game.Click($"{Panel}/BG/Btn_Left/Image_3");
        Assert.StartsWith("公会等级1升级到公会等级2", game.TextOf($"{Panel}/Level/Text_Tips"), StringComparison.Ordinal);
        // Stepping left from level 1 wraps round to the highest level, and stepping right from
        // there comes back to the first.
        game.Click($"{Panel}/Level/bt_Left");
        game.Until(() => game.TextOf($"{Panel}/Level/Text_Tips") == "公会等级已达到最高");
        game.Click($"{Panel}/Level/bt_Right");
        game.Until(() => game.Shows($"{Panel}/Level/RollTipMask/RollTip/Button"));
        game.Picture("UIConference-level");

        // Read after founding, so the 200 diamonds spent there are not part of the later sums.
        var diamonds = game.Server.Run(() => player.Balance(Currency.Diamond));
        game.Click($"{Panel}/Level/RollTipMask/RollTip/Button");
        game.Picture("UIConference-levelup");
        game.Click($"{Panel}/LevelUpTip/Button_Alter");
        game.Until(() => game.TextOf($"{Panel}/Level/Text_Tips").StartsWith("公会等级2升级", StringComparison.Ordinal));
        Assert.Equal(diamonds - 300, game.Server.Run(() => player.Balance(Currency.Diamond)));
        Assert.Equal($"{diamonds - 300}", game.TextOf($"{Panel}/BG/Image_Diamond/Text"));

        // The second level-up is paid with contribution, chosen by Image_Ask_2. The 1,500 added
        // here is its exact price: the guild ends at level 3 with 0 contribution, and the diamonds
        // stay as they were.
        game.Server.Run(() => game.Server.Feature<GuildFeature>().AddContribution(player, 1500));
        game.Click($"{Panel}/Level/RollTipMask/RollTip/Button");
        game.Click($"{Panel}/LevelUpTip/Image_Ask_2");
        game.Click($"{Panel}/LevelUpTip/Button_Alter");
        game.Until(() => game.TextOf($"{Panel}/Level/Text_Tips").StartsWith("公会等级3升级", StringComparison.Ordinal));
        Assert.Equal(diamonds - 300, game.Server.Run(() => player.Balance(Currency.Diamond)));
        Assert.Equal((3, 0L), game.Server.Run(() => (game.Server.Feature<GuildFeature>().GuildOf(player)!.Level, game.Server.Feature<GuildFeature>().GuildOf(player)!.Contribution)));

        // The contribution tab's empty slot stores a box in the safe box; the box then shows there and fetches it.
        const string box = "UISafeBox";
        const string slots = $"{Panel}/safeBox/Scroll View/Viewport/Content";
        game.Click($"{Panel}/BG/Btn_Left/Image_5");
        game.Until(() => ActiveSlots(game, slots).Count == 1);
        game.Click(ActiveSlots(game, slots)[0]);
        game.Click(game.See($"{box}/Store/Backpack/Scroll_Prop/Viewport/Content").Children.First(tile => tile.ActiveSelf).Need("PropBase/Image_Prop"));
        // MAX puts the whole stack of the chosen prop into the box.
        game.Click($"{box}/UIPropHint/Animation02/btn_MAX");
        game.Click($"{box}/UIPropHint/Animation02/Button_Alter");
        game.Click($"{box}/Store/Safebox/store/Button_Over");
        game.Type($"{box}/Store/Safebox/Setpassword/InputField_Id", "nest-box-1");
        game.Type($"{box}/Store/Safebox/Setpassword/InputField_Password", "nest-box-1");
        game.Click($"{box}/Store/Safebox/Setpassword/Button");
        game.Click($"{box}/Tips/Tips/Button_close");
        game.SeeGone(box);
        // Single also proves that storing once made exactly one box.
        var boxId = game.Server.Run(() => game.Server.Feature<LocalServer.SafeBox.SafeBoxFeature>().BoxesOf(player).Single());
        game.Until(() => game.TextOf($"{slots}/Item/Text_ID") == $"ID:{boxId}");
        // The box takes one slot and a new empty one follows it, so one active slot becomes two.
        // Fetching the box brings the count back to one.
        Assert.Equal(2, ActiveSlots(game, slots).Count);
        game.Picture("UIConference-safebox");

        game.Click(ActiveSlots(game, slots)[0]);
        // Coming from the slot, the box's id is already filled in and just the password has to be
        // typed.
        Assert.Equal(boxId, game.See($"{box}/Fetch/Get_PassWord/InputField_Id").Need<InputField>().Value);
        game.Type($"{box}/Fetch/Get_PassWord/InputField_Password", "nest-box-1");
        game.Click($"{box}/Fetch/Button_unlock");
        game.AcceptGain();
        game.Click($"{box}/Button_Back");
        game.Until(() => ActiveSlots(game, slots).Count == 1);
    }

    [Journey]
    public static void APresidentFoundsAGuildAndRunsIt(Game game)
    {
        var player = game.LaunchToHall(player => player.Grant(Currency.Diamond, 1000));
        var diamonds = game.Server.Run(() => player.Balance(Currency.Diamond));
        FoundGuild(game, "飞鸟之家");
        game.SeeGone($"{Panel}/Establish");
        Assert.Equal("飞鸟之家", game.TextOf($"{Panel}/Top/flag/Text"));
        Assert.Equal($"{diamonds - 200}", game.TextOf($"{Panel}/BG/Image_Diamond/Text"));
        Assert.Equal(diamonds - 200, game.Server.Run(() => player.Balance(Currency.Diamond)));

        game.Click($"{Panel}/Top/notice/Button");
        game.Type($"{Panel}/ApplyFor/InputField", "周末一起打龙王");
        game.Click($"{Panel}/ApplyFor/Button_apply");
        game.Until(() => game.TextOf($"{Panel}/Top/notice/Text (1)") == "周末一起打龙王");

        // Three made-up players have asked to join: two are taken in and one is turned away.
        game.Click($"{Panel}/Top/top_bg/Button_List");
        game.Until(() => Rows(game, ApplicantRows).Count == 3);
        game.Picture("UIConference-applicants");
        (string Choice, int Left)[] reviews = [("Button_3", 2), ("Button_2", 1), ("Button_3", 0)];
        // The first row is reviewed each time, because a decided applicant leaves the list: 3,
        // then 2, 1 and 0. Button_3 accepts and Button_2 refuses, which leaves three members with
        // the president.
        foreach (var (choice, left) in reviews)
        {
            game.Click(Rows(game, ApplicantRows)[0].Need("BG/Button_Yellow"));
            game.Click($"{Panel}/CaoZuo/{choice}");
            game.Until(() => Rows(game, ApplicantRows).Count == left);
        }

        game.Click($"{Panel}/BG/Btn_Left/Image_1");
        game.Until(() => Rows(game, MemberRows).Count == 3);
        game.Click($"{Panel}/Top/top_bg/Text_id (11)/Image");
        // The president must stand in the first row, since the next step takes row 1 as an
        // ordinary member.
        Assert.Equal("会长", Rows(game, MemberRows)[0].Need<Text>("BG/Text_jieji").Value);
        game.Picture("UIConference-home");

        game.Click(Rows(game, MemberRows)[1].Need("BG"));
        // The CaoZuo menu is shared with the applicant list, but its buttons mean something else
        // for members: Button_2 removes one and Button_3 hands over the presidency.
        game.Click($"{Panel}/CaoZuo/Button_2");
        game.Until(() => Rows(game, MemberRows).Count == 2);
        // With one member removed, exactly one besides the player is left. The uid is read before
        // the handover, to compare with the new head.
        var heir = game.Server.Run(() => game.Server.Feature<GuildFeature>().GuildOf(player)!.Members.Single(member => member.Uid != player.Uid).Uid);
        game.Click(Rows(game, MemberRows).Single(row => row.Need<Text>("BG/Text_jieji").Value != "会长").Need("BG"));
        game.Click($"{Panel}/CaoZuo/Button_3");
        // Losing the notice button is how the panel shows that the player is no longer president.
        game.Until(() => !game.Shows($"{Panel}/Top/notice/Button"));
        Assert.Equal(heir, game.Server.Run(() => game.Server.Feature<GuildFeature>().GuildOf(player)!.Head));
        Assert.False(game.Shows($"{Panel}/Top/top_bg/Button_List"));
    }

    [Journey]
    public static void AMemberOpensALockedGuildTableAndJoinsAnother(Game game)
    {
        const string rooms = $"{Panel}/privateRoom";
        game.Tables().Solitude();
        var player = game.LaunchToHall(player =>
        {
            player.Grant(Currency.Diamond, 1000);
            // Room 402 is the one the locked table belongs to, which the player joins at the end;
            // the table opened in between is in room 401.
            game.Tables().Qualify(player, 402);
        });
        FoundGuild(game, "夜猎小队");

        // Two tables of made-up members, one of them locked, and places to open more.
        game.Click($"{Panel}/BG/Btn_Left/Image_6");
        // The third place offers to create a table once the two listed ones have loaded, so its
        // caption shows that the list is complete.
        game.Until(() => game.TextOf($"{rooms}/Mask/Items_1/room3/RoomBase/Text_Num/Text") == UIConferencePrivateRoom.CreateCaption);
        var tables = game.Server.Run(() => game.Server.Feature<PrivateTables>().TablesOfGuild(game.Server.Feature<GuildFeature>().GuildOf(player)!));
        // The list counts from 0 and the places from 1, so tables[1] is shown in room2.
        Assert.Equal($"{tables[1].Id}", game.TextOf($"{rooms}/Mask/Items_1/room2/RoomBase/Text_Num/Text"));
        Assert.True(game.Shows($"{rooms}/Mask/Items_1/room2/RoomBase/img_suo"));
        game.Picture("UIConference-rooms");

        game.Click($"{rooms}/Button_Creat");
        // Five digits, one short of the minimum of six, so the panel refuses before any table is
        // made.
        game.Type($"{rooms}/CreatVipRoom/InputField", "24680");
        game.Click($"{rooms}/CreatVipRoom/Button_apply");
        game.Confirm("密码最少设置6位哦~！");
        game.Type($"{rooms}/CreatVipRoom/InputField", "246801");
        game.Picture("UIConference-rooms-create");
        game.Click($"{rooms}/CreatVipRoom/Button_apply");
        game.SeeTable();
        // Kept now, because the seat is given up before the journey ends while the id is still
        // needed for the checks.
        var mine = game.MySeat().Table;
        Assert.Equal((401, true), (mine.Room.Type, mine.IsPrivate));
        Assert.Equal($"{mine.Id}", game.See("UIRoomNumber/Panel/Text_RoomId").Need<Text>().Value);
        // The time runs on, so its shape is checked and not its value: 01:59:58 passes, 1:75:00
        // does not.
        Assert.Matches("^[0-9]{2}:[0-5][0-9]:[0-5][0-9]$", game.TextOf("UIRoomNumber/Panel/Text_Time"));
        game.Click("UIHint/Animation02/Button_Alter");
        game.Picture("UIRoomNumber-guild");
        game.Click("UIRoomNumber/Panel/Button_Copy");
        Assert.Equal($"{mine.Id}", Clipboard.Text);
        game.LeaveTable();

        // The locked table of the list: a wrong password is refused, the right one sits the player down.
        OpenLockedTable();
        game.Type($"{rooms}/JoinVipRoom/InputField", "111111");
        game.Click($"{rooms}/JoinVipRoom/Button_apply");
        game.Confirm("房间密码错误");
        game.SeeHall();
        OpenLockedTable();
        game.Type($"{rooms}/JoinVipRoom/InputField", PrivateTables.GuildPassword);
        game.Click($"{rooms}/JoinVipRoom/Button_apply");
        game.SeeTable();
        Assert.Equal((tables[1].Table, 402), (game.MySeat().Table, MgrGameData.Instance.CurRoomType));

        // Goes the whole way from the lobby each time, as the player is back in the hall after
        // both the first table and the refused password. Waiting for the table's id keeps the
        // click from landing on a place that is not filled yet.
        void OpenLockedTable()
        {
            game.ClickInLobby(GuildButton);
            game.Until(() => game.Shows($"{Panel}/Top"));
            game.Click($"{Panel}/BG/Btn_Left/Image_6");
            game.Until(() => game.TextOf($"{rooms}/Mask/Items_1/room2/RoomBase/Text_Num/Text") == $"{tables[1].Id}");
            game.Click($"{rooms}/Mask/Items_1/room2/RoomBase");
        }
    }

    [Journey]
    public static void TheGuildPanelAsksAgainWhenTheLinkComesBack(Game game)
    {
        game.LaunchToHall();
        var steering = game.Server.Steering;
        // Announced in advance, because dropping the link below causes this error on purpose.
        game.ExpectError("Disconnect receive error");
        // While the server is silent the panel opens but gets no answer, so its list must not
        // appear.
        steering.Silent = true;
        game.ClickInLobby(GuildButton);
        game.Wait(2);
        Assert.False(game.Shows($"{Panel}/ConferenceLisst"));

        // Lifted before the links are dropped, or the new sign-in would get no answer either.
        steering.Silent = false;
        steering.DropLinks();
        // Lets the client notice the lost link first; otherwise IsSignedIn could still be true
        // from the old one.
        game.Step();
        game.Until(() => MgrNetWork.Instance.IsSignedIn);
        // Nobody clicks after the link returns, so these rows can come just from the panel asking
        // again by itself.
        game.Until(() => Rows(game, GuildRows).Count == 7);
        Assert.Equal("财富榜", game.TextOf($"{Panel}/BG/Btn_Left/Image_1/Text"));
    }

    /// <summary>
    /// Expects a player in the hall who has no guild and at least 200 diamonds. It returns once the
    /// guild's home view is up, so callers can go straight to its tabs.
    /// </summary>
    private static void FoundGuild(Game game, string name)
    {
        game.ClickInLobby(GuildButton);
        game.Click($"{Panel}/Btn_Botton/BG/Button_creat");
        game.Type($"{Panel}/Establish/name", name);
        game.Click($"{Panel}/Establish/Button_creat");
        game.Until(() => game.Shows($"{Panel}/Top"));
    }

    /// <summary>
    /// Uses See, so the container has to be there, unlike in Rows.
    /// </summary>
    private static List<Node> ActiveSlots(Game game, string content) => [.. game.See(content).Children.Where(slot => slot.ActiveSelf)];

    /// <summary>
    /// Gives an empty list while the container is missing or inactive, so it can be polled before
    /// the view is built. Just active children named with the prefix Node_ count, which keeps other
    /// children of the list out of the numbers.
    /// </summary>
    private static List<Node> Rows(Game game, string content) => Node.FindActive(content) is { } rows
        ? [.. rows.Children.Where(row => row.ActiveSelf && row.Name.StartsWith("Node_", StringComparison.Ordinal))]
        : [];
}
