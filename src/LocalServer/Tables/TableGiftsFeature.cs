namespace Flockshot.LocalServer.Tables;

/// <summary>Two gifts that come with a notice of their own: a power room's welcome, and the festival bird's treasure.</summary>
public sealed class TableGiftsFeature : Feature
{
    private const uint FestivalTreasure = 0x1005D;
    private const uint PowerRoomWelcome = 0x1006F;
    private const int FestivalBird = 702;

    /// <summary>The picture of the prop that the festival bird drops.</summary>
    private const string TreasureKind = "A";

    public override void Register(Routes routes)
    {
        routes.On<SeatTaken>(taken => Welcome(taken.Seat));
        routes.On<CatchComposed>(ShowTreasure);
    }

    private static void Welcome(Seat seat)
    {
        var room = seat.Table.Room;
        if (room.WelcomePower == 0 || seat.Player is not { } player || !player.State<Visited>().Rooms.Add(room.Type))
            return;

        var gift = seat.Winnings(room.WelcomePower);
        player.Grant(gift);
        player.Push(PowerRoomWelcome, new { u = player.Uid, rw = new { reward = gift.ToItem() } });

        // The notice adds to the profile only; the seats show absolute balances.
        seat.Table.ShowBalances(seat);
    }

    // Sent ahead of the catch, since the treasure falls from a bird that is still there.
    private static void ShowTreasure(CatchComposed composed)
    {
        var seat = composed.Seat;
        foreach (var caught in composed.Birds.Where(caught => caught.Bird.Type == FestivalBird && caught.Reward.Props.Count > 0))
            seat.Table.Push(FestivalTreasure, new { z = TreasureKind, u = seat.Uid, n = caught.Reward.Props.Values.Sum() });
    }

    private sealed class Visited
    {
        public HashSet<int> Rooms { get; init; } = [];
    }
}
