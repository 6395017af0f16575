namespace Flockshot.Client;

/// <summary>The activity chests of the day and the week, as the last mission list that named them had them.</summary>
public sealed class MgrActivityReward : ISingleton<MgrActivityReward>
{
    /// <summary>The highest daily threshold ever seen.</summary>
    public int MaxDayActivity { get; private set; }

    public int MaxWeekActivity { get; private set; }

    public List<mReward> DayActivityReward { get; } = [];

    public List<mReward> WeekActivityReward { get; } = [];

    public List<Voactivityreward> ListMissionReward { get; } = [];

    public void InitList(MissionInfoAck? pAck)
    {
        MaxDayActivity = Rebuild(DayActivityReward, pAck?.Info?.AcitvityDayReward, MaxDayActivity);
        MaxWeekActivity = Rebuild(WeekActivityReward, pAck?.Info?.AcitvityWeekReward, MaxWeekActivity);
    }

    public mReward DicTomReard(Dictionary<string, MissionInfoAck.RewardBase> dic, int key, int activity) =>
        new() { Type = key, Activity = activity, Reward = [.. dic.Values] };

    /// <returns>The period's new maximum.</returns>
    private int Rebuild(List<mReward> chests, Dictionary<int, Dictionary<string, MissionInfoAck.RewardBase>>? sent, int maximum)
    {
        if (sent is null)
            return maximum;

        chests.Clear();
        chests.AddRange(sent.Select(chest => DicTomReard(chest.Value, 0, chest.Key)));
        return sent.Keys.Append(maximum).Max();
    }
}
