/*
 * Runs the same aim step at start and in each frame; it creates one tween and afterwards retargets
 * that one.
 */
namespace Flockshot.Client;

/// <summary>Eases its node towards a target, and sets out afresh whenever the target has moved.</summary>
public sealed class Follow : Component
{
    private const float ApproachSeconds = 2;

    public Node? target;

    private Vector3 targetLastPos;
    private ValueTween<Vector3>? tween;

    protected override void OnStart() => Aim();

    protected override void OnFrame() => Aim();

    protected override void OnDestroy() => tween?.Kill();

    private void Aim()
    {
        // The tween's null test lets the first aim through even when the target stands at zero,
        // where targetLastPos begins.
        if (!target.IsAlive() || (tween is not null && target.Position == targetLastPos))
            return;

        targetLastPos = target.Position;
        if (tween is null)
            (tween = Node.TweenPosition(targetLastPos, ApproachSeconds)).Keep();
        else
            tween.Retarget(targetLastPos);
    }
}
