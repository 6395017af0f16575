namespace Flockshot.Client;

/// <summary>Destroys its node when the node's animation has played once.</summary>
public sealed class AutoDestroyEndAnim : Component
{
    /// <summary>Set on the boss warning, which is kept and only hidden.</summary>
    public bool Cache;

    private Animator? _anim;

    protected override void OnStart() => _anim = Node.GetAllInChildren<Animator>().Find(animator => animator.Enabled);

    protected override void OnFrame()
    {
        if (_anim is not { NormalizedTime: >= 1 })
            return;
        if (Cache)
            UIBossControl.Instance.HideGo();
        else
            Node.Destroy();
    }
}
