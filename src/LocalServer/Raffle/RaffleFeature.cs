using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Raffle;

/// <summary>Counts each player's bounty birds and points towards the bonus raffle, by kind of room. It holds no draws.</summary>
public sealed class RaffleFeature : Feature
{
    public override void Register(Routes routes)
    {
        var rules = ReadData<Rules>("raffle");
        routes.OpeningConfigSection("bonus_raffle", _ => new { rbc = rules.Relax.ToConfig(), pbc = rules.Power.ToConfig() });
        routes.On<SeatDescribed>(described => Report(described.Seat, described.Record));
        routes.On<CatchComposed>(composed =>
        {
            Count(composed, rules);
            Report(composed.Seat, composed.Notice);
        });
    }

    private static Progress? ProgressOf(Seat seat) => seat.Player?.State<Counters>().ByKind[seat.Table.Room.Kind];

    private static void Count(CatchComposed composed, Rules rules)
    {
        if (ProgressOf(composed.Seat) is not { } progress)
            return;

        foreach (var caught in composed.Birds.Where(caught => rules.Birds.Contains(caught.Bird.Type)))
        {
            progress.Birds++;
            progress.Pool = uint.CreateSaturating(progress.Pool + caught.Worth * rules.PoolPercent / 100);
        }
    }

    private static void Report(Seat seat, JsonObject message)
    {
        if (ProgressOf(seat) is { } progress)
            message.With(new { bonus_count = progress.Birds, bonus_pool = progress.Pool });
    }

    private sealed record Rules(int[] Birds, int PoolPercent, Block Relax, Block Power);

    private sealed record Block(int BirdsNeeded, uint[] Tiers)
    {
        public object ToConfig() => new
        {
            need_num = BirdsNeeded,
            level_data = Tiers.Index().ToDictionary(tier => tier.Index + 1, tier => new { need = tier.Item }),
        };
    }

    private sealed class Progress
    {
        public uint Birds { get; set; }

        public uint Pool { get; set; }
    }

    private sealed class Counters
    {
        public Dictionary<RoomKind, Progress> ByKind { get; init; } =
            Enum.GetValues<RoomKind>().ToDictionary(kind => kind, _ => new Progress());
    }
}
