namespace Flockshot.Client;

// The claims and purchases of the activity pages.
public sealed partial class MgrActivity
{
    private const uint LuckyBag = 302;
    private const uint LuckyBag2 = 305;

    /// <summary>The theme windows, in the order in which a reply visits them.</summary>
    private static readonly ResName[] ThemeWindows =
        [ResName.UIActivity_1, ResName.UISummerActivities, ResName.UIValentineDayActivity, ResName.UIDragonBoatFestival];

    /// <summary>The windows that the recharge page's "go recharging" closes, in this order.</summary>
    internal static readonly ResName[] RechargeWindows =
    [
        ResName.UISummerActivities, ResName.UIActivity, ResName.UIActivity_1, ResName.UIValentineDayActivity,
        ResName.UIDragonBoatFestival,
    ];

    private static MgrGameData Profile => MgrGameData.Instance;

    public void ReqLoginReward()
    {
        MgrNetWork.Instance.SendJson(new ActivityLoginRewardReq());
        Panels.StartMum(true);
    }

    public void OnLetterRecordReq() => MgrNetWork.Instance.SendJson(new ActivityLotterRecordReq());

    public void GetTopUpSlipperReward(int level)
    {
        MgrNetWork.Instance.SendJson(new GetTopUpSlipperRewardReq { Level = level });
        Panels.StartMum(false);
    }

    /// <summary>Buys bags of a kind. The zongzi page names the first of the three kinds, and the server picks those that come.</summary>
    public void LuckyBagBuy(int count, MgrGameData.ePropType kind = MgrGameData.ePropType.E_LuckyBag)
    {
        MgrNetWork.Instance.SendJson(new OnLuckyBagBuyReq { Count = count, Kind = (int)kind });
        Panels.StartMum(true);
    }

    public void BuyGift(string? pid) => MgrNetWork.Instance.SendJson(new Ac_GiftBuyReq { pid = pid });

    public void SendBuyActivityGift(int pid)
    {
        Panels.StartMum(true);
        MgrNetWork.Instance.SendJson(new BuyActivityGiftReq { Pid = pid });
    }

    public void OnSe7enDayGiftBuyReq() => MgrNetWork.Instance.SendJson(new Se7enDayGiftBuyReq());

    public void mExchangeZongZiReward(string id)
    {
        MgrNetWork.Instance.SendJson(new ExchangeZongZiReward { K = id });
        Panels.StartMum(true);
    }

    /// <summary>Draws the balances again, in the lobby or at the table.</summary>
    public void RefreshMoney(MgrHallModeSel.IsReFresh what) => MgrHallModeSel.ShowBalance(what);

    private static IEnumerable<T> OpenThemeWindows<T>() where T : class =>
        ThemeWindows.Select(id => Panels.Get(id) as T).OfType<T>();

    private void OnLoginRewardResp(Net.stRecv frame)
    {
        if (!frame.Accept(out OnActivityLoginRewardResp? reply))
            return;

        if (LoginRewardConfig?.Info?.Info is { } kept)
            kept.Receive = reply.Receive;
        foreach (var window in OpenThemeWindows<ILoginAwardHost>())
        {
            window.ShowLoginReward(false);
            if (LoginRewardConfig?.Info?.Info is { IsTodayTaken: true })
                window.CloseLoginAwardRed();
        }

        var award = reply.FReward?.WReward;
        var buttons = new GainOkButtonStrategy();
        buttons.AddButtonListener(HnitButtonType.OK, _ => Profile.RefreshDataWithReward(award));
        Panels.ShowGainHint(award, false, buttons, UIManager.PropTrait.Blue);
    }

    private void OnLotteryResp(Net.stRecv frame)
    {
        if (!frame.Accept(out OnActivityLotteryResp? reply))
            return;

        if (LotteryConfig?.Info?.Info is { } kept)
            (kept.Limit, kept.Already) = (reply.Limit, reply.Already);
        foreach (var window in OpenThemeWindows<ILotteryHost>())
        {
            if (window.Lottery(mustShow: false) is not { } page)
                continue;

            page.OnLottery(reply);
            if (reply.Already >= reply.Limit)
                window.CloseLottery();
        }
    }

    private void OnLetterRecordResp(Net.stRecv frame)
    {
        if (!frame.DecodeOrShowError(out OnActivityLotteryRecordResp? reply))
            return;

        foreach (var window in OpenThemeWindows<ILotteryHost>())
            window.Lottery(mustShow: true)?.OnRecord(reply);
    }

    private void OnGetTopUpSlipperReward(Net.stRecv frame)
    {
        if (!frame.Accept(out GetTopUpSlipperRewardResp? reply))
            return;

        var reward = reply.F?.Reward;
        Panels.ShowGainHint(reward, false, new GainOkButtonStrategy(), UIManager.PropTrait.Blue);
        if (reward is not null)
            Book(reward);
        if (Profile.IsInGame && BattleManager.GetInstanceRef() is { } battle && battle.GetCannonBase(Profile.UserId) is { } cannon)
            battle.RefreshCoinNum(cannon.SeatID, Profile.GetChip(), Profile.GetDiamond(), Profile.GetSilver(), -1, -1);
        GetActivityConfig((int)eAc_Type.E_RECHARGE);
    }

    private void Book(RewardItem reward)
    {
        MgrHallModeSel.AddBalances(reward, show: RefreshMoney);

        // Lucky bags won here are bound to the account.
        foreach (var prop in reward.PropItems ?? [])
            Profile.PropCountAdd(prop.ID is LuckyBag or LuckyBag2 ? prop.ID + PropIDHelper.BoundOffset : prop.ID, (int)prop.Count);
    }

    private void OnLuckyBagBuy(Net.stRecv frame)
    {
        if (frame.Accept(out BuyActivtyGiftResp? reply))
            UIPay.Buy($"{reply.Pid}");
    }

    private void onGiftBuyAck(Net.stRecv frame)
    {
        if (frame.Accept(out Ac_GiftBuyResp? reply))
            UIPay.Buy(reply.PID ?? "");
    }

    private void onSe7enDayGiftBuyResp(Net.stRecv frame)
    {
        if (frame.DecodeOrShowError(out Se7enDayGiftBuyResp? reply))
            UIPay.Buy(reply.Pid ?? "");
    }
}

/// <summary>A theme window that shows the login award.</summary>
internal interface ILoginAwardHost
{
    void ShowLoginReward(bool show);

    void CloseLoginAwardRed();
}

/// <summary>A theme window that can hold the lottery page.</summary>
internal interface ILotteryHost
{
    /// <summary>The window's lottery page if it has one, and if asked, only while it shows.</summary>
    ILotteryPage? Lottery(bool mustShow);

    void CloseLottery();
}

/// <summary>A lottery page: it plays a draw to its prize and lists the recent wins.</summary>
internal interface ILotteryPage
{
    void OnLottery(OnActivityLotteryResp reply);

    void OnRecord(OnActivityLotteryRecordResp reply);
}
