namespace Flockshot.Client;

// The walk of the piece after a throw, and what it shows where it stops.
public sealed partial class DaFuWengMap
{
    private static readonly Vector3 EndStand = new(123, -62, 0);

    private Routine? _playMoveBase;

    /// <summary>The destination of the walk under way, or of the last one.</summary>
    public int WalkingTo { get; private set; }

    public bool IsWalking => _playMoveBase is { IsDone: false };

    public void PlayerMove(int moveNum)
    {
        if (NowPlace + moveNum > LastGrid)
            moveNum = EndPlace - NowPlace;
        for (var k = 1; k <= moveNum; k++)
            GridAt(NowPlace + k)?.setLight02(k, moveNum);

        StopRoutine(_playMoveBase);
        _playMoveBase = StartRoutine(Walk(moveNum));
    }

    public void playerMoverRightLower()
    {
        if (Player is not null)
            DaFuWengGridBase.Pose(Player, up: false, move: true, loop: false, happy: false, 180);
    }

    /// <summary>Gives the roll button and the view back, when the roll that the player asked for will not come.</summary>
    public void Release()
    {
        if (IsWalking)
            return;

        _UIDfw5?.ClickOpen();
        IsVisualAngleLock = false;
    }

    private IEnumerator Walk(int moveNum)
    {
        var start = NowPlace;
        WalkingTo = start + moveNum;
        MoveToTheGird(start + moveNum);
        for (var i = 1; i <= moveNum; i++)
        {
            var place = start + i;
            var target = place == EndPlace
                ? Node.Need(EndNode).LocalPosition + EndStand
                : PlaceNode(place).LocalPosition + new Vector3(0, PieceLift, 0);
            Player!.TweenLocalPosition(target, delayTimeOne);
            if (place == 1)
                playerMoverRightLower();
            else
                GridAt(place - 1)?.SetPlayerMove(Player!);
            yield return Wait.Seconds(delayTimeOne);
        }

        (_baseTime, _stopIsHappy, _stopIsLoop) = (0, false, false);
        var overlay = _UIDfw5;
        if (start + moveNum == EndPlace || overlay?.EndRollResp is not null)
        {
            yield return Finish(overlay);
            yield break;
        }

        var roll = overlay?.NowRollResp;
        if (GridAt(start + moveNum) is { } grid && Player is not null)
        {
            var stands = roll is { FT: RichManRollResp.PlainLanding, get_event: 0 }
                || grid.NextDir is DaFuWengGridBase.NextDirection.UpperLeft or DaFuWengGridBase.NextDirection.UpperRight;
            if (stands)
            {
                grid.SetPlayerStop(Player);
            }
            else
            {
                grid.SetHappy(Player);
                grid.setLight01();
                _stopIsHappy = true;
            }
        }

        overlay?.SetRewardItem(roll?.t_reward);
        overlay?.ShowRewadEffect();
        overlay?.SetRollPrice(roll?.get_event == RichManRollResp.NextFree ? UIDfw5.FreePrice : UIDfw5.StoredPrice);
        overlay?.ClickOpen();
        IsVisualAngleLock = false;
    }

    /// <summary>The piece cheers at the end, the final prize shows, and a second later the result.</summary>
    private IEnumerator Finish(UIDfw5? overlay)
    {
        if (Player is not null)
            DaFuWengGridBase.Pose(Player, up: null, move: false, loop: false, happy: true, 180);

        var end = overlay?.EndRollResp;
        // Without an end reply the piece still stops at the end; there is no prize to show, and the next board is asked for.
        if (end is null)
        {
            overlay?.ClickOpen();
            IsVisualAngleLock = false;
            MgrDaFuWeng.Instance.ReqRichMan(RichManReq.Map, MgrDaFuWeng.Instance.Level);
            yield break;
        }

        overlay?.SetRewardItem(end.final);
        overlay?.ShowEndRewardEffect();
        yield return Wait.Seconds(1);
        UIManager.Instance.Show<UIDfw4>(ResName.UIDfw4)?.InitRewardItem(end.final);
        overlay?.ClickOpen();
        IsVisualAngleLock = false;
    }
}
