namespace Flockshot.Engine;

/// <summary>A place in the one order that drawing and hit testing share. Ties go by tree order.</summary>
internal readonly record struct DrawOrder(int Layer, int Order, bool InCanvas)
{
    public static DrawOrder Default => new(SortingLayers.IndexOf(SortingLayers.Default), 0, InCanvas: false);

    /// <summary>Higher is nearer to the player.</summary>
    public long Rank => ((long)Layer << 32) + Order;

    /// <summary>The order of a node's branch, or null when its canvas hides it.</summary>
    public DrawOrder? Enter(Node node) => node.Canvas switch
    {
        { Enabled: false } => null,
        { } canvas when canvas.OverrideSorting || !InCanvas =>
            new DrawOrder(canvas.LayerIndex, canvas.SortingOrder, InCanvas: true),
        _ => this,
    };

    public DrawOrder Of(Drawable drawable) =>
        new(drawable.SortingLayer is { } layer ? SortingLayers.IndexOf(layer) : Layer, drawable.SortingOrder ?? Order, InCanvas);
}
