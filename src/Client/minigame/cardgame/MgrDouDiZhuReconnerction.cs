namespace Flockshot.Client;

/// <summary>Registers the card game's replies again when the player has left the game and come back.</summary>
public sealed class MgrDouDiZhuReconnerction : ISingletonComponent<MgrDouDiZhuReconnerction>
{
    // A window is never paused, so losing the focus stands for the pause.
    private bool isPause;

    public void Init() => isPause = false;

    protected override void OnEnable() => Init();

    protected override void OnFocus(bool focused)
    {
        if (focused && isPause)
            MgrDouDiZhu.Instance.AddLisstening();
        isPause = !focused;
    }
}
