/*
 * Sells the rows of two data-driven shops and keeps the points, tallies and order records that go
 * with them. Register loads both stocks, which the handlers then read on each request. An exchange
 * passes from Trade, which picks the shop, to TradeIn, which checks the request, takes payment
 * through Pay, raises the tallies, grants goods and files a record. Describe reads the same
 * tallies that TradeIn enforces, so the counts shown and the counts refused on agree. A player's
 * own counts, points and orders live in player state, while stock counts live in the server's
 * store.
 */
using System.Globalization;
using Flockshot.LocalServer.Address;
using Flockshot.LocalServer.Orders;
using Flockshot.LocalServer.Pictures;
using Flockshot.LocalServer.Shop;

namespace Flockshot.LocalServer.Exchange;

/// <summary>
/// The one exchange command of the prop, limited and points shops, with their limits, stocks and records. Goods that would come by
/// post or as a card are records only: their state moves on with time and their numbers are made up.
/// </summary>
public sealed class ExchangeFeature : Feature
{
    public const int VipTooLow = 2;
    public const int NoAddress = 3;
    public const int BadAddress = 10;

    private const uint Exchange = 0x80D4;
    private const uint Records = 0x80D7;
    private const uint PointsShop = 0x8133;
    private const uint PointsRecords = 0x8134;
    private const int PropShop = 3;
    private const int LimitedShop = 6;
    private const int PointsShopType = 7;
    /// <summary>
    /// Bounds the count of virtual rows only; a row that is not virtual must be taken one at a
    /// time.
    /// </summary>
    private const long MostAtOnce = 9999;
    private const long FirstOrder = 2_026_000_001;

    private static readonly TimeSpan StepOfAnOrder = TimeSpan.FromSeconds(30);

    private Stock _limited = new([], new Dictionary<string, string>());
    private PointsStock _points = new(0, []);

    public override void Register(Routes routes)
    {
        _limited = ReadData<Stock>("limited");
        _points = ReadData<PointsStock>("points");
        var pictures = Server.Feature<PicturesFeature>();
        // Row ids must differ across both shops: the picture's name and the tally keys are built
        // from the id alone, with nothing to tell the shops apart.
        foreach (var row in _limited.Rows.Concat(_points.Rows))
        {
            var drawing = PrizePictures.Source(row.Picture);
            pictures.Offer($"picture_{row.Id}.png", PrizePictures.Key(drawing), () => PrizePictures.Render(drawing));
        }

        routes.ConfigSection("limit_shop", player => new { info = _limited.Rows.Select(row => Describe(player, row)), keys = _limited.Tabs });
        routes.Command(Exchange, Trade);
        routes.Command(PointsShop, request => request.Reply(new
        {
            cnf = _points.Rows.Select(row => Describe(request.Player, row)),
            point = Points(request.Player).Balance,
        }));
        routes.Command(Records, request => request.Reply(new { order = Listed(request.Player, Orders(request.Player).Limited) }));
        routes.Command(PointsRecords, request => request.Reply(new { order = Listed(request.Player, Orders(request.Player).Points) }));
        // Points come from payments at the rate in the data: at 10 points per yuan, a payment of 6
        // adds 60.
        routes.On<Paid>(paid => Points(paid.Player).Balance += paid.Yuan * _points.PointsPerYuan);
    }

    public void GrantPoints(Player player, long points) => Points(player).Balance += points;

    public long PointsOf(Player player) => Points(player).Balance;

    private static PointsBalance Points(Player player) => player.State<PointsBalance>();

    private static ExchangeOrders Orders(Player player) => player.State<ExchangeOrders>();

