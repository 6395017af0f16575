namespace Flockshot.Client;

/// <summary>Asks how to pay for a product. It stays open until an order is confirmed.</summary>
public sealed class UIPay : UIFace
{
    private const string WeChatButton = "Animation02/lanDi1";
    private const string AlipayButton = "Animation02/lanDi2";
    private const int Percent = 100;

    private string _curPayProductId = "0";

    public string CurPayProductID
    {
        get => _curPayProductId;
        set
        {
            _curPayProductId = value;
            var earnsBonus = PaymentMgr._IsCoinProductId(value) || PaymentMgr._IsDiamondProductId(value);
            var bonus = earnsBonus ? MgrGameData.Instance.RechargeAdd : null;
            ShowBonus(WeChatButton, bonus?.Weixin ?? 0);
            ShowBonus(AlipayButton, bonus?.Zhifubao ?? 0);
        }
    }

    /// <summary>Starts a payment: at once where the channel pays through the platform, and otherwise through this dialog.</summary>
    public static void Buy(string productId, UnifiedOrderPayReq.ePayType platformPayType = UnifiedOrderPayReq.ePayType.E_NONE)
    {
        if (ThirdPtfMgr.Instance.GetIsSdkPay())
            ThirdPtfMgr.Instance.Pay(productId, platformPayType);
        else
            UIManager.Instance.Show<UIPay>(ResName.UIPay)?.CurPayProductID = productId;
    }

    protected override void OnCreate()
    {
        Bind("Animation02/Button_Back", Close);
        Bind(WeChatButton, () => ThirdPtfMgr.Instance.Pay(_curPayProductId, UnifiedOrderPayReq.ePayType.E_WX));
        Bind(AlipayButton, () => ThirdPtfMgr.Instance.Pay(_curPayProductId, UnifiedOrderPayReq.ePayType.E_ALIPAY));
    }

    protected override void OnStart()
    {
        base.OnStart();
        Node.Need<Canvas>().SortingLayer = "UI_Max";
    }

    private void Close()
    {
        MgrShop.Instance.IsWeaponXufei = false;
        Hide(true);
    }

    private void ShowBonus(string button, float share)
    {
        SetShown($"{button}/Image_RechargeAdd", share > 0);
        SetText($"{button}/Image_RechargeAdd/Text_RechargeAdd1", StrExt.Format("{0}%", MathF.Round(share * Percent, 2)));
    }
}
