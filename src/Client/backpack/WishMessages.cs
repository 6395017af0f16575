namespace Flockshot.Client;

/// <summary>Spends a wish card: <c>p</c> is 0 for dragon eggs, 1 for phone-fee coupons.</summary>
public sealed class XuYuanInfoReq() : RequestModel(CmdDefine.MSG_SYS_MAKE_PROMISE)
{
    public int p;
}

/// <summary>The wish answered, and the cards left.</summary>
public sealed class XuYuanInfoResp() : ResponseModel(CmdDefine.MSG_SYS_MAKE_PROMISE)
{
    public int p;
    public int f;
}
