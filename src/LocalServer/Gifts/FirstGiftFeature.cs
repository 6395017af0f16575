using Flockshot.LocalServer.Orders;

namespace Flockshot.LocalServer.Gifts;

/// <summary>The first-recharge pack and the offers after it. Paying for one brings the next; serials count from 1.</summary>
public sealed class FirstGiftFeature : Feature
{
    private const uint Config = 0x8158;
    private const uint Buy = 0x8159;
    private const uint Granted = 0x815A;
    private const string SoldOut = "礼包已购买";

    private Offer[] _offers = [];

    public override void Register(Routes routes)
    {
        _offers = ReadData<Offer[]>("first");
        foreach (var offer in _offers)
        {
            var product = new Product(offer.ProductId, offer.Price, (player, _) => Deliver(player, offer));
            Server.Feature<OrdersFeature>().Sell(product with { IsOffered = player => OfferFor(player) == offer, IsOnceOnly = true });
        }

        routes.Command(Config, request => SendOffer(request.Player));
        routes.Command(Buy, request =>
        {
            var offer = OfferFor(request.Player);
            Refusal.Unless(offer is not null && offer.Serial == request.Int("c"), SoldOut);
            request.Reply(new { success = 1, pid = offer.ProductId });
        });
    }

    /// <summary>Moves a player past the offers up to a serial.</summary>
    public static void Pass(Player player, int serial)
    {
        var progress = player.State<Progress>();
        progress.LastSerial = Math.Max(progress.LastSerial, serial);
    }

    private Offer? OfferFor(Player player) => Array.Find(_offers, offer => offer.Serial > player.State<Progress>().LastSerial);

    // After the last offer an error tells the client to drop the one that it holds.
    private void SendOffer(Player player) => player.Send(Config, OfferFor(player) is { } offer
        ? new { n = offer.Name, pc = offer.Reward.ToItem(), p = offer.Price, rp = offer.Worth, c = offer.Serial }
        : new Refusal(SoldOut).Body);

    private void Deliver(Player player, Offer offer)
    {
        Pass(player, offer.Serial);
        Server.Feature<OrdersFeature>().Hand(player, offer.Reward, Granted);
        SendOffer(player);
    }

    private sealed record Offer(int Serial, string Name, int Price, int Worth, Reward Reward)
    {
        public string ProductId => $"first_{Serial}";
    }

    private sealed class Progress
    {
        public int LastSerial { get; set; }
    }
}
