namespace Flockshot.Client;

/// <summary>Redeems a gift code, as typed.</summary>
public sealed class RedeemReq() : RequestModel(CmdDefine.MSG_SYS_CONSUME_CDKEY)
{
    public string code = "";
    public string imei = "Win32";
}

/// <summary>The balances after redeeming, and what the code gave.</summary>
public sealed class ExchangeCodeAck() : ResponseModel(CmdDefine.MSG_SYS_CONSUME_CDKEY)
{
    public long c = CmdDefine.DEF_INT;
    public long d = CmdDefine.DEF_INT;
    public Reward? w;
}
