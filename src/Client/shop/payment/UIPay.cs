namespace Flockshot.Client;

/// <summary>
/// Asks how to pay for a product. It stays open until an order is confirmed, and from the choice until the order is settled
/// or has failed it shows that it waits, takes no second choice, and stays in front of whatever else opens meanwhile.
/// </summary>
public sealed class UIPay : UIFace
{
    private const string WeChatButton = "Animation02/lanDi1";
    private const string AlipayButton = "Animation02/lanDi2";
    private const string WaitingVeil = "Animation02/Waiting";
    private const int Percent = 100;

    // Over the spinner and over the pop-ups that a table or a push may open while the order is settled.
    private const int OrderWhileWaiting = 2000;

    private string _curPayProductId = "0";
    private int _restingOrder;

    /// <summary>The open sheet, if any.</summary>
    public static UIPay? Live => UIManager.Instance.Get<UIPay>(ResName.UIPay);

    /// <summary>Whether a payment has been chosen and is not settled or failed yet.</summary>
    public bool IsWaiting { get; private set; }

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

    /// <summary>The order failed or could not be asked about: the sheet may be used again.</summary>
    public void StopWaiting()
    {
        IsWaiting = false;
        SetShown(WaitingVeil, false);
        Node.Need<Canvas>().SortingOrder = _restingOrder;
    }

    protected override void OnCreate()
    {
        Bind("Animation02/Button_Back", Close);
        Bind(WeChatButton, () => Choose(UnifiedOrderPayReq.ePayType.E_WX));
        Bind(AlipayButton, () => Choose(UnifiedOrderPayReq.ePayType.E_ALIPAY));
        _restingOrder = Node.Need<Canvas>().SortingOrder;
        SetShown(WaitingVeil, false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Node.Need<Canvas>().SortingLayer = "UI_Max";
    }

    private void Choose(UnifiedOrderPayReq.ePayType payType)
    {
        if (IsWaiting)
            return;

        IsWaiting = true;
        SetShown(WaitingVeil, true);
        Node.Need<Canvas>().SortingOrder = OrderWhileWaiting;
        ThirdPtfMgr.Instance.Pay(_curPayProductId, payType);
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
