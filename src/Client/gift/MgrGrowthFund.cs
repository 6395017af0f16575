namespace Flockshot.Client;

/// <summary>The growth funds on offer.</summary>
public sealed partial class MgrGrowthFund : ISingleton<MgrGrowthFund>
{
    public MgrGrowthFund() => MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_FUNDS, onRespGrowFund);

    public enum eAcType
    {
        E_CONFIG,
        E_BUY,
        E_GET,
    }

    /// <summary>Null before the first reply and after an account switch.</summary>
    public GrowthFundResp? Config { get; set; }

    public void ReqGrowFundConfig() => MgrNetWork.Instance.SendJson(new GrownFundConfigReq { MID = eAcType.E_CONFIG });

    private void onRespGrowFund(Net.stRecv frame)
    {
        if (frame.DecodeOrShowError(out GrowthFundResp? reply) && reply.MID == eAcType.E_CONFIG)
            Config = reply;
    }
}
