/*
 * StartMove gives the single instance a node and a callback, and OnFrame then moves the node with
 * the pointer until the release. RemoveEffects destroys both the node and this component, so the
 * next StartMove creates a new instance.
 */
namespace Flockshot.Client;

/// <summary>Lets the player place a node on the table with one press or drag. The release reports where, and removes the node.</summary>
public sealed class FollowMouseMove : Component
{
    private static FollowMouseMove? mSingleton;

    private Node? mTarget;
    private bool mClickTarget;
    /// <summary>
    /// From the node to the point where it was pressed, so that it does not jump under the finger.
    /// Pressed at x 12 with the node at 10, the offset is 2, and a drag to 20 puts the node at 18.
    /// </summary>
    private Vector3 mOffset;
    private Vector2 mLastPos;

    /// <summary>Gets the node's local position and its place in the world.</summary>
    private Action<Vector3, Vector2>? RaisingHandEvent;

    public static FollowMouseMove Instance => mSingleton.OrNull() ?? (mSingleton = Host.Add<FollowMouseMove>());

    private static Node Host => BattleManager.GetInstanceRef()?.Node ?? Siginteon.Host;

    public static void StartMove(Node? target, Action<Vector3, Vector2>? act) =>
        (Instance.mTarget, Instance.RaisingHandEvent) = (target, act);

    public static void RemoveEffects()
    {
        mSingleton?.mTarget.OrNull()?.Destroy();
        mSingleton.OrNull()?.Destroy();
        mSingleton = null;
    }

    protected override void OnFrame()
    {
        if (!mTarget.IsAlive())
            return;

        var pointer = Screen.ToWorld(Input.PointerPosition);
        if (Input.PointerPressed)
            Grab(mTarget, pointer);
        else if (mClickTarget && pointer.XY() != mLastPos)
            mTarget.Position = (pointer - mOffset) with { Z = 0 };
        mLastPos = pointer.XY();

        if (!Input.PointerReleased)
            return;

        // Called while the node still exists. The callback must not call StartMove, because
        // RemoveEffects would then destroy the new target.
        RaisingHandEvent?.Invoke(mTarget.LocalPosition, mTarget.Position.XY());
        mClickTarget = false;
        RemoveEffects();
    }

    private void Grab(Node target, Vector3 pointer)
    {
        mClickTarget = true;
        // A press on empty ground brings the node there, and one on the node itself only notes the
        // offset. A press on something else leaves it in place until the pointer moves.
        if (Contacts.At(pointer.XY()) is not { } hit)
            target.Position = pointer;
        else if (hit.Node == target)
            mOffset = (pointer - target.Position) with { Z = 0 };
    }
}
