namespace Flockshot.Engine;

/// <summary>
/// Steps the running clip players. A player whose clip plays once and has played out, past its end and its last event, only
/// counts its time on: it is set aside (most of a busy table's thousand players are those of coins whose clip of a fifth of a
/// second has ended), and its time is counted for it from the steps noted here when it is read, when anything that could make
/// the player do more changes, and every so many frames.
/// </summary>
internal sealed class Animations : StageSystem
{
    // So many frames of steps at most are noted before the players set aside are brought up to date.
    private const int StepsNoted = 30;

    // In the order in which they were listed, which is the order in which they are stepped.
    private readonly List<ClipPlayer> _players = [];
    private readonly List<ClipPlayer> _aside = [];

    // The time steps of the frames since those set aside were last brought up to date.
    private readonly List<float> _steps = [];
    private long _listed;

    // While the pass steps the players: the one that it steps, and the end of those that it steps in this frame.
    private int _at = -1;
    private int _end;

    internal int Stepped => _players.Count;

    public void Add(ClipPlayer player)
    {
        if (player.IsAside)
        {
            Resume(player);
            return;
        }

        if (!player.IsListed)
        {
            player.Order = _listed++;
            _players.Add(player);
        }

        player.IsListed = true;
    }

    /// <summary>Counts the time of a player set aside up to where the pass has got to.</summary>
    public void BringUpToDate(ClipPlayer player)
    {
        // Within the pass, one that comes after the player being stepped has not been stepped in this frame yet.
        var end = _at >= 0 && player.Order > _players[_at].Order ? _steps.Count - 1 : _steps.Count;
        for (var i = player.Owed; i < end; i++)
            player.CountOn(_steps[i]);
        player.Owed = end;
    }

    /// <summary>Puts a player set aside back where it was in the pass, its time counted up to now.</summary>
    public void Resume(ClipPlayer player)
    {
        BringUpToDate(player);
        player.IsAside = false;

        // One set aside in this very pass has not left it yet.
        if (player.AsideAt < 0)
            return;

        var last = _aside[^1];
        (_aside[player.AsideAt], last.AsideAt) = (last, player.AsideAt);
        _aside.RemoveAt(_aside.Count - 1);
        (player.AsideAt, player.IsListed) = (-1, true);

        var place = PlaceOf(player.Order);
        _players.Insert(place, player);
        if (_at < 0)
            return;

        // One that comes before the player being stepped has had this frame's step counted already.
        if (place <= _at)
            _at++;
        _end++;
    }

    protected internal override void OnMotion()
    {
        if (_aside.Count == 0)
            _steps.Clear();
        else if (_steps.Count >= StepsNoted)
            BringAllUpToDate();

        // The stopped ones are dropped and the rest called as they stand, without a delegate for either.
        var count = _players.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (i + ReadAhead.Items < count)
                ReadAhead.Of(_players[i + ReadAhead.Items]);

            var player = _players[i];
            if (!(player.IsListed = player.IsRunning))
                continue;

            if (kept != i)
                _players[kept] = player;
            kept++;
        }

        _players.RemoveRange(kept, count - kept);
        _steps.Add(Clock.DeltaTime);
        _end = kept;
        try
        {
            for (_at = 0; _at < _end; _at++)
            {
                var at = _at;
                if (at + ReadAhead.Items < _end)
                    ReadAhead.Of(_players[at + ReadAhead.Items]);

                // Posing reads the player's bindings and rest pose, then writes the nodes that they name: each stage needs what
                // the one before it brought, so the arrays are asked for two ahead and the nodes in them one ahead.
                if (at + 2 < _end)
                    _players[at + 2].ReadPoseAhead();
                if (at + 1 < _end)
                    _players[at + 1].ReadBoundAhead();

                Step(_players[at]);
            }
        }
        finally
        {
            _at = -1;
        }

        // Those set aside in this pass leave it now, in place.
        kept = 0;
        for (int i = 0, all = _players.Count; i < all; i++)
        {
            var player = _players[i];
            if (player.IsAside)
            {
                (player.AsideAt, player.IsListed) = (_aside.Count, false);
                _aside.Add(player);
                continue;
            }

            if (kept != i)
                _players[kept] = player;
            kept++;
        }

        _players.RemoveRange(kept, _players.Count - kept);
    }

    // Whatever started after the motion phase must not be drawn once in its rest pose.
    protected internal override void OnLayout()
    {
        for (var i = 0; i < _players.Count; i++)
        {
            if (_players[i] is { IsRunning: true, IsStale: true } player)
                Log.Guard(player, static player => player.Apply());
        }
    }

    private void Step(ClipPlayer player)
    {
        if (!player.IsRunning)
            return;

        try
        {
            // It has counted this frame's step; it leaves the pass as the pass ends.
            if (player.Advance(Clock.DeltaTime))
                (player.IsAside, player.Owed) = (true, _steps.Count);
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
    }

    private void BringAllUpToDate()
    {
        foreach (var player in _aside)
        {
            BringUpToDate(player);
            player.Owed = 0;
        }

        _steps.Clear();
    }

    // The players are listed in order, so the place of one that comes back is found by halves.
    private int PlaceOf(long order)
    {
        var (low, high) = (0, _players.Count);
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (_players[middle].Order < order)
                low = middle + 1;
            else
                high = middle;
        }

        return low;
    }
}
