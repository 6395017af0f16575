using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>The first-recharge pack and the special offers that follow it, one at a time.</summary>
public sealed class MgrFirstGift : ISingleton<MgrFirstGift>, IAccountState
{
    public const int FirstRechargeSerial = 1;

    /// <summary>The offer on hand; null before its reply, after an error reply and after an account switch.</summary>
    public FirstGiftConfigResp? FirstGiftConfig { get; set; }

    private static UIManager Panels => UIManager.Instance;

    public void AddListenning()
    {
        var network = MgrNetWork.Instance;
        network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_FIRST_GIFT_CONFIG, OnFirstGiftConfigResp);
        network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_FIRST_GIFT_BUY, OnFirstGiftBuyResp);
        network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_FIRST_GIFT_REWARD, OnFirstGiftRewardResp);
    }

    public void OnFirstGiftConfigReq() => MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.MSG_SYS_FIRST_GIFT_CONFIG));

    public void OnFirstGiftBuyReq(int serial) => MgrNetWork.Instance.SendJson(new FirstGiftBuyReq { Serial = serial });

    /// <summary>Opens the window that suits the offer on hand; null when there is none.</summary>
    public UIFace? ShowOffer() => FirstGiftConfig switch
    {
        null => null,
        { Serial: FirstRechargeSerial } => Panels.Show(ResName.UIFirstRecharge),
        var offer => UISpecialOffer.Show(offer, () => OnFirstGiftBuyReq(offer.Serial)),
    };

    private static void OnFirstGiftBuyResp(Net.stRecv frame)
    {
        if (!frame.TryDecode(out GiftBuyResp? reply) || reply.Pid is not { } productId)
            return;

        PaymentMgr.Instance.IgnoreGetConfigProductId = productId;
        UIPay.Buy(productId);
    }

    private static void OnFirstGiftRewardResp(Net.stRecv frame)
    {
        if (frame.TryDecode(out FirstGiftBuySucResp? reply))
            MgrGameData.Instance.RefreshDataWithRewardItem(reply.Data?.Reward);
    }

    private void OnFirstGiftConfigResp(Net.stRecv frame)
    {
        FirstGiftConfig = frame.TryDecode(out FirstGiftConfigResp? offer) ? offer : null;
        MgrMessage.Instance.RaiseEvent(E_NOTIFY_GIFT_SHOP_BUY_REFRESH);
        Panels.Hide(ResName.UIPropUp, true);
        if (FirstGiftConfig is not null)
            Panels.Hide(ResName.UIFirstRecharge, true);
        Panels.Hide(ResName.UISpecialOffer, true);
    }
}
