namespace Flockshot.Client;

/// <summary>A rented weapon that runs out: the shop forgets it, and the cannon falls back to the one that the server names.</summary>
internal static class WeaponExpiry
{
    public static void OnWeaponExpire(Net.stRecv frame)
    {
        if (!frame.TryDecode(out WeaponExpire? expiry))
            return;

        var profile = MgrGameData.Instance;
        foreach (var weapon in profile.ConfigInfo?.WeaponShopConfigInfo?.Where(weapon => weapon.WeaponId == expiry.LoseWeaponID) ?? [])
            (weapon.Isbuy, weapon.Level, weapon.IsSkillOpen) = (0, 0, false);

        if (UIManager.Instance.Get(ResName.UIShop) is null)
        {
            profile.GameInfo?.EquipWeaponId = expiry.UseWeaponID;
            (UIManager.Instance.Get(ResName.UIBackpack) as IBackpackPanel)?.ShowEquipment();
            UIManager.Instance.Get<UIStrengthenForge>(ResName.UIStrengthenForge)?.RefreshWeaponItem(expiry.UseWeaponID);
            if (!profile.IsInGame)
                return;
        }

        MgrShop.Instance.EquippedWeapon(expiry.UseWeaponID);
    }
}
