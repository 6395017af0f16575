namespace Flockshot.Client;

/// <summary>Asks the order service to deliver paid orders.</summary>
public sealed class QueryOrderReq() : RequestModel(CmdDefine.MSG_QUERY_ORDERS)
{
    public int gameId = 2;
    public string[]? orders;
    public string[]? tokens;

    /// <summary>The texts that the platform gave for the orders.</summary>
    public string[]? orders_v2;
}

public sealed class QueryOrderAck() : ResponseModel(CmdDefine.MSG_QUERY_ORDERS)
{
    public QueryOrderInfo[]? orders;
}

public sealed class QueryOrderInfo
{
    public const int Open = 1;
    public const int Delivered = 6;

    public string id = "";

    /// <summary>Any state but the two named ones closes the order without a grant.</summary>
    public int state = -999;

    public string inAppPurchaseData = "";
}
