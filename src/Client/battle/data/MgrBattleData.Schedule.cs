namespace Flockshot.Client;

// The birds that are to come and those that are alive.
public sealed partial class MgrBattleData
{
    private const uint FirstBossType = 201;
    private const uint LastBossType = 309;
    private const uint LingeringType = 401;
    private const uint SuperBossType = 451;
    private const uint SecondSuperBossType = 452;

    private readonly List<Action<BirdBase>> _birdVanishEvents = [];

    // Listeners may change the live birds while they are being walked.
    private readonly List<uint> _uidSnapshot = [];

    public bool GetIsBirdCreate(uint uid) => m_dictCurBirds.ContainsKey(uid);

    public BirdInfo? getBirdInfoFromMap(uint nType)
    {
        foreach (var bird in m_listMapBirds)
        {
            if (bird.Type == nType)
                return bird;
        }

        return null;
    }

    public uint getBossID() => LatestTypeBetween(FirstBossType, LastBossType);

    public uint getWorldBossID() => LatestTypeBetween(SuperBossType, SecondSuperBossType);

    /// <summary>A bird that is caught while still only scheduled must never be created.</summary>
    public void checkDesExitInMap(CatchBirdNTF? pInfo)
    {
        foreach (var reward in pInfo?.Rewards ?? [])
        {
            if (m_listMapBirds.FindIndex(bird => bird.ID == reward.BirdID) is var index and >= 0)
                m_listMapBirds.RemoveAt(index);
        }
    }

    /// <summary>Appends a bird to the schedule; a super boss brings the event of its arrival.</summary>
    public void Schedule(BirdInfo bird)
    {
        m_listMapBirds.Add(bird);
        if (bird.Type == SuperBossType)
            AddSuperBossEvent(bird);
    }

    /// <summary>Makes room for the super boss.</summary>
    public void _ClaerAllBirds() => DropScheduled(static _ => true);

    /// <summary>Makes room for the pending tide.</summary>
    public void _ClaerBirds()
    {
        if (m_pBirdGroupInfo is { } group)
            DropScheduled(bird => -BattleClock.Since(bird.InTime) < group.ShowTime * BattleClock.MsPerSecond);
    }

    /// <summary>The last step of the battle's frame.</summary>
    public void RemoveDiedBirds()
    {
        _uidSnapshot.Clear();
        _uidSnapshot.AddRange(m_dictCurBirds.Keys);
        for (var index = _uidSnapshot.Count - 1; index >= 0; index--)
        {
            if (!m_dictCurBirds.TryGetValue(_uidSnapshot[index], out var bird))
                continue;

            if (!bird.IsVisible)
                InvokeVanishEvent(bird);
            if (bird.IsDied)
                RemoveBird(_uidSnapshot[index], bird);
        }
    }

    public void AddRemoveVanishListener(Action<BirdBase> handler)
    {
        if (!_birdVanishEvents.Contains(handler))
            _birdVanishEvents.Add(handler);
    }

    public void RemoveVanishEventListener(Action<BirdBase> handler) => _birdVanishEvents.Remove(handler);

    /// <summary>Tells the listeners that a bird is off screen, caught or leaving. A listener may remove itself.</summary>
    public void InvokeVanishEvent(BirdBase bird)
    {
        for (var index = 0; index < _birdVanishEvents.Count; index++)
            _birdVanishEvents[index](bird);
    }

    private void onNotifyNextScene(Net.stRecv frame)
    {
        Log.Info("onNotifyNextScene");
        if (!frame.DecodeOrLogError(out NextSceneNTF? notice))
            return;

        BattleClock.StartMap(notice.StartTime, notice.UpTime);
        if (notice.C_MapInfo is { } map)
        {
            Profile.NextBg = map.NextImg;
            nextScene(map);
        }

        SyncGroupBird();
    }

    // The new map's tide and events follow in updates.
    private void nextScene(MapInfo map) => m_listMapBirds.AddRange(map.BirdInfos?.OfType<BirdInfo>() ?? []);

    private void onResponseDeltaScene(Net.stRecv frame)
    {
        if (!frame.TryDecode(out DeltaSceneNTF? notice))
            return;

        foreach (var bird in notice.BirdInfos?.OfType<BirdInfo>() ?? [])
            Schedule(bird);
        foreach (var mapEvent in notice.MapEvents?.OfType<MapEventItem>() ?? [])
            AddMapEvent(mapEvent, notice.C_BirdGroupInfo);
        m_pBirdGroupInfo = notice.C_BirdGroupInfo ?? m_pBirdGroupInfo;
        SyncGroupBird();
    }

    private void onResponseNewBird(Net.stRecv frame)
    {
        if (frame.DecodeOrLogError(out CallNewBirdNTF? notice))
            m_listMapBirds.AddRange(notice.BirdInfos?.OfType<BirdInfo>() ?? []);
    }

    private void RemoveBird(uint uid, BirdBase bird)
    {
        MgrSkill.Instance.GetSkillBase<ClickBirdSkill>()?.ClearBird(bird);
        m_dictCurBirds.Remove(uid);
        if (bird.ID is SuperBossType or SecondSuperBossType)
            bird.Node.Destroy();
        else
            BattleResMgr.Instance.DestroyBattleObj(bird.Node);
    }

    /// <summary>The first entry always stays.</summary>
    private void DropScheduled(Func<BirdInfo, bool> isInTheWay)
    {
        for (var index = m_listMapBirds.Count - 1; index > 0; index--)
        {
            var bird = m_listMapBirds[index];
            if (bird.Type is not (LingeringType or SuperBossType or SecondSuperBossType) && isInTheWay(bird))
                m_listMapBirds.RemoveAt(index);
        }
    }

    /// <summary>The last such type in the schedule, else among the live birds, else the first of the range.</summary>
    private uint LatestTypeBetween(uint first, uint last) =>
        m_dictCurBirds.Values.Select(bird => bird.ID)
            .Concat(m_listMapBirds.Select(bird => bird.Type))
            .LastOrDefault(type => type >= first && type <= last, first);
}
