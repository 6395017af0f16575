/*
 * Holds the shop window's life cycle, its balances and its VIP progress line; the tabs and their
 * rows fill the Content node found here. OnCreate looks up the nodes, binds the buttons, adds the
 * message listeners and draws the first figures, but picks no tab: that is left to InitShop or a
 * single Init method. OnStart registers the prop-shop replies and sets the drawing order.
 * OnDestroy undoes both registrations, so a listener added in either place needs its removal
 * there.
 */
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>The shop window: the balances and the VIP line above one tab of offers.</summary>
public sealed partial class UIShop : UIFace
{
    private const string VipLine = "Items/VIP_Info";
    private const int ShopVisit = 3;
    private const int OrderInHall = 120;

    private Node _transCache = null!;
    private Node Content = null!;
    private Node _transContentWeapon = null!;
    private Node CoinItem = null!;
    private Node DiamondItem = null!;
    private Node PropItem = null!;
    private Node DragonBowlder = null!;
    private Node PowerItem = null!;

    private static MgrGameData Profile => MgrGameData.Instance;

    private static UIManager Panels => UIManager.Instance;

    /// <summary>
    /// Each read builds new delegates, but delegates for the same method and instance compare
    /// equal, so OnDestroy can name the same pairs that OnCreate added.
    /// </summary>
    private (MgrMessage.NormalEventType Type, Action<object?> Listener)[] Listeners =>
    [
        (E_NOTIFY_COIN_SHOP_BUY_REFRESH, OnCoinsBought),
        (E_NOTIFY_DIAMOND_SHOP_BUY_REFRESH, OnDiamondsBought),
        (E_NOTIFY_POWER_SHOP_BUY_REFRESH, OnPowerBought),
        (E_NOTIFY_MODIFY_GAMEINFO, ShowBalances),
    ];

    public void ResVip()
    {
        var vip = Profile.GameInfo?.CurVipInfo ?? new VipInfo();
        // Next below 1 means there is no further level, and testing it first keeps the slider from
        // dividing by zero. With PayTotal 30 and Next 100 the slider stands at 0.3, the text reads
        // 30/100, and 70元 remain to the next level.
        var isTop = vip.Next < 1;
        Node.Need<Image>($"{VipLine}/Image_VIP").Sprite = MgrSprite.Instance.GetCurrentSprite(vip.VipLevel);
        SetShown($"{VipLine}/Slider", true);
        Node.Need<Slider>($"{VipLine}/Slider").Value = isTop ? 1 : (float)vip.PayTotal / vip.Next;
        SetText($"{VipLine}/Text_Slider", isTop ? $"{vip.PayTotal}" : StrExt.Format("{0}/{1}", vip.PayTotal, vip.Next));
        SetShown($"{VipLine}/Text_RechargeTips", isTop);
        SetShown($"{VipLine}/VIP_Text", !isTop);
        if (isTop)
            return;

        SetText($"{VipLine}/VIP_Text/Text_Price", Yuan(vip.Next - vip.PayTotal));
        SetText($"{VipLine}/VIP_Text/Text_VipLevel", StrExt.Format("VIP{0}", vip.VipLevel + 1));
    }

    public void OnClickGain()
    {
        MgrAudio.Instance.PlayButtonClick();
        LeaveFor(ResName.UIAristocraticPrivilege);
    }

    /// <summary>Spins for a while, then runs the action.</summary>
    public IEnumerator waitHide(float seconds, Action action)
    {
        Panels.StartMum(true);
        yield return Wait.Seconds(seconds);
        Panels.StopMum();
        action();
    }

    protected override void OnCreate()
    {
        // Every tab is marked until ShowTab narrows it to one.
        MarkTabs(_ => true);
        MgrNetWork.Instance.SendJson(new BuryingPointReq { PID = ShopVisit });
        _transCache = Node;
        Content = _transCache.Need("Items/Items_scroll/Viewport/Content");
        _transContentWeapon = _transCache.Need("Items/Weapon_scroll/Viewport/Content");
        CoinItem = _transCache.Need("Nodes/Nodes_Coin");
        DiamondItem = _transCache.Need("Nodes/Nodes_Diamond");
        PropItem = _transCache.Need("Nodes/Nodes_Props");
        DragonBowlder = _transCache.Need("Nodes/Nodes_DragonBowlder");
        PowerItem = _transCache.Need("Nodes/Nodes_Power");
        // Hides the templates' parent, not the templates themselves, so clones placed under
        // Content do not start switched off.
        SetShown("Nodes", false);

        BindTabs();
        BindWithSound("Up/Image_Coupon/Button_Coupon", () => LeaveFor(ResName.UILimitShop));
        BindWithSound("Button_Back", () => Hide(true));
        BindWithSound("Items/VIP_Info/Image_Gift", () => Panels.Show<UIShopRecord>(ResName.UIShopRecord)?.SetRecordType(0));
        BindWithSound("Items/VIP_Info/Image_Recharge", () => Panels.Show(ResName.UIAristocraticPrivilege));
        foreach (var (type, listener) in Listeners)
            MgrMessage.Instance.AddEventListener(type, listener);
        ResVip();
        ShowBalances(null);
    }

    protected override void OnStart()
    {
        MgrShop.Instance.AddPropsShopListenning();
        base.OnStart();
        var canvas = Node.Need<Canvas>();
        var overAGame = Profile.IsInGame || Panels.Get(ResName.UIDfw5) is not null;
        (canvas.SortingLayer, canvas.SortingOrder) = overAGame ? ("UI_Max", 0) : ("UI", OrderInHall);
        MgrAudio.Instance.PlayRealityGuide(ResName.Kessa_09);
    }

    protected override void OnDestroy()
    {
        foreach (var (type, listener) in Listeners)
            MgrMessage.GetInstanceRef()?.RemoveEventListener(type, listener);
        // With no network manager left there is nothing to unregister from, so the rest is
        // skipped.
        if (MgrNetWork.GetInstanceRef() is null)
            return;

        var shop = MgrShop.Instance;
        shop.RemovePropsShopListenning();
        // While the limit shop is open, the exchange, cannon and gift replies stay registered;
        // just the prop-shop ones have gone.
        if (Panels.Get(ResName.UILimitShop) is not null)
            return;

        shop.RemoveExchangeShopListenning();
        shop.RemoveWeaponShopListenning();
        shop.RemoveGiftShopListenning();
    }

    private static string Yuan(long price) => StrExt.Format("{0}元", price);

    private void LeaveFor(ResName panel)
    {
        Hide(true);
        Panels.Show(panel);
    }

    /// <summary>
    /// A purchase notice turns to the coin tab whichever tab is open, and rebuilds its rows from
    /// the config.
    /// </summary>
    private void OnCoinsBought(object? param) => InitCoinShop();

    private void OnDiamondsBought(object? param) => InitDiamondShop();

    private void OnPowerBought(object? param) => InitPowerShop();

    private void ShowBalances(object? param)
    {
        SetText("Up/Image_Coin/Text", $"{Profile.GetCoin()}");
        SetText("Up/Image_Diamond/Text", $"{Profile.GetDiamond()}");
        SetText("Up/Image_Coupon/Text", $"{Profile.GetSilver()}");
    }
}
