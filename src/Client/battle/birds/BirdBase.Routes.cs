using System.Collections;

namespace Flockshot.Client;

// Routes. Points are in the units of the bird layer; "time" is the whole route's length in seconds and "run_time" the part of
// it that has passed already.
public sealed partial class BirdBase
{
    private const int BossPathType = 104;
    private const int DiamondFormation = 1;
    private const float FormationSpacing = 100;
    private const float CatchUpSeconds = 1;

    private static readonly Vector3[] DiamondSlots = [-Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitX];

    private Tween? _tCom;

    public static BirdPath? getBirdPath(int type, int num)
    {
        foreach (var row in MgrBirdCsvDict.Instance.birdPath)
        {
            if (row.birdType == type && row.Num == num)
                return row;
        }

        return null;
    }

    /// <summary>The points moved to a slot of a formation. An unknown kind or slot flies the plain path.</summary>
    public static Vector3[] _battleArray(IEnumerable<Vector3> points, int kind, int slot)
    {
        var offset = kind == DiamondFormation ? DiamondSlots.ElementAtOrDefault(slot) * FormationSpacing : Vector3.Zero;
        var moved = points.ToArray();
        for (var i = 0; i < moved.Length; i++)
            moved[i] += offset;
        return moved;
    }

    public static Vector3[] setVectorArrZ(Vector3[] path, float z)
    {
        for (var i = 0; i < path.Length; i++)
            path[i].Z = z;
        return path;
    }

    public void Slow(float speed) => _tCom?.TimeScale = speed;

    public void StopSlow() => Slow(1);

    public void MoveWithBirdPath(
        float time, float run_time, int birdpathType, int birdpathNum, int reverse, int battleArray, int battleArrayNum)
    {
        if (birdpathType == BossPathType)
            doMoveWithBossPath(birdpathNum, time, run_time);
        else
            doMoveWithNormalPath(time, run_time, birdpathType, birdpathNum, reverse, battleArray, battleArrayNum);
    }

    public void doMoveWithNormalPath(
        float time, float run_time, int birdpathType, int birdpathNum, int reverse, int battleArray, int battleArrayNum)
    {
        if (getBirdPath(birdpathType, birdpathNum) is not { paths: [_, ..] row })
            return;
        var points = _battleArray(reverse == 1 ? Enumerable.Reverse(row) : row, battleArray, battleArrayNum);
        moveWithPath(run_time, time, EnterAtStartOf(points));
    }

    public void MoveWithLine(float time, Vector2 begin, Vector2 end, float run_time) =>
        MoveWithSpline(time, [begin.WithZ(), end.WithZ()], run_time);

    /// <summary>The middle point lies on the curve.</summary>
    public void MoveWithBezier(float time, Vector2 p1, Vector2 p2, Vector2 end, float run_time) =>
        MoveWithSpline(time, [p1.WithZ(), p2.WithZ(), end.WithZ()], run_time);

    public void MoveWithSpline(float time, IReadOnlyList<Vector3> points, float run_time)
    {
        _transCache.LocalPosition = points[0] with { Z = 0 };
        moveWithPath(run_time, time, setVectorArrZ([.. points], _transCache.Position.Z));
    }

    /// <summary>A bird that starts late catches up within its first second.</summary>
    public void moveWithPath(float run_time, float time, Vector3[] path)
    {
        var run = WithoutEntryFreeze(run_time);
        if (time <= run)
            return;
        FaceStartOf(path);
        _tCom = _transCache.TweenLocalPath(path, time).OnComplete(callBackRemoveSelf);
        if (run <= 0)
            return;
        _tCom.TimeScale = run / CatchUpSeconds + 1;
        StartRoutine(resumeTweenTimeScale(_tCom));
    }

    /// <summary>Pushes a point on or beyond the screen's edge out by twice the bird's size.</summary>
    public Vector3 processPoint(Vector3 point)
    {
        var margin = 2 * GetContentSize();
        return new Vector3(PushOut(point.X, Screen.Width, margin.X), PushOut(point.Y, Screen.Height, margin.Y), point.Z);

        static float PushOut(float value, float edge, float by) => value <= 0 ? value - by : value >= edge ? value + by : value;
    }

    public Vector3[] processBeginOrEndPoint(Vector3[] path)
    {
        if (path.Length == 0)
            return path;
        path[0] = processPoint(path[0]);
        path[^1] = processPoint(path[^1]);
        return path;
    }

    // Birds stood still during the part of a freeze that had run before the player sat down.
    private static float WithoutEntryFreeze(float run_time) => run_time - (BattleManager.GetInstanceRef()?._InitFreezeRunTime ?? 0);

    private static IEnumerator resumeTweenTimeScale(Tween tween)
    {
        yield return Wait.Seconds(CatchUpSeconds);
        tween.TimeScale = 1;
    }

    private Vector3[] EnterAtStartOf(Vector3[] points)
    {
        processBeginOrEndPoint(setVectorArrZ(points, _transCache.Position.Z));
        _transCache.LocalPosition = points[0];
        return points;
    }

    private IEnumerator delayDoAction(float delay, float time, Vector3[] path)
    {
        if (m_nTypeID is not (231 or 232))
            yield return Wait.Seconds(delay);
        moveWithPath(0, time, path);
    }
}
