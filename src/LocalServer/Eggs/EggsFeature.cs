/*
 * Runs a timed appraisal bench for each player and offers a gift box for money. One command
 * carries five operations, told apart by its pid: an egg is spent and its start time stored, and
 * it can be collected once the magnifier's current time has passed. Nothing runs in between, as
 * readiness is worked out from the stored start on request. The levels, rewards and box price come
 * from data read at registration, which must happen before any operation.
 */
using Flockshot.LocalServer.Orders;
using Flockshot.LocalServer.Props;

namespace Flockshot.LocalServer.Eggs;

/// <summary>
/// Mystery eggs, appraised one of each colour at a time for as long as the magnifier's level says, then collected; raising the
/// magnifier; and the myth gift box, which is paid for with money.
/// </summary>
public sealed class EggsFeature : Feature
{
    private const uint Appraisal = 0x817A;
    private const int Appraise = 1;
    private const int Upgrade = 2;
    private const int State = 3;
    private const int Collect = 4;
    private const int BuyBox = 5;
    private const int MythGiftBox = 311;

    private Rules _rules = new();

    public override void Register(Routes routes)
    {
        _rules = ReadData<Rules>("eggs");
        var orders = Server.Feature<OrdersFeature>();
        // The box is handed over by this delivery callback; the BuyBox operation only replies with
        // the product id, and takes and grants nothing.
        orders.Sell(new Product(_rules.BoxProduct, _rules.BoxPrice, (player, _) => orders.Hand(player, Reward.OfProp(MythGiftBox, 1))));
        routes.ConfigSection("buy_off", _ => new
        {
            f = 1,
            data = Server.Feature<UsePropFeature>().PrizesOf(MythGiftBox)
                .Select((prize, key) => (key, prize))
                .ToDictionary(entry => $"{entry.key}", entry => new { rate = entry.prize.Weight, reward = entry.prize.Paid.ToItem() }),
        });
        routes.Command(Appraisal, request => request.Reply(request.Int("pid") switch
        {
            Appraise => Start(request.Player, request.Int("idx")),
            Upgrade => Raise(request.Player),
            State => StateOf(request.Player),
            Collect => Take(request.Player, request.Int("idx")),
            BuyBox => new { pid = BuyBox, product_id = int.Parse(_rules.BoxProduct, System.Globalization.CultureInfo.InvariantCulture) },
            _ => throw new Refusal("操作有误"),
        }));
    }

    /// <summary>
    /// Levels count from 1 but the array from 0, so level 1 reads entry 0. The clamp keeps a stored
    /// level within the table if the data now has fewer levels.
    /// </summary>
    private Level LevelOf(Bench bench) => _rules.Levels[Math.Clamp(bench.Level, 1, _rules.Levels.Length) - 1];

    private object Start(Player player, int egg)
    {
        Refusal.Unless(_rules.Eggs.ContainsKey($"{egg}"), "该道具不能鉴定");
        var bench = player.State<Bench>();
        // The bench is keyed by egg id, so a second egg of the same id must wait until the first
        // is collected.
        Refusal.Unless(!bench.Started.ContainsKey(egg), "该颜色的神秘蛋正在鉴定中");
        player.Spend(Reward.OfProp(egg, 1));
        bench.Started[egg] = Server.NowSeconds;
        return new { pid = Appraise, f = player.PropCount(egg), start_s = bench.Started[egg], now_s = Server.NowSeconds, second = LevelOf(bench).Seconds };
    }

    private object Raise(Player player)
    {
        var bench = player.State<Bench>();
        Refusal.Unless(bench.Level < _rules.Levels.Length, "放大镜已经升满级");
        // The current level, used as an index, points at the next one: at level 1, entry 1 holds
        // the price of level 2.
        player.Spend(Currency.Diamond, _rules.Levels[bench.Level].Price);
        bench.Level++;
        return new { pid = Upgrade, f = player.Balance(Currency.Diamond), l = bench.Level, second = LevelOf(bench).Seconds };
    }

    private object StateOf(Player player)
    {
        var bench = player.State<Bench>();
        // At the top level there is no next entry, so the last one stands in: the price is then
        // sent as 0 and ns equals second.
        var next = _rules.Levels[Math.Min(bench.Level, _rules.Levels.Length - 1)];
        return new
        {
            pid = State,
            now_s = Server.NowSeconds,
            info = bench.Started.ToDictionary(entry => $"{entry.Key}", entry => entry.Value),
            d = bench.Level < _rules.Levels.Length ? next.Price : 0,
            l = bench.Level,
            second = LevelOf(bench).Seconds,
            ns = next.Seconds,
        };
    }

    private object Take(Player player, int egg)
    {
        var bench = player.State<Bench>();
        Refusal.Unless(bench.Started.TryGetValue(egg, out var start), "该神秘蛋没有在鉴定");
        // The time needed is read at collection, not stored at the start, so raising the magnifier
        // also changes appraisals already running.
        Refusal.Unless(Server.NowSeconds - start >= LevelOf(bench).Seconds, "神秘蛋还在鉴定中");
        bench.Started.Remove(egg);
        var reward = _rules.Eggs[$"{egg}"];
        player.Grant(reward);
        return new { pid = Collect, rw = new { reward = reward.ToItem() }, info = new Dictionary<string, long> { [$"{egg}"] = start } };
    }

    private sealed class Bench
    {
        public int Level { get; set; } = 1;

        /// <summary>By egg id, when its appraisal began, in seconds.</summary>
        public Dictionary<int, long> Started { get; init; } = [];
    }

    private sealed class Level
    {
        public int Seconds { get; init; }

        /// <summary>
        /// Diamonds paid to reach this level from the one below; the first entry's price is not
        /// charged, as benches start at level 1.
        /// </summary>
        public int Price { get; init; }
    }

    private sealed class Rules
    {
        public Level[] Levels { get; init; } = [];

        public Dictionary<string, Reward> Eggs { get; init; } = [];

        public string BoxProduct { get; init; } = "";

        public int BoxPrice { get; init; }
    }
}
