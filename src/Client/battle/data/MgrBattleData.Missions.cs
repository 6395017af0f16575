/*
 * Keeps the profile's mission list in step with the server and books mission rewards. The handlers
 * change the profile first and then redraw the bar. missionId carries the claimed mission over to
 * the reward reply, and newMission holds what is to happen once a fresh list is in.
 */
namespace Flockshot.Client;

// The table's missions: the profile holds the list, and the overlay's mission bar shows it.
public sealed partial class MgrBattleData
{
    /// <summary>A table mission's list is its room type less this.</summary>
    public const int MissionRoomOffset = 298;

    private const uint MissionRewardId = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_RECEIVE_TASK_REWARD;

    /// <summary>The mission whose reward was last asked for.</summary>
    public int missionId;

    /// <summary>Called when the next mission list arrives.</summary>
    public Action? newMission;

    /// <summary>Takes the reward reply back from a window that borrowed it.</summary>
    public void OnBattleCutMission() => Network.Regist(MissionRewardId, OnMissionReward);

    /// <summary>
    /// removeEventListener calls this separately, because the reward reply is not in its table of
    /// handlers.
    /// </summary>
    public void OnBattleCutMissionOver() => Network.RemoveRegist(MissionRewardId);

    public void RequestCombatMission(int type) => Network.SendJson(new CombatMission { Room = type });

    public void RequestMissionReward(int id, int type)
    {
        missionId = id;
        Network.SendJson(new GetMissionReward { ID = id, Type = type });
    }

    private static void RefreshMissionBar() => Scene?.UiCombat?.RefreshMission();

    private static void OnCombatMissionAgain(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out NewCombatMission? notice) || notice.Info is not { Mission: { } next, Type: var list })
            return;
        // List 3 belongs to room type 301. A notice for another room is dropped, as is one that
        // finds no list in the profile.
        if (Profile.CurRoomType != list + MissionRoomOffset || Profile.CombatMission is not { } missions)
            return;

        for (var index = 0; index < missions.Length; index++)
        {
            if (missions[index].DayType != list)
                continue;

            missions[index] = next;
            RefreshMissionBar();
        }
    }

    private void OnCombatMission(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out CombatMissionAck? reply))
            return;

        Profile.CombatMission = reply.Info?.Missions;
        newMission?.Invoke();
    }

    private void OnMissionReward(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out GetMissionRewardAck? reply)
            || reply.Info is not { Type: not GetMissionReward.GrowthPlanType } claim)
            return;

        var reward = claim.Reward?.Reward;
        // Comes before the scene check, so the profile is updated even when there is no overlay to
        // show the drop.
        Profile.RefreshDataWithRewardItem(reward);
        if (Scene is not { } scene || scene.UiCombat?.Node is not { } overlay)
            return;

        if (reward is not null)
            scene.CatchBird.OnBattleMissionDrop(reward, overlay.Need(UICombat.FinishedMission).Position);
        // After mission 12 is claimed, a list that begins with 13 only needs redrawing. One that
        // still begins with 12, or is empty or missing, is asked for again.
        if (Profile.CombatMission is [var first, ..] && first.ID != missionId)
            RefreshMissionBar();
        else
            RefreshMissionBarFromServer();
    }

    private void RefreshMissionBarFromServer()
    {
        RequestCombatMission(Profile.CurRoomType);
        newMission = () =>
        {
            // Cleared first, so that it serves one list only.
            newMission = null;
            RefreshMissionBar();
        };
    }
}
