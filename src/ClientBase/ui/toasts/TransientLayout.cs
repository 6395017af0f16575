using System.Runtime.InteropServices;

namespace Flockshot.Client;

/// <summary>
/// The one arbiter of the table's passing pictures (the amounts over catches, banners and toasts): each claims its box
/// on the screen for as long as it shows, and one that would cover a box still claimed moves on, away from it, until it
/// meets none. The earlier keeps its place; only the later of two that meet moves. What stands on the table for as long as
/// it is shown (a tip, a guide's hand and the button it points at, a seat's cannon and panel) holds its box, and the passing
/// pictures keep clear of it. It runs at every catch of a busy table, so it keeps its lists and makes no garbage.
/// </summary>
public sealed class TransientLayout : StageSystem
{
    private const float Gap = 8;

    // Covering what stands is worse than covering what passes, by this much.
    private const float StandingWeight = 10;

    // Of the moves up or down and aside, so many of the nearest of each are tried together on a crowded screen, and where
    // nothing is free.
    private const int FewestBothWays = 12;

    // Up to so many boxes taken, every move both ways at once is tried.
    private const int FullSearchUpTo = 96;

    // A picture that waits for room asks again every frame; where there is none, so many moves both ways are tried at most.
    private const int MostTriesBothWays = 8000;

    private readonly List<Stake> _claimed = [];
    private readonly List<(Node Node, Func<Rect> Box)> _held = [];
    private readonly List<Rect> _heldBoxes = [];
    private int _measured = -1;
    private readonly List<Rect> _taken = [];
    private readonly List<float> _ups = [];
    private readonly List<float> _asides = [];
    private readonly Lane _columns = new();
    private readonly Lane _rows = new();
    private readonly Row _across = new();
    private float[] _lengths = [];
    private bool _upsSorted;
    private bool _asidesSorted;
    private readonly FewNearest _fewUps = new(FewestBothWays);
    private readonly FewNearest _fewAsides = new(FewestBothWays);
    private readonly List<int> _inRow = [];
    private readonly List<int> _free = [];
    private readonly ByValue _sideways = new();
    private readonly List<Rect> _near = [];
    private int _nearClaims;
    private int _claimsTaken;
    private int _changes;
    private readonly List<Refusal> _refused = [];
    private readonly List<(Node Node, bool Shown, Rect Box)> _heldAsked = [];
    private readonly NoFreePlace _noPlace = new();

    // How many times a place may have come free since: a claim gone, or what stands other than at the last ask. A size found
    // no place stays without one while only claims are added.
    private int _loosened;
    private readonly List<Vector2> _placeless = [];
    private int _placelessAt;

    public static TransientLayout Current => Stage.Current.Get<TransientLayout>();

    /// <summary>
    /// Claims a box for some seconds and gives how far in pixels it must move: the least way, up or down or else aside, to a
    /// place on the screen that meets nothing, towards the middle when two are as near; where neither finds room, the
    /// least move both up or down and aside; and with no free place at all, the place that covers least, above all of what
    /// stands. An owner's new claim replaces its last one.
    /// </summary>
    /// <param name="beside">
    /// What it shows in front of by its own rule (a seat's wheel, its cannon): at its own place it may meet that one's held
    /// box, and once moved it keeps clear of it too.
    /// </param>
    public Vector2 Claim(Rect box, float seconds, object? owner = null, Node? beside = null)
    {
        var move = FreeMove(box, owner, beside, beside is null ? default : HeldBox(beside)) ?? LeastCovering(box, _near);
        AddStake(Moved(box, move), seconds, owner);
        return move;
    }

    /// <summary>Claims a box as <see cref="Claim"/> does where there is a free place for it, and claims nothing where there is none.</summary>
    /// <remarks>
    /// A picture that waits for room asks again in every frame, mostly while nothing has changed: then the answer is the
    /// one given last, and the search is not made again. Where the screen holds no place for a box of its size at all, as at
    /// a busy table for a wheel, that is told before the search, which would try all its moves to learn it.
    /// </remarks>
    public Vector2? ClaimFree(Rect box, float seconds, object? owner = null, Node? beside = null)
    {
        Forget(owner);
        var besideBox = beside is null ? default : HeldBox(beside);
        var refusal = new Refusal(box, owner, beside, besideBox, ChangesNow());
        var refused = _refused.Contains(refusal);
        if (refused || HasNoPlace(box, owner, beside, besideBox) || FreeMove(box, owner, beside, besideBox) is not { } move)
        {
            if (!refused)
                _refused.Add(refusal);
            return null;
        }

        AddStake(Moved(box, move), seconds, owner);
        return move;
    }

    // Whether the search would find the box no place, since none can exist: it may stay where it is if it meets nothing but
    // what it shows beside, and else may go anywhere on the screen that meets nothing, that one included. The asks of one
    // frame mostly read the same boxes, all that is claimed and held: for them, what was found for their size is kept. The
    // look grows with the square of the boxes, and on a crowded screen the search tries only the nearest few moves, so
    // there the search is left to tell.
    private bool HasNoPlace(Rect box, object? owner, Node? beside, Rect besideBox)
    {
        var taken = Taken(owner, beside);
        if (IsFree(box, taken))
            return false;

        if (beside is not null && HasArea(besideBox))
            taken.Add(besideBox);
        if (taken.Count > FullSearchUpTo)
            return false;

        var readsAll = ReadsAllHeld(owner, beside, besideBox);
        if (_placelessAt != _loosened)
        {
            _placeless.Clear();
            _placelessAt = _loosened;
        }

        if (readsAll && IsPlaceless(box.Size))
            return true;

        var none = _noPlace.For(box.Size, taken);
        if (none && readsAll)
            _placeless.Add(box.Size);
        return none;
    }

