namespace Flockshot.Engine;

// The hit test passes over a branch whose box on the screen the pointer is outside of. A branch's box is the upright box round
// the rectangles of all that may take the pointer in its shown nodes, enabled or not, and is kept from one test to the next.
// It is measured again where the node's matrix has been worked out again since (it or a node above it moved), or where
// something below it changed: a node with a taker below it moved or changed size, a node was shown or hidden, put elsewhere,
// made or destroyed, or a component was added, taken away, or let the pointer through or took it again. A box is only ever
// too large, never too small, so the nodes that it keeps the test from are the same ones that the test would find nothing in.
public sealed partial class Node
{
    // Rounding in the test's own mapping of the pixel into the node's plane must not fall outside the box.
    private const float HitBoundsMargin = 1;

    private Vector2 _hitMin;
    private Vector2 _hitMax;
    private long _hitBoundsStamp;
    private bool _hitBoundsKnown;

    /// <summary>Whether a pixel lies within the box round all that may take the pointer in the node's active branch.</summary>
    internal bool MayBeHitAt(Vector2 pixel)
    {
        MeasureHitBounds();
        return pixel.X >= _hitMin.X && pixel.Y >= _hitMin.Y && pixel.X <= _hitMax.X && pixel.Y <= _hitMax.Y;
    }

    private void MeasureHitBounds()
    {
        ref readonly var m = ref LocalToWorld;
        if (_hitBoundsKnown && _hitBoundsStamp == _place.Stamp)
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
                (min, max) = (Vector2.Min(min, child._hitMin), Vector2.Max(max, child._hitMax));
            }
        }

        (_hitMin, _hitMax, _hitBoundsStamp, _hitBoundsKnown) = (min, max, _place.Stamp, true);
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
