/*
 * Sells each player a single gift through the orders feature. Registering loads the offer and
 * lists it as a product whose callback delivers the reward; one command then describes the offer
 * and the other names the product to order. Both commands and the product share one check of the
 * player's stored flag, which only delivery sets.
 */
using Flockshot.LocalServer.Orders;

namespace Flockshot.LocalServer.PowerGift;

/// <summary>The first purchase of the power rooms: offered until it is bought once, then refused.</summary>
public sealed class PowerGiftFeature : Feature
{
    private const uint Config = 0x817F;
    private const uint Buy = 0x8180;
    private const string ProductId = "power_first";
    private const string SoldOut = "礼包已购买";

    /// <summary>
    /// Null until Register has read the data; the handlers and Deliver rely on that.
    /// </summary>
    private Offer _offer = null!;

    private OrdersFeature Orders => Server.Feature<OrdersFeature>();

    public override void Register(Routes routes)
    {
        _offer = ReadData<Offer>("offer");
        Orders.Sell(new Product(ProductId, _offer.Price, (player, _) => Deliver(player)) { IsOffered = IsOffered });
        routes.Command(Config, request =>
        {
            Refusal.Unless(IsOffered(request.Player), SoldOut);
            request.Reply(new { n = _offer.Name, pc = _offer.Reward.ToItem(), p = _offer.Price, rp = _offer.Worth, c = _offer.Serial });
        });
        routes.Command(Buy, request =>
        {
            Refusal.Unless(IsOffered(request.Player), SoldOut);
            // Nothing is charged or marked here, so a player who asks but gets no delivery can ask
            // again.
            request.Reply(new { success = 1, pid = ProductId });
        });
    }

    private static bool IsOffered(Player player) => !player.State<Bought>().Done;

    private void Deliver(Player player)
    {
        player.State<Bought>().Done = true;
        Orders.Hand(player, _offer.Reward);
    }

    /// <param name="Serial">Chooses the pictures of the client's special-offer window, which are drawn for each price.</param>
    private sealed record Offer(string Name, int Serial, int Price, int Worth, Reward Reward);

    /// <summary>
    /// Stored per player; a fresh record has Done false, so the gift starts out offered.
    /// </summary>
    private sealed class Bought
    {
        public bool Done { get; set; }
    }
}
