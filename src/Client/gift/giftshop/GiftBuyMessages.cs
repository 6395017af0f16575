namespace Flockshot.Client;

public sealed class GiftShopBuyReq() : RequestModel(CmdDefine.MSG_SYS_SHOP_GIFT_BUY)
{
    [Json("pid")] public int PID { get; set; }
}

/// <summary>The answer to the buy request of any gift: the product to pay for.</summary>
public sealed class GiftBuyResp() : ResponseModel(CmdDefine.MSG_SYS_SHOP_GIFT_BUY)
{
    [Json("success")] public int Success { get; set; }
    [Json("pid")] public string? Pid { get; set; }
}
