using System.Numerics;

namespace Flockshot.LocalServer.Tables;

/// <summary>One bird of a table. Its times are milliseconds of the table's clock.</summary>
public sealed class Bird
{
    private const int MsPerTenth = 100;

    // A hit takes a moment to arrive, and a client's bird may lag behind a little.
    private const int GraceMs = 3000;

    // A super boss that escapes stands and fades for this long, and stops every bullet meanwhile.
    private const int SuperBossGraceMs = 7000;

    private readonly Table _table;

    internal Bird(Table table, int uid, BirdKind kind, int rate, long enters, int seconds)
    {
        (_table, Uid, Kind, Rate) = (table, uid, kind, rate);
        Enters = enters / MsPerTenth * MsPerTenth;
        Leaves = Enters + seconds * 1000L;
    }

    public int Uid { get; }

    public BirdKind Kind { get; }

    public int Type => Kind.Type;

    /// <summary>What it pays for each multiple.</summary>
    public int Rate { get; }

    /// <summary>The type that a same-kind bomb looks like, and catches.</summary>
    public int? Skin { get; internal set; }

    /// <summary>Null for a bird of a tide, whose way only the client's template knows.</summary>
    public Route? Route { get; internal set; }

    public long Enters { get; }

    public long Leaves { get; internal set; }

    /// <summary>Caught, or taken out of the sky in some other way.</summary>
    public bool IsGone { get; internal set; }

    /// <summary>Whether it can be hit.</summary>
    public bool IsLive => !IsGone && Enters <= _table.Clock + MsPerTenth && !IsOverdue;

    /// <summary>Roughly where it is on the screen of the seats 0 and 1, from the lower left corner.</summary>
    public Vector2? Position => PositionIn(0);

    public bool IsOnScreen => IsLive && _table.Clock < Leaves && (Position is not { } position || Route.IsOnScreen(position));

    internal bool IsOverdue => _table.Clock >= Leaves + (Kind.Family == BirdFamily.SuperBoss ? SuperBossGraceMs : GraceMs);

    /// <summary>Its entry in the client's schedule.</summary>
    public JsonObject ToWire()
    {
        // With no time to fly, the entry of a tide's bird only tells a late joiner that it is still alive.
        var seconds = Route is null ? 0 : (Leaves - Enters) / 1000;
        var entry = new JsonObject().With(new { t = Type, i = Uid, n = Tenths(Enters - _table.MapStart), s = seconds, sk = Skin });
        return Route is null ? entry : entry.With(Route.Keys);
    }

    internal static long Tenths(long ms) => ms / MsPerTenth;

    internal Vector2? PositionIn(long ms) => Route?.At(_table.Clock + (_table.IsFrozen ? 0 : ms) - Enters);
}
