namespace Flockshot.Engine;

/// <summary>Tells the parent's layout group, and a size fitter on this node, how to treat the node.</summary>
public sealed class LayoutItem : LayoutComponent
{
    private const float NoWish = -1;

    /// <summary>The group leaves the node where it is, as for a background.</summary>
    [Authored]
    public bool Ignore { get; set => Set(ref field, value); }

    [Authored]
    public float MinWidth { get; set => Set(ref field, value); }

    [Authored]
    public float MinHeight { get; set => Set(ref field, value); }

    /// <summary>Negative leaves it to the node's content.</summary>
    [Authored]
    public float PreferredWidth { get; set => Set(ref field, value); } = NoWish;

    /// <inheritdoc cref="PreferredWidth"/>
    [Authored]
    public float PreferredHeight { get; set => Set(ref field, value); } = NoWish;

    /// <summary>The node's share of the spare room along a row or column that controls its size.</summary>
    [Authored]
    public float Flexible { get; set => Set(ref field, value); }

    internal Vector2 Min => new(MinWidth, MinHeight);

    internal Vector2 Preferred => new(PreferredWidth, PreferredHeight);
}
