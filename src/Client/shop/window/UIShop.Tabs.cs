/*
 * Switches the shop window between its tabs. An Init method chooses a tab name, a row template, a
 * list and a row filler, and ShowTab does the rest: it marks the tab, empties Content and clones
 * one row for each entry. The purchase listeners call the coin, diamond and power methods again,
 * so a refresh is a full rebuild from the current config. OnCreate must have found Content and the
 * templates before a tab is shown.
 */
namespace Flockshot.Client;

public sealed partial class UIShop
{
    private const string Tabs = "Scroll_Button/Viewport/Content/";
    /// <summary>
    /// These tab names do double duty: each completes the path to its button and is compared with
    /// the node's own name in MarkTabs.
    /// </summary>
    private const string CoinTab = "btn_coin";
    private const string DiamondTab = "btn_diamond";
    private const string PowerTab = "btn_power";
    private const string PropTab = "btn_prop";
    private const string WeaponTab = "btn_weapon";
    private const string VipTab = "btn_vip_discount";
    private const int LeastVipLevelForDiscounts = 4;
    private const int VipDiscountOpenType = 6;

    private static ShopConfigInfo? Offers => Profile.ConfigInfo?.ShopConfig;

    /// <summary>Turns to a tab. The gift, cannon and exchange shops have none here.</summary>
    public void InitShop(ShopType type, uint id)
    {
        switch (type)
        {
            case ShopType.CoinShop:
                InitCoinShop();
                break;
            case ShopType.DiamondShop:
                InitDiamondShop();
                break;
            case ShopType.PropShop:
                InitPropShop();
                break;
            case ShopType.PowerShop:
                InitPowerShop();
                break;
            case ShopType.WeaponShop:
                InitWeaponShop(id);
                break;
        }
    }

    public void InitCoinShop() => ShowTab(CoinTab, CoinItem, Offers?.CoinShopConfigInfo, FillCoinRow);

    public void InitDiamondShop() => ShowTab(DiamondTab, DiamondItem, Offers?.DiamondShopConfigInfo, FillDiamondRow);

    public void InitPowerShop() => ShowTab(PowerTab, PowerItem, Offers?.PowerShopConfigInfo, FillPowerRow);

    /// <summary>The cannon tab is switched off, so the window stays as it is.</summary>
    public void InitWeaponShop(uint weaponId)
    {
    }

    private void InitPropShop() => ShowTab(PropTab, PropItem, Profile.ConfigInfo?.PropShopConfigInfo, FillPropRow);

    private void InitVipDiscountShop()
    {
        // Below level 4 the hint appears and the current tab stays; from 4 up, the packs whose
        // OpenType is 6 are listed, using the prop template.
        if (Profile.VipLevel < LeastVipLevelForDiscounts)
            Panels.HintShow("您的VIP等级不足，需要Vip4才可开启");
        else
            ShowTab(VipTab, PropItem, Profile.GiftPacks.Where(pack => pack.OpenType == VipDiscountOpenType), FillPackRow);
    }

    private void BindTabs()
    {
        BindWithSound(Tabs + CoinTab, InitCoinShop);
        BindWithSound("Up/Image_Coin/Button_Coin", InitCoinShop);
        BindWithSound(Tabs + DiamondTab, InitDiamondShop);
        BindWithSound("Up/Image_Diamond/Button_Diamond", InitDiamondShop);
        BindWithSound(Tabs + PowerTab, InitPowerShop);
        BindWithSound(Tabs + PropTab, InitPropShop);
        // Bind and BindWithSound hand back the button's node, so these two tabs are bound and then
        // hidden at once.
        Bind(Tabs + WeaponTab, MgrAudio.Instance.PlayButtonClick).SetActive(false);
        BindWithSound(Tabs + VipTab, InitVipDiscountShop).SetActive(false);
    }

    private void MarkTabs(Func<string, bool> isMarked)
    {
        foreach (var tab in Node.Need(Tabs).Children)
            tab.Need("di").SetActive(isMarked(tab.Name));
    }

    private void ShowTab<T>(string tab, Node template, IEnumerable<T>? entries, Action<T, Node> fill)
    {
        MarkTabs(name => name == tab);
        SetShown("Items/Weapon_scroll", false);
        SetShown("Items/Items_scroll", true);
        // Old rows go first, or the new tab's rows would be added to them; null entries leave the
        // tab empty.
        Content.DestroyChildren();
        foreach (var entry in entries ?? [])
            fill(entry, Content.AddChildFromPrefab(template, template.Name));
    }
}
