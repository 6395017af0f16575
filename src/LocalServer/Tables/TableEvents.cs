namespace Flockshot.LocalServer.Tables;

/// <summary>A bot has sat down, or a player has been sent the map; also after a lost link.</summary>
public sealed record SeatTaken(Seat Seat);

/// <summary>The seat is free again. A lost link only holds it, and this follows if the player stays away.</summary>
public sealed record SeatLeft(Seat Seat);

/// <summary>A seat's record is about to be sent; listeners may add keys to it.</summary>
public sealed record SeatDescribed(Seat Seat, JsonObject Record);

/// <summary>A shot has been paid for and shown.</summary>
public sealed record ShotFired(Seat Seat, Bullet Bullet);

/// <summary>A paid bullet has met a live bird, and has been rolled for. The bird is gone if that caught it.</summary>
public sealed record BirdHit(Seat Seat, Bird Bird, Bullet Bullet);

/// <summary>A catch has been paid and its notice is about to be sent; listeners may add keys to it.</summary>
public sealed record CatchComposed(Seat Seat, IReadOnlyList<BirdCaught> Birds, JsonObject Notice);

/// <summary>Published for each bird after the notice of its catch. A prize bird has no reward: its own feature pays.</summary>
public sealed record BirdCaught(Seat Seat, Bird Bird, long Multiple, Reward Reward)
{
    /// <summary>What the bird is worth in the room's currency.</summary>
    public long Worth => Bird.Rate * Multiple;
}

/// <summary>Every ten seconds or so a bot may do something besides firing.</summary>
public sealed record BotTurn(Seat Seat);
