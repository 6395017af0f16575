namespace Flockshot.Client;

/// <summary>The seven-day free gift.</summary>
public sealed partial class MgrFreeGift : ISingleton<MgrFreeGift>
{
    /// <summary>Null before the first good reply and after an account switch.</summary>
    public FreeGiftConfig? FreeGiftConfig { get; set; }

    /// <summary>Seconds left of the offer.</summary>
    public long LastTime { get; set; }

    public void LoginAddConfig()
    {
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_NEW_PLAYER_RECHARGE_RETURN_CONFIG, OnConfigResp);
        ConfigReq();
    }

    public void ConfigReq() => new RequestModel(CmdDefine.MSG_SYS_NEW_PLAYER_RECHARGE_RETURN_CONFIG).SendAndWait();

    private void OnConfigResp(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.TryDecode(out FreeGiftConfig? config))
            (FreeGiftConfig, LastTime) = (config, config.LastTime);
    }
}
