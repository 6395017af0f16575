/*
 * Works out the mission dot from the server's mission reply. OnMissionAck hands the reply to
 * MgrActivityReward, compares the day's and week's chests with the points reached, and adds up
 * what can be claimed. MissionButtonState follows that sum, while MissionButtonEffect follows
 * whether a chest is left at all.
 */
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

    /// <summary>
    /// Takes the last threshold as the highest, so the keys must come in rising order. With
    /// thresholds 20 and 60 and 60 points, flags [1, 0] give true for the unclaimed chest and [1,
    /// 1] give false. Without thresholds or flags the answer is false for points of 0 or more.
    /// </summary>
    private static bool HasChestLeft(IEnumerable<int> thresholds, int[]? taken, long points) =>
        points < thresholds.LastOrDefault() || (taken?.Contains(0) ?? false);

    private void OnMissionAck(Net.stRecv frame)
    {
        if (!frame.TryDecode(out MissionInfoAck? reply) || reply.Info is not { } lists)
            return;

        MgrActivityReward.Instance.InitList(reply);
        // If either reward table is missing, both chest lists stay empty and MissionButtonEffect
        // keeps its value, but the missions are still counted.
        IEnumerable<int> dayChests = [], weekChests = [];
        if (lists is { AcitvityDayReward: { } day, AcitvityWeekReward: { } week })
        {
            // A chest without a flag lights no dot.
            dayChests = day.Keys.Take(lists.ActivityReward_Day?.Length ?? 0);
            // Thresholds are paired with flags by position, so five thresholds with three flags
            // leave the first three.
            weekChests = week.Keys.Take(lists.ActivityReward_Week?.Length ?? 0);
            MissionButtonEffect = OpenIf(HasChestLeft(day.Keys, lists.ActivityReward_Day, lists.Activity_Day)
                || HasChestLeft(week.Keys, lists.ActivityReward_Week, lists.Activity_Week));
        }

        MissionNum = MissionRules.CountClaimable(lists.tDay, lists.Activity_Day, dayChests, lists.ActivityReward_Day)
            + MissionRules.CountClaimable(lists.tWeek, lists.Activity_Week, weekChests, lists.ActivityReward_Week);
        MissionButtonState = OpenIf(MissionNum > 0);
    }
}
