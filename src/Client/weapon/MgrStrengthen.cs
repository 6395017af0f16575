namespace Flockshot.Client;

/// <summary>Strengthens the cannon beyond its last unlock step.</summary>
public sealed partial class MgrStrengthen : ISingleton<MgrStrengthen>
{
    /// <summary>The next step for relax rooms.</summary>
    public StrengthenConfigInfo? _strengthenConfigInfo;

    /// <summary>The next step for power rooms.</summary>
    public StrengthenConfigInfo? _powerStrengthenConfigInfo;

    /// <summary>Asks for the next step of both kinds of room.</summary>
    public void GetStrengthenConfig()
    {
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_CONFIG, onGetStrengthenCofig);
        new ConfigReq { Which = ["relax_upbrrel", "power_upbrrel"] }.SendAndWait();
    }

    private void onGetStrengthenCofig(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (!frame.DecodeOrLogError(out ConfigAck? reply))
            return;

        _strengthenConfigInfo = reply.RelaxStrengthenConfigInfo;
        _powerStrengthenConfigInfo = reply.PowerStrengthenConfigInfo;
    }
}
