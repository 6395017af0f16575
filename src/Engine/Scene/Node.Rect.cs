namespace Flockshot.Engine;

// Anchors are fractions of the parent's rectangle; where they lie apart, the node stretches with its parent.
public sealed partial class Node
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _sizeDelta;
    private Vector2 _anchoredPosition;

    // Just before the placement, which lies just before the world matrix: drawing an image reads all three (see ReadPlaceAhead).
    private Rect _rect;

    /// <summary>False until a size, an anchor or a pivot is set. Until then the node is a point, placed from its parent's pivot.</summary>
    public bool HasRect { get; private set; }

    /// <summary>The rectangle in the node's own coordinates, whose origin is the pivot.</summary>
    public Rect Rect
    {
        get => _rect;
        private set => _rect = value;
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Reshape(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Reshape(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Reshape(ref _pivot, value);
    }

    /// <summary>How much larger the node is than the span between its anchors: its size, when they coincide.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Reshape(ref _sizeDelta, value);
    }

    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>Where the pivot lies, measured from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            // A move leaves the rectangle as it is: only the place follows.
            _anchoredPosition = value;
            RefreshPlace();
        }
    }

    /// <summary>The lower-left corner, measured from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper-right corner, measured from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The upright box around the rectangle, in world units.</summary>
    public Rect WorldBounds
    {
        get
        {
            ref readonly var m = ref LocalToWorld;
            var size = Vector2.Abs(new Vector2(m.M11, m.M12) * Rect.Width) + Vector2.Abs(new Vector2(m.M21, m.M22) * Rect.Height);
            return new Rect(ToWorld(Rect.Center.WithZ()).XY() - size / 2, size);
        }
    }

    private Vector2 AnchorSpan => Parent is null ? Vector2.Zero : Parent.Size * (_anchorMax - _anchorMin);

    private Vector2 AnchorPoint => HasRect && Parent is not null
        ? Parent.Rect.Min + Parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot)
        : Vector2.Zero;

    /// <summary>Anchors the node to all four edges of its parent, with no margin.</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + _sizeDelta * _pivot;
    }

    private void Reshape(ref Vector2 setting, Vector2 value)
    {
        if (!HasRect)
        {
            HasRect = true;
            _anchoredPosition = _localPosition.XY() - AnchorPoint;
        }

        setting = value;
        RefreshRect();
    }

    private void RefreshRect()
    {
        RefreshPlace();
        var size = AnchorSpan + _sizeDelta;
        var rect = new Rect(-size * _pivot, size);
        if (rect == Rect)
            return;

        Rect = rect;
        if (PointerTakers > 0)
            ForgetHitBounds();
        for (var i = 0; i < _children.Count; i++)
            _children[i].RefreshRect();
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i].IsRunning)
                _components[i].NotifyRectChanged();
        }

        for (var i = 0; i < Parent?._components.Count; i++)
        {
            if (Parent._components[i].IsRunning)
                Parent._components[i].NotifyChildResized();
        }
    }

    private void RefreshPlace()
    {
        var position = new Vector3(AnchorPoint + _anchoredPosition, _localPosition.Z);
        if (position != _localPosition)
        {
            _localPosition = position;
            InvalidateWorld();
        }
    }
}
