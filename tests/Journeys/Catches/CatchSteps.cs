using Flockshot.LocalServer.Tables;

namespace Flockshot.Journeys;

/// <summary>Catches that the server decides without a shot, and what they leave on the table.</summary>
internal static class CatchSteps
{
    public const string WheelAmount = "Effects/Canvas/Text_Num";
    public const string SmallPanel = "Xiaoboss_jinbi";
    public const string BigPanel = "Daboss_jinbi";

    public static BattleManager Root => BattleManager.Instance!;

    public static CatchBirdEffects Effects => Root.CatchBird;

    public static CannonBase Own => Root.CurCannon!;

    /// <summary>Sits down among three bots that do not fire, and gives the seat of one at the top.</summary>
    public static Seat LaunchAmongBots(this Game game, int room = RoomTypes.FirstRelax)
    {
        var steering = game.Tables();
        (steering.QuietSky, steering.Bots, steering.BotsHoldFire, steering.SeatNumber) = (true, 3, true, 0);
        game.LaunchToTable(room, quiet: false);
        game.Until(() => MgrBattleData.Instance.DictCurPlayerInfos.Count == 4);
        if (RoomTypes.IsPower(room))
            game.Click("UIHint/Animation02/Button_Alter");
        game.DismissSeatMarker();
        return game.MySeat().Table.Seats.Single(seat => seat.Number == 2);
    }

    public static void LaunchAlone(this Game game)
    {
        game.LaunchToTable();
        game.DismissSeatMarker();
    }

    public static CannonBase CannonAt(Seat seat) => Root.GetCannonBase((uint)seat.Uid)!;

    /// <summary>Sends a bird, lets a seat catch it, and gives what it paid.</summary>
    public static long Award(this Game game, Seat seat, int type, float x = 960, float y = 600)
    {
        var bird = game.SendBird(type, x, y);
        var paid = game.Server.Run(() => seat.Table.Catch(seat, [seat.Table.FindLive(bird.UID)!], seat.Multiple));
        game.Until(() => !bird.CouldCollision);
        return paid;
    }

    public static Node? WheelOf(CannonBase cannon) => cannon.Node.Need("Effect_Lunpan").Children.SingleOrDefault();

    public static void SeeWheel(this Game game, CannonBase cannon, long amount) =>
        game.Until(() => WheelOf(cannon)?.Need<Text>(WheelAmount).Value == amount.ToString(), what: $"a wheel shows {amount}");

    public static List<Node> EffectsAt(CannonBase cannon, string name) =>
        [.. cannon.TransEffect.Children.Where(node => node.Name.StartsWith(name, StringComparison.Ordinal))];

    /// <summary>The last letters of the names of a row's pictures, which are their digits.</summary>
    public static string Spelt(Node row) => string.Concat(row.Children.Where(node => node.ActiveSelf)
        .Select(node => (node.Get<ParticleEmitter>()?.Sprite ?? node.Get<Image>()?.Sprite)?.Name[^1]));

    public static void Snap(this Game game, float afterSeconds, string name)
    {
        game.Wait(afterSeconds);
        game.Picture(name, settle: false);
    }

    public static void SeeNothingLeft(this Game game)
    {
        for (var second = 0; second < Game.DefaultPatience && Leftovers().Any(); second++)
            game.Wait(1);
        Assert.Empty(Leftovers().Select(node => node.Path));
        game.SeeBalancesAgree();

        static IEnumerable<Node> Leftovers() => Root.Node.Need("Cannon_Pos").Children
            .SelectMany(seat => new[] { seat.Find("Effect"), seat.Find("Effect_Lunpan") }).SelectMany(holder => holder?.Children ?? [])
            .Concat(Node.FindByTag("MainCamera")!.Children)
            .Concat(Root.Node.Children.SkipWhile(node => node.Name != "UI_Max").Skip(1))
            .Where(node => node.ActiveSelf);
    }

    /// <summary>The arrow over the own seat stays until the first shot.</summary>
    private static void DismissSeatMarker(this Game game)
    {
        game.Tables().MissNext();
        game.ClickAt(new Vector2(960, 540));
        game.SeeGone("P_PlayerPosition");
    }
}
