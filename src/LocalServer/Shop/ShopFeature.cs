/*
 * Turns each offer and card of the shop data into a product whose callback delivers it once an
 * order calls for it. The Deliver overloads work out the goods, update the player's Purchases and
 * pass the reward to Orders.Hand. That same state feeds back into the shop section, where it marks
 * first purchases, and into the game info, which shows the card days left.
 */
using Flockshot.LocalServer.Cards;
using Flockshot.LocalServer.Orders;

namespace Flockshot.LocalServer.Shop;

/// <summary>Coins, diamonds, bird eggs and nobility cards for money. An offer's first purchase brings its amount twice.</summary>
public sealed class ShopFeature : Feature
{
    private const int TenThousand = 10_000;

    private Stock _stock = null!;

    private OrdersFeature Orders => Server.Feature<OrdersFeature>();

    public override void Register(Routes routes)
    {
        _stock = ReadData<Stock>("shop");
        foreach (var (currency, offers) in _stock.Offers)
        {
            foreach (var offer in offers)
                Orders.Sell(new Product(offer.Id, offer.Price, (player, order) => Deliver(player, order, currency, offer)));
        }

        foreach (var card in _stock.Cards)
            Orders.Sell(new Product(card.Id, card.Price, (player, _) => Deliver(player, card)));

        routes.ConfigSection("recharge_add", _ => new { weixin = ShareOf(PayMethod.WeChat), zhifubao = ShareOf(PayMethod.Alipay) });
        routes.ConfigSection("shop", player => new
        {
            coin = Tab(player, Currency.Coin),
            diamond = Tab(player, Currency.Diamond),
            power = Tab(player, Currency.Power),
            card = _stock.Cards.Select(card => new { id = card.Id, price = card.Price, first_content = card.Welcome.ToItem(), content = card.Daily.ToItem() }),
            new_card = Server.Feature<CardsFeature>().Offers,
        });
        // The gold_card entry is added only while days remain, so a player without a running card
        // gets no such field.
        routes.GameInfo((player, info) =>
        {
            if (CardDaysLeft(player) is > 0 and var days)
                info.With(new { gold_card = new { state = 1, left = days } });
        });
    }

    /// <summary>
    /// The extra raises only the currency amount; a skin card that comes with the offer is still
    /// given once.
    /// </summary>
    private static Reward GoodsOf(Currency currency, Offer offer, long extra = 0) =>
        Reward.Of(currency, offer.Amount + extra) + (offer.Cannon is { } card ? Reward.OfProp(card, 1) : Reward.None);

    /// <summary>
    /// 50000 becomes "5万", but 15000 is not a whole multiple and stays "15000".
    /// </summary>
    private static string InWords(long amount) => amount % TenThousand == 0 ? $"{amount / TenThousand}万" : $"{amount}";

    /// <summary>
    /// A method missing from the data gives a share of 0, so it brings no extra.
    /// </summary>
    private decimal ShareOf(PayMethod method) => _stock.ExtraShares.GetValueOrDefault(method);

    /// <summary>
    /// A player who never had a card holds the default date, far in the past, and the floor turns
    /// that and any lapsed card into 0. A card that ends tomorrow has 1 day left, one that ends
    /// today has 0.
    /// </summary>
    public int CardDaysLeft(Player player) => Math.Max(player.State<Purchases>().CardEnds.DayNumber - Server.Today.DayNumber, 0);

    /// <summary>What the nobility card that the player bought last sends each day.</summary>
    public Reward CardDaily(Player player) =>
        Array.Find(_stock.Cards, card => card.Id == player.State<Purchases>().LastCard)?.Daily ?? Reward.None;

    /// <summary>Grants a nobility card as its payment would.</summary>
    public void DeliverCard(Player player, string id) => Deliver(player, Array.Find(_stock.Cards, card => card.Id == id)!);

    /// <summary>
    /// Each currency asked for needs an entry in the stock's offers, or the lookup throws. The
    /// content shown is the plain amount, without first-purchase or payment extras.
    /// </summary>
    private IEnumerable<object> Tab(Player player, Currency currency) => _stock.Offers[currency].Select(offer => new
    {
        id = offer.Id,
        price = offer.Price,
        first = player.State<Purchases>().Bought.Contains(offer.Id) ? 0 : 1,
        desc = new { display = $"再送{InWords(offer.Amount)}", addition = offer.Amount, amount = offer.Amount },
        content = GoodsOf(currency, offer).ToItem(),
    });

    private void Deliver(Player player, Order order, Currency currency, Offer offer)
    {
        // Add returns true only the first time an id enters the set, so this both tests and
        // records the first purchase.
        var forFirst = player.State<Purchases>().Bought.Add(offer.Id) ? offer.Amount : 0;
        // The share is taken of the plain amount, not the doubled one, and the cast drops
        // fractions. With an amount of 1000 and a share of 0.05, a first purchase gives 1000 +
        // 1000 + 50 = 2050 and later ones 1050. Power gets no share.
        var forMethod = currency == Currency.Power ? 0 : (long)(offer.Amount * ShareOf(order.Method));
        Orders.Hand(player, GoodsOf(currency, offer, forFirst + forMethod));
    }

    private void Deliver(Player player, Card card)
    {
        // Days left are carried over: 5 left plus a 30-day card ends 35 days from today, while a
        // lapsed card counts from today.
        player.State<Purchases>().CardEnds = Server.Today.AddDays(CardDaysLeft(player) + card.Days);
        player.State<Purchases>().LastCard = card.Id;
        Orders.Hand(player, card.Welcome);
    }

    private sealed record Stock(Dictionary<Currency, Offer[]> Offers, Card[] Cards, Dictionary<PayMethod, decimal> ExtraShares);

    /// <param name="Cannon">The skin card that comes with it.</param>
    private sealed record Offer(string Id, int Price, long Amount, int? Cannon = null);

    private sealed record Card(string Id, int Price, int Days, Reward Welcome, Reward Daily);

    private sealed class Purchases
    {
        public HashSet<string> Bought { get; init; } = [];

        public DateOnly CardEnds { get; set; }

        public string? LastCard { get; set; }
    }
}
