/*
 * Schedules the super boss, stages its arrival and sends it off. onRespSuperBoss adds the bird
 * together with a map event, or dismisses the boss. StepSuperBoss, called repeatedly with the
 * elapsed time, starts AnnounceSuperBoss once the conditions hold, and m_bPlayBossComeAni then
 * marks the arrival as running.
 */
namespace Flockshot.Client;

// The super boss's arrival, leaving and drops.
public sealed partial class MgrBattleData
{
    // Milliseconds from its entry time.
    private const long SuperBossWarningAt = -3000;
    /// <summary>
    /// Announced on time at -3000, an arrival lasts 6000 ms.
    /// </summary>
    private const long SuperBossArrivedAt = 3000;

    private const long LeastSuperBossSeconds = 6;

    private bool m_bPlayBossComeAni;

    public void AddSuperBossEvent(BirdInfo bird) =>
        m_listMapEvents.Add(new MapEventItem { InTime = bird.InTime, ShowTime = bird.showTime, Type = (int)eMapEvent.MAP_EVENT_451BOSS });

    private static void onRespSuperBossDrop(Net.stRecv frame)
    {
        if (frame.DecodeOrLogError(out SuperBossDropReward? drop) && drop.Reward?.Reward is { } reward)
            Scene?.CatchBird.SuperBossDrop(reward, drop.UID);
    }

    private void onRespSuperBoss(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out SuperBossNtf? notice))
            return;

        if (notice.PID is not (1 or 2))
        {
            DismissSuperBoss(notice.Leave_Type);
        }
        else if (notice.Bird is { } bird)
        {
            m_listMapBirds.Add(bird);
            AddSuperBossEvent(bird);
        }
    }

    private void DismissSuperBoss(SuperBossNtf.Leaving how)
    {
        // With no live boss, only the common background is restored; a boss still in the schedule
        // stays there.
        if (m_dictCurBirds.Values.FirstOrDefault(bird => bird.ID == SuperBossType) is not { } boss)
            Scene?.SetCommonBG();
        else if (how == SuperBossNtf.Leaving.FliesOff)
            boss.SuperBossLeave(false);
        else if (how == SuperBossNtf.Leaving.Caught)
            boss.BeCatchedAni();
    }

    /// <summary>True once the arrival is over.</summary>
    private bool StepSuperBoss(BattleManager scene, long elapsed)
    {
        // Once announced, 2999 still returns false; 3000 clears the flag and returns true.
        if (m_bPlayBossComeAni)
        {
            m_bPlayBossComeAni = elapsed < SuperBossArrivedAt;
            return !m_bPlayBossComeAni;
        }

        // The boss must have enough time left: with a showTime of 60, it is announced 54 seconds
        // after entry but not at 55. A running tide also holds it back.
        if (elapsed >= SuperBossWarningAt && !m_bInGroupBird && getBirdInfoFromMap(SuperBossType) is { } boss
            && boss.showTime - BattleClock.SecondsSince(boss.InTime) >= LeastSuperBossSeconds)
        {
            AnnounceSuperBoss(scene);
        }

        return false;
    }

    private void AnnounceSuperBoss(BattleManager scene)
    {
        m_bPlayBossComeAni = true;
        if (MgrSkill.Instance.GetSkillCom<IceBiredSkill>(SkillCom.SKILL_COM_STOP_BIRD) is { IsUsing: true } freeze)
            freeze.CancelIceEffects();
        scene.ShowSuperBossComing();
        scene.SwitchSceneAni(false, false);
        // The boss's own entry survives this, since DropScheduled spares its type.
        _ClaerAllBirds();
        // Removes the tide that BuildTide placed under this node.
        scene.GetBossBirdNode()?.Find(GroupNodeName)?.Destroy();
        MgrAudio.Instance.PlayEffect(ResName.Audio_Boss_Coming);
    }
}
