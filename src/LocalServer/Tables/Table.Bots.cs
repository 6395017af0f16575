namespace Flockshot.LocalServer.Tables;

public sealed partial class Table
{
    private const int MostBots = 3;
    private const int FirstBots = 2;

    // A client misses the catches made while its scene loads, and would show those birds as ghosts.
    private const int SceneLoadMs = 4000;

    private long _nextBotAt;

    /// <summary>Bots hold their fire until this moment of the server's clock.</summary>
    internal long BotsRestUntil { get; private set; }

    internal bool TideIsComplete => _director.TideIsComplete;

    private int BotCount => _seats.Count(seat => seat is { IsBot: true });

    /// <summary>Gives a new table its first company, or seats as many bots as a test has asked for.</summary>
    internal void SeatBots()
    {
        var wanted = Feature.Steering.Bots ?? FirstBots;
        if (BotCount > wanted)
        {
            foreach (var seat in Seats.Where(seat => seat.IsBot).Skip(wanted))
                Release(seat);
        }

        while (BotCount < Math.Min(wanted, MostBots) && _seats.Contains(null))
            SeatBot();
    }

    private void RestBots() => BotsRestUntil = Server.NowMs + SceneLoadMs;

    /// <summary>Fills a private table with bots up to the count, which stay there.</summary>
    internal void SeatBotsUpTo(int count)
    {
        while (BotCount < count && _seats.Contains(null))
            SeatBot();
    }

    private void AdvanceBots()
    {
        // A private table's bots neither come nor go, and a contest's seats stay as they were when it began.
        if (!IsPrivate && Contest is null)
            TakeInBots();

        _seats.CopyTo(_advancing);
        foreach (var seat in _advancing)
        {
            if (seat is not { IsBot: true })
                continue;

            if (!IsPrivate && Contest is null && seat.Bot!.WantsToLeave)
            {
                Release(seat);
                PutOffNextBot();
            }
            else
            {
                seat.Bot!.Play();
            }
        }
    }

    private void TakeInBots()
    {
        if (Feature.Steering.Bots is not null)
            SeatBots();
        else if (Server.NowMs >= _nextBotAt && BotCount < MostBots && _seats.Contains(null))
            SeatBot();
    }

    /// <summary>Seats a bot on a free seat, and tells everybody.</summary>
    internal void SeatBot()
    {
        var number = Random.Pick(Enumerable.Range(0, SeatCount).Where(number => _seats[number] is null).ToList());
        var seat = _seats[number] = new Seat(this, number, Feature.NextBotUid());
        seat.Bot = new Bot(seat);
        SetMultiple(seat, AffordableMultiple(seat));
        Introduce(seat);
        PutOffNextBot();
        Server.Publish(new SeatTaken(seat));
    }

    private void PutOffNextBot() => _nextBotAt = Server.NowMs + Random.Next(15_000, 60_000);
}
