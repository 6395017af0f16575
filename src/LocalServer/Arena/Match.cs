using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Arena;

/// <summary>One contest at its own table: every seat has the same bullets, and each catch scores the birds' rates.</summary>
internal sealed class Match(int id, int level, Table table, int bullets) : ITableContest
{
    public int Id { get; } = id;

    public int Level { get; } = level;

    public Table Table { get; } = table;

    public int Bullets { get; } = bullets;

    /// <summary>Unset until the player has the table in view; the clock starts then.</summary>
    public long? StartsAtMs { get; set; }

    public long EndsAtMs { get; set; }

    public bool IsOver { get; set; }

    public bool IsPlaying(long nowMs) => !IsOver && StartsAtMs <= nowMs && nowMs < EndsAtMs;

    public bool TryFire(Seat seat, JsonObject notice)
    {
        var entrant = seat.State<Entrant>();
        if (!IsPlaying(Table.Server.NowMs) || entrant.Bullets < 1)
            return false;

        entrant.Bullets--;
        Table.Server.OnRollback(() => entrant.Bullets++);
        notice.With(new { n = entrant.Bullets });
        return true;
    }

    public void Score(Seat seat, IReadOnlyList<BirdCaught> birds, JsonObject notice)
    {
        var (entrant, points) = (seat.State<Entrant>(), (int)birds.Sum(caught => caught.Bird.Rate));
        entrant.Points += points;
        Table.Server.OnRollback(() => entrant.Points -= points);
        notice.With(new { gp = points, tp = entrant.Points });
    }

    /// <summary>The seats by points, the best first; a tie goes to the lower seat.</summary>
    public List<Seat> Ranking() => [.. Table.Seats.OrderByDescending(seat => seat.State<Entrant>().Points).ThenBy(seat => seat.Number)];
}

/// <summary>What a seat has of a contest.</summary>
internal sealed class Entrant
{
    public int Points { get; set; }

    public int Bullets { get; set; }
}
