namespace Flockshot.Client;

/// <summary>What the forge manager asks of the live forge window after a reply.</summary>
public interface IForgeWindow
{
    IWeaponDetailPanel UIWeaponDetail { get; }

    void RefreshAllWeaponItems();

    void RefreshWeaponItem(uint weaponID);
}

/// <summary>The forge window's detail panel of one special weapon.</summary>
public interface IWeaponDetailPanel
{
    void OnWeaponUpgrade();

    void OnWeaponShopInfoChanged(uint weaponID);
}
