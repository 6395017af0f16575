namespace Flockshot.Engine;

// The hit test passes over a branch whose box on the screen the pointer is outside of. A branch's box is the upright box round
// the rectangles of all that may take the pointer in its shown nodes, enabled or not, and is kept from one test to the next.
// It is measured again where something at the node or below it changed: a node with a taker below it moved or changed size,
// a node was shown or hidden, put elsewhere, made or destroyed, or a component was added, taken away, or let the pointer
// through or took it again. Where only a node above it moved (the table shakes, a panel slides), so that the node's matrix
// differs from the one that it was measured by in its origin alone, the whole branch lies as far off as that origin, and the
// box is moved with it instead, always from where it was measured, so that rounding does not add up; else it is measured
// again. A box is only ever too large, never too small, so the nodes that it keeps the test from are the same ones that the
// test would find nothing in.
public sealed partial class Node
{
    // Rounding in the test's own mapping of the pixel into the node's plane must not fall outside the box.
    private const float HitBoundsMargin = 1;

    private Vector2 _hitMin;
    private Vector2 _hitMax;
    private long _hitBoundsStamp;
    private bool _hitBoundsKnown;

    // The matrix that the box was measured by, but for its last row's depth and weight, and how far the branch has moved since.
    private Vector2 _hitAxisX;
    private Vector2 _hitAxisY;
    private Vector2 _hitAxisZ;
    private Vector2 _hitOrigin;
    private Vector2 _hitShift;

    /// <summary>Whether a pixel lies within the box round all that may take the pointer in the node's active branch.</summary>
    internal bool MayBeHitAt(Vector2 pixel)
    {
        MeasureHitBounds();
        pixel -= _hitShift;
        return pixel.X >= _hitMin.X && pixel.Y >= _hitMin.Y && pixel.X <= _hitMax.X && pixel.Y <= _hitMax.Y;
    }

    private void MeasureHitBounds()
    {
        ref readonly var m = ref LocalToWorld;
        if (_hitBoundsKnown && (_hitBoundsStamp == _worldStamp || FollowedHitBounds(in m)))
            return;

        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        if (TakesPointerItself())
        {
            var rect = Rect;
            Span<Vector2> corners = [rect.Min, new(rect.XMax, rect.Y), rect.Max, new(rect.X, rect.YMax)];
            foreach (var corner in corners)
            {
                var world = new Vector2(corner.X * m.M11 + corner.Y * m.M21 + m.M41, corner.X * m.M12 + corner.Y * m.M22 + m.M42);
                var pixel = Screen.FromWorld(world.WithZ());
                (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
            }

            // A matrix that went wrong bounds nothing, and leaves the test to decide.
            if (!float.IsFinite(min.X + min.Y + max.X + max.Y))
                (min, max) = (new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));
            (min, max) = (min - new Vector2(HitBoundsMargin), max + new Vector2(HitBoundsMargin));
        }

        if (_activeChildren > 0)
        {
            foreach (var child in ChildSpan)
            {
                if (child.PointerTakers == 0 || !child.ActiveInHierarchy)
                    continue;

                child.MeasureHitBounds();
                (min, max) = (Vector2.Min(min, child._hitMin + child._hitShift), Vector2.Max(max, child._hitMax + child._hitShift));
            }
        }

        (_hitMin, _hitMax, _hitBoundsStamp, _hitBoundsKnown, _hitShift) = (min, max, _worldStamp, true, Vector2.Zero);
        (_hitAxisX, _hitAxisY, _hitAxisZ, _hitOrigin) = (new(m.M11, m.M12), new(m.M21, m.M22), new(m.M31, m.M32), new(m.M41, m.M42));
    }

    // Moves the box with the node where its matrix changed in its origin alone, which moves all below it as far.
    private bool FollowedHitBounds(in Matrix4x4 m)
    {
        if (new Vector2(m.M11, m.M12) != _hitAxisX || new Vector2(m.M21, m.M22) != _hitAxisY || new Vector2(m.M31, m.M32) != _hitAxisZ)
            return false;

        var shift = (new Vector2(m.M41, m.M42) - _hitOrigin) * Screen.PixelsPerUnit;
        if (!float.IsFinite(shift.X + shift.Y))
            return false;

        (_hitShift, _hitBoundsStamp) = (shift, _worldStamp);
        return true;
    }

    private bool TakesPointerItself()
    {
        foreach (var component in ComponentSpan)
        {
            if (component is Graphic { TakesPointer: true } or Control or ScrollView)
                return true;
        }

        return false;
    }

    /// <summary>Something that may take the pointer changed at this node or below it: it and every node above it measure again.</summary>
    private void ForgetHitBounds()
    {
        for (var node = this; node is not null; node = node.Parent)
            node._hitBoundsKnown = false;
    }
}
