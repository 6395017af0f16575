using Flockshot.LocalServer.Mail;
using Flockshot.LocalServer.Orders;
using Flockshot.LocalServer.Shop;

namespace Flockshot.LocalServer.Cards;

/// <summary>
/// The month cards. The gold card is the nobility card that the shop sells, so its offer carries that product; the supreme card is
/// this feature's own. Either may be bought with diamonds here or with money, and what a running card gives each day comes by mail.
/// </summary>
public sealed class CardsFeature : Feature
{
    private const uint BuyCard = 0x8141;
    private const uint ClaimCard = 0x8142;
    private const uint ClaimNobility = 0x9F10;
    private const int Gold = 1;
    private const int Supreme = 2;
    private const int Complete = 1;
    private const int Delivered = 1;

    private Offer[] _offers = [];

    /// <summary>The month cards on offer, as the shop's configuration lists them.</summary>
    public IEnumerable<object> Offers => _offers.Select(offer => new
    {
        id = offer.Id,
        price = offer.Price,
        diamond_price = offer.DiamondPrice,
        content = offer.Daily.ToItem(),
        first_content = offer.Welcome.ToItem(),
    });

    private ShopFeature Shop => Server.Feature<ShopFeature>();

    private OrdersFeature Orders => Server.Feature<OrdersFeature>();

    public override void Register(Routes routes)
    {
        _offers = ReadData<Offer[]>("cards");
        var supreme = _offers[Supreme - 1];
        Orders.Sell(new Product(supreme.Id, supreme.Price, (player, _) => DeliverSupreme(player)));

        routes.GameInfo((player, info) =>
        {
            if (SupremeDaysLeft(player) is > 0 and var days)
                info.With(new { kill_card = new { state = Delivered, left = days } });
        });
        routes.Command(BuyCard, request =>
        {
            var (player, number) = (request.Player, request.Int("pid"));
            var offer = _offers.ElementAtOrDefault(number - 1) ?? throw new Refusal("月卡不存在");
            Refusal.Unless(player.Balance(Currency.Diamond) >= offer.DiamondPrice, "钻石不足");
            player.Spend(Currency.Diamond, offer.DiamondPrice);
            if (number == Gold)
                Shop.DeliverCard(player, offer.Id);
            else
                DeliverSupreme(player);
            SendDaily(player);
            request.Reply(new { success = Complete });
        });
        routes.Command(ClaimCard, request => request.Reply(new { pid = request.Int("pid") }));
        routes.Command(ClaimNobility, request => throw new Refusal("今日奖励已通过邮件发放"));
        routes.OnSignIn(SendDaily);
        routes.OnNewDay(SendDaily);
    }

    private int SupremeDaysLeft(Player player) => Math.Max(player.State<SupremeCard>().Ends.DayNumber - Server.Today.DayNumber, 0);

    private void DeliverSupreme(Player player)
    {
        var card = player.State<SupremeCard>();
        card.Ends = Server.Today.AddDays(SupremeDaysLeft(player) + _offers[Supreme - 1].Days);
        Orders.Hand(player, _offers[Supreme - 1].Welcome);
    }

    /// <summary>Mails each running card's content of the day, once a day.</summary>
    private void SendDaily(Player player)
    {
        var mailed = player.Daily<Mailed>();
        if (!mailed.Gold && Shop.CardDaysLeft(player) > 0)
        {
            mailed.Gold = true;
            Server.Feature<MailFeature>().Send(player, new Letter("贵族特权每日奖励，请查收。", Shop.CardDaily(player)));
        }

        if (!mailed.Supreme && SupremeDaysLeft(player) > 0)
        {
            mailed.Supreme = true;
            Server.Feature<MailFeature>().Send(player, new Letter("至尊月卡每日奖励，请查收。", _offers[Supreme - 1].Daily));
        }
    }

    private sealed record Offer(string Id, int Price, int DiamondPrice, int Days, Reward Welcome, Reward Daily);

    private sealed class SupremeCard
    {
        public DateOnly Ends { get; set; }
    }

    private sealed class Mailed
    {
        public bool Gold { get; set; }

        public bool Supreme { get; set; }
    }
}
