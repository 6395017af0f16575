namespace Flockshot.Client;

/// <summary>The hub of the bird race, beside a place kept for the arena.</summary>
public sealed class UIHallMiniGame : HallHub
{
    public Button m_BtnRacing = null!;
    public Button m_BtnPlaceholder = null!;

    protected override void SetUpFeatures()
    {
        var racing = m_BtnRacing.Node.OnClickWithSound(MgrRacing.Instance.ReqEnterGame);
        var placeholder = m_BtnPlaceholder.Node.OnClick(MgrAudio.Instance.PlayButtonClick);
        if (!MgrRacing.Instance.IsHaveConfig)
            LeaveAlone(placeholder, hidden: racing);
        if (!ThirdPtfMgr.Instance.GetIsHideArena())
            return;

        LeaveAlone(racing, hidden: placeholder);
        if (racing.ActiveSelf)
            return;

        Hide(true);
        Panels.Show(ResName.UIHighRank);
    }

    private static void LeaveAlone(Node tile, Node hidden)
    {
        hidden.SetActive(false);
        tile.SetLocalPositionX(0);
    }
}
