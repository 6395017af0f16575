namespace Flockshot.Client;

public sealed class ShopRuleResp : ResponseModel
{
    public string c = "";
}

public sealed class ExchangeBroadcastListResp : ResponseModel
{
    public List<ExchangePropRecordItem>? ret;
}

public sealed class ExchangeBroadcastSingleResp : ResponseModel
{
    public ExchangePropRecordItem? ret;
}

/// <summary>The player <c>n</c> has exchanged <c>c</c> of the goods <c>pn</c>.</summary>
public sealed class ExchangePropRecordItem
{
    public string? n;
    public string? pn;
    public int c;
}
