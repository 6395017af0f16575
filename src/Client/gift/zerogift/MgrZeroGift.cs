/*
 * Keeps the latest gift config and handles the answers to purchases. The constructor registers
 * both handlers, so the first use of the instance must come before a reply is expected. ReqBuy
 * leads to onRespZeroGiftBuy, which either opens the payment or grants the pack and asks for the
 * config again.
 */
namespace Flockshot.Client;

/// <summary>The zero-price gift's five packs: four free or priced, and a fifth once the four are taken.</summary>
public sealed class MgrZeroGift : ISingleton<MgrZeroGift>, IAccountState
{
    public MgrZeroGift() => AddNetListenning();

    /// <summary>Null until the first good reply; an account switch keeps it.</summary>
    public ZeroGiftConfigResp? ConfigInfo { get; private set; }

    public void AddNetListenning()
    {
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_ZERO_YUAN_GIFT_CONFIG, onRespZeroGiftConfig);
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_ZERO_YUAN_GIFT_BUY, onRespZeroGiftBuy);
    }

    public void ReqConfig() => MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.MSG_SYS_ZERO_YUAN_GIFT_CONFIG));

    public void ReqBuy(int nPid) => new ZeroGiftBuyReq { PID = nPid }.SendAndWait(spinAtOnce: true);

    private void onRespZeroGiftConfig(Net.stRecv frame)
    {
        if (!frame.TryDecode(out ZeroGiftConfigResp? config))
        {
            Log.Error("onRespZeroGiftConfig fail");
            return;
        }

        ConfigInfo = config;
        UIManager.Instance.Get<UIZeroGift>(ResName.UIZeroGift)?.RefreshBtnState();
    }

    private void onRespZeroGiftBuy(Net.stRecv frame)
    {
        if (!frame.Accept(out ZeroGiftBuyResp? reply))
            return;

        // A priced pack goes to payment and nothing is granted here: a price of 6 with a product
        // id opens UIPay, and without an id nothing happens.
        if (reply.Price > 0)
        {
            if (reply.Pid is { Length: > 0 } productId)
                UIPay.Buy(productId);
            return;
        }

        if (reply.FinalData is not { } granted)
            return;

        // Asks for the taken states anew; the reply comes later through onRespZeroGiftConfig,
        // which refreshes the window if it is there.
        ReqConfig();
        MgrGameData.Instance.RefreshDataWithRewardItem(granted.Reward);
        UIManager.Instance.ShowGainHint(granted.Reward, false, new GainOkButtonStrategy(), UIManager.PropTrait.Blue);
    }
}
