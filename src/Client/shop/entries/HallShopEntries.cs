namespace Flockshot.Client;

/// <summary>The lines of the lobby's "更多" list that open the shop windows which no other control opens.</summary>
public sealed class HallShopEntries : Component
{
    private const uint FreezeProp = 202;

    private static UIManager Panels => UIManager.Instance;

    public void OpenPointsShop() => Open(ResName.UIIntegralShop);

    public void OpenVipGifts() => Open(ResName.UIVipPrivilege);

    /// <summary>Shows the cannon of the next VIP level, or of the top one; a player who has the level goes on to claim it.</summary>
    public void OpenVipCannon()
    {
        var rows = MgrGameData.Instance.ConfigInfo?.CurVipConfigInfo ?? [];
        if (rows.Length == 0)
            return;

        var row = rows[Math.Min(MgrGameData.Instance.VipLevel, rows.Length - 1)];
        MgrAudio.Instance.PlayButtonClick();
        if (Panels.Show<UIDeblockingCannonHint>(ResName.UIDeblockingCannonHint) is not { } dialog)
            return;

        dialog.Init(row.WeaponId);
        dialog.OnReceiveVipReward = _ => Panels.Show(ResName.UIAristocraticPrivilege);
    }

    /// <summary>The freeze pack, the first of the props that the buy dialog names, for diamonds.</summary>
    public void OpenPropPack()
    {
        if (MgrGameData.Instance.ConfigInfo?.PropsConfigInfo?.FirstOrDefault(row => row.ID == FreezeProp) is not { } row)
            return;

        MgrAudio.Instance.PlayButtonClick();
        Panels.Show<UIBuy>(ResName.UIBuy)?.Init(row);
    }

    private static void Open(ResName panel)
    {
        MgrAudio.Instance.PlayButtonClick();
        Panels.Show(panel);
    }
}
