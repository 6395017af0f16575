using System.Runtime.InteropServices;

namespace Flockshot.Client;

/// <summary>
/// The one arbiter of the table's passing pictures (the amounts over catches, banners and toasts): each claims its box
/// on the screen for as long as it shows, and one that would cover a box still claimed moves on, away from it, until it
/// meets none. The earlier keeps its place; only the later of two that meet moves. What stands on the table for as long as
/// it is shown (a tip, a guide's hand and the button it points at) holds its box, and the passing pictures keep clear of it.
/// </summary>
public sealed class TransientLayout : StageSystem
{
    private const float Gap = 8;

    private readonly List<(Rect Box, float Until, object? Owner)> _claimed = [];
    private readonly List<(Node Node, Func<Rect> Box)> _held = [];
    private readonly List<Rect> _taken = [];
    private readonly Lane _columns = new();
    private readonly Lane _rows = new();

    public static TransientLayout Current => Stage.Current.Get<TransientLayout>();

    /// <summary>
    /// Claims a box for some seconds and gives how far in pixels it must move: the least way, up or down or else aside, to a
    /// place on the screen that meets nothing, towards the middle when two are as near, and none when there is no such
    /// place. An owner's new claim replaces its last one.
    /// </summary>
    public Vector2 Claim(Rect box, float seconds, object? owner = null)
    {
        var now = Clock.Time;
        for (var i = _claimed.Count - 1; i >= 0; i--)
        {
            if (_claimed[i].Until <= now || (owner is not null && _claimed[i].Owner == owner))
                _claimed.RemoveAt(i);
        }

        var move = LeastMove(box, Taken(owner));
        _claimed.Add((Moved(box, move), now + seconds, owner));
        return move;
    }

    /// <summary>
    /// Holds the box of a node whose place is fixed for as long as it is shown, from now until it is destroyed; the box is
    /// measured when a later picture comes, or given, for a node whose own bounds are not what shows.
    /// </summary>
    public void Hold(Node node, Func<Rect>? box = null)
    {
        _held.RemoveAll(hold => hold.Node == node || !hold.Node.IsAlive());
        _held.Add((node, box ?? (() => Screen.BoundsOf(node))));
    }

    /// <summary>Whether a box meets nothing claimed or held but what an owner claimed itself.</summary>
    public bool IsClear(Rect box, object? owner = null) => !Meets(box, Taken(owner));

    /// <summary>Claims the box of a node as it is now and moves the node clear, in world units.</summary>
    public void Place(Node node, Rect box, float seconds)
    {
        var move = Claim(box, seconds, node);
        if (move != Vector2.Zero)
            node.Position += new Vector3(move / Screen.PixelsPerUnit, 0);
    }

    /// <summary>The boxes claimed now, for checks.</summary>
    public IReadOnlyList<Rect> Claimed
    {
        get
        {
            var now = Clock.Time;
            return [.. _claimed.Where(claim => claim.Until > now).Select(claim => claim.Box)];
        }
    }

    /// <summary>The box around the pictures that a node and its children show now; for a node whose own rectangle is not what shows.</summary>
    public static Rect PicturesBox(Node node)
    {
        var boxes = node.GetAllInChildren<Graphic>().Where(picture => picture.IsRunning).Select(picture => Screen.BoundsOf(picture.Node)).ToList();
        if (boxes.Count == 0)
            return Screen.BoundsOf(node);

        var min = boxes.Aggregate(new Vector2(float.MaxValue), (corner, box) => Vector2.Min(corner, box.Min));
        var max = boxes.Aggregate(new Vector2(float.MinValue), (corner, box) => Vector2.Max(corner, box.Max));
        return Rect.FromCorners(min, max);
    }

    private static bool Meets(Rect box, List<Rect> taken)
    {
        foreach (var other in taken)
        {
            if (box.Overlaps(other))
                return true;
        }

        return false;
    }

    private static Rect Moved(Rect box, Vector2 move) => box with { X = box.X + move.X, Y = box.Y + move.Y };

    private static bool IsOnScreen(Rect box) => box is { X: >= 0, Y: >= 0 } && box.XMax <= Screen.Width && box.YMax <= Screen.Height;

