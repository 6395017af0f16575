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
        for (int i = 0, count = _players.Count; i < count; i++)
        {
            if (_players[i].IsRunning)
                Log.Guard(_players[i], static player => player.Advance(Clock.DeltaTime));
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
