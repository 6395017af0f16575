namespace Flockshot.Engine;

/// <summary>What the nodes above a drawable do to its look.</summary>
internal struct BranchStyle()
{
    public float Alpha = 1;
    public Color Tint = Color.White;
    public Tone Tone = Tone.Normal;
    public Rect Clip = Screen.SafeArea;
    public Rect? ClipEllipse = null;

    /// <summary>Moves the picture, in screen pixels, without moving the nodes.</summary>
    public Matrix3x2 Nudge = Matrix3x2.Identity;

    public readonly bool IsVisible => Alpha > 0 && Clip is { Width: > 0, Height: > 0 };
}

/// <summary>A component that changes the look of its node and of everything below it.</summary>
internal interface IBranchStyle
{
    void Apply(ref BranchStyle style);
}
