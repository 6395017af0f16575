/*
 * Steps the map's timed events and drops those that report they are over. AddMapEvent fills the
 * shared list, and MapEventNotify passes its entries to StepMapEvent, which picks the step by
 * kind. A tide's progress is kept in m_bPlayGroupAni and m_pBirdGroupInfo, not in its event, so
 * two tides listed together would share it.
 */
namespace Flockshot.Client;

// The timed events of a map. Their moments are in milliseconds from the event's time.
public sealed partial class MgrBattleData
{
    /// <summary>
    /// For a tide with InTime 600, 60 s into the map, the warning is due at 53 s, the build at 55 s
    /// and the switch at 58 s.
    /// </summary>
    private const long TideWarningAt = -7000;
    private const long TideBuildAt = -5000;
    private const long TideSwitchAt = -2000;

    /// <summary>The first step of the battle's frame.</summary>
    public void MapEventNotify()
    {
        if (Scene is not { } scene)
            return;

        // Runs backwards because RemoveAt shifts the later entries down, and those have been
        // stepped already.
        for (var index = m_listMapEvents.Count - 1; index >= 0; index--)
        {
            if (StepMapEvent(scene, m_listMapEvents[index]))
                m_listMapEvents.RemoveAt(index);
        }
    }

    private static bool IsTide(MapEventItem mapEvent) => mapEvent.Type == (int)eMapEvent.MAP_EVENT_BIRD_GROUP;

    private void AddMapEvent(MapEventItem mapEvent, BirdGroupInfo? tide)
    {
        m_listMapEvents.Add(mapEvent);
        if (!IsTide(mapEvent))
            return;

        // A tide added after its time counts as running at once.
        m_bInGroupBird |= BattleClock.Since(mapEvent.InTime) > 0;
        m_lBirdGroupRunTime = mapEvent.InTime * BattleClock.MsPerTenth;
        if (tide is null or { Type: NoTide })
            Log.Error("C_BirdGroupInfo type == -1");
    }

    /// <summary>True once the event is over.</summary>
    private bool StepMapEvent(BattleManager scene, MapEventItem mapEvent)
    {
        var kind = (eMapEvent)mapEvent.Type;
        switch (kind)
        {
            case eMapEvent.MAP_EVENT_BIRD_GROUP:
                return StepTide(scene, mapEvent);
            case eMapEvent.MAP_EVENT_451BOSS:
                return StepSuperBoss(scene, BattleClock.Since(mapEvent.InTime));
            case eMapEvent.MAP_EVENT_SPECIAL or eMapEvent.MAP_EVENT_DRAGON or eMapEvent.MAP_EVENT_BOUNTY:
                Log.Warning(kind.ToString());
                return true;
            default:
                return false;
        }
    }

    /// <summary>Warning, build and scene switch, each in a frame of its own however late they are.</summary>
    private bool StepTide(BattleManager scene, MapEventItem mapEvent)
    {
        m_lBirdGroupRunTime = mapEvent.InTime * BattleClock.MsPerTenth;
        switch (BattleClock.Since(mapEvent.InTime))
        {
            case >= TideWarningAt when !m_bPlayGroupAni:
                scene.ShowBirdGroupComing();
                m_bPlayGroupAni = true;
                return false;
            // Matches until m_pBirdGroupInfo is null, and so holds back the switch: a tide first
            // stepped at -1000 ms still gets its warning, then its build.
            case >= TideBuildAt when m_pBirdGroupInfo is not null:
                createBirdGroup();
                return false;
            case >= TideSwitchAt:
                m_bPlayGroupAni = m_bInGroupBird = false;
                scene.SwitchSceneAni(false, false);
                return true;
            default:
                return false;
        }
    }
}
