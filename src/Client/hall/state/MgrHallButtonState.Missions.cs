namespace Flockshot.Client;

// The mission dot.
public sealed partial class MgrHallButtonState
{
    private ButtonState _missionButtonEffect = ButtonState.OpenEffect;
    private ButtonState _missionButtonState;

    /// <summary>Finished missions and reached chests that are not claimed yet.</summary>
    public int MissionNum { get; set; }

    /// <summary>Open while some chest is still to be reached or claimed.</summary>
    public ButtonState MissionButtonEffect { get => _missionButtonEffect; set => _missionButtonEffect = value; }

    public ButtonState MissionButtonState { get => _missionButtonState; set => _missionButtonState = value; }

    private static MissionBase[] Claimable(MissionBase[]? missions) =>
        Array.FindAll(missions ?? [], mission => mission.DoneNum >= mission.NeedNum && mission.IsReceived != 1);

    /// <summary>The untaken chests that will be within reach once the finished missions are claimed.</summary>
    private static int ChestsInReach(IEnumerable<int> thresholds, int[]? taken, long points, MissionBase[] finished)
    {
        points += finished.Sum(mission => mission.Activity);
        return thresholds.Zip(taken ?? []).Count(chest => chest.First <= points && chest.Second == 0);
    }

    private static bool HasChestLeft(IEnumerable<int> thresholds, int[]? taken, long points) =>
        points < thresholds.LastOrDefault() || (taken?.Contains(0) ?? false);

    private void OnMissionAck(Net.stRecv frame)
    {
        if (!frame.TryDecode(out MissionInfoAck? reply) || reply.Info is not { } lists)
            return;

        var (daily, weekly) = (Claimable(lists.tDay), Claimable(lists.tWeek));
        MissionNum = daily.Length + weekly.Length;
        if (lists is { AcitvityDayReward.Keys: { } dayChests, AcitvityWeekReward.Keys: { } weekChests })
        {
            MissionNum += ChestsInReach(dayChests, lists.ActivityReward_Day, lists.Activity_Day, daily)
                + ChestsInReach(weekChests, lists.ActivityReward_Week, lists.Activity_Week, weekly);
            MissionButtonEffect = OpenIf(HasChestLeft(dayChests, lists.ActivityReward_Day, lists.Activity_Day)
                || HasChestLeft(weekChests, lists.ActivityReward_Week, lists.Activity_Week));
        }

        MissionButtonState = OpenIf(MissionNum > 0);
    }
}
