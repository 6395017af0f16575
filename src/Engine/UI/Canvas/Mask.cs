namespace Flockshot.Engine;

/// <summary>Clips its branch, for the eye and for the pointer, to the upright box around its node's rectangle.</summary>
public sealed class Mask : Component, IHitFilter, IBranchStyle
{
    /// <summary>Clips to the ellipse that fills the box instead.</summary>
    [Authored]
    public bool Round { get; set; }

    private Rect Box => Screen.BoundsOf(Node);

    bool IHitFilter.AllowsHit(Vector2 pixel) => Round ? Box.EllipseContains(pixel) : Box.Contains(pixel);

    void IBranchStyle.Apply(ref BranchStyle style)
    {
        var box = Box;
        style.Clip = style.Clip.Intersect(box);
        if (Round)
            style.ClipEllipse = box;
    }
}
