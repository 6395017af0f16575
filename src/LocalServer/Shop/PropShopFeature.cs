/*
 * Splits the rows of the props data by how they are paid. Register turns the money rows into
 * products of the orders feature, which hands over their goods, while Buy sells the other rows at
 * once against the player's balance. Register must run before Buy, which searches the rows it
 * loaded.
 */
using Flockshot.LocalServer.Orders;

namespace Flockshot.LocalServer.Shop;

/// <summary>The shop's prop tab. Its purchases come through the exchange command, which all shops share.</summary>
public sealed class PropShopFeature : Feature
{
    private const long MostAtOnce = 100_000;

    private Row[] _rows = [];

    private enum PaidWith
    {
        Diamonds = 2,
        Money = 3,
        Coupons = 5,
    }

    public override void Register(Routes routes)
    {
        _rows = ReadData<Row[]>("props");
        var orders = Server.Feature<OrdersFeature>();
        foreach (var row in _rows.Where(row => row.PaidWith == PaidWith.Money))
            orders.Sell(new Product(row.ProductId!, checked((int)row.Price), (player, _) => orders.Hand(player, row.Goods)) { IsOffered = row.IsOpenTo });

        routes.ConfigSection("props_shop", _ => _rows.Select(row => new
        {
            id = row.Id,
            name = row.Name,
            goods = row.Goods.ToShort(),
            buy_type = row.PaidWith,
            price = row.Price,
            vip_limit = row.VipLevel,
            pid = row.ProductId,
        }));
    }

    public void Buy(GameRequest request)
    {
        var (player, count) = (request.Player, request.Long("count"));
        // Money rows are passed over here because Currency would price them in diamonds; asking
        // for one is refused like an unknown id.
        var row = Array.Find(_rows, row => row.Id == request.Int("productId") && row.PaidWith != PaidWith.Money);
        Refusal.Unless(row is not null, "商品不存在");
        Refusal.Unless(count is > 0 and <= MostAtOnce, "数量有误");
        Refusal.Unless(row.IsOpenTo(player), "VIP等级不足");
        // A price of 300 and a count of 2 cost 600; a product beyond long throws before anything
        // is spent. Spending comes first, so a throw there grants nothing.
        player.Spend(Reward.Of(row.Currency, checked(row.Price * count)));
        player.Grant(row.Goods * count);
        request.Reply(new { final = 1 });
    }

    private sealed record Row(int Id, string Name, Reward Goods, long Price, PaidWith PaidWith = PaidWith.Diamonds, int VipLevel = 0)
    {
        public string? ProductId => PaidWith == PaidWith.Money ? $"prop_{Id}" : null;

        public Currency Currency => PaidWith == PaidWith.Coupons ? Currency.Silver : Currency.Diamond;

        public bool IsOpenTo(Player player) => player.Profile.VipLevel >= VipLevel;
    }
}
