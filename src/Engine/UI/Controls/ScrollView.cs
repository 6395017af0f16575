namespace Flockshot.Engine;

public enum ScrollMovement
{
    /// <summary>The content can be pulled past its ends and springs back.</summary>
    Elastic,
    Clamped,
    Free,
}

/// <summary>Moves a content node behind a viewport, by drag, by wheel and by inertia. Put a <see cref="Mask"/> on the viewport.</summary>
public partial class ScrollView : Component, IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float RestSpeed = 5;
    private const float RestDistance = 0.5f;
    private const float RubberBand = 0.55f;
    private const float VelocitySmoothing = 0.5f;

    private Vector2 _grabbedAt;
    private Vector2 _grabbedContentAt;
    private Vector2 _lastPosition;
    private (Rect Content, Rect View)? _reported;

    /// <summary>Raised late in a frame in which the content moved or changed its size, with the normalised position.</summary>
    public event Action<Vector2>? Changed;

    [Authored]
    public Node? Content { get; set; }

    /// <summary>The window onto the content; the view's own node when there is none.</summary>
    [Authored]
    public Node? Viewport { get; set; }

    [Authored]
    public bool Horizontal { get; set; }

    [Authored]
    public bool Vertical { get; set; } = true;

    [Authored]
    public ScrollMovement Movement { get; set; }

    /// <summary>About how many seconds the spring takes.</summary>
    [Authored]
    public float Elasticity { get; set; } = 0.1f;

    [Authored]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that coasting content keeps after a second.</summary>
    [Authored]
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Pixels for each notch of the wheel.</summary>
    [Authored]
    public float WheelStep { get; set; } = 110;

    /// <summary>The bar of the vertical axis, or of the horizontal one when only that scrolls.</summary>
    [Authored]
    public Scrollbar? Scrollbar { get; set; }

    /// <summary>Pixels a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => Velocity = Vector2.Zero;

    public void ClearChanged() => Changed = null;

    public virtual void OnPotentialDrag(PointerEvent pointer) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (!Content.IsAlive())
            return;

        IsDragging = true;
        _grabbedAt = Screen.ToLocal(View, pointer.Position - pointer.Delta);
        _grabbedContentAt = _lastPosition = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        var pulled = Screen.ToLocal(View, pointer.Position) - _grabbedAt;
        if (!IsDragging || !Content.IsAlive() || float.IsNaN(pulled.X))
            return;

        Content.AnchoredPosition += (_grabbedContentAt + pulled - Content.AnchoredPosition) * Axes;
        var back = WayBack(Content);
        if (Movement == ScrollMovement.Elastic)
            back -= new Vector2(Stretch(back.X, View.Size.X), Stretch(back.Y, View.Size.Y));
        Content.AnchoredPosition += back;
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public virtual void OnScroll(PointerEvent pointer)
    {
        if (!Content.IsAlive())
            return;

        // An ordinary wheel also drives a view that only moves sideways.
        var notches = pointer.Direction;
        StopMovement();
        Content.AnchoredPosition += (Vertical ? -notches : new Vector2(notches.Y - notches.X, 0)) * WheelStep * Axes;
        Content.AnchoredPosition += WayBack(Content);
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    protected override void OnLateFrame()
    {
        if (!Content.IsAlive())
            return;

        Layout.Flush();
        if (IsDragging)
            Velocity = Vector2.Lerp(Velocity, (Content.AnchoredPosition - _lastPosition) / Clock.UnscaledDeltaTime, VelocitySmoothing);
        else
            Coast(Content);
        _lastPosition = Content.AnchoredPosition;
        Report(Content);
    }

    /// <summary>How far content that is pulled some way past its end gives.</summary>
    private static float Stretch(float pull, float viewSize) =>
        viewSize <= 0 ? 0 : MathF.CopySign((1 - 1 / (MathF.Abs(pull) * RubberBand / viewSize + 1)) * viewSize, pull);

    private void Coast(Node content)
    {
        Velocity = Inertia && Velocity.Length() >= RestSpeed
            ? Velocity * Axes * MathF.Pow(DecelerationRate, Clock.UnscaledDeltaTime)
            : Vector2.Zero;
        if (Velocity != Vector2.Zero)
            content.AnchoredPosition += Velocity * Clock.UnscaledDeltaTime;

        var back = WayBack(content);
        if (back == Vector2.Zero)
            return;

        var springs = Movement == ScrollMovement.Elastic && back.Length() > RestDistance;
        var pull = springs ? 1 - MathF.Exp(-Clock.UnscaledDeltaTime / Elasticity) : 1;
        var kept = (1 - pull) * (1 - pull);
        Velocity *= new Vector2(back.X == 0 ? 1 : kept, back.Y == 0 ? 1 : kept);
        content.AnchoredPosition += back * pull;
    }

    private void Report(Node content)
    {
        var state = (Content: BoundsOf(content), View: View.Rect);
        if (_reported == state)
            return;

        _reported = state;
        var position = NormalizedPosition;
        var axis = Vertical ? Layout.Down : Layout.Across;
        Scrollbar.OrNull()?.Follow(this, Vertical, position[axis], state.View.Size[axis] / state.Content.Size[axis]);
        Changed?.Invoke(position);
    }
}
