/*
 * Carries both halves of opening a payment order: the request names the product, player, channel
 * and way of paying, and the response brings back the order. Both pass the same command number to
 * their base classes. In the response, the strings start as "0" rather than null, so test for "0"
 * to find an unfilled one; only Url starts as null.
 */
namespace Flockshot.Client;

/// <summary>Asks the order service to open an order for a product.</summary>
public sealed class UnifiedOrderPayReq() : RequestModel(CmdDefine.MSG_UNIFIED_ORDER)
{
    public enum ePayType
    {
        E_NONE,
        E_WX,
        E_ALIPAY,
        E_SDK,
    }

    [Json("gameId")] public int GameId { get; set; } = 2;
    [Json("pid")] public string ProductId { get; set; } = "0";
    [Json("uid")] public uint UserId { get; set; }
    [Json("channelid")] public string ChannelId { get; set; } = "1001_0";
    [Json("subchannel")] public string SubChannel { get; set; } = "0";
    /// <summary>
    /// An int rather than an ePayType, so a member must be cast to be stored here; left unset it is
    /// 0, the value of E_NONE.
    /// </summary>
    [Json("paytype")] public int PayType { get; set; }
}

/// <summary>The opened order. All but its id and product are for the payment provider.</summary>
public sealed class UnifiedOrderPayResp() : ResponseModel(CmdDefine.MSG_UNIFIED_ORDER)
{
    [Json("appId")] public string AppId { get; set; } = "0";
    [Json("partnerid")] public string PartnerId { get; set; } = "0";
    [Json("prepay_id")] public string PrepayId { get; set; } = "0";
    [Json("package")] public string Package { get; set; } = "0";
    [Json("nonceStr")] public string NonceStr { get; set; } = "0";
    [Json("timestamp")] public string Timestamp { get; set; } = "0";
    [Json("sign")] public string Sign { get; set; } = "0";
    [Json("orderid")] public string OrderId { get; set; } = "0";
    [Json("pid")] public string ProductId { get; set; } = "0";
    [Json("url")] public string? Url { get; set; }
}
