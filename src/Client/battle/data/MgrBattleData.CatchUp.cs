namespace Flockshot.Client;

// Coming back to a scene that outlived its link. Nobody knows which notices were lost with it, so the fresh map is the truth.
public sealed partial class MgrBattleData
{
    // The first uid of the tide that was built last.
    private uint? _builtTideUid;

    public void CatchUp(GameInitAck table)
    {
        if (Scene is not { } scene)
            return;

        if (table.BoardInfos is { } seats)
        {
            foreach (var gone in m_dictPlayerInfos.Keys.Except(seats.Select(seat => seat.UserId)).ToList())
                onPlayerLeaveTable(new TableEventInfo { UserId = gone });
        }

        if (table.C_MapInfo is not { BirdInfos: { } birds } map)
            return;

        EndBirdsNotAmong(birds, scene);
        Reschedule(birds);
        CatchUpWithTide(map);
    }

    private static uint? FirstUidOf(BirdGroupInfo tide) => tide.IDs?.FirstOrDefault()?.ID;

    private void EndBirdsNotAmong(BirdInfo[] birds, BattleManager scene)
    {
        var alive = birds.Select(bird => bird.ID).ToHashSet();
        foreach (var ghost in m_dictCurBirds.Values.Where(bird => bird.IsAlive() && !alive.Contains(bird.UID)).ToList())
        {
            if (ghost is { CouldCollision: true, ID: not SuperBossType })
                ghost.BeCatchedAni();
        }

        if (Array.Exists(birds, bird => bird.Type == SuperBossType))
            return;

        m_bPlayBossComeAni = false;
        m_listMapEvents.RemoveAll(mapEvent => mapEvent.Type == (int)eMapEvent.MAP_EVENT_451BOSS);
        if (scene.IsSuperBossLive)
            DismissSuperBoss(SuperBossNtf.Leaving.FliesOff);
    }

    // Entry times count from the map's start, and another map may have begun.
    private void Reschedule(BirdInfo[] birds)
    {
        var announced = getBirdInfoFromMap(SuperBossType)?.ID;
        m_listMapBirds.Clear();
        foreach (var bird in birds.Where(bird => !GetIsBirdCreate(bird.ID)))
        {
            if (bird.ID == announced)
                m_listMapBirds.Add(bird);
            else
                Schedule(bird);
        }
    }

    private void CatchUpWithTide(MapInfo map)
    {
        if (map.C_BirdGroupInfo is { } built && FirstUidOf(built) == _builtTideUid)
            return;

        m_listMapEvents.RemoveAll(IsTide);
        m_pBirdGroupInfo = map.C_BirdGroupInfo is { Type: not NoTide } tide ? tide : null;
        foreach (var mapEvent in m_pBirdGroupInfo is null ? [] : map.MapEvents?.Where(IsTide) ?? [])
            AddMapEvent(mapEvent, m_pBirdGroupInfo);

        // A tide that is running already gets no warning.
        m_bPlayGroupAni &= m_pBirdGroupInfo is not null && !m_bInGroupBird;
        ForgetGroupSurvivors();
        SyncGroupBird();
    }
}
