namespace Flockshot.Client;

/// <summary>Keeps the rule text of the exchange shops.</summary>
public sealed partial class MgrShopRule : ISingleton<MgrShopRule>
{
    private const int RuleTitleText = 91;

    /// <summary>Empty until it has been fetched.</summary>
    public string ShopRule { get; private set; } = "";

    public void AddLisstenning()
    {
        ShopRule = "";
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_SHOP_TIPS_SEND, OnShopTipsSendResp);
        MgrNetWork.Instance.Regist(CmdDefine.ID_NTF | CmdDefine.MSG_SYS_SHOP_TIPS_NOTICE, OnShopTipsNoticeResp);
    }

    /// <summary>Opens the rule window of the exchange shops, with the rules as far as they are known.</summary>
    public void ShowShopRule()
    {
        MgrAudio.Instance.PlayButtonClick();
        if (UIManager.Instance.Show<UIRule>(ResName.UIRule) is not { } window)
            return;

        window.Init(MgrLanguage.Instance.GetContent(RuleTitleText), "", true);
        if (ShopRule.Length == 0)
            ShopTipReq();
        else
            window.SetContent(ShopRule);
    }

    public void ShopTipReq() => MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.MSG_SYS_SHOP_TIPS_SEND));

    private void OnShopTipsSendResp(Net.stRecv frame)
    {
        if (!frame.TryDecode(out ShopRuleResp? reply))
            return;

        ShopRule = reply.c;
        if (UIManager.Instance.Get<UIRule>(ResName.UIRule) is { IsShop: true } window)
            window.SetContent(ShopRule);
    }

    private void OnShopTipsNoticeResp(Net.stRecv frame)
    {
        if (frame is { Text.Length: > 0, IsError: false })
            ShopTipReq();
    }
}
