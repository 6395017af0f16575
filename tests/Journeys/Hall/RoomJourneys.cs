/*
 * Checks which rooms a player may enter and which one quick play picks, for a newcomer, for a
 * player qualified for room 304 and for one with access to the power rooms. Each journey sets up
 * the player at launch, opens a room panel from the lobby and compares the cards' locks with the
 * expected room numbers. SeeRoom confirms the room at the end by the client's current room type.
 */
using Flockshot.LocalServer;

namespace Flockshot.Journeys;

public static class RoomJourneys
{
    private const string Ring = "Scroll View/Viewport/CirclePoint/Btn";

    [Journey]
    public static void ANewcomerFindsTheHigherRoomsLocked(Game game)
    {
        game.Tables().Solitude();
        game.LaunchToHall();
        game.ClickInLobby("Main/Button_High_Bet/Gate");
        game.SeeText("5000炮倍解锁此玩法");
        game.Click("UIHint/Animation02/Button_Back");

        // A room that the server does not list is locked too.
        var list = MgrGameData.Instance.RoomListAck!;
        // Takes room 307 out of the client's copy of the list. This has to happen before the panel
        // opens and reads it.
        list.RoomList = [.. list.RoomList!.Where(room => room.RoomType != 307)];
        game.ClickInLobby("Main/Button_BetMode/Gate");
        game.SeeText("1倍~30倍");
        // Range(301, 7) covers 301 to 307, and the newcomer finds the first room alone without a
        // lock.
        Assert.Equal([302, 303, 304, 305, 306, 307], Enumerable.Range(301, 7).Where(room => game.Shows($"{Card(room)}/Button01_locked")));
        game.Picture("UIFreeMode");

        game.Click($"{Card(301)}/Button");
        game.SeeText("新手猎人的起点");
        game.Picture("UIFreeMode-birds");
        game.Click("UIFreeMode/AccountFor_room/Animation01/Button_Back");

        game.Click($"{Card(303)}/Button01");
        game.SeeText("至少需要5万金币");
        game.Click("UIHint/Animation02/Button_Alter");
        game.SeeGone("UIFreeMode");
        game.See("UIShop/Items/Items_scroll/Viewport/Content/Nodes_Coin");
        game.Click("UIShop/Button_Back");

        game.ClickInLobby("Main/Button_BetMode/Gate");
        game.Click($"{Card(301)}/Button01");
        SeeRoom(game, 301);
    }

    [Journey]
    public static void QuickPlayPicksTheBestRoom(Game game)
    {
        game.Tables().Solitude();
        game.LaunchToHall(player => game.Tables().Qualify(player, 304));
        game.ClickInLobby("Button_Play");
        SeeRoom(game, 304);
        game.LeaveTable();

        game.ClickInLobby("Main/Button_BetMode/Gate");
        game.Click($"{Card(304)}/Button_Private");
        game.SeeText("VIP3以上开启该功能");
        game.Click("UIHint/Animation02/Button_Alter");
        // Card 307 lies outside the view at first. The drag of 1,300 to the left brings it in, and
        // quick play afterwards still picks 304, whatever card is in view.
        Assert.False(game.CanClick($"{Card(307)}/Button01"));
        game.Drag(new Vector2(1600, 600), new Vector2(300, 600));
        game.Wait(1);
        Assert.True(game.CanClick($"{Card(307)}/Button01"));
        game.Picture("UIFreeMode-scrolled");
        game.Click("UIFreeMode/Button_Play");
        SeeRoom(game, 304);
    }

    [Journey]
    public static void ThePowerRoomsOpenAtRate5000(Game game)
    {
        game.Tables().Solitude();
        game.LaunchToHall(player =>
        {
            game.Tables().Qualify(player, 400);
            // Exactly the 20,000 that the card's text asks for, so the lower bound itself has to
            // be enough.
            player.Grant(Currency.Power, 20_000);
            player.Profile.VipLevel = 3;
        });
        Assert.False(game.Shows("Main/Button_High_Bet/Image_tips"));
        game.Picture("UIHallModeSel-veteran");
        game.ClickInLobby("Main/Button_High_Bet/Gate");
        game.SeeText("2万鸟蛋以上");
        // Of the rooms 400 to 403, this player can enter the first two.
        Assert.Equal([400, 401], Enumerable.Range(400, 4).Where(room => game.CanClick($"{Card(room)}/Button01")));
        Assert.Equal($"{game.Server.Run(() => game.Me().Balance(Currency.Power))}", game.TextOf("UISelRoom/Power/Text"));
        game.Picture("UISelRoom");
        game.Click("UISelRoom/Button_Play");
        SeeRoom(game, 400);
        game.Click("UIHint/Animation02/Button_Alter");
        game.LeaveTable();

        // Quick play asks with the mode of the last room, whatever its kind.
        Preferences.SetInt(EnterBattleControl.LastRoomModeKey, RoomTypes.RelaxMode);
        game.ClickInLobby("Button_Play");
        SeeRoom(game, 401);
        game.SeeBalancesAgree();
    }

    /// <summary>
    /// The path names no panel, so it serves the cards of both UIFreeMode and UISelRoom, whichever
    /// is open.
    /// </summary>
    private static string Card(int room) => $"{Ring}/Room_{room}/Node_Body/1";

    private static void SeeRoom(Game game, int room)
    {
        game.SeeTable();
        Assert.Equal(room, MgrGameData.Instance.CurRoomType);
    }
}
