using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>The timed offer that goes with strengthening a cannon.</summary>
public sealed class MgrBarrelLevelGift : ISingleton<MgrBarrelLevelGift>, IAccountState
{
    /// <summary>Null before an open offer, after an error reply, after its payment and after an account switch.</summary>
    public BarrelLevelGiftInfoResp? BarrelLevelGiftInfo;

    public MgrBarrelLevelGift() => AddListenning();

    /// <summary>The strengthen window, when it is open, with the quick button that counts the offer down.</summary>
    private static IBarrelGiftQuick? Strengthen => UIManager.Instance.Get(ResName.UIStrengthen) as IBarrelGiftQuick;

    public void AddListenning()
    {
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_BARREL_LEVEL_GIFT_INFO, OnBUGiftConfigResp);
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_BARREL_LEVEL_GIFT_BUY, OnBUGiftBuyResp);
    }

    /// <param name="start">1 when the player asks for the offer.</param>
    public void OnBUGiftConfigReq(int start) => MgrNetWork.Instance.SendJson(new BarrelLevelGiftInfoReq { Start = start });

    public void OnBUGiftBuyReq() => MgrNetWork.Instance.SendJson(new BarrelLevelGiftBuyReq());

    /// <summary>What the gift buttons of the strengthen window do: show the offer on hand, or ask the server to start one.</summary>
    public void OnGiftButton()
    {
        if (BarrelLevelGiftInfo is { } offer)
            ShowOffer(offer);
        else
            OnBUGiftConfigReq(1);
    }

    /// <summary>The carousel on the offer, above the strengthen window that asked for it, which lies on the top layer at a table.</summary>
    private static void ShowOffer(BarrelLevelGiftInfoResp offer) =>
        (MgrStrengthen.LiftOverStrengthen(UIManager.Instance.Show(ResName.UIPropUp)) as UIPropUp)?.Init(UIGiftShop.eGiftType.E_BUGIFT, offer);

    private void OnBUGiftConfigResp(Net.stRecv frame)
    {
        if (!frame.TryDecode(out BarrelLevelGiftInfoResp? offer))
        {
            BarrelLevelGiftInfo = null;
            Strengthen?.HideBarrelUpQuick();
            MgrMessage.Instance.RaiseEvent(E_NOTIFY_GIFT_SHOP_BUY_REFRESH);
            UIManager.Instance.Hide(ResName.UIPropUp, true);
            return;
        }

        switch (offer.Open)
        {
            case BarrelLevelGiftInfoResp.Closed:
                Strengthen?.StopGiftTimeLimit();
                break;
            case BarrelLevelGiftInfoResp.Hidden:
                Strengthen?.HideBarrelUpQuick();
                break;
            default:
                Strengthen?.ShowGiftLeftTime(offer.Time);
                ShowOffer(offer);
                BarrelLevelGiftInfo = offer;
                break;
        }
    }

    private static void OnBUGiftBuyResp(Net.stRecv frame)
    {
        if (!frame.TryDecode(out GiftBuyResp? reply) || reply.Pid is not { Length: > 0 } productId)
            return;

        PaymentMgr.Instance.IgnoreGetConfigProductId = productId;
        UIPay.Buy(productId);
    }
}
