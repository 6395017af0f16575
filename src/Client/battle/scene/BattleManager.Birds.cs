namespace Flockshot.Client;

// Turns the server's schedule into live birds.
public sealed partial class BattleManager
{
    internal const string CommonLayerName = "common";
    internal const string BossLayerName = "boss";

    private const string BirdLayersPath = "Node_Bg/Bird_Pos";
    private const float LeastSecondsOnScreen = 1.5f;
    private const int LeastSuperBossSeconds = 6;
    private const int StaggeredGroup = 1;
    private const int FormationGroup = 2;
    private const int TenthsBetweenStaggered = 5;
    private const uint CircleSkinOffset = 60;
    private const float BeyondRightEdge = 2400;

    // A bird's template is named once for each skin, not each time that one comes.
    private static readonly Dictionary<(uint Skin, bool IsNew), string> BirdPaths = [];

    private readonly List<GroupBird> gpList = [];
    private readonly List<BirdInfo> desBirds = [];
    private Node? _transCommon;

    /// <summary>A slot for whoever wants to hear of a bird that enters the view. The table itself does not raise it.</summary>
    public Action<BirdBase>? OnEnterView { get; set; }

    /// <summary>Moves an end point on the left, lower or right edge out of sight.</summary>
    public static Vector2 getPositionBySize(float x, float y, float width, float height)
    {
        var side = MathF.Max(width, height);
        return new Vector2(x <= 0 ? -side : x == Screen.Width ? side + BeyondRightEdge : x, y <= 0 ? -side : y);
    }

    /// <summary>Despite its name this is the layer of the ordinary birds, whose coordinates all birds share.</summary>
    public Node? GetBossBirdNode() => _transCache.IsAlive() ? _transCommon ??= _transCache.Need(GlobalDefine.NODE_BATTLE_BIRD_COM) : null;

    public Node? GetBirdObj(uint nSkinID, Node parent, bool bIsNew)
    {
        if (!BirdPaths.TryGetValue((nSkinID, bIsNew), out var path))
            BirdPaths[(nSkinID, bIsNew)] = path = $"prefabs/Battle/{(bIsNew ? "Bird_New" : "Bird")}/Bird_{nSkinID}_1";
        var body = BattleResMgr.Instance.GetBattleObj(path, ABResMgr.eABType.E_BIRD);
        body?.SetNorParent(parent);
        body?.Rotation = Vector3.Zero;
        return body;
    }

    /// <summary>Null when the bird is alive already, has left its route, has no usable route or has no template.</summary>
    public BirdBase? createBird(BirdInfo info, bool ani)
    {
        var isOver = !BirdTypes.IsSuperBoss(info.Type) && BattleClock.SecondsSince(info.InTime) >= info.showTime;
        if (Data.GetIsBirdCreate(info.ID) || isOver || !HasUsableRoute(info))
            return null;
        var layer = _transCache.Need(BirdLayersPath).Need(info.Type is >= 201 and <= 899 ? BossLayerName : CommonLayerName);
        var skin = SkinOf(info);
        if (GetBirdObj(skin, layer, true) is not { } body)
            return null;

        var bird = BirdBase.AttachTo(body, info.Type, skin, info.ID);
        (bird.RouteType, bird.CacheP) = (RouteTypeOf(info), info.Pt);
        StartRoute(bird, info, BattleClock.Since(info.InTime) / (float)BattleClock.MsPerSecond);
        BirdAppearTip.AddAppearTip(bird);
        return Data.DictCurBirds[info.ID] = bird;
    }

    /// <summary>While the super boss holds the table only its own entries count, and they stay in the schedule.</summary>
    public void updateCreateBirds()
    {
        var schedule = Data.MapBirdsList;
        desBirds.Clear();
        for (int i = 0, count = schedule.Count; i < count; i++)
        {
            var info = schedule[i];
            if (IsSuperBossLive && info.Type != BirdTypes.SuperBoss)
                continue;
            ApplyGroups(info);
            if (TryHandle(info) && !IsSuperBossLive)
                desBirds.Add(info);
        }

        foreach (var info in desBirds)
            schedule.Remove(info);
    }

    public void updateRemove()
    {
        for (var i = m_listBullets.Count - 1; i >= 0; i--)
        {
            var bullet = m_listBullets[i];
            if (!bullet.IsDied)
                continue;
            m_listBullets.RemoveAt(i);
            BattleResMgr.Instance.DestroyBattleObj(bullet.Node);
        }

        Data.RemoveDiedBirds();
    }

    private static uint SkinOf(BirdInfo info) => info.Type switch
    {
        BirdTypes.SameKindBomb => (uint)info.SkinId,
        var type when BirdUnit.IsJGBird(type) => type - CircleSkinOffset,
        var type => BirdTypes.PlainSkinOf(type),
    };

