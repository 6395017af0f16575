namespace Flockshot.Client;

/// <summary>The lines of the lobby's "更多" list that open the shop windows which no other control opens.</summary>
public sealed class HallShopEntries : Component
{
    private static UIManager Panels => UIManager.Instance;

    public void OpenPointsShop() => Open(ResName.UIIntegralShop);

    public void OpenVipGifts() => Open(ResName.UIVipPrivilege);

    private static void Open(ResName panel)
    {
        MgrAudio.Instance.PlayButtonClick();
        Panels.Show(panel);
    }
}
