namespace Flockshot.Client;

/// <summary>Holds each paid order, in memory and in the user's settings, until the order service has settled it.</summary>
public sealed partial class PaymentMgr : ISingleton<PaymentMgr>
{
    private const string DATA_KEY_ORDERS = "data_orders_list";

    // Order id to the text that the platform delivered with it.
    private readonly OrderedDictionary<string, string> _dictOrders = [];
    private uint _ordersOwner;

    public PaymentMgr() => ResetPaymentList();

    private string StorageKey => DATA_KEY_ORDERS + _ordersOwner;

    /// <summary>The orders of whoever is logged in now; after an account switch they are read anew.</summary>
    private OrderedDictionary<string, string> Orders
    {
        get
        {
            if (_ordersOwner != MgrGameData.Instance.UserId)
                ResetPaymentList();
            return _dictOrders;
        }
    }

    public void Add(string? orderId, string orderText)
    {
        if (string.IsNullOrEmpty(orderId))
            return;

        if (Orders.TryAdd(orderId, orderText))
            updateSaveData();
        else
            Log.Error("add payment error!");
        CheckPayList();
    }

    public void Remove(string orderId)
    {
        if (!Orders.TryGetValue(orderId, out var text))
            return;

        if (ThirdPtfMgr.Instance.GetChannelId() == ThirdPtfMgr.ConsumingChannel)
            ThirdPtfMgr.Instance.ConsumeOwnedPurchase(text);
        Orders.Remove(orderId);
        updateSaveData();
    }

    public void ResetPaymentList()
    {
        _ordersOwner = MgrGameData.Instance.UserId;
        _dictOrders.Clear();
        if (ThirdPtfMgr.Instance.GetChannelId() == ThirdPtfMgr.ConsumingChannel)
            return;

        foreach (var order in JsonMapper.Decode<OrderList>(Preferences.GetString(StorageKey))?.orders ?? [])
        {
            if (!string.IsNullOrEmpty(order.orderId))
                _dictOrders.TryAdd(order.orderId, order.data ?? "");
        }
    }

    private void updateSaveData() => Preferences.SetString(StorageKey, JsonMapper.Encode(getOrderList()));

    private OrderList getOrderList() =>
        new() { orders = [.. _dictOrders.Select(order => new OrderInfo { orderId = order.Key, data = order.Value })] };

    public sealed class OrderList
    {
        public OrderInfo[]? orders;
    }

    public sealed class OrderInfo
    {
        public string? orderId;
        public string? data;
    }
}