    // Of the moves that meet nothing, the first in the order of preference wins: up or down before aside, the shortest first,
    // then towards the middle, then the first found. A crowd of amounts claims hundreds of boxes in one frame, so each test is
    // cheap: a box moved up or down keeps its columns and can only meet a box that shares them, and one moved aside its rows;
    // a lane with no gap as long as the box is passed over whole; and only a move that would beat the best so far is tested.
    private Vector2 LeastMove(Rect box, List<Rect> taken)
    {
        _columns.Fill(taken, box, upright: true, Screen.Height);
        _rows.Fill(taken, box, upright: false, Screen.Width);
        if (IsFree(box, Vector2.Zero))
            return Vector2.Zero;

        var inward = new Vector2(Screen.Width / 2f, Screen.Height / 2f) - box.Center;
        Candidate? best = null;
        if (_columns.MayHoldLength(box.Height))
        {
            foreach (var other in taken)
            {
                Consider(new Vector2(0, other.YMax + Gap - box.Y));
                Consider(new Vector2(0, other.Y - Gap - box.YMax));
            }
        }

        // Up or down beats any way aside.
        if (best is null && _rows.MayHoldLength(box.Width))
        {
            foreach (var other in taken)
            {
                Consider(new Vector2(other.XMax + Gap - box.X, 0));
                Consider(new Vector2(other.X - Gap - box.XMax, 0));
            }
        }

        return best?.Move ?? Vector2.Zero;

        void Consider(Vector2 move)
        {
            if (!IsOnScreen(Moved(box, move)))
                return;

            var candidate = new Candidate(move, move.X == 0 ? 0 : 1, move.Length(), -Vector2.Dot(move, inward));
            if ((best is null || candidate.CompareTo(best.Value) < 0) && IsFree(box, move))
                best = candidate;
        }
    }

    private bool IsFree(Rect box, Vector2 move) =>
        Moved(box, move) is var moved && IsOnScreen(moved) && !(move.X == 0 ? _columns : _rows).Meets(moved);

    // One list, filled anew for each question.
    private List<Rect> Taken(object? owner)
    {
        var now = Clock.Time;
        _held.RemoveAll(static hold => !hold.Node.IsAlive());
        _taken.Clear();
        foreach (var (box, until, claimant) in _claimed)
        {
            if (until > now && (owner is null || claimant != owner))
                _taken.Add(box);
        }

        foreach (var (node, box) in _held)
        {
            if (node.ActiveInHierarchy && node != owner)
                _taken.Add(box());
        }

        return _taken;
    }

    private readonly record struct Candidate(Vector2 Move, int Aside, float Length, float Outward)
    {
        public int CompareTo(Candidate other)
        {
            var order = Aside.CompareTo(other.Aside);
            order = order != 0 ? order : Length.CompareTo(other.Length);
            return order != 0 ? order : Outward.CompareTo(other.Outward);
        }
    }

    /// <summary>
    /// The taken boxes that share a box's columns (or its rows), as spans along the other axis, ordered by their starts, with
    /// the furthest end among each span and those before it: whether a moved box meets one is a search, not a walk.
    /// </summary>
    private sealed class Lane
    {
        private readonly List<(float Start, float End)> _spans = [];
        private readonly List<float> _furthestEnds = [];
        private bool _upright;
        private float _longestGap;

        public void Fill(List<Rect> taken, Rect box, bool upright, float screenLength)
        {
            _upright = upright;
            _spans.Clear();
            _furthestEnds.Clear();
            foreach (var other in taken)
            {
                var shares = upright ? other.X < box.XMax && other.XMax > box.X : other.Y < box.YMax && other.YMax > box.Y;
                var (start, end) = SpanOf(other);

                // A span that cannot be compared meets nothing.
                if (shares && !float.IsNaN(start) && !float.IsNaN(end))
                    _spans.Add((start, end));
            }

            CollectionsMarshal.AsSpan(_spans).Sort(static (a, b) => a.Start.CompareTo(b.Start));
            var furthest = float.NegativeInfinity;
            _longestGap = 0;
            foreach (var (start, end) in _spans)
            {
                _longestGap = MathF.Max(_longestGap, MathF.Min(start, screenLength) - MathF.Max(furthest, 0));
                _furthestEnds.Add(furthest = MathF.Max(furthest, end));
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
            var (low, high) = (0, _spans.Count);
            while (low < high)
            {
                var middle = (low + high) / 2;
                if (_spans[middle].Start < end)
                    low = middle + 1;
                else
                    high = middle;
            }

            return low > 0 && _furthestEnds[low - 1] > start;
        }

        private (float Start, float End) SpanOf(Rect box) => _upright ? (box.Y, box.YMax) : (box.X, box.XMax);
    }
}
