namespace Flockshot.Client;

/// <summary>The first-purchase offer of the power rooms.</summary>
public sealed partial class MgrPowerFirstGift : ISingleton<MgrPowerFirstGift>
{
    /// <summary>The offer on hand; null when the server makes none.</summary>
    public FirstGiftConfigResp? FirstGiftConfig { get; set; }

    public void AddListenning() => MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_FIRST_POWER_GIFT_CONFIG, OnOffer);

    public void GetPowerFirstGiftConfig() => MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.MSG_SYS_FIRST_POWER_GIFT_CONFIG));

    private void OnOffer(Net.stRecv frame)
    {
        if (frame.TryDecode(out FirstGiftConfigResp? offer))
            FirstGiftConfig = offer;
    }
}
