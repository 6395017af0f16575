namespace Flockshot.Client;

/// <summary>The first-purchase offer of the power rooms.</summary>
public sealed partial class MgrPowerFirstGift : ISingleton<MgrPowerFirstGift>, IAccountState
{
    /// <summary>The offer on hand; null when the server makes none.</summary>
    public FirstGiftConfigResp? FirstGiftConfig { get; set; }

    /// <summary>By this the payment of the offer is recognised.</summary>
    public string? ProductId { get; private set; }

    public void AddListenning()
    {
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_FIRST_POWER_GIFT_CONFIG, OnPowerFirstGiftConfig);
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_FIRST_POWER_GIFT_BUY, OnPowerFirstGiftBuy);
    }

    public void BuyPowerFirstGift() => MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.MSG_SYS_FIRST_POWER_GIFT_BUY));

    public void GetPowerFirstGiftConfig() => MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.MSG_SYS_FIRST_POWER_GIFT_CONFIG));

    private void OnPowerFirstGiftBuy(Net.stRecv frame)
    {
        if (frame.TryDecode(out GiftBuyResp? reply) && reply.Pid is { } productId)
            UIPay.Buy(ProductId = productId);
    }

    private void OnPowerFirstGiftConfig(Net.stRecv frame)
    {
        if (frame.TryDecode(out FirstGiftConfigResp? offer))
            FirstGiftConfig = offer;
    }
}
