using Flockshot.LocalServer.Rooms;

namespace Flockshot.LocalServer.Tables;

/// <summary>Four seats under one sky. Like everything of the server, it may be touched only inside a transaction.</summary>
public sealed partial class Table
{
    public const int SeatCount = 4;

    private readonly Seat?[] _seats = new Seat?[SeatCount];
    private readonly Seat?[] _advancing = new Seat?[SeatCount];

    internal Table(LocalGameServer server, TablesFeature feature, int id, Room room)
    {
        (Server, Feature, Id, Room) = (server, feature, id, room);
        _opened = server.NowMs - HeadStartMs;
        _lastVisit = server.NowMs;
        _lastAdvance = (server.NowMs, Clock);
        _director = new SkyDirector(this);
        _director.Advance();
    }

    public int Id { get; }

    public Room Room { get; }

    /// <summary>Set for a table of a contest, whose shots cost bullets of an allowance and whose catches pay points.</summary>
    public ITableContest? Contest { get; internal set; }

    /// <summary>A table that only those who know it may join: quick starts pass it by, and its bots neither come nor go.</summary>
    public bool IsPrivate { get; internal set; }

    /// <summary>Kept open while nobody sits there, as the made-up private tables are.</summary>
    public bool IsKeptOpen { get; internal set; }

    /// <summary>The highest multiple fired here when it is below the room's own; 0 for none.</summary>
    public long MultipleLimit { get; internal set; }

    /// <summary>The seats by their number, null where nobody sits.</summary>
    public IReadOnlyList<Seat?> SeatsByNumber => _seats;

    /// <summary>Whether a player could sit down here without a bot getting up.</summary>
    public bool HasAnEmptySeat => _seats.Contains(null);

    public CannonLadder Ladder => Server.Feature<RoomsFeature>().LadderOf(Room.Kind);

    /// <summary>Players, present or awaited, and bots.</summary>
    public List<Seat> Seats => [.. _seats.OfType<Seat>()];

    internal LocalGameServer Server { get; }

    internal TablesFeature Feature { get; }

    internal Random Random => Server.Random;

    /// <summary>Sends a push to every player who has the map.</summary>
    public void Push(uint baseCommand, object body, Seat? except = null)
    {
        // Every shot and catch goes out this way, so the seats are walked without a closure for the sending.
        foreach (var seat in _seats)
        {
            if (seat is { IsPresent: true, Player: { } player } && seat != except)
                player.Push(baseCommand, body);
        }
    }

    /// <summary>Like <see cref="Push"/>, with the kind bits of a reply.</summary>
    public void Send(uint baseCommand, object body, Seat? except = null)
    {
        foreach (var seat in _seats)
        {
            if (seat is { IsPresent: true, Player: { } player } && seat != except)
                player.Send(baseCommand, body);
        }
    }

    internal void Advance()
    {
        RunBossClocks();
        _director.Advance();
        _birds.RemoveAll(bird => bird.IsGone || bird.IsOverdue);
        AdvanceSeats();
    }

}
