namespace Flockshot.Client;

/// <summary>The hall's panel that a shop or VIP window covered, shown again when that window closes.</summary>
internal static class RememberedPanel
{
    public static void ShowAgain()
    {
        var hall = MgrHallModeSel.Instance;
        if (hall.LastPnl is not { } panel)
            return;

        panel.SetActive(true);
        hall.LastPnl = null;
    }
}
