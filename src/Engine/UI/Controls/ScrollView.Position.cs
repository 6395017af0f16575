namespace Flockshot.Engine;

public partial class ScrollView
{
    private const float Tolerance = 0.01f;

    /// <summary>(0, 0) shows the content's lower-left corner and (1, 1) its upper right; a stretched end lies outside that range.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    /// <summary>0 at the left, 1 at the right.</summary>
    public float HorizontalPosition
    {
        get => PositionOn(Layout.Across);
        set => MoveTo(Layout.Across, value);
    }

    /// <summary>0 at the bottom, 1 at the top.</summary>
    public float VerticalPosition
    {
        get => PositionOn(Layout.Down);
        set => MoveTo(Layout.Down, value);
    }

    private Node View => Viewport.OrNull() ?? Node;

    /// <summary>Scrolls just far enough to show a node of the content.</summary>
    public void Reveal(Node item)
    {
        if (!Content.IsAlive())
            return;

        Layout.Flush();
        var (box, view) = (InView(item), View.Rect);
        StopMovement();
        Content.AnchoredPosition += Vector2.Min(Vector2.Max(Vector2.Zero, view.Min - box.Min), view.Max - box.Max) * Axes;
        Content.AnchoredPosition += WayBack(Content);
    }

    private float PositionOn(int axis)
    {
        if (!Content.IsAlive())
            return 0;

        Layout.Flush();
        var bounds = BoundsOf(Content);
        var travel = bounds.Size[axis] - View.Size[axis];
        var offset = View.Rect.Min[axis] - bounds.Min[axis];
        return travel > Tolerance ? offset / travel : offset > Tolerance ? 1 : 0;
    }

    private void MoveTo(int axis, float position)
    {
        if (!Content.IsAlive())
            return;

        Layout.RebuildNow(Content);
        var bounds = BoundsOf(Content);
        var shift = View.Rect.Min[axis] - position * (bounds.Size[axis] - View.Size[axis]) - bounds.Min[axis];
        Content.AnchoredPosition += Vector2.Zero.WithElement(axis, shift);
        Velocity = Velocity.WithElement(axis, 0);
    }

    /// <summary>The move that brings the content back within its ends.</summary>
    private Vector2 WayBack(Node content)
    {
        if (Movement == ScrollMovement.Free)
            return Vector2.Zero;

        var (bounds, view) = (BoundsOf(content), View.Rect);
        var back = (Vector2.Min(view.Min - bounds.Min, Vector2.Zero) + Vector2.Max(view.Max - bounds.Max, Vector2.Zero)) * Axes;
        return back.Length() < Tolerance ? Vector2.Zero : back;
    }

    /// <summary>The content's box. Content smaller than the view counts as filling it, and rests on the side of its pivot.</summary>
    private Rect BoundsOf(Node content)
    {
        var box = InView(content);
        var lack = Vector2.Max(View.Size - box.Size, Vector2.Zero);
        return new Rect(box.Min - lack * content.Pivot, box.Size + lack);
    }

    // Worked out without the world's matrices, so that it holds while a panel pops up from no size at all.
    private Rect InView(Node node)
    {
        var (min, max) = (node.Rect.Min, node.Rect.Max);
        for (var step = node; step is not null && step != View; step = step.Parent)
        {
            var (scale, offset) = (step.LocalScale.XY(), step.LocalPosition.XY());
            (min, max) = (min * scale + offset, max * scale + offset);
        }

        return Rect.FromCorners(min, max);
    }
}
