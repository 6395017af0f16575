namespace Flockshot.Client;

// The lobby's "更多" list shows and hides the revenue bar, which nothing else in the game opens.
public sealed partial class UIHallModeSel
{
    public void OnClickRevenueRanking()
    {
        MgrAudio.Instance.PlayButtonClick();
        if (Panels.Get(ResName.UIRevenueRanking) is { } bar && bar.IsVisible())
            Panels.Hide(ResName.UIRevenueRanking, true);
        else
            Panels.Show(ResName.UIRevenueRanking);
    }
}
