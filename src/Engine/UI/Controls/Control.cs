namespace Flockshot.Engine;

/// <summary>
/// Something that the player operates. It swells under the pointer, dips and darkens when pressed, and turns grey when it is
/// not interactable. All of that happens in the picture only, so code is free to move, scale and colour the nodes.
/// </summary>
public abstract class Control : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IBranchStyle
{
    private const float HoverSwell = 0.03f;
    private const float PressDip = -0.06f;

    // A control larger than this moves by no more pixels than one of this size does.
    private const float FullResponseSize = 240;

    // One that covers this much of the screen is a backdrop that merely catches clicks.
    private const float BackdropShare = 0.4f;

    private static readonly Color PressedTint = new(0.85f, 0.85f, 0.85f);

    private bool _hovered;
    private bool _held;

    [Authored]
    public bool Interactable { get; set; } = true;

    /// <summary>Whether its look follows the pointer.</summary>
    [Authored]
    public bool Responds { get; set; } = true;

    /// <summary>Whether it turns grey while it is not interactable.</summary>
    [Authored]
    public bool GreysOut { get; set; } = true;

    /// <summary>Whether it is running and interactable, and no group above it forbids it.</summary>
    public bool IsOperable
    {
        get
        {
            for (var node = Node; node is not null; node = node.Parent)
            {
                if (node.Get<CanvasGroup>() is { Enabled: true, Interactable: false })
                    return false;
            }

            return Interactable && IsRunning;
        }
    }

    public void OnPointerEnter(PointerEvent pointer) => _hovered = true;

    public void OnPointerExit(PointerEvent pointer) => _hovered = false;

    public virtual void OnPointerDown(PointerEvent pointer) => _held = _hovered = true;

    public void OnPointerUp(PointerEvent pointer) => _held = false;

    void IBranchStyle.Apply(ref BranchStyle style)
    {
        if (!Interactable && GreysOut)
            style.Tone = Tone.Grey;
        if (!_hovered || !Responds || !IsOperable)
            return;

        // The press of an inner control hovers this one too, but only the inner one should answer.
        var size = Screen.BoundsOf(Node).Size;
        if (size.X * size.Y > Screen.Width * Screen.Height * BackdropShare || Input.Hovered?.GetInParents<Control>()?.Node != Node)
            return;

        var swell = (_held ? PressDip : HoverSwell) * MathF.Min(1, FullResponseSize / MathF.Max(size.X, size.Y));
        style.Nudge = Matrix3x2.CreateScale(1 + swell, Screen.FromLocal(Node, Node.Rect.Center)) * style.Nudge;
        if (_held)
            style.Tint *= PressedTint;
    }

    protected override void OnDisable() => _held = _hovered = false;
}
