/*
 * Drives the client through private tables in two journeys: a table shared by its number and
 * password from the keypad, and the paged list of tables with its create and join dialogs. Clicks
 * and texts exercise the client, while game.Server.Run reads or changes the same tables on the
 * server for comparison. The helpers at the end reach the keypad, type on it and read the list's
 * slots. Within a journey the order matters, as each part starts from the lobby, the open list or
 * the funds that the part before it left.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.PrivateRooms;
using PrivateTables = Flockshot.LocalServer.PrivateRooms.PrivateRoomsFeature;
using Flockshot.LocalServer.Tables;

namespace Flockshot.Journeys;

public static class PrivateRoomJourneys
{
    private const string Entry = "UIPrivateRoom";
    private const string Keypad = $"{Entry}/Room";
    private const string List = "UIVipRoomList";
    private const string Create = $"{List}/CreatVipRoom";
    /// <summary>
    /// The card of room 304, which has to agree with the room in Qualify and with the room type
    /// checked at the table.
    /// </summary>
    private const string RoomCard = "Scroll View/Viewport/CirclePoint/Btn/Room_304/Node_Body/1";
    /// <summary>
    /// Must equal the digits the first player types in two goes, "1357" and then "90", because the
    /// friend joins with it.
    /// </summary>
    private const string Password = "135790";

    [Journey]
    public static void FriendsShareALockedTableByItsNumber(Game game)
    {
        game.Tables().Solitude();
        var me = game.LaunchToHall(player => Qualify(game, player));

        // Alone: a table of one's own, without a number to hand out.
        OpenPrivateRoom(game);
        game.Picture("UIPrivateRoom");
        game.Click($"{Entry}/PrivateRoom/Button_Enter_Solo");
        game.SeeTable();
        Assert.True(MgrGameData.Instance is { IsPrivateRoom: true, IsSoloRoom: true });
        Assert.Null(UIManager.Instance.Get(ResName.UIRoomNumber));
        game.LeaveTable();

        // With friends: the password on the keypad; the server gives the number.
        OpenPrivateRoom(game);
        game.Click($"{Entry}/PrivateRoom/Button_Enter_Friends");
        // The number's field holds a placeholder until the server has opened the table; the real
        // number is read later, at the table.
        Assert.Equal(UIPrivateRoom.NumberAfterCreate, game.TextOf($"{Keypad}/Text_RoomID"));
        // Four digits are below the minimum of six, so OK is refused. The refusal keeps what was
        // typed: adding "90" completes 135790, with no need to start again.
        TypeOnKeypad(game, "1357");
        game.Click($"{Keypad}/Button_Num_OK");
        game.Confirm("房间密码最低为6位");
        TypeOnKeypad(game, "90");
        game.Picture("UIPrivateRoom-keypad");
        game.Click($"{Keypad}/Button_Num_OK");
        game.SeeTable();
        // Kept as text, since the friend types it digit by digit and the clipboard is compared
        // with it.
        var number = game.See("UIRoomNumber/Panel/Text_RoomId").Need<Text>().Value;
        var table = game.MySeat().Table;
        Assert.Equal($"{table.Id}", number);
        Assert.Equal(304, table.Room.Type);
        Assert.True(table.IsPrivate);
        game.Picture("UIRoomNumber");
        game.Click("UIRoomNumber/Panel/Button_Copy");
        Assert.Equal(number, Clipboard.Text);

        // A friend joins by the number: never without the password.
        var other = game.StartSecondClient();
        // The second client has a game of its own, so everything in this block has to go through
        // them; using game here would drive the first player. Both clients reach the same server,
        // which is why their tables can be compared.
        other.Do(them =>
        {
            var friend = them.LaunchToHall(player => Qualify(them, player));
            // Differs from the right password in the last digit alone.
            JoinByKeypad(them, number, "135791");
            them.Confirm("房间密码错误");
            them.SeeHall();
            // A player without a seat gives null here, which passes too: what matters is not
            // sitting at the friend's table.
            Assert.NotEqual(table, them.Server.Run(() => them.Server.Feature<TablesFeature>().SeatOf(friend)?.Table));

            JoinByKeypad(them, number, Password);
            them.SeeTable();
            Assert.Equal(number, them.See("UIRoomNumber/Panel/Text_RoomId").Need<Text>().Value);
            Assert.Equal(table, them.MySeat().Table);
        });
        // Bots are left out of the count, so two means the two players.
        Assert.Equal(2, game.Server.Run(() => table.Seats.Count(seat => !seat.IsBot)));
        Assert.Equal(me.Uid, game.MySeat().Uid);
    }

    [Journey]
    public static void TheRoomCardOpensTheListWithItsCreateDialog(Game game)
    {
        game.Tables().Solitude();
        var me = game.LaunchToHall(player =>
        {
            player.Profile.VipLevel = 3;
            player.Grant(LocalServer.Reward.OfProp(220, 1));
        });
        game.OpenBackpack();
        game.Click($"{BackpackSteps.Bag}/Button_cl");
        // Count - 1 is the index of the last row, where the journey relies on finding the card
        // granted above. Granting further props may move it.
        game.ClickBagRow(game.RowCounts().Count - 1);
        game.Click(BackpackSteps.RightButton);
        game.See(Create);
        Assert.Equal("1", game.TextOf($"{List}/Image_Coupon/Text"));
        game.Picture("UIVipRoomList-create");

        // Two refusals come before a password that passes: 12345 has five digits, while 012345 has
        // six and is still refused, so length alone does not decide.
        game.Type($"{Create}/Input_Password", "12345");
        game.Click($"{Create}/Button_CompleteInfo");
        game.Confirm(MgrLanguage.Instance.GetContent(PrivatePassword.RefusedText));
        game.Type($"{Create}/Input_Password", "012345");
        game.Click($"{Create}/Button_CompleteInfo");
        game.Confirm(MgrLanguage.Instance.GetContent(PrivatePassword.RefusedText));
        game.Type($"{Create}/Input_Password", "246810");
        game.Click($"{Create}/CannonLevel");
        game.Picture("UIVipRoomList-rates");
        // The fourth entry of the unfolded list, which has to put 500 into the field.
        game.Click(game.See($"{Create}/Scroll_CannonLevel/Viewport/Content").Children[3]);
        Assert.Equal("500", game.TextOf($"{Create}/CannonLevel/Text"));
        game.Click($"{Create}/Button_CompleteInfo");
        game.SeeTable();
        var mine = game.MySeat().Table;
        // The single card granted at the start has paid for the table, so the count of prop 220
        // falls from 1 to 0. The limit of 500 is the rate picked in the dialog.
        Assert.Equal((209, 500L, 0L), (mine.Room.Type, mine.MultipleLimit, game.Server.Run(() => me.PropCount(220))));
        Assert.Null(UIManager.Instance.Get(ResName.UIRoomNumber));
        // Unlike a table opened from the room card, one created from the list leaves this flag
        // false, so the flag cannot tell whether the table came from the list.
        Assert.False(MgrGameData.Instance.IsPrivateRoom);
        game.SeeBalancesAgree();
        game.LeaveTable();

        // A quick play after a private table finds an ordinary one, never a table of the private room.
        game.ClickInLobby("Button_Play");
        game.SeeTable();
        Assert.False(game.MySeat().Table.IsPrivate);
        Assert.NotEqual(MgrVipRoom.RoomType, MgrGameData.Instance.CurRoomType);
        game.LeaveTable();

        // The list: the made-up tables and one's own, whose seats refresh as players come.
        game.ClickMore("VipRooms");
        game.Until(() => game.Shows($"{List}/Items_1/room1"));
        var listed = game.Server.Run(() => game.Server.Feature<PrivateTables>().ListedTables());
        // The server lists four tables while the page has six slots active; slots 5 and 6
        // therefore show no taken seat.
        Assert.Equal((4, 6), (listed.Count, Rooms(game).Count));
        Assert.Equal([0, 0], new[] { 5, 6 }.Select(place => SeatedIcons(game, place)));
        game.Picture("UIVipRoomList");
        var open = listed.First(table => !table.IsLocked && table.Table.HasAnEmptySeat);
        // Slots are named from room1 while the list counts from 0, so the table at index 0 is
        // room1. This needs the page to keep the order of the server's list.
        var place = listed.IndexOf(open) + 1;
        var seatedBefore = SeatedIcons(game, place);
        game.Server.Run(() => game.Server.Feature<PrivateTables>().SeatBots(open, 1));
        // Nothing is clicked between seating the bot and the check, so the open list has to
        // refresh by itself.
        game.Wait(3.5f);
        game.Until(() => SeatedIcons(game, place) == seatedBefore + 1);

        // Two more tables make two pages, turned by the arrow and by a swipe.
        game.Server.Run(() => Enumerable.Range(0, 3).ToList().ForEach(_ => game.Server.Feature<PrivateTables>().OpenListed(bots: 1)));
        game.Click($"{List}/Button_Back");
        game.ClickMore("VipRooms");
        game.Until(() => game.Shows($"{List}/Items_1/room1"));
        game.Click($"{List}/Button_Next");
        game.Wait(1);
        Assert.Equal(2, UIManager.Instance.Get<UIVipRoomList>(ResName.UIVipRoomList)!.Page);
        game.Picture("UIVipRoomList-page2");
        // Dragging to the right, from x 500 to 900, turns back from page 2 to page 1.
        game.Drag(new Vector2(500, 600), new Vector2(900, 600));
        game.Wait(1);
        Assert.Equal(1, UIManager.Instance.Get<UIVipRoomList>(ResName.UIVipRoomList)!.Page);
        Assert.True(game.Shows($"{List}/Items_1/room1"));

        // A full table refuses; a locked one asks for its password.
        var full = listed.IndexOf(listed.First(table => !table.Table.HasAnEmptySeat)) + 1;
        game.Click($"{List}/Items_1/room{full}/RoomBase");
        game.Confirm(MgrLanguage.Instance.GetContent(176));
        var locked = listed.First(table => table.IsLocked);
        game.Click($"{List}/Items_1/room{listed.IndexOf(locked) + 1}/RoomBase");
        // A wrong password leaves the dialog open: the right one is typed into the same field
        // without choosing the table again.
        game.Type("UIJoinVipRoom/Input_Password", "888887");
        game.Picture("UIJoinVipRoom");
        game.Click("UIJoinVipRoom/Button_Sure");
        game.Confirm("房间密码错误");
        game.Type("UIJoinVipRoom/Input_Password", PrivateTables.ListedPassword);
        game.Click("UIJoinVipRoom/Button_Sure");
        game.SeeTable();
        Assert.Equal(locked.Table, game.MySeat().Table);
        game.LeaveTable();

        // Without a card or the coins, a create offers the coin shop.
        game.Server.Run(() => me.Spend(Currency.Coin, me.Balance(Currency.Coin)));
        game.ClickMore("VipRooms");
        game.Click($"{List}/Button_Creat");
        game.Click($"{Create}/Button_CompleteInfo");
        game.SeeText("房卡和金币都不足");
        game.Click("UIHint/Animation02/Button_Alter");
        game.SeeGone(List);
        game.See($"{ShopSteps.Rows}/Nodes_Coin");
    }

    /// <summary>
    /// Meets both conditions of the private button on card 304: the room itself is open to the
    /// player, and the VIP level is 3, below which the button refuses.
    /// </summary>
    private static void Qualify(Game game, Player player)
    {
        game.Tables().Qualify(player, 304);
        player.Profile.VipLevel = 3;
    }

    /// <summary>
    /// Has to start in the lobby, and returns once the panel with the solo and friends buttons is
    /// in sight.
    /// </summary>
    private static void OpenPrivateRoom(Game game)
    {
        game.ClickInLobby("Main/Button_BetMode/Gate");
        game.Click($"UIFreeMode/{RoomCard}/Button_Private");
        game.See($"{Entry}/PrivateRoom");
    }

    /// <summary>
    /// Clicks one key per character, so the text may hold nothing but digits that have a key. The
    /// digits add to what the field already holds.
    /// </summary>
    private static void TypeOnKeypad(Game game, string digits)
    {
        foreach (var digit in digits)
            game.Click($"{Keypad}/Button_Num_{digit}");
    }

    /// <summary>
    /// The keypad serves two fields: it takes the number first, and a click on the password field
    /// sends the next digits there. Returns right after OK, leaving the caller to check whether the
    /// join was refused or led to a table.
    /// </summary>
    private static void JoinByKeypad(Game game, string number, string password)
    {
        OpenPrivateRoom(game);
        game.Click($"{Entry}/PrivateRoom/Button_Enter_Friends");
        game.Click($"{Keypad}/BG/Button_Join");
        TypeOnKeypad(game, number);
        game.Click($"{Keypad}/BG_RoomPassWord");
        TypeOnKeypad(game, password);
        game.Click($"{Keypad}/Button_Num_OK");
    }

    private static List<Node> Rooms(Game game) => [.. game.See($"{List}/Items_1").Children.Where(slot => slot.ActiveSelf)];

    /// <summary>
    /// Counts the lit icons among a slot's four, giving 0 to 4. The place counts from 1, like the
    /// slots' names.
    /// </summary>
    private static int SeatedIcons(Game game, int place) =>
        Enumerable.Range(1, 4).Count(icon => game.See($"{List}/Items_1/room{place}/RoomBase/Button_Icon{icon}").Need<Button>().Interactable);
}