    private static MgrBattleData.ePathType RouteTypeOf(BirdInfo info) => (MgrBattleData.ePathType)(info.Pt is [var kind, ..] ? kind : 0);

    private static bool HasUsableRoute(BirdInfo info) => info.PN is not null || RouteTypeOf(info) switch
    {
        MgrBattleData.ePathType.PATH_TYPE_NONE => BirdTypes.IsSuperBoss(info.Type),
        MgrBattleData.ePathType.PATH_TYPE_LINE => PointCountOf(info) >= 2,
        MgrBattleData.ePathType.PATH_TYPE_SPLINE => PointCountOf(info) >= 1,
        MgrBattleData.ePathType.PATH_TYPE_BEZIER => PointCountOf(info) >= 3,
        _ => true,
    };

    private static int PointCountOf(BirdInfo info) => Math.Max((info.Pt?.Length ?? 0) - 1, 0) / 2;

    /// <summary>The whole pairs that follow the route's kind.</summary>
    private static Vector2[] PointsOf(BirdInfo info)
    {
        var numbers = info.Pt ?? [];
        var points = new Vector2[PointCountOf(info)];
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector2(numbers[2 * i + 1], numbers[2 * i + 2]);
        return points;
    }

    private static void StartRoute(BirdBase bird, BirdInfo info, float runTime)
    {
        if (info.PN is { } row)
        {
            bird.MoveWithBirdPath(info.showTime, runTime, row.Ps, row.Pl, row.Reverse, info.BattleArray, info.BattleArrayNum);
            return;
        }

        var (points, size) = (PointsOf(info), bird.GetContentSize());
        switch (bird.RouteType)
        {
            case MgrBattleData.ePathType.PATH_TYPE_NONE:
                bird.DoMoveWithSuperBossPath(info.showTime, runTime);
                break;
            case MgrBattleData.ePathType.PATH_TYPE_LINE:
                bird.MoveWithLine(info.showTime, Edge(points[0]), Edge(points[1]), runTime);
                break;
            case MgrBattleData.ePathType.PATH_TYPE_SPLINE:
                if (info.Pt?.Length % 2 == 1)
                    points[^1] = Edge(points[^1]);
                bird.MoveWithSpline(info.showTime, Array.ConvertAll(points, point => point.WithZ()), runTime);
                break;
            case MgrBattleData.ePathType.PATH_TYPE_BEZIER:
                bird.MoveWithBezier(info.showTime, Edge(points[0]), points[1], Edge(points[2]), runTime);
                break;
        }

        Vector2 Edge(Vector2 point) => getPositionBySize(point.X, point.Y, size.X, size.Y);
    }

    private void ApplyGroups(BirdInfo info)
    {
        if (info.Gp is { } group)
        {
            for (var i = 0; i < group.GroupList?.Length; i++)
                gpList.Add(new GroupBird(group.GroupList[i], i, group.Groupid));
            info.Gp = null;
        }

        for (var i = 0; i < gpList.Count; i++)
        {
            var member = gpList[i];
            if (member.birdId != info.ID)
                continue;
            if (member.GroupId == StaggeredGroup)
                info.InTime += member.wait * TenthsBetweenStaggered;
            else if (member.GroupId == FormationGroup)
                (info.BattleArray, info.BattleArrayNum) = (1, member.wait);
            gpList.RemoveAt(i);
        }
    }

    /// <summary>False while the entry has to wait. One that is too late for its route is handled without a bird.</summary>
    private bool TryHandle(BirdInfo info)
    {
        var elapsed = BattleClock.Since(info.InTime);
        if (elapsed < 0)
            return false;
        var secondsLeft = info.showTime - elapsed / BattleClock.MsPerSecond;
        if (info.Type == BirdTypes.SuperBoss)
        {
            if (!IsSuperBossAnim && secondsLeft >= LeastSuperBossSeconds)
                createBird(info, false);
            return !IsSuperBossAnim;
        }

        var inTime = secondsLeft > LeastSecondsOnScreen || _InitFreezeRunTime > 0;
        if (inTime && !IsSuperBossAnim && createBird(info, false) is { } bird && isBoss(bird.ID))
            AnnounceBoss(bird);
        return true;
    }

    private void AnnounceBoss(BirdBase boss)
    {
        ShowBossComing(MgrBirds.Instance.GetBirdRate(boss.ID), boss.ID);

        // Each of the first rooms teaches one skill.
        var guide = NoviceGuide.Instance;
        Action<BirdBase>[] lessons = [guide.OnLockGuideShow, guide.OnFreezeGuideShow, guide.OnBloodGuideShow, guide.OnSpeedGuideShow];
        lessons.ElementAtOrDefault(Profile.CurRoomType - RoomTypes.FirstRelax)?.Invoke(boss);
    }

    /// <summary>A group's claim on a scheduled bird: its uid, its place in the group and the group's kind.</summary>
    private readonly record struct GroupBird(int birdId, int wait, int GroupId);
}
