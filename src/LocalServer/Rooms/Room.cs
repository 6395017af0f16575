namespace Flockshot.LocalServer.Rooms;

/// <summary>A kind of table: who may sit down there, and at which multiples they fire.</summary>
public sealed record Room
{
    public required int Type { get; init; }

    public required string Name { get; init; }

    public required RoomKind Kind { get; init; }

    /// <summary>The least balance of the room's currency that gets a player in.</summary>
    public long EntryBalance { get; init; }

    /// <summary>The lowest multiple fired here, which a player must have unlocked to get in.</summary>
    public required long MinMultiple { get; init; }

    public required long MaxMultiple { get; init; }

    public int EntryVipLevel { get; init; }

    /// <summary>The bird eggs that a player is given at the first visit.</summary>
    public long WelcomePower { get; init; }

    /// <summary>The bosses of the room, which take turns.</summary>
    public required int[] Bosses { get; init; }

    /// <summary>A room whose tables are all private: a quick start for it finds none, but for a table that holds the player's seat.</summary>
    public bool IsPrivateOnly { get; init; }

    public Currency Currency => Kind switch
    {
        RoomKind.Power => Currency.Power,
        RoomKind.Relax => Currency.Coin,
        _ => Currency.Chip,
    };

    /// <summary>5 for power rooms and 6 for relax rooms unless the room names its own.</summary>
    public int PlayMode
    {
        get => field != 0 ? field : Kind == RoomKind.Power ? 5 : 6;
        init;
    }
}
