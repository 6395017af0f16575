namespace Flockshot.Client;

// Building a tide from its template.
public sealed partial class MgrBattleData
{
    private const string GroupNodeName = "BirdGroup";
    private const int NoTide = -1;
    private const int BombLayout = 6;
    private const int SameKindBombType = 551;

    // A tide shows this many seconds after its time, so that the scene switch has cleared the sky.
    private const long TideLagSeconds = 2;

    public static Node getGroup5Obj(Node transParent)
    {
        var group = Resources.Need<Node>("prefabs/Battle/BirdGroup/Bird_Group_5").Instantiate(transParent);
        group.LocalScale = Vector3.One;
        group.LocalPosition = Vector3.Zero;
        return group;
    }

    /// <summary>Builds <see cref="CurBirdGroupInfo"/>, hidden until its time.</summary>
    public void createBirdGroup()
    {
        if (m_pBirdGroupInfo is not { Type: not NoTide } tide)
            return;

        _ClaerBirds();
        _builtTideUid = FirstUidOf(tide);
        _curGroupActionInfo?.Restart(tide.Type);
        Action[] builders = [createBirdGroup1, createBirdGroup2, createBirdGroup3, createBirdGroup4, createBirdGroup5, createBirdGroup6];
        builders.ElementAtOrDefault(tide.Type - 1)?.Invoke();
        m_pBirdGroupInfo = null;
    }

    public void createBirdGroup1() => BuildTide(TideLayout.Of(1));

    public void createBirdGroup2() => BuildTide(TideLayout.Of(2));

    public void createBirdGroup3() => BuildTide(TideLayout.Of(3));

    public void createBirdGroup4() => BuildTide(TideLayout.Of(4));

    public void createBirdGroup5() => BuildTide(TideLayout.Of(5));

    public void createBirdGroup6() => BuildTide(TideLayout.Of(6));

    /// <summary>Builds a tide that was already running when the player arrived.</summary>
    public void SyncGroupBird()
    {
        if (!m_bInGroupBird)
            return;

        var showTime = 0L;
        if (m_listMapEvents.Find(IsTide) is { } running)
            (m_lBirdGroupRunTime, showTime) = (running.InTime * BattleClock.MsPerTenth, running.ShowTime);
        m_listMapEvents.RemoveAll(IsTide);
        Log.Info($"SyncGroupBird lShowTime:{showTime}");

        if ((BattleClock.MapElapsed - m_lBirdGroupRunTime) / BattleClock.MsPerSecond < showTime - 1)
        {
            addGroupAlive();
            createBirdGroup();
        }

        m_bInGroupBird = false;
    }

    /// <summary>Notes which birds the table's start data names: of a running tide only those are still alive.</summary>
    public void addGroupAlive()
    {
        foreach (var bird in Profile.GameInitData?.C_MapInfo?.BirdInfos ?? [])
        {
            if (!(_groupBirdsDictAlive ??= []).TryAdd(bird.ID, 0))
                Log.Warning("has wrong birds uid");
        }
    }

    private static void DealBirds(Node group, TideLayout layout, BirdGroupInfo.BirdGroupIDInfo[] entries, float catchUp)
    {
        var configure = layout.FillsPlaces ? BirdCreateAllChildrens : TweenFollowBirds;
        for (var index = 0; index < layout.Runs.Length; index++)
        {
            var (type, uid) = (entries[index].getType(), entries[index].ID);

            // A same-kind bomb at the head of the formation looks like the birds around it.
            var isSameBomb = layout.Type == BombLayout && index == 0 && type == SameKindBombType;
            var skin = isSameBomb ? (uint)entries[1].getType() : 0;
            foreach (var (path, count) in layout.Runs[index])
            {
                configure?.Invoke(group.Need(path), (uint)type, count, uid, catchUp, isSameBomb, skin);
                uid += count;
            }
        }
    }

    /// <summary>The speed at which a tide that is shown late flies for one second to make up for it; 0 when it is on time.</summary>
    private static float CatchUpFactor(long elapsed, float frozenSeconds) => elapsed > TideLagSeconds * BattleClock.MsPerSecond
        ? (float)elapsed / BattleClock.MsPerSecond - frozenSeconds + 1 - TideLagSeconds
        : 0;

    private void BuildTide(TideLayout layout)
    {
        if (m_pBirdGroupInfo is not { } tide)
            return;

        if (tide.IDs is not { } entries || entries.Length < layout.Runs.Length)
        {
            Log.Error($"Tide {layout.Type} needs {layout.Runs.Length} id entries and has {tide.IDs?.Length ?? 0}.");
            return;
        }

        MgrRoutine.Instance.StopRoutine(_delayGroupIn);
        if (Scene is not { } scene || scene.GetBossBirdNode() is not { } layer)
            return;

        layer.Find(GroupNodeName)?.Destroy();
        var group = Resources.Need<Node>(layout.TemplatePath).Instantiate(layer);
        group.Name = GroupNodeName;
        var canvasSize = UIManager.Instance.MainCanvas?.Node.Size ?? Screen.Size;
        group.Need("Path").LocalScale = new Vector3(canvasSize / Screen.Size, 0);
        DealBirds(group, layout, entries, CatchUpFactor(BattleClock.Since(tide.InTime), scene._InitFreezeRunTime));

        var dueAt = layout.FillsPlaces ? tide.InTime * BattleClock.MsPerTenth : m_lBirdGroupRunTime;
        var delay = (dueAt - BattleClock.MapElapsed) / BattleClock.MsPerSecond + TideLagSeconds;
        _delayGroupIn = MgrRoutine.Instance.StartRoutine(delayGroupIn(group, delay, tide.ShowTime));
    }
}
