using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>
/// The shapes that a drawable added to a draw list as it placed them, with the list's state then, so that a drawable that stands
/// as it was can add them again, copied, instead of placing its quads anew: most texts stand still from frame to frame.
/// </summary>
internal sealed class PlacedShapes
{
    private List<Vertex>? _corners;
    private List<Shape>? _shapes;

    // The list's state when the drawable was placed last, and whether the shapes that it placed then are kept.
    private PlacingState _state;
    private bool _isPlaced;
    private bool _isKept;

    /// <summary>Adds the shapes kept, where they were placed under the list's state as it is now.</summary>
    public bool TryAddTo(DrawList list)
    {
        if (!_isKept || !_state.IsSameAs(list.Placing))
            return false;

        list.AddCopied(CollectionsMarshal.AsSpan(_corners), CollectionsMarshal.AsSpan(_shapes));
        return true;
    }

    /// <summary>
    /// Notes that the drawable placed its shapes from this end of the list on. They are kept only where it stands still: where what
    /// they were built from is unchanged, and so is the list's state since it was placed before. One that moves in every frame
    /// keeps nothing, and copies nothing.
    /// </summary>
    public void Placed(DrawList list, (int Corners, int Shapes) end, bool unchanged)
    {
        var state = list.Placing;
        _isKept = unchanged && _isPlaced && _state.IsSameAs(state);
        if (_isKept)
            list.CopySince(end, _corners ??= [], _shapes ??= []);
        (_state, _isPlaced) = (state, true);
    }
}
