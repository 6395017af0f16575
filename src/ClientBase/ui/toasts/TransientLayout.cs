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

        // Every frame of a busy table claims boxes, so the candidates are weighed in a loop, without making garbage: the first
        // free one of the least kind (upright before aside), then the shortest, then the most inward, in this order of trying.
        var taken = Taken(owner);
        var inward = new Vector2(Screen.Width / 2f, Screen.Height / 2f) - box.Center;
        var (move, found) = (Vector2.Zero, IsFree(box, taken));
        for (var aside = 0; aside < 2; aside++)
        {
            foreach (var other in taken)
            {
                if (aside == 0)
                {
                    Weigh(new Vector2(0, other.YMax + Gap - box.Y));
                    Weigh(new Vector2(0, other.Y - Gap - box.YMax));
                }
                else
                {
                    Weigh(new Vector2(other.XMax + Gap - box.X, 0));
                    Weigh(new Vector2(other.X - Gap - box.XMax, 0));
                }
            }
        }

        _claimed.Add((Moved(box, move), now + seconds, owner));
        return move;

        void Weigh(Vector2 candidate)
        {
            if (IsFree(Moved(box, candidate), taken) && (!found || IsBetter(candidate, move, inward)))
                (move, found) = (candidate, true);
        }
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

    private static Rect Moved(Rect box, Vector2 move) => box with { X = box.X + move.X, Y = box.Y + move.Y };

    private static bool IsFree(Rect box, List<Rect> taken) =>
        box is { X: >= 0, Y: >= 0 } && box.XMax <= Screen.Width && box.YMax <= Screen.Height && !Meets(box, taken);

    private static bool Meets(Rect box, List<Rect> taken)
    {
        foreach (var other in taken)
        {
            if (box.Overlaps(other))
                return true;
        }

        return false;
    }

    /// <summary>Upright before aside, then the shorter, then the one more towards the middle.</summary>
    private static bool IsBetter(Vector2 move, Vector2 than, Vector2 inward)
    {
        var (kind, thanKind) = (move.X == 0 ? 0 : 1, than.X == 0 ? 0 : 1);
        if (kind != thanKind)
            return kind < thanKind;
        var length = move.Length().CompareTo(than.Length());
        return length != 0 ? length < 0 : (-Vector2.Dot(move, inward)).CompareTo(-Vector2.Dot(than, inward)) < 0;
    }

    /// <summary>The boxes that a new one must keep clear of, in a list that the next call fills again.</summary>
    private List<Rect> Taken(object? owner)
    {
        var now = Clock.Time;
        _held.RemoveAll(hold => !hold.Node.IsAlive());
        _taken.Clear();
        foreach (var claim in _claimed)
        {
            if (claim.Until > now && (owner is null || claim.Owner != owner))
                _taken.Add(claim.Box);
        }

        foreach (var hold in _held)
        {
            if (hold.Node.ActiveInHierarchy && hold.Node != owner)
                _taken.Add(hold.Box());
        }

        return _taken;
    }
}
