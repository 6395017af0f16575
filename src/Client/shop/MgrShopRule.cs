namespace Flockshot.Client;

/// <summary>Keeps the rule text of the exchange shops.</summary>
public sealed partial class MgrShopRule : ISingleton<MgrShopRule>
{
    /// <summary>Empty until it has been fetched.</summary>
    public string ShopRule { get; private set; } = "";

    public void AddLisstenning()
    {
        ShopRule = "";
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_SHOP_TIPS_SEND, OnShopTipsSendResp);
        MgrNetWork.Instance.Regist(CmdDefine.ID_NTF | CmdDefine.MSG_SYS_SHOP_TIPS_NOTICE, OnShopTipsNoticeResp);
    }

    public void ShopTipReq() => MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.MSG_SYS_SHOP_TIPS_SEND));

    private void OnShopTipsSendResp(Net.stRecv frame)
    {
        if (frame.TryDecode(out ShopRuleResp? reply))
            ShopRule = reply.c;
    }

    private void OnShopTipsNoticeResp(Net.stRecv frame)
    {
        if (frame is { Text.Length: > 0, IsError: false })
            ShopTipReq();
    }
}
