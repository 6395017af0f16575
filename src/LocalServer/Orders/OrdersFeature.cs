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

    /// <summary>How long an order that is not paid for keeps a second one of a once-only product out.</summary>
    public static readonly TimeSpan PaymentWindow = TimeSpan.FromMinutes(15);

    private readonly Dictionary<string, Product> _catalogue = [];

    public override void Register(Routes routes)
    {
        routes.Post("v2/order/unifiedOrderPay", Open);
        routes.Post("v1/order/deliver", request => request.Reply(new
        {
            orders = request.Texts("orders_v2").Select(OrderIdIn).Select(id => new { id, state = Settle(request.Player, id) }).ToList(),
        }));
    }

    /// <summary>Everything sold for money.</summary>
    public IEnumerable<Product> Catalogue => _catalogue.Values;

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
        var open = player.State<OpenOrders>().Opened;
        Refusal.Unless(
            !product.IsOnceOnly || !open.TryGetValue(product.Id, out var earlier) || earlier + PaymentWindow <= Server.Now,
            "该商品已有未完成的订单，请稍后再试");

        var id = $"{Server.Store.NextId(nameof(Order), FirstOrderId)}";
        var method = (PayMethod)request.Int("paytype");
        var order = new Order { Uid = player.Uid, ProductId = product.Id, Price = product.Price, Method = method, Opened = Server.Now };
        Server.Store.Put(id, order);
        if (product.IsOnceOnly)
            open[product.Id] = Server.Now;
        request.Reply(new { orderid = id, pid = product.Id, timestamp = $"{Server.NowSeconds}" });
    }

    private int Settle(Player player, string id)
    {
        if (Server.Store.Find<Order>(id) is not { } order || order.Uid != player.Uid
            || !_catalogue.TryGetValue(order.ProductId, out var product))
            return Closed;

        if (order.IsRefused)
            return Closed;

        if (!order.IsDelivered)
        {
            if (product.IsOnceOnly && !product.IsOffered(player))
            {
                order.IsRefused = true;
                return Closed;
            }

            order.IsDelivered = true;
            if (product.IsOnceOnly)
                player.State<OpenOrders>().Opened.Remove(product.Id);
            product.Deliver(player, order);
            Server.Publish(new Paid(player, order.Price));
        }

        return Delivered;
    }

    /// <summary>When the player last ordered each once-only product that has not been delivered since.</summary>
    private sealed class OpenOrders
    {
        public Dictionary<string, DateTimeOffset> Opened { get; init; } = [];
    }
}
