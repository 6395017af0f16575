/*
 * Draws a dotted line that follows a moving target. The component sits on the owner's node, which
 * is the line itself: Create adds or reuses it there, aims it and shows the node, and OnFrame then
 * stretches and turns it until Reset is called or either end is gone.
 */
namespace Flockshot.Client;

/// <summary>A dotted guide line from its owner to a target.</summary>
public sealed class LockSkillGuideEffect : DottedLine
{
    public Node Rect => Node;

    public Node? Owner { get; private set; }

    public Node? Target { get; private set; }

    /// <summary>The height of a dot.</summary>
    public float _sizeY { get; private set; }

    public static LockSkillGuideEffect Create(Node owner, Node target)
    {
        var line = owner.GetOrAdd<LockSkillGuideEffect>();
        line.SetTargetAndOwner(owner, target);
        // Stretched before the node is shown, so that the line appears at its right length.
        line.ResetPos();
        owner.SetActive(true);
        (line.Start, line._firtShow) = (true, false);
        return line;
    }

    public static void Reset(Node owner)
    {
        // Clears both ends and stops the drawing, but leaves the node as visible as it was.
        if (owner.Get<LockSkillGuideEffect>() is { } line)
            (line.Owner, line.Target, line.Start) = (null, null, false);
    }

    public void SetTargetAndOwner(Node owner, Node target) => (Owner, Target) = (owner, target);

    public void ResetPos()
    {
        if (Target.IsAlive())
            Stretch(Node, Node.ToLocal(Target.Position));
    }

    protected override void OnCreate()
    {
        _childs = DotsUnder(Node);
        _sizeY = _childs.FirstOrDefault()?.Size.Y ?? 0;
    }

    protected override void OnFrame()
    {
        if (!Start || !Owner.IsAlive() || !Target.IsAlive())
            return;

        ResetPos();
        Turn(Node, Target.Position - Owner.Position);
    }
}
