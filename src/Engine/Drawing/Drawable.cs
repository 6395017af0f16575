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

    /// <summary>
    /// Whether it adds its shapes in screen pixels and places them itself, so that the walk need not work out where its node lies:
    /// a world-space emitter's node is then left to be placed only when something reads it.
    /// </summary>
    internal bool DrawsOnScreen { get; private protected init; }

    /// <summary>True while it would add no shapes, so that the walk that builds the draw list can leave it out.</summary>
    protected internal virtual bool IsEmpty => false;

    /// <summary>Adds shapes in the node's own coordinates; the list's state is already set for the node.</summary>
    protected internal abstract void Draw(DrawList list);
}
