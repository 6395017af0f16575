namespace Flockshot.Engine;

/// <summary>
/// Moves what a branch draws into a canvas's place in the one (layer, order) list that drawing and hit testing share, so that
/// objects made for another layer, such as a battle's, draw inside a panel among the panel's own canvases.
/// </summary>
public static class DrawPlacement
{
    /// <summary>
    /// Takes the canvas's layer and adds its order, to a drawable and to a nested canvas alike: the branch keeps its own orders,
    /// counted from the canvas's.
    /// </summary>
    public static void Shift(Drawable drawable, Canvas into) =>
        (drawable.SortingLayer, drawable.SortingOrder) = (into.SortingLayer, (drawable.SortingOrder ?? 0) + into.SortingOrder);

    /// <inheritdoc cref="Shift(Drawable, Canvas)"/>
    public static void Shift(Canvas nested, Canvas into) =>
        (nested.SortingLayer, nested.SortingOrder) = (into.SortingLayer, nested.SortingOrder + into.SortingOrder);

    /// <summary>Takes the canvas's layer, and adds its order only to an order below it, which would otherwise draw behind the canvas.</summary>
    public static void Lift(Drawable drawable, Canvas into)
    {
        var order = drawable.SortingOrder ?? 0;
        (drawable.SortingLayer, drawable.SortingOrder) = (into.SortingLayer, order < into.SortingOrder ? order + into.SortingOrder : order);
    }

    /// <inheritdoc cref="Lift(Drawable, Canvas)"/>
    public static void Lift(Canvas nested, Canvas into) => (nested.SortingLayer, nested.SortingOrder) =
        (into.SortingLayer, nested.SortingOrder < into.SortingOrder ? nested.SortingOrder + into.SortingOrder : nested.SortingOrder);

    /// <summary>
    /// Shifts a whole branch, hidden parts included: its nested canvases that sort themselves, and its drawables that name a layer
    /// or an order. The other drawables follow their canvas already.
    /// </summary>
    public static void ShiftBranch(Node branch, Canvas into)
    {
        foreach (var nested in branch.GetAllInChildren<Canvas>(includeInactive: true))
        {
            if (nested.OverrideSorting)
                Shift(nested, into);
        }

        foreach (var drawable in branch.GetAllInChildren<Drawable>(includeInactive: true))
        {
            if (drawable.SortingLayer is not null || drawable.SortingOrder is not null)
                Shift(drawable, into);
        }
    }

    /// <summary>The canvas whose place a node's branch takes: the nearest above it that sorts itself, else the root canvas.</summary>
    public static Canvas? PlaceOf(Node node)
    {
        for (var canvas = node.GetInParents<Canvas>(); canvas is not null; canvas = canvas.Node.Parent?.GetInParents<Canvas>())
        {
            if (canvas.OverrideSorting || canvas.IsRoot)
                return canvas;
        }

        return null;
    }
}