    // A box no smaller either way than one found no place has none either: where it lay free, the smaller would lie free
    // inside it. At a busy table a toast of 900 by 96 pixels asks beside one of 720 by 76.
    private bool IsPlaceless(Vector2 size)
    {
        foreach (var known in _placeless)
        {
            if (known.X <= size.X && known.Y <= size.Y)
                return true;
        }

        return false;
    }

    // Whether an ask reads every box held as measured this frame, and nothing else: the owner holds none, and what it shows
    // beside is where it was measured.
    private bool ReadsAllHeld(object? owner, Node? beside, Rect besideBox)
    {
        for (var i = 0; i < _held.Count; i++)
        {
            var node = _held[i].Node;
            if (node == owner)
                return false;
            if (node == beside && node.ActiveInHierarchy && !(HasArea(besideBox) ? IsSame(besideBox, _heldBoxes[i]) : !HasArea(_heldBoxes[i])))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Reserves a box where it is, for a picture whose place is fixed and that is about to show there: later pictures keep
    /// clear of it, and it moves for none. An owner's new reservation replaces its last claim.
    /// </summary>
    public void Reserve(Rect box, float seconds, object owner)
    {
        Forget(owner);
        AddStake(box, seconds, owner);
    }

    /// <summary>Gives up what an owner claimed or reserved.</summary>
    public void Release(object owner) => Forget(owner);

    /// <summary>
    /// Holds the box of a node whose place is fixed for as long as it is shown, from now until it is destroyed; the box is
    /// measured when a later picture comes, or given, for a node whose own bounds are not what shows. A given box without an
    /// area holds nothing at that moment.
    /// </summary>
    public void Hold(Node node, Func<Rect>? box = null)
    {
        _held.RemoveAll(hold => hold.Node == node || !hold.Node.IsAlive());
        _held.Add((node, box ?? (() => Screen.BoundsOf(node))));
        _measured = -1;
    }

    /// <summary>Whether a box meets nothing claimed or held but what an owner claimed or holds itself.</summary>
    public bool IsClear(Rect box, object? owner = null) => !Meets(box, Taken(owner));

    /// <summary>Whether a box meets nothing that passes (what stands is not asked), but what an owner claimed itself.</summary>
    public bool IsClearOfPassing(Rect box, object? owner = null)
    {
        var now = Clock.Time;
        foreach (var claim in _claimed)
        {
            if (claim.Until > now && (owner is null || claim.Owner != owner) && claim.Box.Overlaps(box))
                return false;
        }

        return true;
    }

    /// <summary>Claims the box of a node as it is now and moves the node clear, in world units.</summary>
    /// <param name="beside">What it shows in front of by its own rule, whose held box it may meet.</param>
    public void Place(Node node, Rect box, float seconds, Node? beside = null)
    {
        var move = Claim(box, seconds, node, beside);
        if (move != Vector2.Zero)
            node.Position += new Vector3(move / Screen.PixelsPerUnit, 0);
    }

    /// <summary>Places a node as <see cref="Place"/> does where there is a free place for it; false, and nothing claimed, where there is none.</summary>
    public bool TryPlace(Node node, Rect box, float seconds, Node? beside = null)
    {
        if (ClaimFree(box, seconds, node, beside) is not { } move)
            return false;

        if (move != Vector2.Zero)
            node.Position += new Vector3(move / Screen.PixelsPerUnit, 0);
        return true;
    }

    /// <summary>The boxes claimed now and who claimed them, for checks.</summary>
    public IReadOnlyList<(Rect Box, object? Owner)> Claimed
    {
        get
        {
            var now = Clock.Time;
            return [.. _claimed.Where(claim => claim.Until > now).Select(claim => (claim.Box, claim.Owner))];
        }
    }

    /// <summary>The box around the pictures that a node and its children show now; for a node whose own rectangle is not what shows.</summary>
    public static Rect PicturesBox(Node node) => ShownPictures(node, default) is var box && HasArea(box) ? box : Screen.BoundsOf(node);

    private static Rect ShownPictures(Node node, Rect box)
    {
        if (!node.ActiveSelf)
            return box;

        if (node.Get<Graphic>() is { IsRunning: true })
            box = Union(box, Screen.BoundsOf(node));
        for (var i = 0; i < node.Children.Count; i++)
            box = ShownPictures(node.Children[i], box);
        return box;
    }

    /// <summary>The least box that holds both; one without an area adds nothing.</summary>
    public static Rect Union(Rect first, Rect second) =>
        !HasArea(first) ? second : !HasArea(second) ? first : Rect.FromCorners(Vector2.Min(first.Min, second.Min), Vector2.Max(first.Max, second.Max));

    // None where the box can stay; else the candidates are the places just beyond each taken box and at the screen's
    // edges: up or down first, then aside, and only when neither finds room, both at once. Null when none is free.
    // A full-screen bomb claims hundreds of boxes in one frame, so each search is kept cheap: the candidates are tried
    // nearest first and the first free one ends the search (but for one as near, towards the middle); a box moved up or
    // down can only meet what shares its columns, and one moved aside what shares its rows; and the moves both ways at
    // once are tried between the nearest few of each. What it shows beside is measured by the caller, once an ask: a seat's
    // box is the union of its turned pictures.
    private Vector2? FreeMove(Rect box, object? owner, Node? beside, Rect besideBox)
    {
        Forget(owner);
        var taken = Taken(owner, beside);
        if (IsFree(box, taken))
            return Vector2.Zero;

        if (beside is not null && HasArea(besideBox))
            taken.Add(besideBox);
        CollectionsMarshal.SetCount(_ups, 2 * taken.Count + 2);
        CollectionsMarshal.SetCount(_asides, 2 * taken.Count + 2);
        var upMoves = CollectionsMarshal.AsSpan(_ups);
        var asideMoves = CollectionsMarshal.AsSpan(_asides);
        (upMoves[0], upMoves[1]) = (-box.Y, Screen.Height - box.YMax);
        (asideMoves[0], asideMoves[1]) = (-box.X, Screen.Width - box.XMax);
        var at = 2;
        foreach (ref readonly var other in CollectionsMarshal.AsSpan(taken))
        {
            (upMoves[at], upMoves[at + 1]) = (other.YMax + Gap - box.Y, other.Y - Gap - box.YMax);
            (asideMoves[at], asideMoves[at + 1]) = (other.XMax + Gap - box.X, other.X - Gap - box.XMax);
            at += 2;
        }

        // Most boxes find room up or down, so what a move aside needs is only made when none does.
        var inward = new Vector2(Screen.Width / 2f, Screen.Height / 2f) - box.Center;
        (_upsSorted, _asidesSorted) = (false, false);
        _columns.Fill(taken, box, upright: true, Screen.Height);
        if (Nearest(_ups, ref _upsSorted, upright: true, box, _columns, inward) is { } upright)
            return upright;
        _rows.Fill(taken, box, upright: false, Screen.Width);
        if (Nearest(_asides, ref _asidesSorted, upright: false, box, _rows, inward) is { } sideways)
            return sideways;

        // Only what lies within reach of the moves tried can meet the box moved by them. Where the screen is crowded, only
        // the nearest few of each way are tried together.
        var crowded = taken.Count > FullSearchUpTo;
        (_fewUps.Count, _fewAsides.Count) = (0, 0);
        var ups = NearestFirst(_ups, ref _upsSorted, _fewUps, crowded);
        var asides = NearestFirst(_asides, ref _asidesSorted, _fewAsides, crowded);
        var reach = Vector2.Zero;
        foreach (var up in ups)
            reach.Y = MathF.Max(reach.Y, MathF.Abs(up));
        foreach (var aside in asides)
            reach.X = MathF.Max(reach.X, MathF.Abs(aside));
        var within = Rect.FromCorners(box.Min - reach, box.Max + reach);
        _near.Clear();
        _nearClaims = 0;
        for (var i = 0; i < taken.Count; i++)
        {
            if (!taken[i].Overlaps(within))
                continue;

            _near.Add(taken[i]);
            _nearClaims += i < _claimsTaken ? 1 : 0;
        }

        // Both lists are nearest first, so a pair no nearer than the best so far ends its row, and a row that starts no
        // nearer ends the search. All the moves of a row share its height, so the gaps of the row that are as wide as the
        // box are found once, and a move aside is free where it falls within one; a row without such a gap has none.
        _across.Gather(_near);
        _sideways.Clear();
        Vector2? best = null;
        var tries = MostTriesBothWays;
        for (var i = 0; i < ups.Length && tries > 0; i++)
        {
            if (best is { } found && MathF.Abs(ups[i]) > found.Length())
                break;

            var row = Moved(box, new Vector2(0, ups[i]));
            var open = row is { Y: >= 0 } && row.YMax <= Screen.Height && _across.FindGaps(row);

            // Nothing found yet and nothing to find in this row: its tries are spent as the loop below would spend them.
            // Most open rows hold none of the moves aside either, which the moves in the order of their values tell at once.
            if (best is null && (!open || !_across.HoldsAnyAside(box, _sideways.Of(asides), Math.Min(asides.Length, tries))))
            {
                tries = tries >= asides.Length ? tries - asides.Length : -1;
                continue;
            }

            best = BestInRow(best, box, ups[i], asides, open, ref tries, inward);
        }

        return best;
    }

    // The moves aside of a row tried in turn, nearest first, until one is further than the best so far or the tries run out,
    // each free one weighed against the best. Only the free ones can change it, and a box far from any room (an amount over a
    // bird beyond the screen's edge) tries thousands of moves: so the free ones are found in the gaps of the row by the moves'
    // values, and where the turns would have ended by the moves' lengths, which grow in that order. The best and the tries
    // left come out as the moves one by one gave them.
    private Vector2? BestInRow(Vector2? best, Rect box, float up, ReadOnlySpan<float> asides, bool open, ref int tries, Vector2 inward)
    {
        var turns = Math.Min(asides.Length, Math.Max(tries, 0));
        _free.Clear();
        if (open)
            _across.FreeAsides(box, _sideways.Of(asides), turns, _free);
        _free.Sort();

        var ends = best is { } known ? FirstLonger(asides, up, known, turns) : turns;
        var last = -1;
        foreach (var j in _free)
        {
            if (j >= ends)
                break;
            if (j == last)
                continue;

            last = j;
            var before = best;
            best = Better(best, new Vector2(asides[j], up), box, _across, inward);
            if (best != before)
                ends = FirstLonger(asides, up, best!.Value, turns);
        }

        // A turn that ends the row by its length is a try spent too; one that finds no tries left spends the last.
        tries = ends < turns ? tries - (ends + 1) : turns < asides.Length ? -1 : tries - turns;
        return best;
    }

    // The first of the moves aside, before an end, that takes the box further along the row than a move.
    private static int FirstLonger(ReadOnlySpan<float> asides, float up, Vector2 move, int end)
    {
        var length = move.LengthSquared();
        var (low, high) = (0, end);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (new Vector2(asides[middle], up).LengthSquared() > length)
                high = middle;
            else
                low = middle + 1;
        }

        return low;
    }

    // The moves that the search both ways tries, nearest first: all of them, or on a crowded screen the nearest few, which
    // one pass picks out where their order is certain.
    private ReadOnlySpan<float> NearestFirst(List<float> moves, ref bool sorted, FewNearest few, bool crowded)
    {
        if (crowded && !sorted && moves.Count > few.Capacity && few.Pick(moves))
            return few.Moves;

        SortNearestFirst(moves, ref sorted);
        return CollectionsMarshal.AsSpan(moves)[..(crowded ? Math.Min(moves.Count, few.Capacity) : moves.Count)];
    }

    // Sorts moves once, however many ask.
    private void SortNearestFirst(List<float> moves, ref bool sorted)
    {
        if (!sorted)
            SortNearestFirst(moves);
        sorted = true;
    }

    // Those that the search both ways tried last.
    private static ReadOnlySpan<float> Tried(List<float> moves, FewNearest few) => few.Count > 0 ? few.Moves : CollectionsMarshal.AsSpan(moves);

    // Sorts moves by their lengths, the shortest first. The lengths are sorted as keys, which takes the same steps as
    // comparing the moves' lengths one by one (so that moves as long as each other come in the same order) without a call
    // for each comparison; a move that is not a number puts the sort back on the comparisons, which keep it first.
    private void SortNearestFirst(List<float> moves)
    {
        var span = CollectionsMarshal.AsSpan(moves);
        if (_lengths.Length < span.Length)
            _lengths = new float[span.Length * 2];
        var lengths = _lengths.AsSpan(0, span.Length);
        var comparable = true;
        for (var i = 0; i < span.Length; i++)
            comparable &= !float.IsNaN(lengths[i] = MathF.Abs(span[i]));
        if (comparable)
            lengths.Sort(span);
        else
            span.Sort(static (a, b) => MathF.Abs(a).CompareTo(MathF.Abs(b)));
    }

    // The nearest free move along one axis; of two as near, the one towards the middle, and of two as far that way too, the
    // first in the order nearest first. The moves need no sorting for that: one pass finds the nearest, and tests only the
    // moves no further than the best so far. Only where two different moves would tie all the way (a box in the very
    // middle) are the moves sorted, as the search both ways needs them anyway, and searched in that order.
    private Vector2? Nearest(List<float> moves, ref bool sorted, bool upright, Rect box, Lane lane, Vector2 inward)
    {
        if (!lane.MayHoldLength(upright ? box.Height : box.Width))
            return null;

        Vector2? best = null;
        var (nearest, tied) = (float.PositiveInfinity, false);
        foreach (var length in moves)
        {
            // Further than the best (or not a number): it cannot win.
            var distance = MathF.Abs(length);
            if (!(distance <= nearest) || !IsFreeAlong(box, Along(length, upright), lane))
                continue;

            var move = Along(length, upright);
            if (best is not { } known || distance < nearest)
            {
                (best, nearest, tied) = (move, distance, false);
                continue;
            }

            var (towards, knownTowards) = (Vector2.Dot(move, inward), Vector2.Dot(known, inward));
            if (towards > knownTowards)
                (best, tied) = (move, false);
            else if (towards == knownTowards && move != known)
                tied = true;
        }

        // A move's length is the distance that the search in order compares with; only a length out of a float's range differs.
        if (!tied && (best is not { } found || found.Length() == nearest))
            return best;

        SortNearestFirst(moves, ref sorted);
        return NearestInOrder(moves, upright, box, lane, inward);
    }

    // The same, of moves sorted nearest first.
    private static Vector2? NearestInOrder(List<float> moves, bool upright, Rect box, Lane lane, Vector2 inward)
    {
        Vector2? best = null;
        foreach (var length in moves)
        {
            if (best is { } found && MathF.Abs(length) > found.Length())
                break;

            var move = Along(length, upright);
            if (!IsFreeAlong(box, move, lane))
                continue;
            if (best is not { } known || Vector2.Dot(move, inward) > Vector2.Dot(known, inward))
                best = move;
        }

        return best;
    }

    private static Vector2 Along(float length, bool upright) => upright ? new Vector2(0, length) : new Vector2(length, 0);

    // Whether a box moved along a lane lies on the screen and meets nothing of the lane.
    private static bool IsFreeAlong(Rect box, Vector2 move, Lane lane) =>
        Moved(box, move) is var moved
        && !(moved is not { X: >= 0, Y: >= 0 } || moved.XMax > Screen.Width || moved.YMax > Screen.Height || lane.Meets(moved));

    // With no free place, the place on the screen that covers least of the rest, what stands counting for more than what
    // passes; where it belongs when nothing is better. A move covers nothing of what lies wholly above or below its row, or
    // wholly aside of it, so only the rest is summed, in the same order, to the same sum.
    private Vector2 LeastCovering(Rect box, List<Rect> taken)
    {
        _inRow.Clear();
        for (var k = 0; k < taken.Count; k++)
            _inRow.Add(k);
        var (best, least) = (Vector2.Zero, Covering(box, taken, _inRow));
        var ups = Tried(_ups, _fewUps);
        var asides = Tried(_asides, _fewAsides);
        for (var i = 0; i < Math.Min(ups.Length, FewestBothWays); i++)
        {
            var row = Moved(box, new Vector2(0, ups[i]));
            _across.Meet(row, taken, _nearClaims);
            for (var j = 0; j < Math.Min(asides.Length, FewestBothWays); j++)
            {
                var (aside, up) = (asides[j], ups[i]);
                var moved = Moved(box, new Vector2(aside, up));
                if (moved is not { X: >= 0, Y: >= 0 } || moved.XMax > Screen.Width || moved.YMax > Screen.Height)
                    continue;

                var covering = _across.Covering(moved);
                if (covering < least || (covering == least && new Vector2(aside, up).LengthSquared() < best.LengthSquared()))
                    (best, least) = (new Vector2(aside, up), covering);
            }
        }

        return best;
    }

    // What a box on the screen covers of the taken boxes of these indices. One wholly aside of it, or wholly above or below,
    // meets it in nothing, and adds nothing to the sum; a box that cannot be compared is summed as it comes.
    private float Covering(Rect box, List<Rect> taken, List<int> indices)
    {
        var covering = 0f;
        var (left, right, top, bottom) = (box.X, box.XMax, box.Y, box.YMax);
        var boxes = CollectionsMarshal.AsSpan(taken);
        foreach (var i in CollectionsMarshal.AsSpan(indices))
        {
            ref readonly var other = ref boxes[i];
            if (other.X >= right || other.X + other.Width <= left || other.Y >= bottom || other.Y + other.Height <= top)
                continue;

            var met = box.Intersect(other);
            covering += met.Width * met.Height * (i < _nearClaims ? 1 : StandingWeight);
        }

        return covering;
    }

    // The shorter of two free moves, and on a tie the one towards the middle; the row holds the gaps of the moved box's rows.
    private static Vector2? Better(Vector2? best, Vector2 move, Rect box, Row row, Vector2 inward)
    {
        var moved = Moved(box, move);
        if (moved is not { X: >= 0 } || !(moved.XMax <= Screen.Width) || !row.Holds(moved))
            return best;
        if (best is not { } known)
            return move;

        var (length, knownLength) = (move.LengthSquared(), known.LengthSquared());
        return length < knownLength || (length == knownLength && Vector2.Dot(move, inward) > Vector2.Dot(known, inward)) ? move : known;
    }

    private Rect HeldBox(Node node)
    {
        foreach (var (held, box) in _held)
        {
            if (held == node && held.ActiveInHierarchy)
                return box();
        }

        return default;
    }

    private static Rect Moved(Rect box, Vector2 move) => box with { X = box.X + move.X, Y = box.Y + move.Y };

    private static bool HasArea(Rect box) => box is { Width: > 0, Height: > 0 };

    private static bool IsFree(Rect box, List<Rect> taken) =>
        box is { X: >= 0, Y: >= 0 } && box.XMax <= Screen.Width && box.YMax <= Screen.Height && !Meets(box, taken);

    private static bool Meets(Rect box, List<Rect> taken)
    {
        foreach (var other in taken)
        {
            if (other.Overlaps(box))
                return true;
        }

        return false;
    }

    // Drops the claims that have run out, and an owner's.
    private void Forget(object? owner)
    {
        var now = Clock.Time;
        for (var i = _claimed.Count - 1; i >= 0; i--)
        {
            if (_claimed[i].Until <= now || (owner is not null && _claimed[i].Owner == owner))
            {
                _claimed.RemoveAt(i);
                (_changes, _loosened) = (_changes + 1, _loosened + 1);
            }
        }
    }

    private void AddStake(Rect box, float seconds, object? owner)
    {
        _claimed.Add(new Stake(box, Clock.Time + seconds, owner));
        _changes++;
    }

    // How many times what the searches read has changed: a claim made or gone, or what stands, as it is measured this frame
    // and shown now, being other than at the last ask. The refusals given before the last change are forgotten.
    private int ChangesNow()
    {
        MeasureHeld();
        var same = _heldAsked.Count == _held.Count;
        for (var i = 0; i < _held.Count && same; i++)
        {
            var (node, shown, box) = _heldAsked[i];
            same = ReferenceEquals(node, _held[i].Node) && shown == node.ActiveInHierarchy && IsSame(box, _heldBoxes[i]);
        }

        if (!same)
        {
            _heldAsked.Clear();
            for (var i = 0; i < _held.Count; i++)
                _heldAsked.Add((_held[i].Node, _held[i].Node.ActiveInHierarchy, _heldBoxes[i]));
            (_changes, _loosened) = (_changes + 1, _loosened + 1);
        }

        if (_refused.Count > 0 && _refused[0].Changes != _changes)
            _refused.Clear();
        return _changes;
    }

    // What is claimed and then what is held, but an owner's own and what it shows beside; the list is reused by every call.
    private List<Rect> Taken(object? owner, Node? beside = null)
    {
        var now = Clock.Time;
        _taken.Clear();
        foreach (var claim in _claimed)
        {
            if (claim.Until > now && (owner is null || claim.Owner != owner))
                _taken.Add(claim.Box);
        }

        _claimsTaken = _taken.Count;
        MeasureHeld();
        for (var i = 0; i < _held.Count; i++)
        {
            var node = _held[i].Node;
            if (node.ActiveInHierarchy && node != owner && node != beside && HasArea(_heldBoxes[i]))
                _taken.Add(_heldBoxes[i]);
        }

        return _taken;
    }

    // What stands is measured once a frame, however many pictures claim a place in it: a bomb's catches claim hundreds.
    private void MeasureHeld()
    {
        if (_measured == Clock.FrameCount)
            return;

        _held.RemoveAll(static hold => !hold.Node.IsAlive());
        _heldBoxes.Clear();
        foreach (var (node, box) in _held)
            _heldBoxes.Add(node.ActiveInHierarchy ? box() : default);
        _measured = Clock.FrameCount;
    }

    private readonly record struct Stake(Rect Box, float Until, object? Owner);

    // Boxes are told apart by their bits, as the search tells a negative zero from a positive one where moves tie.
    private static bool IsSame(Rect a, Rect b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Width) == BitConverter.SingleToInt32Bits(b.Width)
        && BitConverter.SingleToInt32Bits(a.Height) == BitConverter.SingleToInt32Bits(b.Height);

    // An ask that found no free place, and what it asked for: the same ask finds none while nothing changes.
    private readonly record struct Refusal(Rect Box, object? Owner, Node? Beside, Rect BesideBox, int Changes)
    {
        public bool Equals(Refusal other) => Changes == other.Changes && ReferenceEquals(Owner, other.Owner)
            && ReferenceEquals(Beside, other.Beside) && IsSame(Box, other.Box) && IsSame(BesideBox, other.BesideBox);

        public override int GetHashCode() => Changes;
    }

    /// <summary>
    /// The few shortest of many moves, shortest first, picked out in one pass instead of a sort of all. That is the order a
    /// sort gives only where it is certain: where two different moves as long as each other are among them, or one of them
    /// ties with another left out (a box in the very middle, a move of no length either way), a sort may put either first.
    /// </summary>
    private sealed class FewNearest(int capacity)
    {
        private readonly float[] _moves = new float[capacity];

        public int Capacity => capacity;

        /// <summary>How many are picked: none until a pick succeeds.</summary>
        public int Count { get; set; }

        public ReadOnlySpan<float> Moves => _moves.AsSpan(0, Count);

        /// <summary>False, with none picked, where their order is not certain or a move is not a number.</summary>
        public bool Pick(List<float> moves)
        {
            Count = 0;
            var all = CollectionsMarshal.AsSpan(moves);
            var picked = 0;
            var longest = 0f;
            foreach (var move in all)
            {
                var length = MathF.Abs(move);
                if (float.IsNaN(length))
                    return false;
                if (picked == capacity && !(length < longest))
                    continue;

                // Into its place among those picked, after any as long; the longest falls out once all places are taken.
                var at = picked < capacity ? picked++ : capacity - 1;
                for (; at > 0 && MathF.Abs(_moves[at - 1]) > length; at--)
                    _moves[at] = _moves[at - 1];
                _moves[at] = move;
                if (picked == capacity)
                    longest = MathF.Abs(_moves[capacity - 1]);
            }

            for (var i = 1; i < picked; i++)
            {
                if (MathF.Abs(_moves[i]) == MathF.Abs(_moves[i - 1]) && !IsSame(_moves[i], _moves[i - 1]))
                    return false;
            }

            var last = _moves[picked - 1];
            foreach (var move in all)
            {
                if (MathF.Abs(move) == MathF.Abs(last) && !IsSame(move, last))
                    return false;
            }

            Count = picked;
            return true;
        }

        private static bool IsSame(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
    }

    /// <summary>
    /// The taken boxes that share a box's columns (or its rows), as spans along the other axis, ordered by their starts, with
    /// the furthest end among each span and those before it: whether a moved box meets one is a search, not a walk.
    /// </summary>
    private sealed class Lane
    {
        private float[] _starts = [];
        private float[] _ends = [];
        private int _count;
        private bool _upright;
        private float _longestGap;

        // Spans that start together may lie in any order: a search asks for the furthest end over all the spans that start
        // before a point, and the longest gap is the same either way. So the starts are sorted as keys.
        public void Fill(List<Rect> taken, Rect box, bool upright, float screenLength)
        {
            _upright = upright;
            if (_starts.Length < taken.Count)
                (_starts, _ends) = (new float[taken.Count * 2], new float[taken.Count * 2]);
            _count = 0;

            // Along the columns, what shares them spans rows, and aside the other way about; a span that cannot be compared
            // meets nothing. Each box's edges are read straight from it: a bomb's amounts pass over hundreds of boxes each.
            var (from, to) = upright ? (box.X, box.XMax) : (box.Y, box.YMax);
            foreach (ref readonly var other in CollectionsMarshal.AsSpan(taken))
            {
                var (across, acrossEnd, start, end) = upright
                    ? (other.X, other.X + other.Width, other.Y, other.Y + other.Height)
                    : (other.Y, other.Y + other.Height, other.X, other.X + other.Width);
                if (across < to && acrossEnd > from && !float.IsNaN(start) && !float.IsNaN(end))
                    (_starts[_count], _ends[_count++]) = (start, end);
            }

            _starts.AsSpan(0, _count).Sort(_ends.AsSpan(0, _count));
            var furthest = float.NegativeInfinity;
            _longestGap = 0;
            for (var i = 0; i < _count; i++)
            {
                _longestGap = MathF.Max(_longestGap, MathF.Min(_starts[i], screenLength) - MathF.Max(furthest, 0));

                // Each end becomes the furthest end of the spans up to it.
                _ends[i] = furthest = MathF.Max(furthest, _ends[i]);
            }

            _longestGap = MathF.Max(_longestGap, screenLength - MathF.Max(furthest, 0));
        }

        /// <summary>
        /// False only when no box of this length fits between the spans on the screen, so that no move along the lane can be
        /// free; a pixel is left for the rounding of a moved box's edges.
        /// </summary>
        public bool MayHoldLength(float length) => _longestGap + 1 >= length;

        /// <summary>Whether the box, moved along the lane only, meets a span: one that starts before it ends and ends after it starts.</summary>
        public bool Meets(Rect moved)
        {
            var (start, end) = SpanOf(moved);
            var (low, high) = (0, _count);
            while (low < high)
            {
                var middle = (low + high) / 2;
                if (_starts[middle] < end)
                    low = middle + 1;
                else
                    high = middle;
            }

            return low > 0 && _ends[low - 1] > start;
        }

        private (float Start, float End) SpanOf(Rect box) => _upright ? (box.Y, box.YMax) : (box.X, box.XMax);
    }

    /// <summary>
    /// The moves aside of one search both ways, nearest first as tried, and ordered by their values, each with its place in
    /// the first order; made once a claim, when a row first asks. A move that is not a number holds nothing and is left out
    /// of the order by value.
    /// </summary>
    private sealed class ByValue
    {
        private float[] _values = [];
        private int[] _order = [];
        private bool _made;
        private int _count;

        public void Clear() => _made = false;

        public ByValue Of(ReadOnlySpan<float> nearestFirst)
        {
            if (_made)
                return this;

            if (_values.Length < nearestFirst.Length)
                (_values, _order) = (new float[nearestFirst.Length * 2], new int[nearestFirst.Length * 2]);
            _count = 0;
            for (var i = 0; i < nearestFirst.Length; i++)
            {
                if (!float.IsNaN(nearestFirst[i]))
                    (_values[_count], _order[_count++]) = (nearestFirst[i], i);
            }

            _values.AsSpan(0, _count).Sort(_order.AsSpan(0, _count));
            _made = true;
            return this;
        }

        /// <summary>The place in the order nearest first of the move at this place in the order by value.</summary>
        public int Order(int k) => _order[k];

        /// <summary>The first place in the order by value from which on the box moved starts on the screen and at or after a point.</summary>
        public int FirstWhere(Rect box, float from)
        {
            var (low, high) = (0, _count);
            while (low < high)
            {
                var middle = (low + high) / 2;
                var moved = Moved(box, new Vector2(_values[middle], 0));
                if (moved.X >= 0 && from <= moved.X)
                    high = middle;
                else
                    low = middle + 1;
            }

            return low;
        }

        /// <summary>The place after the last in the order by value up to which the box moved ends on the screen and at or before a point.</summary>
        public int AfterLastWhere(Rect box, float to)
        {
            var (low, high) = (0, _count);
            while (low < high)
            {
                var middle = (low + high) / 2;
                var moved = Moved(box, new Vector2(_values[middle], 0));
                if (moved.XMax <= Screen.Width && moved.XMax <= to)
                    low = middle + 1;
                else
                    high = middle;
            }

            return low;
        }
    }

    /// <summary>
    /// The taken boxes near a box, ordered by their left edges, and of one row across the screen at a time the gaps between
    /// them that are as wide as the box: a box moved aside within the row meets nothing exactly where it lies within one.
    /// </summary>
    private sealed class Row
    {
        private readonly List<(float From, float To)> _gaps = [];
        private float[] _lefts = [];
        private int[] _order = [];

        // The boxes' edges in the order of their left edges, each kind in an array of its own, as the rows pass over them
        // again and again; a box that cannot be compared has no top, so that it lies in no row.
        private float[] _xs = [];
        private float[] _xMaxes = [];
        private float[] _ys = [];
        private float[] _yMaxes = [];
        private int _count;
        private float _width;

        // The boxes that share the height of the row that met them last, for the sums of what moves aside in it cover.
        private float[] _metXs = [];
        private float[] _metXMaxes = [];
        private float[] _metHeights = [];
        private float[] _metWeights = [];
        private int _met;

        public void Gather(List<Rect> near)
        {
            if (_lefts.Length < near.Count)
            {
                var size = near.Count * 2;
                (_lefts, _order) = (new float[size], new int[size]);
                (_xs, _xMaxes, _ys, _yMaxes) = (new float[size], new float[size], new float[size], new float[size]);
            }

            _count = near.Count;
            for (var i = 0; i < _count; i++)
                (_lefts[i], _order[i]) = (near[i].X, i);
            _lefts.AsSpan(0, _count).Sort(_order.AsSpan(0, _count));
            for (var i = 0; i < _count; i++)
            {
                var box = near[_order[i]];
                var (x, xMax) = (box.X, box.XMax);
                (_xs[i], _xMaxes[i], _yMaxes[i]) = (x, xMax, box.YMax);
                _ys[i] = float.IsNaN(x) || float.IsNaN(xMax) ? float.NaN : box.Y;
            }
        }

        /// <summary>
        /// Finds the gaps of the row that a box of its width may fit in, a pixel being left for the rounding of a moved
        /// box's edges; false where there is none. Between two spans, a gap runs from the furthest right edge so far to the
        /// next left edge.
        /// </summary>
        public bool FindGaps(Rect row)
        {
            _gaps.Clear();
            _width = row.Width;
            var (top, bottom) = (row.Y, row.YMax);
            var furthest = float.NegativeInfinity;
            for (var i = 0; i < _count; i++)
            {
                if (!(_ys[i] < bottom && _yMaxes[i] > top))
                    continue;

                Keep(furthest, _xs[i]);
                furthest = MathF.Max(furthest, _xMaxes[i]);
            }

            Keep(furthest, float.PositiveInfinity);
            return _gaps.Count > 0;
        }

        /// <summary>
        /// Whether any of the first moves aside (of the order nearest first) takes the box onto the screen and into one of the
        /// row's gaps, as <see cref="Better"/> asks of each. A sum of floats never falls as one of its terms grows, so the box's
        /// edges moved by a larger move never lie further left (an edge that is not a number, of an infinite box or move, lies
        /// only at an end of the order and meets no gap): the moves that a gap holds lie side by side in the order of their
        /// values, and two searches find them.
        /// </summary>
        public bool HoldsAnyAside(Rect box, ByValue moves, int first)
        {
            foreach (var (from, to) in _gaps)
            {
                var (start, end) = (moves.FirstWhere(box, from), moves.AfterLastWhere(box, to));
                for (var k = start; k < end; k++)
                {
                    if (moves.Order(k) < first)
                        return true;
                }
            }

            return false;
        }

        /// <summary>The places in the order nearest first, before a limit, of the moves aside that take the box into one of the row's gaps.</summary>
        public void FreeAsides(Rect box, ByValue moves, int first, List<int> free)
        {
            foreach (var (from, to) in _gaps)
            {
                var (start, end) = (moves.FirstWhere(box, from), moves.AfterLastWhere(box, to));
                for (var k = start; k < end; k++)
                {
                    if (moves.Order(k) < first)
                        free.Add(moves.Order(k));
                }
            }
        }

        /// <summary>Whether a box moved aside within the row lies within one of its gaps, so that it meets none of the row.</summary>
        public bool Holds(Rect moved)
        {
            foreach (var (from, to) in _gaps)
            {
                if (from <= moved.X && moved.XMax <= to)
                    return true;
            }

            return false;
        }

        /// <summary>
        /// Keeps, in their order, the boxes that share a row's height, each with what it weighs and how high it meets the row: the
        /// twelve moves aside tried in the row differ only in how wide they meet each.
        /// </summary>
        public void Meet(Rect row, List<Rect> taken, int claims)
        {
            if (_metXs.Length < taken.Count)
            {
                var size = taken.Count * 2;
                (_metXs, _metXMaxes, _metHeights, _metWeights) = (new float[size], new float[size], new float[size], new float[size]);
            }

            _met = 0;
            var (top, bottom) = (row.Y, row.YMax);
            var boxes = CollectionsMarshal.AsSpan(taken);
            for (var k = 0; k < boxes.Length; k++)
            {
                ref readonly var other = ref boxes[k];
                if (other.Y >= bottom || other.Y + other.Height <= top)
                    continue;

                (_metXs[_met], _metXMaxes[_met]) = (other.X, other.X + other.Width);
                _metHeights[_met] = row.Intersect(other).Height;
                _metWeights[_met++] = k < claims ? 1 : StandingWeight;
            }
        }

        /// <summary>What a box moved aside within the row last met covers of its boxes, summed in their order.</summary>
        public float Covering(Rect moved)
        {
            var covering = 0f;
            var (left, right) = (moved.X, moved.XMax);
            for (var k = 0; k < _met; k++)
            {
                var (x, xMax) = (_metXs[k], _metXMaxes[k]);
                if (x >= right || xMax <= left)
                    continue;

                var width = MathF.Max(MathF.Min(right, xMax) - MathF.Max(left, x), 0);
                covering += width * _metHeights[k] * _metWeights[k];
            }

            return covering;
        }

        private void Keep(float from, float to)
        {
            if (MathF.Min(to, Screen.Width) - MathF.Max(from, 0) + 1 >= _width)
                _gaps.Add((from, to));
        }
    }
}
