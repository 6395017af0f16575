namespace Flockshot.Engine;

/// <summary>Shows and sets the position of the scroll view that names it. Its handle hides while there is nothing to scroll.</summary>
public sealed class Scrollbar : Control, IPotentialDragHandler, IDragHandler
{
    private const float MinSize = 0.08f;

    private ScrollView? _view;
    private int _axis;
    private float _grip;

    public Scrollbar() => Responds = false;

    /// <summary>It is stretched over its share of its parent.</summary>
    [Authored]
    public Node? Handle { get; set; }

    /// <summary>The view's normalised position.</summary>
    public float Value { get; private set; }

    /// <summary>The handle's share of the track.</summary>
    public float Size { get; private set; } = 1;

    public override void OnPointerDown(PointerEvent pointer)
    {
        // A press beside the handle takes it by its middle.
        var grip = ShareAt(pointer) - Value * (1 - Size);
        _grip = grip >= 0 && grip <= Size ? grip : Size / 2;
        OnDrag(pointer);
    }

    public void OnPotentialDrag(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsOperable || !_view.IsAlive() || Size >= 1)
            return;

        var position = Maths.Clamp01((ShareAt(pointer) - _grip) / (1 - Size));
        if (_axis == Layout.Down)
            _view.VerticalPosition = position;
        else
            _view.HorizontalPosition = position;
    }

    internal void Follow(ScrollView view, bool vertical, float value, float size)
    {
        (_view, _axis) = (view, vertical ? Layout.Down : Layout.Across);
        (Value, Size) = (Maths.Clamp01(value), size < 1 ? MathF.Max(size, MinSize) : 1);
        if (!Handle.IsAlive())
            return;

        Handle.FillParent();
        Handle.AnchorMin = Vector2.Zero.WithElement(_axis, Value * (1 - Size));
        Handle.AnchorMax = Vector2.One.WithElement(_axis, Value * (1 - Size) + Size);
        Handle.SetActive(Size < 1);
    }

    private float ShareAt(PointerEvent pointer) => Screen.ShareOf(Handle?.Parent ?? Node, pointer.Position)[_axis];
}
