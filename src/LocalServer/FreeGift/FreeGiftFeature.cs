/*
 * Runs a personal seven-day sale of daily packs and a voucher shop. Register puts one product per
 * day on sale with OrdersFeature. The Buy command only checks the day and answers with a product
 * id; the pack, the vouchers and the bought mark come later, when the order calls Deliver. The
 * state of a player's sale is a Run, which is reached through RunOf so that its start date is set
 * before DayOf or SecondsLeft uses it.
 */
using Flockshot.LocalServer.Orders;
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.FreeGift;

/// <summary>
/// The seven-day gift. It starts on the player's first look; each day brings a pack to buy, which earns bird vouchers, and a pack
/// of a day that has passed may still be bought. Vouchers buy the exchange items.
/// </summary>
public sealed class FreeGiftFeature : Feature
{
    private const uint Config = 0x8148;
    private const uint Buy = 0x8149;
    private const uint Exchange = 0x814A;
    private const uint BoughtDay = 0x814B;
    private const int Days = 7;

    private Offer _offer = null!;

    private static string ProductOf(int day) => $"free_gift_{day}";

    public override void Register(Routes routes)
    {
        _offer = ReadData<Offer>("offer");
        var orders = Server.Feature<OrdersFeature>();
        for (var day = 1; day <= Days; day++)
        {
            // The lambdas need a copy of their own: they would share the loop variable, which
            // stands at 8 once the loop ends.
            var bought = day;
            orders.Sell(new Product(ProductOf(day), _offer.Price, (player, _) => Deliver(player, bought))
            {
                IsOffered = player => MayBuy(player, bought),
            });
        }

        routes.Command(Config, request => request.Reply(Describe(request.Player)));
        routes.Command(Buy, request =>
        {
            var (run, day) = (RunOf(request.Player), request.Int("pid"));
            // Must come first, since the day indexes Bought in the next check.
            Refusal.Unless(day is >= 1 and <= Days, "礼包不存在");
            Refusal.Unless(!run.Bought[day - 1], "已经购买过该礼包了！");
            Refusal.Unless(MayBuy(request.Player, day), "该礼包尚未开放");
            request.Reply(new { pid = ProductOf(day) });
        });
        routes.Command(Exchange, request =>
        {
            var (player, run) = (request.Player, RunOf(request.Player));
            // A missing, zero or negative number, if read as below 1, counts as 1, so the cost
            // cannot turn negative through it.
            var count = Math.Max(request.Int("num"), 1);
            Refusal.Unless(_offer.Gifts.TryGetValue(request.Int("pid"), out var item), "兑换物品不存在");
            // Multiplied as long so that a huge count cannot wrap past the check; once it passes,
            // the int product below fits. With 50 vouchers and a price of 20, 2 items leave 10 and
            // 3 are refused.
            Refusal.Unless(run.Points >= (long)item.Point * count, "鸟券不足");
            run.Points -= item.Point * count;
            var granted = item.Reward * count;
            player.Grant(granted);
            request.Reply(new { rw = Balances(player).With(new { reward = granted.ToItem() }), point = run.Points });
        });
    }

    /// <summary>The coin, diamond and silver balances, under the keys of a reward.</summary>
    private static JsonObject Balances(Player player) => new JsonObject().With(new
    {
        coin = player.Balance(Currency.Coin),
        diamond = player.Balance(Currency.Diamond),
        silver = player.Balance(Currency.Silver),
    });

    /// <summary>
    /// The first call for a player starts the seven days, whichever command or check makes it.
    /// </summary>
    private Run RunOf(Player player)
    {
        var run = player.State<Run>();
        run.Start ??= Server.Today;
        return run;
    }

    /// <summary>
    /// The start date is day 1 and two days later is day 3; from the seventh day on it stays at 7.
    /// </summary>
    private int DayOf(Player player) => Math.Min(Server.Today.DayNumber - RunOf(player).Start!.Value.DayNumber + 1, Days);

    /// <summary>
    /// Expects a day from 1 to 7. Passed days stay open until the whole run ends, but each pack
    /// only once.
    /// </summary>
    private bool MayBuy(Player player, int day) => day <= DayOf(player) && !RunOf(player).Bought[day - 1] && SecondsLeft(player) > 0;

    private long SecondsLeft(Player player)
    {
        // Midnight after the seventh day: a run begun on a Monday ends as the next Monday begins.
        var end = RunOf(player).Start!.Value.AddDays(Days).ToDateTime(TimeOnly.MinValue);
        return Math.Max((long)(end - Server.Now.DateTime).TotalSeconds, 0);
    }

    private JsonObject Describe(Player player)
    {
        var run = RunOf(player);
        return new JsonObject().With(new
        {
            c = new
            {
                open = 1,
                channel = Array.Empty<string>(),
                productId = 0,
                day = Days,
                price = _offer.Price,
                product = _offer.Packs.Index().ToDictionary(pack => $"{pack.Index + 1}", pack => pack.Item.ToItem()),
                gift = _offer.Gifts.ToDictionary(gift => $"{gift.Key}", gift => gift.Value.Describe()),
            },
            t = run.Bought.Select(bought => bought ? 1 : 0),
            p = run.Points,
            l = SecondsLeft(player),
            d = DayOf(player),
        });
    }

    // The client writes these balances and then adds the grant to them, so they are those from before it.
    private void Deliver(Player player, int day)
    {
        var run = RunOf(player);
        var before = Balances(player);
        // Packs are in day order, so the data needs one for each of the seven days.
        var pack = _offer.Packs[day - 1];
        run.Bought[day - 1] = true;
        run.Points += _offer.VouchersADay;
        player.Grant(pack);
        player.Send(BoughtDay, new { f = before.With(new { reward = pack.ToItem() }) });
        if (Server.Feature<TablesFeature>().SeatOf(player) is { } seat)
            seat.Table.ShowBalances(seat);
    }

    private sealed record Offer(int Price, int VouchersADay, Reward[] Packs, Dictionary<int, Gift> Gifts);

    private sealed record Gift(int Type, string Name, int Point, Reward Reward)
    {
        public object Describe() => new { type = Type, productid = 0, name = Name, point = Point, reward = Reward.ToItem() };
    }

    private sealed class Run
    {
        public DateOnly? Start { get; set; }

        /// <summary>
        /// Index 0 is day 1.
        /// </summary>
        public bool[] Bought { get; set; } = new bool[Days];

        public int Points { get; set; }
    }
}
