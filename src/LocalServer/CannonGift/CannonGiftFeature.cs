/*
 * Offers one pack per player and day for a limited time. An Info request with s = 1 starts the
 * clock, and SecondsLeft then decides for the Info answer, the Buy command and the order system
 * alike whether the pack is on offer. Buy only hands back the product id; the goods come through
 * Deliver, the callback registered with Orders.
 */
using Flockshot.LocalServer.Orders;

namespace Flockshot.LocalServer.CannonGift;

/// <summary>
/// The timed pack that goes with strengthening. Every open answer pops the client's carousel, so the offer stays closed until the
/// player asks for it from a gift button; then it runs for a while, once a day.
/// </summary>
public sealed class CannonGiftFeature : Feature
{
    private const uint Info = 0x8161;
    private const uint Buy = 0x8162;
    private const string ProductId = "cannon_gift";
    private const int Closed = 0;
    private const int Open = 1;

    private Offer _offer = null!;

    private OrdersFeature Orders => Server.Feature<OrdersFeature>();

    public override void Register(Routes routes)
    {
        _offer = ReadData<Offer>("offer");
        Orders.Sell(new Product(ProductId, _offer.Price, (player, _) => Deliver(player))
        {
            IsOffered = player => SecondsLeft(player) > 0,
        });
        routes.Command(Info, request =>
        {
            var day = request.Player.Daily<Day>();
            // EndsAt stays set after the time has run out, so asking again the same day does not
            // restart the offer.
            if (request.Int("s") == 1 && day.EndsAt is null && !day.Bought)
                day.EndsAt = Server.Now.AddMinutes(_offer.Minutes);
            request.Reply(SecondsLeft(request.Player) is > 0 and var left ? Describe(left) : new { open = Closed });
        });
        routes.Command(Buy, request =>
        {
            Refusal.Unless(SecondsLeft(request.Player) > 0, "礼包已过期");
            request.Reply(new { success = 1, pid = ProductId });
        });
    }

    private object Describe(long left) => new
    {
        open = Open,
        t = left,
        pid = ProductId,
        pt = new { name = _offer.Name, price = _offer.Price, real_price = _offer.Worth, content = _offer.Reward.ToItem() },
    };

    /// <summary>
    /// Zero means closed: not started, bought or expired. Fractions are cut off, so with 0.9
    /// seconds left the offer already counts as over.
    /// </summary>
    private long SecondsLeft(Player player) => player.Daily<Day>() is { Bought: false, EndsAt: { } end }
        ? Math.Max((long)(end - Server.Now).TotalSeconds, 0)
        : 0;

    private void Deliver(Player player)
    {
        // Marking the pack as bought makes SecondsLeft zero at once, which closes the offer for
        // the rest of the day.
        player.Daily<Day>().Bought = true;
        Orders.Hand(player, _offer.Reward);
    }

    private sealed record Offer(string Name, int Price, int Worth, int Minutes, Reward Reward);

    private sealed class Day
    {
        public DateTimeOffset? EndsAt { get; set; }

        public bool Bought { get; set; }
    }
}
