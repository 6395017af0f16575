namespace Flockshot.Client;

/// <summary>Asks for the unlock tables and the bonus raffle's settings when the own seat is made, and passes the answers on.</summary>
public sealed class BattleConfigLogic
{
    private const uint RaffleReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_RAFFLE_CONFIG;
    private const uint ConfigReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_CONFIG;

    private readonly List<Action<TempDataInfo>> _listeners = [];
    private Action<LotterDrawTempInfo>? mLotteryDraw;

    public BattleConfigLogic()
    {
        RegistConfig();
        MgrNetWork.Instance.SendJson(new LotteryDrawConfigReq());
        MgrNetWork.Instance.SendJson(new ConfigReq
        {
            Which = ["unlock", "relax_unlock", "power_unlock"],
            Version = Preferences.GetInt("tipsVersion", -1),
        });
    }

    /// <summary>Only the first listener gets the tables.</summary>
    public void AddListener(Action<TempDataInfo> listener)
    {
        if (!_listeners.Contains(listener))
            _listeners.Add(listener);
    }

    /// <summary>Replaces the one raffle listener.</summary>
    public void AddListener(Action<LotterDrawTempInfo> listener) => mLotteryDraw = listener;

    public void RemoveListener(Action<TempDataInfo> listener) => _listeners.Remove(listener);

    /// <summary>The configuration reply stays registered, since another feature may have taken it over.</summary>
    public void RemoveAll()
    {
        MgrNetWork.GetInstanceRef()?.RemoveRegist(RaffleReply);
        _listeners.Clear();
    }

    public void RegistConfig()
    {
        MgrNetWork.Instance.Regist(RaffleReply, LotteryDrawConfig);
        MgrNetWork.Instance.Regist(ConfigReply, OnConfig);
    }

    public void LotteryDrawConfig(Net.stRecv frame)
    {
        if (frame.TryDecode(out LotterDrawTempInfo? raffle) && MgrGameData.Instance.IsPrizeDrawOpen)
            mLotteryDraw?.Invoke(raffle);
    }

    public void OnConfig(Net.stRecv frame)
    {
        if (_listeners is [var first, ..] && frame.TryDecode(out TempDataInfo? tables))
            first(tables);
    }
}
