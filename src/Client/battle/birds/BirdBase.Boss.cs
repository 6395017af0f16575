/*
 * Flies a boss along consecutive paths while a separate routine counts its remaining time.
 * doMoveWithBossPath starts both; when a path ends, callBackRemoveSelf waits briefly through
 * delayBossMove and asks doBossMove for the next. A positive _nShowTimeTotal marks the bird as
 * being on this route, and bossLeave clears it so that the flight off the screen is the last one.
 * The remaining seconds go through BossSecondsLeft, which picks the table's clock or the bird's
 * own.
 */
using System.Collections;

namespace Flockshot.Client;

// A boss flies a cycle of paths until its clock runs out, and then off the screen.
public sealed partial class BirdBase
{
    private const int PathsInCycle = 4;
    private const float SecondsAddedBySkippedPath = 3;
    private const float SecondsBetweenPaths = 0.1f;
    private const float LeaveSeconds = 1;
    private const float LeaveMargin = 500;

    /// <summary>
    /// Path numbers still to fly in this cycle, taken from the front and refilled when empty.
    /// </summary>
    private readonly List<int> _listBossPathArr = [];
    private long _lBirdBossLeftTime;
    private float _fTimeBossMoveStart;
    private int _nBossLeft;
    private int _nCurBossPathGNum;
    private float _nShowTimeTotal;

    private bool IsOnBossRoute => _nShowTimeTotal > 0;

    // The big bosses share the table's clock, which the overlay shows.
    private long BossSecondsLeft
    {
        get => BirdUnit.IsDaBoss(m_nTypeID) ? MgrBattleData.Instance.BossLeftTime : _lBirdBossLeftTime;
        set
        {
            if (BirdUnit.IsDaBoss(m_nTypeID))
                MgrBattleData.Instance.BossLeftTime = (int)value;
            else
                _lBirdBossLeftTime = value;
        }
    }

    public void doMoveWithBossPath(int pathNum, float time, float run_time)
    {
        var run = WithoutEntryFreeze(run_time);
        // Must precede StartBossClock, which copies the table's clock as the value to count down
        // from.
        BossSecondsLeft = (long)(time - run);
        StartBossClock(time);
        _nCurBossPathGNum = pathNum;
        doBossMove(run);
    }

    public void doBossMove(float run_time)
    {
        if (getBossPath(ref run_time) is not { } path)
            return;
        // The spread makes a new array, because EnterAtStartOf changes points in place and would
        // otherwise alter the path row that later bosses read.
        var points = EnterAtStartOf([.. path.paths]);
        if (run_time < 0)
            StartRoutine(delayDoAction(-run_time, path.fShowTime, points));
        else
            moveWithPath(run_time, path.fShowTime, points);
    }

    /// <summary>The next path of the cycle that the run time has not used up; the run time becomes what is left for that path.</summary>
    public BirdPath? getBossPath(ref float run_time)
    {
        // Counts missing or empty paths in a row. Four of them make up a whole cycle, so the
        // search ends with null instead of looping forever.
        for (var missing = 0; missing < PathsInCycle;)
        {
            if (_listBossPathArr.Count == 0)
                getBossPathArr(_nCurBossPathGNum, m_nTypeID);
            var path = getBirdPath(BossPathType, _listBossPathArr[0]);
            _listBossPathArr.RemoveAt(0);
            if (path is not { paths.Count: > 0 })
            {
                missing++;
                continue;
            }

            if (run_time < path.fShowTime)
                return path;
            // With paths of 10 and 20 seconds, a run time of 15 leaves 15 - 13 = 2, and the second
            // path starts 2 seconds in. A run time of 11 leaves -2, which doBossMove treats as 2
            // seconds still to wait.
            run_time -= path.fShowTime + SecondsAddedBySkippedPath;
            missing = 0;
        }

        return null;
    }

    public void getBossPathArr(int pathNum, uint type)
    {
        // Type 310 gets paths 13 to 16 and type 250 gets 9 to 12, whatever pathNum is. Lower types
        // get 1 to 4 for pathNum 0 and 5 to 8 otherwise.
        var first = type switch
        {
            > 300 => 13,
            > 220 => 9,
            _ => pathNum == 0 ? 1 : 5,
        };
        _listBossPathArr.AddRange(Enumerable.Range(first, PathsInCycle));
    }

    public void bossLeave(float seconds)
    {
        moveWithPath(0, seconds, [_transCache.LocalPosition, (Screen.Size + new Vector2(LeaveMargin)).WithZ()]);
        // IsOnBossRoute is now false, so the end of this last flight ends the bird instead of
        // starting another path.
        _nShowTimeTotal = 0;
    }

    private void StartBossClock(float showTime)
    {
        _fTimeBossMoveStart = Clock.Time;
        _nBossLeft = MgrBattleData.Instance.BossLeftTime;
        _nShowTimeTotal = showTime;
        StartRoutine(waitEndBossMove());
    }

    private IEnumerator delayBossMove()
    {
        yield return Wait.Seconds(SecondsBetweenPaths);
        doBossMove(0);
    }

    private IEnumerator waitEndBossMove()
    {
        var tick = Wait.Seconds(1);
        do
        {
            yield return tick;
            // The big bosses' time is worked out from the start, rounded to the nearest second, so
            // late ticks do not add up: from 60, after 10.6 seconds, it is 60 - 11 = 49. Other
            // bosses lose one per tick.
            BossSecondsLeft = BirdUnit.IsDaBoss(m_nTypeID)
                ? _nBossLeft - (int)(Clock.Time - _fTimeBossMoveStart + 0.5f)
                : _lBirdBossLeftTime - 1;
        }
        while (BossSecondsLeft > 0);

        if (m_nTypeID == BirdTypes.SuperBoss)
            SuperBossLeave(false);
        else
            bossLeave(LeaveSeconds);
    }
}
