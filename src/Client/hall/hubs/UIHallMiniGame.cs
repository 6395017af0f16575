using System.Collections;

namespace Flockshot.Client;

/// <summary>The hub of the hall's side games: bird racing beside a place kept for more, then the arena and the shooting range.</summary>
public sealed class UIHallMiniGame : HallHub
{
    public Button m_BtnRacing = null!;
    public Button m_BtnPlaceholder = null!;
    public Button m_BtnArena = null!;
    public Button m_BtnRange = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(ReadyRacing());
    }

    protected override void SetUpFeatures()
    {
        var racing = m_BtnRacing.Node.OnClickWithSound(MgrRacing.Instance.ReqEnterGame);
        var placeholder = m_BtnPlaceholder.Node.OnClick(MgrAudio.Instance.PlayButtonClick);
        var arena = m_BtnArena.Node.OnClickWithSound(() => Panels.Show(ResName.UIArenaMain));

        // The range's lobby opens once its configuration has come.
        m_BtnRange.Node.OnClickWithSound(() => _ = new ShootRangeData());
        if (!MgrRacing.Instance.IsHaveConfig)
            LeaveAlone(placeholder, hidden: racing);
        if (!ThirdPtfMgr.Instance.GetIsHideArena())
            return;

        arena.SetActive(false);
        LeaveAlone(racing, hidden: placeholder);
        if (racing.ActiveSelf)
            return;

        Hide(true);
        Panels.Show(ResName.UIHighRank);
    }

    /// <summary>Once the hub has sprung up, the racing screen's pictures go to the card while the player looks it over.</summary>
    private IEnumerator ReadyRacing()
    {
        yield return Wait.Seconds(UIRacingMain.ReadySeconds);
        if (m_BtnRacing.Node.ActiveInHierarchy)
            UIRacingMain.ExpectPictures();
    }

    private static void LeaveAlone(Node tile, Node hidden)
    {
        hidden.SetActive(false);
        tile.SetLocalPositionX(0);
    }
}
