namespace Flockshot.Client;

/// <summary>
/// The one arbiter of the table's passing pictures (the amounts over catches, banners and toasts): each claims its box
/// on the screen for as long as it shows, and one that would cover a box still claimed moves on, away from it, until it
/// meets none. The earlier keeps its place; only the later of two that meet moves.
/// </summary>
public sealed class TransientLayout : StageSystem
{
    private const float Gap = 4;
    private const int MostMoves = 8;

    private readonly List<(Rect Box, float Until, object? Owner)> _claimed = [];

    public static TransientLayout Current => Stage.Current.Get<TransientLayout>();

    /// <summary>
    /// Claims a box for some seconds and gives how far up (or, in the upper half, down) in pixels it must move. An owner's
    /// new claim replaces its last one.
    /// </summary>
    public float Claim(Rect box, float seconds, object? owner = null)
    {
        var now = Clock.Time;
        _claimed.RemoveAll(claim => claim.Until <= now || (owner is not null && claim.Owner == owner));
        var upward = box.Center.Y < Screen.Height / 2f;
        var shift = 0f;
        for (var move = 0; move < MostMoves; move++)
        {
            var placed = box with { Y = box.Y + shift };
            var blocker = _claimed.FindIndex(claim => claim.Box.Overlaps(placed));
            if (blocker < 0)
                break;

            var other = _claimed[blocker].Box;
            shift = upward ? other.YMax + Gap - box.Y : other.Y - Gap - box.YMax;
        }

        _claimed.Add((box with { Y = box.Y + shift }, now + seconds, owner));
        return shift;
    }

    /// <summary>Claims the box of something whose place is fixed: it never moves, and later ones keep clear of it.</summary>
    public void Reserve(Rect box, float seconds, object? owner = null)
    {
        var now = Clock.Time;
        _claimed.RemoveAll(claim => claim.Until <= now || (owner is not null && claim.Owner == owner));
        _claimed.Add((box, now + seconds, owner));
    }

    /// <summary>Claims the box of a node as it is now and moves the node clear, in world units.</summary>
    public void Place(Node node, Rect box, float seconds)
    {
        var shift = Claim(box, seconds, node);
        if (shift != 0)
            node.Position += new Vector3(0, shift / Screen.PixelsPerUnit, 0);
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
}
