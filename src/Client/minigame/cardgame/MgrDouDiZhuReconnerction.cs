namespace Flockshot.Client;

/// <summary>Registers the card game's replies again, once, when the player has left the app and come back.</summary>
public sealed class MgrDouDiZhuReconnerction : ISingletonComponent<MgrDouDiZhuReconnerction>
{
    private bool isPause;
    private bool isFocus;

    public void Init() => (isPause, isFocus) = (false, false);

    /// <summary>The app was paused or resumed; which of the two does not matter.</summary>
    public void OnPauseChanged()
    {
        if (isPause)
            isFocus = true;
        isPause = true;
    }

    /// <summary>The app lost or regained the focus.</summary>
    public void OnFocusChanged()
    {
        if (isFocus)
        {
            MgrDouDiZhu.Instance.AddLisstening();
            Init();
        }
        else if (isPause)
        {
            isFocus = true;
        }
    }

    protected override void OnEnable() => Init();

    // A window is never paused: leaving it is the focus lost and then the pause, and coming back the pause ended and then the focus.
    protected override void OnFocus(bool focused)
    {
        if (focused)
        {
            OnPauseChanged();
            OnFocusChanged();
        }
        else
        {
            OnFocusChanged();
            OnPauseChanged();
        }
    }
}
