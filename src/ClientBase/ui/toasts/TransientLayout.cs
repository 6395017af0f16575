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

    public static TransientLayout Current => Stage.Current.Get<TransientLayout>();

    /// <summary>
    /// Claims a box for some seconds and gives how far in pixels it must move: the least way, up or down or else aside, to a
    /// place on the screen that meets nothing, towards the middle when two are as near, and none when there is no such
    /// place. An owner's new claim replaces its last one.
    /// </summary>
    public Vector2 Claim(Rect box, float seconds, object? owner = null)
    {
        var now = Clock.Time;
        _claimed.RemoveAll(claim => claim.Until <= now || (owner is not null && claim.Owner == owner));
        var taken = Taken(owner);
        var inward = new Vector2(Screen.Width / 2f, Screen.Height / 2f) - box.Center;
        var upright = taken.SelectMany(other => (float[])[other.YMax + Gap - box.Y, other.Y - Gap - box.YMax]).Select(y => new Vector2(0, y));
        var aside = taken.SelectMany(other => (float[])[other.XMax + Gap - box.X, other.X - Gap - box.XMax]).Select(x => new Vector2(x, 0));
        var move = upright.Concat(aside)
            .Prepend(Vector2.Zero)
            .Where(move => IsFree(Moved(box, move), taken))
            .OrderBy(move => move.X == 0 ? 0 : 1)
            .ThenBy(move => move.Length())
            .ThenBy(move => -Vector2.Dot(move, inward))
            .DefaultIfEmpty(Vector2.Zero)
            .First();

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
    public bool IsClear(Rect box, object? owner = null) => !Taken(owner).Exists(other => other.Overlaps(box));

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
        box is { X: >= 0, Y: >= 0 } && box.XMax <= Screen.Width && box.YMax <= Screen.Height && !taken.Exists(box.Overlaps);

    private List<Rect> Taken(object? owner)
    {
        var now = Clock.Time;
        _held.RemoveAll(hold => !hold.Node.IsAlive());
        return
        [
            .. _claimed.Where(claim => claim.Until > now && (owner is null || claim.Owner != owner)).Select(claim => claim.Box),
            .. _held.Where(hold => hold.Node.ActiveInHierarchy && hold.Node != owner).Select(hold => hold.Box()),
        ];
    }
}
