using Flockshot.LocalServer;
using Flockshot.LocalServer.Tables;

namespace Flockshot.Journeys;

/// <summary>The way to a table and back, and a shot at a bird. Places are screen pixels from the lower left.</summary>
public static class TableSteps
{
    public const string Overlay = "UI/UICombat";

    /// <summary>Arranges the server's seats, birds and luck.</summary>
    public static TableSteering Tables(this Game game) => game.Server.Feature<TablesFeature>().Steering;

    /// <summary>Signs in and sits down, qualified for the room if it is not the first.</summary>
    /// <param name="arrange">Runs on the server before the client has loaded anything.</param>
    /// <param name="quiet">No bots, and no birds but those that the journey sends. Otherwise the steering is left as it is.</param>
    public static Player LaunchToTable(this Game game, int room = RoomTypes.FirstRelax, Action<Player>? arrange = null, bool quiet = true)
    {
        if (quiet)
            game.Tables().Solitude();
        var me = game.LaunchToHall(player =>
        {
            if (room != RoomTypes.FirstRelax)
                game.Tables().Qualify(player, room);
            arrange?.Invoke(player);
        });
        game.SitDown(room);
        return me;
    }

    public static void SitDown(this Game game, int room = RoomTypes.FirstRelax)
    {
        var isPower = RoomTypes.IsPower(room);
        var request = new FastStartReq { RoomType = room, PlayMode = isPower ? RoomTypes.PowerMode : RoomTypes.RelaxMode };
        EnterBattleControl.Instance.Enter(request, isPower);
        game.SeeTable();
    }

    public static void SeeTable(this Game game)
    {
        game.Until(() => Scenes.Current == SceneNames.Loading);
        game.Until(() => BattleManager.GetInstanceRef()?.CurCannon is not null);
        game.Step(2);
    }

    public static void LeaveTable(this Game game)
    {
        game.PressKey(Key.Escape);
        game.Click("UIHint6/Button_Affirm");
        game.SeeHall();
    }

    /// <summary>Leaves while a side game's window covers the table and takes the back key, as the table's way out does.</summary>
    public static void LeaveTableUnderAWindow(this Game game)
    {
        BattleManager.Instance!.UiCombat!.OnClickReturn();
        game.Click("UIHint6/Button_Affirm");
        game.SeeHall();
    }

    /// <summary>The server's side of the player's seat. Read it inside Server.Run.</summary>
    public static Seat MySeat(this Game game) => game.Server.Run(() => game.Server.Feature<TablesFeature>().SeatOf(game.Me()))
        ?? throw new JourneyException("The player has no seat.");

    /// <summary>Has the server send a bird that stays at a place, or drifts right by pixels a second, and waits until it shows.</summary>
    public static BirdBase SendBird(this Game game, int type, float x = 960, float y = 540, float speed = 0) =>
        game.SeeBird(game.Tables().SendBird(game.Me(), type, x, y, speed).Uid);

    public static BirdBase SeeBird(this Game game, int uid)
    {
        game.Until(() => BirdOf(uid) is { IsVisible: true });
        return BirdOf(uid)!;
    }

    public static BirdBase? BirdOf(int uid) => MgrBattleData.Instance.DictCurBirds.GetValueOrDefault((uint)uid);

    public static Vector2 PixelOf(BirdBase bird) => Screen.FromWorld(bird.Node.Position);

    /// <summary>One click on the bird.</summary>
    public static void ShootAt(this Game game, BirdBase bird) => game.ClickAt(PixelOf(bird));

    /// <summary>Shoots until a bullet hits, which the server lets catch. Returns as the catch's effects begin.</summary>
    public static void CatchBird(this Game game, BirdBase bird)
    {
        const int framesBetweenShots = 45;
        var onServer = game.Server.Run(() => game.MySeat().Table.FindLive(bird.UID))
            ?? throw new JourneyException("The bird is not alive.");
        game.Tables().CatchNext(1);
        var frame = 0;
        game.Until(() =>
        {
            if (!onServer.IsGone && frame++ % framesBetweenShots == 0)
                game.ShootAt(bird);
            return onServer.IsGone;
        }, what: "the bird is caught");
        game.Step(2);
    }

    /// <summary>Waits until the profile and the own seat's panel hold what the server does.</summary>
    public static void SeeBalancesAgree(this Game game)
    {
        var (profile, seat) = (MgrGameData.Instance, game.MySeat());
        var (client, server) = ("", "");
        try
        {
            game.Until(() =>
            {
                var own = profile.Player;
                var shown = BattleManager.Instance!.UiCombat!.GetPlayerChipBySeat(profile.GetShowSeatID(seat.Number));
                client = Describe(shown, own.Coin, own.Power, own.Diamond);
                server = game.Server.Run(() =>
                    Describe(seat.Funds, seat.Balance(Currency.Coin), seat.Balance(Currency.Power), seat.Balance(Currency.Diamond)));
                return client == server;
            }, what: "the balances agree");
        }
        catch (JourneyException failure) when (client != server)
        {
            throw new JourneyException($"{failure.Message}\nclient: {client}\nserver: {server}");
        }

        static string Describe(long shown, long coins, long eggs, long diamonds) =>
            $"{shown} shown, {coins} coins, {eggs} eggs, {diamonds} diamonds";
    }
}
