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
        _players.RemoveAll(static player => !(player.IsListed = player.IsRunning));

        // A busy table runs a thousand players, each coin's among them: each is called as it stands, without a delegate.
        for (int i = 0, count = _players.Count; i < count; i++)
        {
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
