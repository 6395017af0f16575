namespace Flockshot.Client;

// Showing, freezing and removing a tide. Times are seconds of the frame clock, and 0 stands for none.
public sealed partial class MgrBattleData
{
    private const float TideLifetime = 90;

    private static readonly Wait OneSecond = Wait.Seconds(1);

    private Routine? _delayGroupIn;
    private float _fTimeBeginDelayGroupIn;
    private float _fTimeBeginFreeze;

    // When the tide was shown, moved on by every freeze since.
    private float _fTimeGroupDestroy;

    public void BirdIceEvent(bool frozen, Node root)
    {
        if (!_iceFrozen)
            _fTimeBeginFreeze = Clock.Time;
        _iceFrozen = frozen;
        IceBirdGroupEvent?.Invoke(frozen, root);
    }

    /// <summary>Keeps the tide on screen for that much longer.</summary>
    public void SetIceGroupTimeDes(float fTimeDelay)
    {
        if (_fTimeGroupDestroy != 0)
            _fTimeGroupDestroy += fTimeDelay;
    }

    /// <summary>Every tide gets the same lifetime, whatever its <paramref name="fShowTime"/>.</summary>
    public IEnumerator delayGroupIn(Node go, float fDelayTime, float fShowTime)
    {
        // The lull before a tide is the best moment to free memory.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
        _fTimeBeginDelayGroupIn = Clock.Time;
        if (!_iceFrozen)
            _fTimeBeginFreeze = 0;
        if (fDelayTime > 0)
        {
            go.SetActive(false);
            yield return Wait.Seconds(fDelayTime);
        }

        yield return MakeUpForFreeze(fDelayTime);
        SelfCannon.PauseShoot(true);
        go.OrNull()?.SetActive(true);
        yield return null;

        if (_iceFrozen && go.OrNull()?.Parent is { } layer)
            BirdIceEvent(true, layer);
        _fTimeGroupDestroy = Clock.Time;
        while (Clock.Time - _fTimeGroupDestroy < TideLifetime)
            yield return OneSecond;

        _fTimeGroupDestroy = 0;
        go.OrNull()?.Destroy();
        ForgetGroupSurvivors();
        _delayGroupIn = null;
    }

    /// <summary>Sits out a freeze, and then the part of the delay that was still to come when it began.</summary>
    private IEnumerator MakeUpForFreeze(float delay)
    {
        while (_iceFrozen)
            yield return null;
        if (_fTimeBeginFreeze == 0)
            yield break;

        var more = delay - Math.Max(_fTimeBeginFreeze - _fTimeBeginDelayGroupIn, 0);
        _fTimeBeginFreeze = 0;
        if (more <= 0)
            yield break;

        _fTimeBeginDelayGroupIn = 0;
        yield return Wait.Seconds(more);
        _fTimeBeginFreeze = 0;
    }

    private void ForgetGroupSurvivors()
    {
        _groupBirdsDictAlive?.Clear();
        _groupBirdsDictAlive = null;
    }
}
