using System.Text;
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Orders;

/// <summary>
/// The order service, and the one catalogue of what is sold for money. No money moves: an order counts as paid when its owner asks
/// for its delivery.
/// </summary>
public sealed class OrdersFeature : Feature
{
    private const uint ShopReward = 0x9F09;
    private const long FirstOrderId = 100_001;
    private const int Closed = 2;
    private const int Delivered = 6;

    private readonly Dictionary<string, Product> _catalogue = [];

    public override void Register(Routes routes)
    {
        routes.Post("v2/order/unifiedOrderPay", Open);
        routes.Post("v1/order/deliver", request => request.Reply(new
        {
            orders = request.Texts("orders_v2").Select(OrderIdIn).Select(id => new { id, state = Settle(request.Player, id) }).ToList(),
        }));
    }

    /// <summary>Enters a product in the catalogue.</summary>
    public void Sell(Product product) => _catalogue.Add(product.Id, product);

    /// <summary>
    /// Grants goods and announces them. The client adds what is announced to its balances and then asks for the game info, so the
    /// announcement has to leave with this transaction: after that reply it would count twice.
    /// </summary>
    public void Hand(Player player, Reward goods, uint announcement = ShopReward)
    {
        player.Grant(goods);
        player.Send(announcement, new { f = new { reward = goods.ToItem() } });
        if (Server.Feature<TablesFeature>().SeatOf(player) is { } seat)
            seat.Table.ShowBalances(seat);
    }

    private static string OrderIdIn(string orderText) =>
        new JsonFields(JsonFields.Parse(Encoding.UTF8.GetBytes(orderText))).Text("orderid");

    private void Open(PostRequest request)
    {
        var player = request.Player;
        Refusal.Unless(request.Int("uid") == player.Uid, "账号不符，请重新登录");
        Refusal.Unless(_catalogue.TryGetValue(request.Text("pid"), out var product), "商品不存在");
        Refusal.Unless(product.IsOffered(player), "该商品暂时无法购买");

        var id = $"{Server.Store.NextId(nameof(Order), FirstOrderId)}";
        var method = (PayMethod)request.Int("paytype");
        Server.Store.Put(id, new Order { Uid = player.Uid, ProductId = product.Id, Price = product.Price, Method = method });
        request.Reply(new { orderid = id, pid = product.Id, timestamp = $"{Server.NowSeconds}" });
    }

    private int Settle(Player player, string id)
    {
        if (Server.Store.Find<Order>(id) is not { } order || order.Uid != player.Uid
            || !_catalogue.TryGetValue(order.ProductId, out var product))
            return Closed;

        if (!order.IsDelivered)
        {
            order.IsDelivered = true;
            product.Deliver(player, order);
            Server.Publish(new Paid(player, order.Price));
        }

        return Delivered;
    }
}
