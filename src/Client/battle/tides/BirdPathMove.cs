/*
 * Plays the first path on start; each tween calls onCompleteMove when it ends, which starts the
 * path at _nCurIdx and moves the index on. StopMove and StartMove pause and resume the current
 * tween, and _stopped carries the pause over to a path that begins meanwhile. A late group runs
 * its tweens faster until a timer sets the speed back.
 */
using System.Collections;

namespace Flockshot.Client;

/// <summary>Flies its node through some paths, one after another, and then rests. Each list has an entry for every path.</summary>
public sealed class BirdPathMove : Component
{
    public int PathCount;
    public List<GroupPath> ListTweenPath = [];
    public List<int> ListLoopTimes = [];
    public List<float> ListTime = [];

    /// <summary>May be empty.</summary>
    public List<float> ListFDelay = [];

    /// <summary>Above 1 it catches up at this rate for <see cref="_fSpeedUpTime"/> seconds.</summary>
    public float _fTimeScale;
    public float _fSpeedUpTime = 0.97f;

    private Tween? _curTween;
    private int _nCurIdx;
    private float _fTimeBeg;
    private bool _stopped;

    /// <summary>
    /// Hands over the leader's list objects themselves, so a later change to an entry, such as a
    /// longer time, reaches both movers.
    /// </summary>
    public void ShareRouteOf(BirdPathMove leader)
    {
        (ListTweenPath, ListLoopTimes) = (leader.ListTweenPath, leader.ListLoopTimes);
        (ListTime, ListFDelay) = (leader.ListTime, leader.ListFDelay);
    }

    public void StopMove()
    {
        _stopped = true;
        _curTween?.Pause();
    }

    public void StartMove()
    {
        _stopped = false;
        _curTween?.Play();
    }

    /// <summary>Starts the next path, if there is one.</summary>
    public void onCompleteMove()
    {
        if (_nCurIdx >= ListTweenPath.Count)
            return;
        var points = ListTweenPath[_nCurIdx].WorldPoints();
        // Set at once, so the node waits out any delay at the start of the path.
        Node.Position = points[0];
        _curTween = Node.TweenPath(points, ListTime[_nCurIdx])
            .WithLoops(ListLoopTimes[_nCurIdx])
            .WithDelay(ListFDelay.Count > 0 ? ListFDelay[_nCurIdx] : 0)
            .OnComplete(onCompleteMove);
        // StopMove may have come before there was a tween to pause, as for a bird that joins a
        // frozen row.
        if (_stopped)
            _curTween.Pause();
        if (_fTimeScale > 1)
            CatchUp(_curTween);
        _nCurIdx++;
    }

    protected override void OnStart()
    {
        _fTimeBeg = Clock.Time;
        onCompleteMove();
    }

    private void CatchUp(Tween tween)
    {
        tween.TimeScale = _fTimeScale;
        // A second path gets only what is left of the catch-up: begun 0.4 seconds after the start,
        // it has 0.97 - 0.4 = 0.57 seconds.
        if (_nCurIdx > 0)
            _fSpeedUpTime -= Clock.Time - _fTimeBeg;
        if (_fSpeedUpTime <= 0)
            return;
        StopAllRoutines();
        StartRoutine(delayResumeTimeScale());
    }

    private IEnumerator delayResumeTimeScale()
    {
        yield return Wait.Seconds(_fSpeedUpTime);
        // Acts on whichever tween is current by then; the field is reset as well, so later paths
        // start at normal speed.
        _curTween?.TimeScale = 1;
        _fTimeScale = 1;
    }
}
