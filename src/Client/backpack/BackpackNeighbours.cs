namespace Flockshot.Client;

// What the backpack asks of other features' panels after a prop has been used. A panel takes part by implementing its interface.

/// <summary>The lucky-bag shop of an activity window (the component Ac_LuckyGift), which shows how many bags are held.</summary>
public interface ILuckyBagShop
{
    void SetLuckyBagNum();
}

/// <summary>The forge (UIStrengthenForge), whose rows show the skins that a card lends.</summary>
public interface IForgePanel
{
    void RefreshAllWeaponItems();

    void RefreshWeaponItem(WeaponShopConfigInfo config);
}

/// <summary>The window in which a lent cannon is renewed (UIWeaponXuFei); its renew button calls <c>MgrBuy.XuFei</c>.</summary>
public interface IRenewalWindow
{
    void Init(uint weaponId);
}
