namespace Flockshot.Engine;

// Most branches that draw neither change the look of what lies below them nor sort it apart (a coin under its canvas, a bird):
// the walk that builds the draw list then draws the drawables below them one after the other, as it would meet them, from a list
// that the node keeps, without reaching each node on the way and the list and array of its children. A change to what lies below
// (a node shown or hidden, put elsewhere or in another place among its siblings, a component added or taken away) makes every
// node above it find its list again when it is next drawn.
public sealed partial class Node
{
    private DrawnBelowEntry[] _drawnBelow = [];
    private int _drawnBelowCount;
    private bool _drawnBelowKnown;

    // The canvases and the components that change the look of a branch, on the node itself and below it, whether running or not.
    private int _ownStylers;
    private int _stylersBelow;

    /// <summary>Whether nothing below the node has a canvas or changes the look of its branch, so that it draws from a list.</summary>
    internal bool StylesNothingBelow => _stylersBelow == 0;

    /// <summary>The drawables of the active nodes below it, in the order of the walk, while <see cref="StylesNothingBelow"/>.</summary>
    internal ReadOnlySpan<DrawnBelowEntry> DrawnBelow
    {
        get
        {
            if (!_drawnBelowKnown)
            {
                _drawnBelowCount = 0;
                GatherDrawnBelow(this);
                _drawnBelowKnown = true;
            }

            return _drawnBelow.AsSpan(0, _drawnBelowCount);
        }
    }

    /// <summary>Whether the list of what it draws below is known, so that the walk can read it ahead.</summary>
    private bool DrawsKnownBelow => _drawnBelowKnown && _stylersBelow == 0;

    private void GatherDrawnBelow(Node node)
    {
        foreach (var child in node.ChildSpan)
        {
            if (!child.ActiveInHierarchy)
                continue;

            foreach (var component in child.ComponentSpan)
            {
                if (component is not Drawable drawable)
                    continue;
                if (_drawnBelowCount == _drawnBelow.Length)
                    Array.Resize(ref _drawnBelow, Math.Max(4, _drawnBelow.Length * 2));
                _drawnBelow[_drawnBelowCount++] = new DrawnBelowEntry(drawable, child);
            }

            GatherDrawnBelow(child);
        }
    }

    /// <summary>What lies below this node, or the node itself, changed: it and every node above it find their lists again.</summary>
    private void ForgetDrawnBelow()
    {
        for (var node = this; node is not null; node = node.Parent)
            node._drawnBelowKnown = false;
    }

    private void CountStylers(Component component, int change)
    {
        if (component is not (IBranchStyle or Engine.Canvas))
            return;

        _ownStylers += change;
        Parent?.CountStylersBelow(change);
    }

    private void CountStylersBelow(int change)
    {
        if (change == 0)
            return;

        for (var node = this; node is not null; node = node.Parent)
            node._stylersBelow += change;
    }
}

/// <summary>A drawable that a node keeps below it, with its node, which the walk reads ahead with it.</summary>
internal readonly record struct DrawnBelowEntry(Drawable Drawable, Node Node);
