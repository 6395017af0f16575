namespace Flockshot.Engine;

/// <summary>Fades, tints or switches off a whole branch.</summary>
public sealed class CanvasGroup : Component, IHitFilter, IBranchStyle, ITinted
{
    [Authored]
    public float Alpha { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>Multiplies the colours of the branch.</summary>
    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>When false, the controls below ignore the player but still cover what lies behind them.</summary>
    [Authored]
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through the branch.</summary>
    [Authored]
    public bool BlocksPointer { get; set; } = true;

    bool IHitFilter.AllowsHit(Vector2 pixel) => BlocksPointer;

    void IBranchStyle.Apply(ref BranchStyle style) => (style.Alpha, style.Tint) = (style.Alpha * Alpha, style.Tint * Color);
}
