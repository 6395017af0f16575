namespace Flockshot.Client;

/// <summary>The seven-day free gift: a pack to buy on each day of the run, and bird vouchers to exchange.</summary>
public sealed class MgrFreeGift : ISingleton<MgrFreeGift>, IAccountState
{
    private const uint BuyReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_NEW_PLAYER_RECHARGE_RETURN_BUY;
    private const uint ExchangeReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_NEW_PLAYER_RECHARGE_RETURN_EXCHANGE;
    private const uint BoughtDayReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_NEW_PLAYER_RECHARGE_RETURN_BUY_INFO;

    private int _nowExchangeID;

    /// <summary>Null before the first good reply and after an account switch.</summary>
    public FreeGiftConfig? FreeGiftConfig { get; set; }

    /// <summary>Seconds left of the offer, lowered by the play-time tick.</summary>
    public long LastTime { get; set; }

    private static UIFreeGift? Window => UIManager.Instance.Get<UIFreeGift>(ResName.UIFreeGift);

    public void LoginAddConfig()
    {
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_NEW_PLAYER_RECHARGE_RETURN_CONFIG, OnConfigResp);
        ConfigReq();
    }

    public void ConfigReq() => new RequestModel(CmdDefine.MSG_SYS_NEW_PLAYER_RECHARGE_RETURN_CONFIG).SendAndWait();

    /// <summary>The window's replies, for as long as it exists.</summary>
    public void AddListenning()
    {
        MgrNetWork.Instance.Regist(BuyReply, OnBuyResp);
        MgrNetWork.Instance.Regist(ExchangeReply, OnExchangeResp);
        MgrNetWork.Instance.Regist(BoughtDayReply, OnBuyInfoResp);
    }

    public void RemoveListenning()
    {
        MgrNetWork.Instance.RemoveRegist(BuyReply);
        MgrNetWork.Instance.RemoveRegist(ExchangeReply);
        MgrNetWork.Instance.RemoveRegist(BoughtDayReply);
    }

    public void FreeGiftExchangeReq(int id, int count)
    {
        _nowExchangeID = id;
        new FreeGiftExchangeReq { ID = id, Count = count }.SendAndWait();
    }

    /// <summary>Writes the balances that a reply carries, for each kind that it grants.</summary>
    private static void SetBalances(RewardItem balances, RewardItem granted) =>
        GiftBalances.Write(balances, granted.Coin > 0, granted.Diamond > 0, granted.Silver > 0);

    private static void ShowGain(RewardItem reward) =>
        UIManager.Instance.ShowGainHint(reward, false, new GainOkButtonStrategy(), UIManager.PropTrait.Blue);

    private static void OnBuyResp(Net.stRecv frame)
    {
        if (frame.Accept(out FreeGiftBuyResp? reply) && reply.Pid is { Length: > 0 } productId)
            UIPay.Buy(productId);
    }

    private void OnConfigResp(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (!frame.TryDecode(out FreeGiftConfig? config))
            return;

        (FreeGiftConfig, LastTime) = (config, config.LastTime);
        Window?.InitInfo();
    }

    private void OnExchangeResp(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.IsError || frame.Text.Length == 0)
        {
            frame.ShowError();
            return;
        }

        // The reply's own count is not used: an item that the configuration no longer lists costs nothing here.
        if (FreeGiftConfig is { } config && config.NodeContent?.Gift?.GetValueOrDefault(_nowExchangeID) is { } item)
            config.Point -= item.Point;
        Window?.InitInfo();
        if (!frame.TryDecode(out FreeGiftExchangeResp? reply) || reply.Reward is not { Reward: { } granted } balances)
        {
            UIManager.Instance.HintShow("兑换成功，请前往兑换记录查看");
            return;
        }

        SetBalances(balances, granted);
        ShowGain(granted);
    }

    private void OnBuyInfoResp(Net.stRecv frame)
    {
        if (!frame.DecodeOrShowError(out FreeGiftBuyInfoResp? reply))
            return;

        ConfigReq();
        if (reply.Reward is not { Reward: { } granted } balances)
            return;

        SetBalances(balances, granted);
        MgrGameData.Instance.RefreshDataWithRewardItem(granted);
        ShowGain(granted);
    }
}
