namespace Flockshot.Engine;

/// <summary>Steps the running clip players.</summary>
internal sealed class Animations : StageSystem
{
    private readonly List<ClipPlayer> _players = [];

    public void Add(ClipPlayer player)
    {
        if (!player.IsListed)
            _players.Add(player);
        player.IsListed = true;
    }

    protected internal override void OnMotion()
    {
        // A busy table runs a thousand players, each coin's among them: the stopped ones are dropped and the rest called as they
        // stand, without a delegate for either.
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
        for (var i = 0; i < kept; i++)
        {
            if (i + ReadAhead.Items < kept)
                ReadAhead.Of(_players[i + ReadAhead.Items]);

            // Posing reads the player's bindings and rest pose, then writes the nodes that they name: each stage needs what the
            // one before it brought, so the arrays are asked for two ahead and the nodes in them one ahead.
            if (i + 2 < kept)
                _players[i + 2].ReadPoseAhead();
            if (i + 1 < kept)
                _players[i + 1].ReadBoundAhead();

            var player = _players[i];
            if (!player.IsRunning)
                continue;

            try
            {
                player.Advance(Clock.DeltaTime);
            }
            catch (Exception exception)
            {
                Log.Error(exception);
            }
        }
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
}
