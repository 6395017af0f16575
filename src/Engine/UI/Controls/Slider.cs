namespace Flockshot.Engine;

/// <summary>A value between two ends, rising to the right or upwards. The fill and the handle move within their own parents.</summary>
public sealed class Slider : Control, IPotentialDragHandler, IDragHandler
{
    private float _value;

    public Slider() => Responds = false;

    /// <summary>Raised when the value changes, also by code.</summary>
    public event Action<float>? Changed;

    [Authored]
    public NamedHandler? OnChanged { get; set; }

    /// <summary>It is stretched up to the value, unless it is a filled image.</summary>
    [Authored]
    public Node? Fill { get; set => Set(ref field, value); }

    [Authored]
    public Node? Handle { get; set => Set(ref field, value); }

    [Authored]
    public bool Vertical { get; set; }

    [Authored]
    public float Min { get; set => Set(ref field, value); }

    [Authored]
    public float Max { get; set => Set(ref field, value); } = 1;

    [Authored]
    public bool WholeNumbers { get; set => Set(ref field, value); }

    [Authored]
    public float Value
    {
        get => Limited(_value);
        set
        {
            var before = Value;
            SetValueSilently(value);
            if (Value == before || Node.IsTemplate)
                return;

            OnChanged?.Invoke(Node, Value);
            Changed?.Invoke(Value);
        }
    }

    public float NormalizedValue
    {
        get => Maths.InverseLerp(Min, Max, Value);
        set => Value = Maths.Lerp(Min, Max, value);
    }

    private int Axis => Vertical ? Layout.Down : Layout.Across;

    // A template may name the value before the ends, so there it is kept as written.
    public void SetValueSilently(float value) => Set(ref _value, Node.IsTemplate ? value : Limited(value));

    public void ClearChanged() => Changed = null;

    public override void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

    public void OnPotentialDrag(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public void OnDrag(PointerEvent pointer)
    {
        if (IsOperable)
            NormalizedValue = Screen.ShareOf((Handle ?? Fill)?.Parent ?? Node, pointer.Position)[Axis];
    }

    protected override void OnEnable() => Show();

    private float Limited(float value) =>
        float.IsNaN(value) ? Min : MathF.Max(Min, MathF.Min(Max, WholeNumbers ? MathF.Round(value) : value));

    private void Set<T>(ref T setting, T value)
    {
        setting = value;
        if (!Node.IsTemplate)
            Show();
    }

    private void Show()
    {
        var share = NormalizedValue;
        if (Fill?.Get<Image>() is { Mode: ImageMode.Filled } image)
            image.FillAmount = share;
        else if (Fill.IsAlive())
            Span(Fill, 0, share, 0);
        if (Handle.IsAlive())
            Span(Handle, share, share, Handle.Size[Axis]);
    }

    private void Span(Node part, float from, float to, float extra)
    {
        part.AnchorMin = part.AnchorMin.WithElement(Axis, from);
        part.AnchorMax = part.AnchorMax.WithElement(Axis, to);
        part.SizeDelta = part.SizeDelta.WithElement(Axis, extra);
        part.AnchoredPosition = part.AnchoredPosition.WithElement(Axis, 0);
    }
}
