/*
 * Counts listed birds and points as players catch them, and lets players draw prizes with them.
 * CatchComposed drives Count and then Report, which writes the totals into the notice;
 * SeatDescribed uses Report alone. The Draw command goes to DrawFor, which checks the tier against
 * the same counters, pays and resets them. Progress is kept per player and kind of room, while the
 * rules come from one of two blocks chosen by BlockOf.
 */
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Raffle;

/// <summary>
/// The bonus raffle. Each player's bounty birds and points count by kind of room; a draw of a tier that they reach pays one of
/// its ten prizes, by their rates, and empties both counters.
/// </summary>
public sealed class RaffleFeature : Feature
{
    public const uint Draw = 0x10070;

    private Rules _rules = new([], 0, new(0, []), new(0, []));

    /// <summary>Lets a test choose the slot that a draw pays.</summary>
    public int? ForcedSlot { get; set; }

    public override void Register(Routes routes)
    {
        _rules = ReadData<Rules>("raffle");
        routes.OpeningConfigSection("bonus_raffle", _ => new { rbc = _rules.Relax.ToConfig(), pbc = _rules.Power.ToConfig() });
        routes.On<SeatDescribed>(described => Report(described.Seat, described.Record));
        routes.On<CatchComposed>(composed =>
        {
            // Counted before reporting, so the notice already includes this catch.
            Count(composed);
            Report(composed.Seat, composed.Notice);
        });
        var tables = Server.Feature<TablesFeature>();
        routes.Command(Draw, request =>
        {
            var seat = tables.SeatOf(request.Player) is { IsPresent: true } seated ? seated : throw new Refusal("请在房间内抽奖");
            DrawFor(seat, request);
        });
    }

    /// <summary>Sets a player's counters in a kind of room, for tests.</summary>
    public void SetProgress(Player player, RoomKind kind, uint birds, uint pool)
    {
        var progress = player.State<Counters>().ByKind[kind];
        (progress.Birds, progress.Pool) = (birds, pool);
    }

    /// <summary>
    /// Null for a seat without a player, which neither counts nor reports.
    /// </summary>
    private static Progress? ProgressOf(Seat seat) => seat.Player?.State<Counters>().ByKind[seat.Table.Room.Kind];

    /// <summary>
    /// Kinds other than Power share the Relax rules, yet each keeps its own counters.
    /// </summary>
    private Block BlockOf(Seat seat) => seat.Table.Room.Kind == RoomKind.Power ? _rules.Power : _rules.Relax;

    // A panel may show a tier that catches have since passed, so any tier within reach may be drawn.
    private void DrawFor(Seat seat, GameRequest request)
    {
        var (block, progress) = (BlockOf(seat), ProgressOf(seat)!);
        var level = request.Int("level");
        // Level 1 is Tiers[0]; this range check must come before the lookups below.
        Refusal.Unless(level >= 1 && level <= block.Tiers.Length, "抽奖档次有误");
        Refusal.Unless(progress.Birds >= block.BirdsNeeded, "奖金鸟数量不足");
        Refusal.Unless(progress.Pool >= block.Tiers[level - 1].Need, "抽奖积分不足");

        var slots = block.Tiers[level - 1].Slots;
        var prize = slots[ForcedSlot ?? Array.IndexOf(slots, Server.Random.Pick(slots, slot => slot.Rate))].Reward;
        seat.Grant(prize);
        (progress.Birds, progress.Pool) = (0, 0);
        // Sent after the reset, so both counters are answered as 0: points above the tier's need
        // are not kept.
        request.Reply(new { bonus_pool = progress.Pool, bonus_num = progress.Birds, final = new { reward = prize.ToItem() } });
    }

    private void Count(CatchComposed composed)
    {
        if (ProgressOf(composed.Seat) is not { } progress)
            return;

        for (var i = 0; i < composed.Birds.Count; i++)
        {
            var caught = composed.Birds[i];
            // Other birds add neither to the count nor to the pool.
            if (!_rules.Birds.Contains(caught.Bird.Type))
                continue;

            progress.Birds++;
            // Worth 2500 at 10 percent adds 250. A sum past 4,294,967,295 stays at that limit
            // instead of wrapping to a small number.
            progress.Pool = uint.CreateSaturating(progress.Pool + caught.Worth * _rules.PoolPercent / 100);
        }
    }

    private static void Report(Seat seat, JsonObject message)
    {
        if (ProgressOf(seat) is { } progress)
            message.With(new { bonus_count = progress.Birds, bonus_pool = progress.Pool });
    }

    private sealed record Rules(int[] Birds, int PoolPercent, Block Relax, Block Power);

    private sealed record Block(int BirdsNeeded, Tier[] Tiers)
    {
        /// <summary>
        /// Tiers are keyed from 1, the number that a draw request sends as its level, but slots
        /// within a tier from 0.
        /// </summary>
        public object ToConfig() => new
        {
            need_num = BirdsNeeded,
            level_data = Tiers.Index().ToDictionary(tier => tier.Index + 1, tier => tier.Item.ToConfig()),
        };
    }

    private sealed record Tier(uint Need, Slot[] Slots)
    {
        public object ToConfig() => new
        {
            need = Need,
            rw_list = Slots.Index().ToDictionary(slot => slot.Index, slot => new { rate = slot.Item.Rate, reward = slot.Item.Reward.ToItem() }),
        };
    }

    private sealed record Slot(int Rate, Reward Reward);

    private sealed class Progress
    {
        public uint Birds { get; set; }

        public uint Pool { get; set; }
    }

    private sealed class Counters
    {
        /// <summary>
        /// Each kind gets an entry at the start, so lookups by a room's kind need no check.
        /// </summary>
        public Dictionary<RoomKind, Progress> ByKind { get; init; } =
            Enum.GetValues<RoomKind>().ToDictionary(kind => kind, _ => new Progress());
    }
}
