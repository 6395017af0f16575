namespace Flockshot.Engine;

// Most branches that draw neither change the look of what lies below them nor sort it apart (a coin under its canvas, a bird):
// the walk that builds the draw list then draws the drawables below them one after the other, as it would meet them, from a list
// that the node keeps, without reaching each node on the way and the list and array of its children. A change to what lies below
// (a node shown or hidden, put elsewhere or in another place among its siblings, a component added or taken away) makes every
// node above it find its list again. A branch that changes from frame to frame (the birds' layer while bullets come and go, all of
// the table in a bomb's frame) would then be walked twice in each, to find its list and to draw it: so a list is found only where
// the branch has stayed as it was since the walk before, and the branch is walked as any other until then.
public sealed partial class Node
{
    private DrawnBelowEntry[] _drawnBelow = [];
    private int _drawnBelowCount;
    private bool _drawnBelowKnown;
    private bool _unchangedSinceWalk;

    // The canvases and the components that change the look of a branch, on the node itself and below it, whether running or not.
    private int _ownStylers;
    private int _stylersBelow;

    /// <summary>Whether nothing below the node has a canvas or changes the look of its branch, so that it draws from a list.</summary>
    internal bool StylesNothingBelow => _stylersBelow == 0;

    /// <summary>The drawables of the active nodes below it, in the order of the walk, once <see cref="KeepsDrawnBelow"/>.</summary>
    internal ReadOnlySpan<DrawnBelowEntry> DrawnBelow => _drawnBelow.AsSpan(0, _drawnBelowCount);

    /// <summary>
    /// For a walk that meets the node while <see cref="StylesNothingBelow"/>: whether <see cref="DrawnBelow"/> holds what lies below
    /// it now. It is found where nothing below the node changed since the walk before; otherwise false, and the walk goes on below.
    /// </summary>
    internal bool KeepsDrawnBelow()
    {
        if (_drawnBelowKnown)
            return true;
        if (!_unchangedSinceWalk)
        {
            _unchangedSinceWalk = true;
            return false;
        }

        // What the list held past its new end is let go of.
        var held = _drawnBelowCount;
        _drawnBelowCount = 0;
        GatherDrawnBelow(this);
        if (held > _drawnBelowCount)
            Array.Clear(_drawnBelow, _drawnBelowCount, held - _drawnBelowCount);
        _drawnBelowKnown = true;
        return true;
    }

    /// <summary>Whether the list of what it draws below is known, so that the walk can read it ahead.</summary>
    private bool DrawsKnownBelow => _drawnBelowKnown && _stylersBelow == 0;

    // Each node's drawables are taken as the walk takes them, from what the node keeps at hand: its one drawable where it has
    // one, its components passed over only where it has more, and no node entered that shows no child. The lists that coins
    // coming and going have the walk find again in every frame then wait for no node's list of components, its array and each
    // component's class.
    private void GatherDrawnBelow(Node node)
    {
        foreach (var child in node.ChildSpan)
        {
            if (!child.ActiveInHierarchy)
                continue;

            if (child.SoleDrawable is { } sole)
            {
                KeepBelow(sole, child);
            }
            else if (child.Kinds.Drawables > 0)
            {
                foreach (var component in child.ComponentSpan)
                {
                    if (component is Drawable drawable)
                        KeepBelow(drawable, child);
                }
            }

            if (child._activeChildren > 0)
                GatherDrawnBelow(child);
        }
    }

    private void KeepBelow(Drawable drawable, Node node)
    {
        if (_drawnBelowCount == _drawnBelow.Length)
            Array.Resize(ref _drawnBelow, Math.Max(4, _drawnBelow.Length * 2));
        _drawnBelow[_drawnBelowCount++] = DrawnBelowEntry.Of(drawable, node);
    }

    /// <summary>What lies below this node, or the node itself, changed: it and every node above it find their lists again.</summary>
    private void ForgetDrawnBelow()
    {
        for (var node = this; node is not null; node = node.Parent)
            (node._drawnBelowKnown, node._unchangedSinceWalk, node._hitBoundsKnown) = (false, false, false);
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

/// <summary>
/// A drawable that a node keeps below it, with its node, and what the walk reads ahead to place it: the node whose world matrix
/// its drawing reads first, none where it reads none (an emitter in the world), and whether it reads its node's own placement
/// (an emitter in its node's plane, to know whether that plane is its parent's). An emitter's array of particles is kept with it,
/// so that it is asked for with the emitter rather than after it; an emitter that outgrows the array draws from a new one, which
/// goes unread ahead until the list is found again.
/// </summary>
internal readonly record struct DrawnBelowEntry(Drawable Drawable, Node Node, Node? Placer, bool ReadsPlacement, object? DrawnFrom = null)
{
    public static DrawnBelowEntry Of(Drawable drawable, Node node) => drawable switch
    {
        ParticleEmitter { WorldSpace: true } emitter => new(drawable, node, null, false, emitter.DrawnFrom),
        ParticleEmitter emitter => new(drawable, node, node.IsPlacedAsParent ? node.Parent : node, true, emitter.DrawnFrom),
        _ => new(drawable, node, node, false),
    };
}
