/*
 * Reads the packs from data, tells the client their state and hands them out by one of two ways. A
 * free pack is marked and granted within the Buy command. A priced one is registered as a product
 * with the orders feature, and Buy only names it; Deliver marks and hands it over when the order
 * calls back. Packs are numbered from 1 towards the client and in product ids, but from 0 in the
 * arrays.
 */
using Flockshot.LocalServer.Orders;

namespace Flockshot.LocalServer.ZeroGift;

/// <summary>Five packs, each taken once: the first four free or priced, the fifth only once the four are taken.</summary>
public sealed class ZeroGiftFeature : Feature
{
    private const uint Config = 0x814F;
    private const uint Buy = 0x8150;
    private const int Packs = 5;

    private Pack[] _packs = [];

    private OrdersFeature Orders => Server.Feature<OrdersFeature>();

    private static string ProductOf(int number) => $"zero_gift_{number}";

    public override void Register(Routes routes)
    {
        _packs = ReadData<Pack[]>("packs");
        foreach (var (index, pack) in _packs.Index().Where(entry => entry.Item.Price > 0))
        {
            // A local of each turn of the loop, so both lambdas keep their own pack's number.
            var number = index + 1;
            Orders.Sell(new Product(ProductOf(number), pack.Price, (player, _) => Deliver(player, number))
            {
                IsOffered = player => MayTake(player, number),
            });
        }

        routes.Command(Config, request => request.Reply(new
        {
            c = _packs.Index().ToDictionary(entry => $"{entry.Index + 1}", entry => new { rw = entry.Item.Reward.ToItem(), price = entry.Item.Price }),
            t = Taken(request.Player).Select(taken => taken ? 1 : 0),
        }));
        routes.Command(Buy, request =>
        {
            var (player, number) = (request.Player, request.Int("ids"));
            // Must come first, since the number indexes the arrays below.
            Refusal.Unless(number is >= 1 and <= Packs, "礼包不存在");
            Refusal.Unless(!Taken(player)[number - 1], "礼包已领取");
            Refusal.Unless(MayTake(player, number), "获取以上所有礼包后才可领取~");
            var pack = _packs[number - 1];
            // Nothing is marked as taken here, so a player who never pays can ask again.
            if (pack.Price > 0)
            {
                request.Reply(new { pid = ProductOf(number), price = pack.Price });
                return;
            }

            Taken(player)[number - 1] = true;
            player.Grant(pack.Reward);
            request.Reply(new { price = 0, f = new { reward = pack.Reward.ToItem() } });
        });
    }

    private static bool[] Taken(Player player) => player.State<Progress>().Taken;

    /// <summary>
    /// Packs 1 to 4 can be taken in any order; pack 5 needs the flags at indexes 0 to 3 all set.
    /// </summary>
    private static bool MayTake(Player player, int number) =>
        !Taken(player)[number - 1] && (number < Packs || Taken(player).Take(Packs - 1).All(taken => taken));

    private void Deliver(Player player, int number)
    {
        Taken(player)[number - 1] = true;
        Orders.Hand(player, _packs[number - 1].Reward);
    }

    private sealed record Pack(int Price, Reward Reward);

    private sealed class Progress
    {
        public bool[] Taken { get; set; } = new bool[Packs];
    }
}
