using Flockshot.LocalServer.Orders;

namespace Flockshot.LocalServer.Activities;

// The lucky bags (model 22) and the activity gift shop (model 24), both sold for money. The goods arrive with the payment.
public sealed partial class ActivitiesFeature
{
    private const int LuckyBag = 22;
    private const int GiftShop = 24;
    private const uint BuyBags = 0x8167;
    private const uint BuyGift = 0x816B;
    private const int PlainBag = 302;

    private void RegisterShops(Routes routes)
    {
        foreach (var pack in _data.BagPacks)
            Orders.Sell(new Product($"{pack.Pid}", pack.Price, (player, _) => Orders.Hand(player, BagsOf(pack))));
        foreach (var pack in _data.GiftShop)
        {
            var product = new Product(pack.Pid, pack.Price, (player, _) => DeliverGift(player, pack));
            Orders.Sell(product with { IsOffered = player => IsRunning && Left(player, pack) > 0 });
        }

        routes.Command(BuyBags, request =>
        {
            MustBeRunning();
            // A request without a kind comes from the page of the plain lucky bags.
            var kind = request.Has("p") ? request.Int("p") : PlainBag;
            var pack = Array.Find(_data.BagPacks, pack => pack.Kind == kind && pack.Count == request.Int("c"));
            Refusal.Unless(pack is not null, "福袋数量不对");
            request.Reply(new { pid = pack.Pid, ret = 0 });
        });
        routes.Command(BuyGift, request =>
        {
            MustBeRunning();
            var pack = Array.Find(_data.GiftShop, pack => pack.Pid == request.Text("pid"));
            Refusal.Unless(pack is not null && Left(request.Player, pack) > 0, "该礼包已售罄");
            request.Reply(new { pid = pack.Pid });
        });
    }

    /// <summary>The bags of a pack; a pack of mixed kinds draws each bag's kind by the weights.</summary>
    private Reward BagsOf(BagPack pack)
    {
        if (pack.Mix is not { Count: > 0 } mix)
            return Reward.OfProp(pack.Kind, pack.Count);

        var bags = Reward.None;
        for (var bag = 0; bag < pack.Count; bag++)
        {
            var roll = Server.Random.Next(mix.Values.Sum());
            var kind = mix.First(entry => (roll -= entry.Value) < 0).Key;
            bags += Reward.OfProp(kind, 1);
        }

        return bags;
    }

    private int Left(Player player, GiftPack pack) => pack.Limit - Ledger(player).Bought.GetValueOrDefault(pack.Pid);

    /// <summary>Counts the purchase, grants the goods, and sends the shop again, in which the pack has one less left.</summary>
    private void DeliverGift(Player player, GiftPack pack)
    {
        var bought = Ledger(player).Bought;
        bought[pack.Pid] = bought.GetValueOrDefault(pack.Pid) + 1;
        Orders.Hand(player, pack.Content);
        player.Send(Config, Configuration(player, GiftShop));
    }

    private JsonObject LuckyBagBody() => Head(LuckyBag).With(new
    {
        limit = 0,
        already = 0,
        rw_list = _data.LuckyBags.ToDictionary(
            bag => $"{bag.Key}",
            bag => bag.Value.Index().ToDictionary(roll => $"{roll.Index + 1}", roll => new { rate = roll.Item.Rate, reward = roll.Item.Reward.ToItem() })),
    });

    private JsonObject GiftShopBody(Player player) => Head(GiftShop, withId: false).With(new
    {
        product = _data.GiftShop.Select(pack => new
        {
            real_price = pack.RealPrice,
            price = pack.Price,
            type = 0,
            name = pack.Name,
            pid = pack.Pid,
            can_buy = Math.Max(Left(player, pack), 0),
            icon = pack.Icon,
            content = pack.Content.ToItem(),
        }).ToList(),
    });
}
