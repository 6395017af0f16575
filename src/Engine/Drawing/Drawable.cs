namespace Flockshot.Engine;

/// <summary>A component that shows something. The tree's drawables are drawn by (sorting layer, order), then in tree order.</summary>
public abstract class Drawable : Component
{
    /// <summary>One of <see cref="SortingLayers"/>; null takes the layer of the canvas above.</summary>
    [Authored]
    public string? SortingLayer { get; set; }

    /// <summary>The place within the layer; null takes the order of the canvas above.</summary>
    [Authored]
    public int? SortingOrder { get; set; }

    /// <summary>Adds shapes in the node's own coordinates; the list's state is already set for the node.</summary>
    protected internal abstract void Draw(DrawList list);
}
