/*
 * Claims activity chests and gives out what they held. GetActivityReward queues the chest and
 * sends the request, and OnGetActivityReward matches the replies to the queue in order. The claim
 * counts as made at once, but TakeChest marks the chest and books the reward only when the player
 * presses OK.
 */
namespace Flockshot.Client;

// Claiming the activity chests.
public sealed partial class MgrMission
{
    private readonly PendingRequests<(int Type, int Index)> _askedChests = new();

    /// <summary>The list of the last chest asked for.</summary>
    public int type { get; private set; }

    /// <summary>The position of the last chest asked for, from 1.</summary>
    public int index { get; private set; }

    public void GetActivityReward(int type, int num)
    {
        (this.type, index) = (type, num);
        _askedChests.Waiting.Enqueue((type, num));
        new GetMissionActivityReward { Type = type, Index = num }.SendAndWait();
    }

    public void OnGetActivityReward(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        // The entry is removed before decoding, so that a refused claim uses up its own and the
        // next reply is not matched to the wrong chest.
        var (list, number) = _askedChests.Waiting.TryDequeue(out var asked) ? asked : (type, index);
        if (!frame.TryDecode(out GetMissionActivityRewardAck? reply))
            return;

        var reward = reply.RewardInfo?.Reward?.reward;
        if (list is MissionRules.DailyList or MissionRules.WeeklyList)
            ShowGain(reward, () => TakeChest(list, number, reward));
        CountOneClaimed();
        if (HasChestLeft(MissionRules.DailyList) || HasChestLeft(MissionRules.WeeklyList))
            return;

        MgrHallButtonState.Instance.MissionButtonEffect = MgrHallButtonState.ButtonState.CloseEffect;
        UIHallModeSel.Live?.SetMissionButton();

        // The chest just claimed still has flag 0 until OK is pressed, so it is left out by
        // position. With daily flags 1, 0, 1 and chest 2 claimed, no daily chest is left.
        bool HasChestLeft(int period) => FlagsOf(period).Where((flag, at) => flag == 0 && (period, at + 1) != (list, number)).Any();
    }

    /// <summary>The flags as sent, lengthened if need be, so that every chest has one to be marked in.</summary>
    private static int[] FlagForEach(List<mReward> chests, int[]? flags)
    {
        // Five chests with flags 1, 0 give 1, 0, 0, 0, 0; null gives all zeros, and a longer array
        // is not cut.
        Array.Resize(ref flags, Math.Max(chests.Count, flags?.Length ?? 0));
        return flags;
    }

    private int[] FlagsOf(int list) => (list == MissionRules.DailyList ? ActivityReward_Day : ActivityReward_Week) ?? [];

    private void TakeChest(int list, int number, RewardItem? reward)
    {
        var flags = FlagsOf(list);
        // Chest 1 is marked in flags[0]. A number out of range marks nothing, but the reward is
        // still booked.
        if (number >= 1 && number <= flags.Length)
            flags[number - 1] = 1;
        Profile.RefreshDataWithRewardItem(reward);
        Panel?.ShowPeriod(IsDay);
    }
}