    /// <summary>
    /// Joins single digits instead of formatting one number, so leading zeros stay and the length
    /// is exact.
    /// </summary>
    private static string MadeUpDigits(Random random, int length) =>
        string.Concat(Enumerable.Range(0, length).Select(_ => random.Next(10).ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Built anew for each request, because buy_num depends on the player and on the current
    /// period.
    /// </summary>
    private object Describe(Player player, ShopRow row) => new
    {
        id = row.Id,
        name = row.Name,
        goods_type = row.GoodsType,
        goods = row.Goods.ToShort(),
        buy_type = (int)row.PaidWith,
        price = row.Price,
        vip_limit = row.VipLevel,
        limit = row.Limits.Select(limit => new { buy_limit = (int)limit.Kind, limit_num = limit.Count, buy_num = Tally(player, row, limit) }),
        desc = row.Desc,
        h = row.Hot,
    };

    private void Trade(GameRequest request)
    {
        switch (request.Int("type"))
        {
            case PropShop:
                Server.Feature<PropShopFeature>().Buy(request);
                break;
            case LimitedShop:
                TradeIn(request, _limited.Rows, Orders(request.Player).Limited);
                break;
            case PointsShopType:
                TradeIn(request, _points.Rows, Orders(request.Player).Points);
                break;
            default:
                throw new Refusal("商品不存在");
        }
    }

    /// <summary>
    /// Refusals are thrown, so each check stands before the first change: a refused request leaves
    /// balance, tallies and records as they were.
    /// </summary>
    private void TradeIn(GameRequest request, ShopRow[] rows, List<ExchangeOrder> records)
    {
        var (player, count) = (request.Player, request.Long("count"));
        var row = Array.Find(rows, row => row.Id == request.Int("productId"));
        Refusal.Unless(row is not null, "商品不存在");
        // A count of 0 or 10000 is refused for each row, and a count of 2 for a row that is not
        // virtual.
        Refusal.Unless(count is > 0 and <= MostAtOnce && (row.IsVirtual || count == 1), "数量有误");
        Refusal.Unless(player.Profile.VipLevel >= row.VipLevel, $"需要VIP{row.VipLevel}才能兑换", VipTooLow);
        if (!row.IsVirtual)
            CheckAddress(request);
        foreach (var limit in row.Limits)
        {
            // With a limit of 5 and a tally of 3, 2 are left: a count of 2 passes and 3 is
            // refused. A row with several limits must pass them all.
            var left = limit.Count - Tally(player, row, limit);
            Refusal.Unless(left >= count, limit.IsStock ? "该商品库存不足" : "您的兑换次数已达上限");
        }

        // Payment is the last step that may refuse for lack of funds, so it comes before the
        // tallies are raised and the goods are granted.
        Pay(player, row, count);
        // Each limit of the row has its own key, since the kind is part of it. Two limits of one
        // kind on a row would share a key and count the exchange twice.
        foreach (var limit in row.Limits)
            Tallies(player, limit)[KeyOf(row, limit)] = Tally(player, row, limit) + count;
        // For a row that is not virtual, the record added below is all that the player gets.
        if (row.IsVirtual)
            player.Grant(row.Goods * count);
        records.Add(NewOrder(row, count));
        Server.Publish(new Exchanged(player, row.Name, count));
        request.Reply(new
        {
            final = 1,
            prop_id = row.PropPaid ?? (row.PaidWith == PaidWith.Points ? 0 : 5),
            prop_num = row.PropPaid is { } prop ? player.PropCount(prop) : player.Balance(Currency.Silver),
            rw = row.IsVirtual && row.Goods != Reward.None ? new { reward = (row.Goods * count).ToItem() } : null,
        });
    }

    /// <summary>
    /// Points are kept by this class and Cost gives null for them, so they are settled here; the
    /// other ways to pay go through the player's own Spend.
    /// </summary>
    private void Pay(Player player, ShopRow row, long count)
    {
        if (row.PaidWith == PaidWith.Points)
        {
            // An overflow throws here; unchecked, it could wrap to a small or negative price that
            // the balance check would let through.
            var price = checked(row.Price * count);
            Refusal.Unless(Points(player).Balance >= price, "积分不足");
            Points(player).Balance -= price;
        }
        else
        {
            player.Spend(row.Cost(count) ?? throw new Refusal("商品不存在"));
        }
    }

    /// <summary>
    /// The two codes let a client tell a missing address from a bad one. An empty area is not
    /// caught by the first check but is left to Judge, whose null means that it found nothing
    /// wrong.
    /// </summary>
    private void CheckAddress(GameRequest request)
    {
        var (name, area, street, phone) = (request.Text("name"), request.Text("area"), request.Text("address"), request.Text("phone"));
        Refusal.Unless(name.Length > 0 && street.Length > 0 && phone.Length > 0, "请先填写收货地址", NoAddress);
        Refusal.Unless(AddressFeature.Judge(name, area, street, phone) is null, "收货地址有误，请重新填写", BadAddress);
    }

    /// <summary>
    /// Copies name and goods type from the row, so a record can be listed without looking the row
    /// up again. Tracking and card numbers are filled in whatever the goods type.
    /// </summary>
    private ExchangeOrder NewOrder(ShopRow row, long count)
    {
        var random = Server.Random;
        return new ExchangeOrder
        {
            Id = Server.Store.NextId(nameof(ExchangeOrder), FirstOrder),
            Made = Server.Now,
            Name = row.Name,
            Count = count,
            GoodsType = row.GoodsType,
            Tracking = $"SF{MadeUpDigits(random, 12)}",
            CardNumber = MadeUpDigits(random, 16),
            CardPassword = MadeUpDigits(random, 8),
        };
    }

    /// <summary>
    /// The state is worked out from the order's age and is not stored: 0 at 29 seconds, 1 at 45
    /// (1.5 cut down), and 2 from 60 seconds on. Goods types 3 and 5 are at 2 at once.
    /// </summary>
    private IEnumerable<object> Listed(Player player, List<ExchangeOrder> orders) => orders.Select(order => new
    {
        orderid = $"{order.Id}",
        times = order.Made.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture),
        state = order.GoodsType is 3 or 5 ? 2 : (int)Math.Min(2, (Server.Now - order.Made) / StepOfAnOrder),
        name = order.Name,
        num = order.Count,
        good_type = order.GoodsType,
        order_number = new { express_number = order.Tracking, card_number = order.CardNumber, card_close = order.CardPassword },
    });

    // The count of a period so far: the player's own, or that of everyone for a stock.
    private long Tally(Player player, ShopRow row, Limit limit) => Tallies(player, limit).GetValueOrDefault(KeyOf(row, limit));

    /// <summary>
    /// Gives the live dictionary, not a copy, so what TradeIn writes to it changes the player's or
    /// the shared counts directly.
    /// </summary>
    private Dictionary<string, long> Tallies(Player player, Limit limit) =>
        (limit.IsStock ? Server.Store.Get<Counts>("stock") : player.State<Counts>()).Sold;

    /// <summary>
    /// The period is part of the key, so a new day, week or month finds no entry and starts from 0
    /// without any reset. The format must stay stable, or counts of the current period are lost.
    /// </summary>
    private string KeyOf(ShopRow row, Limit limit)
    {
        var today = Server.Today;
        // A week is named by its Monday: Sunday (0) goes back (0 + 6) % 7 = 6 days, Monday (1)
        // goes back 0. The last case serves both month kinds.
        var period = limit.Kind switch
        {
            LimitKind.Day or LimitKind.DayStock => today.ToString("yyyyMMdd", CultureInfo.InvariantCulture),
            LimitKind.Week or LimitKind.WeekStock => today.AddDays(-(((int)today.DayOfWeek + 6) % 7)).ToString("yyyyMMdd", CultureInfo.InvariantCulture) + "w",
            _ => today.ToString("yyyyMM", CultureInfo.InvariantCulture),
        };
        return $"{row.Id}:{(int)limit.Kind}:{period}";
    }

    private sealed record Stock(ShopRow[] Rows, Dictionary<string, string> Tabs);

    private sealed record PointsStock(long PointsPerYuan, ShopRow[] Rows);

    private sealed class Counts
    {
        public Dictionary<string, long> Sold { get; init; } = [];
    }

    private sealed class PointsBalance
    {
        public long Balance { get; set; }
    }

    private sealed class ExchangeOrders
    {
        public List<ExchangeOrder> Limited { get; init; } = [];

        public List<ExchangeOrder> Points { get; init; } = [];
    }

    private sealed class ExchangeOrder
    {
        public long Id { get; init; }

        public DateTimeOffset Made { get; init; }

        public string Name { get; init; } = "";

        public long Count { get; init; }

        public int GoodsType { get; init; }

        public string Tracking { get; init; } = "";

        public string CardNumber { get; init; } = "";

        public string CardPassword { get; init; } = "";
    }
}
