/*
 * Shapes the shop's rule text and its exchange records; a list and a single record both arrive
 * under the key ret, so each needs a class of its own.
 */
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

/// <summary>A player has exchanged so many of some goods.</summary>
public sealed class ExchangePropRecordItem
{
    [Json("st")] public int State { get; set; }
    [Json("n")] public string? OWN { get; set; }
    [Json("pn")] public string? ExchangeName { get; set; }
    [Json("c")] public int Count { get; set; }
}
