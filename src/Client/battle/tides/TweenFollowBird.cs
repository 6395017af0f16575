using System.Collections;

namespace Flockshot.Client;

/// <summary>
/// Makes a row of birds, one after another. With a <see cref="_TransTarget"/> each flies that node's route by itself;
/// without one they ride on this node at fixed offsets.
/// </summary>
public sealed class TweenFollowBird : GroupBirdSource
{
    private const float CatchUpSeconds = 1;

    public uint _BirdCount = 5;

    /// <summary>From one riding bird to the next.</summary>
    public float _DelayPosX;
    public float _DelayPosY;
    public Node? _TransTarget;

    /// <summary>Seconds between two birds.</summary>
    public float _Delay = 0.1f;

    /// <summary>Whether the row's mover is on the first child rather than on this node.</summary>
    public bool _BUseFollow;

    /// <summary>Above 1 the row is late and catches up at this rate.</summary>
    public float _fTimeScale;

    private Vector3 _v3PosInit;
    private bool _iceFrozen;
    private float _fTimeBeginFrozen;
    private float _fBeginDelayTime;
    private float _fLastDelayTime;
    private float _catchUpLeft = CatchUpSeconds;

    public BirdPathMove? Mover => (_BUseFollow ? Node.GetChild(0) : Node).Get<BirdPathMove>();

    private Vector3 Offset => new(_DelayPosX, _DelayPosY, 0);

    public void StopMove() => (_iceFrozen, _fTimeBeginFrozen) = (true, Clock.Time);

    public void StartMove() => _iceFrozen = false;

    // A riding row's route is lengthened by the row, at the route's own speed, so that the last bird leaves the screen too.
    protected override void OnCreate()
    {
        if (_BirdCount == 0 || _TransTarget is not null || Mover is not { ListTweenPath: [var path, ..] } mover)
            return;
        var span = path.Last.LocalPosition - path.First.LocalPosition;
        var (step, length) = _DelayPosX != 0 ? (_DelayPosX, span.X) : (_DelayPosY, span.Y);
        if (length != 0)
            mover.ListTime[0] += MathF.Abs(step * mover.ListTime[0] / length) * (_BirdCount - 1);
        path.Last.LocalPosition -= Offset * (_BirdCount - 1);
    }

    protected override void OnStart()
    {
        if (_TransTarget is not null)
            _v3PosInit = _TransTarget.Position;
        StartRoutine(updateCreateBird());
    }

    private IEnumerator updateCreateBird()
    {
        var began = Clock.Time;
        for (var index = 0u; index < _BirdCount; index++)
        {
            var spacing = NextSpacing(Clock.Time - began);
            if (!TryCreateBird(_beginUID + index, Node, out var bird))
                yield break;
            if (bird is not null && !MgrBattleData.Instance.DictCurBirds.TryAdd(bird.UID, bird))
                Log.Error($"updateCreateBird:{bird.UID}");

            if (_TransTarget is null)
            {
                bird?.Node.LocalPosition = Offset * index;
            }
            else
            {
                bird?.Node.Position = _v3PosInit;
                if (_iceFrozen || _fTimeBeginFrozen != 0)
                    yield return WaitOutFreeze();
                if (bird.OrNull() is { IsDied: false } waiting)
                    Follow(waiting, _TransTarget.Need<BirdPathMove>());
            }

            (_fBeginDelayTime, _fLastDelayTime) = (Clock.Time, spacing);
            yield return Wait.Seconds(spacing);
        }
    }

    private float NextSpacing(float secondsRun)
    {
        if (_fTimeScale > 1 && secondsRun < CatchUpSeconds)
        {
            _catchUpLeft -= _fLastDelayTime;
            var covered = _catchUpLeft * _fTimeScale;
            return _Delay > covered ? _catchUpLeft + _Delay - covered : _Delay / _fTimeScale;
        }

        _catchUpLeft = 0;
        _fTimeScale = MathF.Min(_fTimeScale, 1);
        return _Delay;
    }

    // The part of the last spacing that the freeze cut off is waited again, so that the row keeps its gaps.
    private IEnumerator WaitOutFreeze()
    {
        while (_iceFrozen)
            yield return null;
        var need = _fLastDelayTime - MathF.Max(_fTimeBeginFrozen - _fBeginDelayTime, 0);
        if (need > 0)
            yield return Wait.Seconds(need);
        _fTimeBeginFrozen = 0;
    }

    private void Follow(BirdBase bird, BirdPathMove leader)
    {
        var mover = bird.Node.Add<BirdPathMove>();
        mover.ShareRouteOf(leader);
        if (_iceFrozen)
        {
            leader.StopMove();
            mover.StopMove();
        }

        if (_catchUpLeft > 0)
            (mover._fTimeScale, mover._fSpeedUpTime) = (_fTimeScale, _catchUpLeft);
    }
}
