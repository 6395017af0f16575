using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>The timed offer that goes with strengthening a cannon.</summary>
public sealed partial class MgrBarrelLevelGift : ISingleton<MgrBarrelLevelGift>
{
    /// <summary>Null before an open offer, after an error reply, after its payment and after an account switch.</summary>
    public BarrelLevelGiftInfoResp? BarrelLevelGiftInfo;

    public MgrBarrelLevelGift() => AddListenning();

    public void AddListenning() =>
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_BARREL_LEVEL_GIFT_INFO, OnBUGiftConfigResp);

    /// <param name="start">1 when the player asks for the offer.</param>
    public void OnBUGiftConfigReq(int start) => MgrNetWork.Instance.SendJson(new BarrelLevelGiftInfoReq { Start = start });

    private void OnBUGiftConfigResp(Net.stRecv frame)
    {
        if (!frame.TryDecode(out BarrelLevelGiftInfoResp? offer))
        {
            BarrelLevelGiftInfo = null;
            MgrMessage.Instance.RaiseEvent(E_NOTIFY_GIFT_SHOP_BUY_REFRESH);
            UIManager.Instance.Hide(ResName.UIPropUp, true);
        }
        else if (offer.Open is not (BarrelLevelGiftInfoResp.Closed or BarrelLevelGiftInfoResp.Hidden))
        {
            BarrelLevelGiftInfo = offer;
        }
    }
}

public sealed class BarrelLevelGiftInfoReq() : RequestModel(CmdDefine.MSG_SYS_BARREL_LEVEL_GIFT_INFO)
{
    [Json("s")] public int Start { get; set; }
}

public sealed class BarrelLevelGiftInfoResp : ResponseModel
{
    public const int Closed = 0;
    public const int Hidden = 2;

    [Json("open")] public int Open { get; set; } = 1;

    /// <summary>Seconds left of the offer.</summary>
    [Json("t")] public long Time { get; set; }

    [Json("pt")] public ProductInfo? PContent { get; set; }
    [Json("pid")] public string? PID { get; set; }
}
