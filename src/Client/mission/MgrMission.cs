/*
 * Serves the mission panel with lists, totals and claims. AddListenning must run before a request
 * for its reply to be heard, until RemoveListenning. OnMissionInfo replaces the lists, totals and
 * chest flags, while OnGetRewardAck updates them after a claim and lowers the count behind the
 * hall's button. Rewards reach the player's data only through the OK button that ShowGain sets up.
 * At a table, the list is also handed to the table's own counter.
 */
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

/// <summary>
/// The daily and weekly missions behind the mission panel. At a table it shares its records with
/// <see cref="MgrBattleMissionButtonType"/>, so each sees what the other writes.
/// </summary>
public sealed partial class MgrMission : ISingleton<MgrMission>, IAccountState
{
    private const uint ListReply = ID_ACK | MSG_SYS_NEW_TASK_LIST;
    private const uint ClaimReply = ID_ACK | MSG_SYS_RECEIVE_TASK_REWARD;
    private const uint ChestReply = ID_ACK | MSG_SYS_ACTIVITY_RECEIVE;

    public List<MissionBase> MissionList { get; } = [];

    /// <summary>The panel shows the daily tab.</summary>
    public bool IsDay { get; set; }

    public uint Activity_Day { get; private set; }

    public uint Activity_Week { get; private set; }

    /// <summary>The points that the last claim added.</summary>
    public uint AddActivity { get; private set; }

    public MissionBase[]? Mission_Day { get; private set; }

    public MissionBase[]? Mission_Week { get; private set; }

    /// <summary>For each daily chest, 1 once it is taken.</summary>
    public int[]? ActivityReward_Day { get; private set; }

    public int[]? ActivityReward_Week { get; private set; }

    private static MgrNetWork Network => MgrNetWork.Instance;

    private static MgrGameData Profile => MgrGameData.Instance;

    private static MgrBattleMissionButtonType Counter => MgrBattleMissionButtonType.Instance;

    private static UIMission? Panel => UIManager.Instance.Get<UIMission>(ResName.UIMission);

    public void AddListenning()
    {
        // A request left unanswered from earlier would otherwise be matched to the reply for the
        // next chest.
        _askedChests.Waiting.Clear();
        Network.Regist(ListReply, OnMissionInfo);
        Network.Regist(ClaimReply, OnGetRewardAck);
        Network.Regist(ChestReply, OnGetActivityReward);
    }

    public void RemoveListenning()
    {
        Network.RemoveRegist(ListReply);
        Network.RemoveRegist(ClaimReply);
        Network.RemoveRegist(ChestReply);
    }

    public void GetInfo() => new MissionInfoReq().SendAndWait();

    public void GetReward(int id, int type) => new GetMissionReward { ID = id, Type = type }.SendAndWait();

    public void RefreshMoney(MgrHallModeSel.IsReFresh reFresh) => MgrHallModeSel.ShowBalance(reFresh);

    public void OnMissionInfo(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        // A reply that fails or has no lists leaves the earlier state as it was.
        if (!frame.TryDecode(out MissionInfoAck? reply) || reply.Info is not { } lists)
            return;

        var chests = MgrActivityReward.Instance;
        // This must come first, because the flags below are sized by the chest lists that it
        // rebuilds.
        chests.InitList(reply);
        (Activity_Day, Activity_Week) = (lists.Activity_Day, lists.Activity_Week);
        (Mission_Day, Mission_Week) = (lists.tDay, lists.tWeek);
        // Lengthening makes a new array, so it is stored in the reply as well. TakeChest then
        // marks a chest in the same array that the table's counter reads.
        ActivityReward_Day = lists.ActivityReward_Day = FlagForEach(chests.DayActivityReward, lists.ActivityReward_Day);
        ActivityReward_Week = lists.ActivityReward_Week = FlagForEach(chests.WeekActivityReward, lists.ActivityReward_Week);
        Panel?.ShowPeriod(IsDay);
        if (!Profile.IsInGame)
            return;

        Counter.Mission = reply;
        Counter.AnalysisMission();
    }

    public void OnGetRewardAck(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        // Growth-plan claims arrive under the same id but change nothing here.
        if (!frame.TryDecode(out GetMissionRewardAck? reply) || reply.Info is not { Type: not GetMissionReward.GrowthPlanType } claim)
            return;

        // This sets AddActivity, which the panel is given below, so it has to run first.
        TakeTotals(claim);
        // The records are the ones in the list reply, so at a table the counter sees the mark too.
        // A type other than daily or weekly marks nothing.
        var list = claim.Type switch { MissionRules.DailyList => Mission_Day, MissionRules.WeeklyList => Mission_Week, _ => null };
        foreach (var mission in list?.Where(mission => mission.ID == claim.ID) ?? [])
            mission.IsReceived = 1;

        Panel?.AddActivity(AddActivity, IsDay, claim.ID);
        // The reward is booked on OK, whereas the count below drops without waiting for it.
        if (claim.Reward?.Reward is { } reward)
            ShowGain(reward, () => Profile.RefreshDataWithRewardItem(reward));
        CountOneClaimed();
    }

    private static void ShowGain(RewardItem? reward, Action onOk)
    {
        var buttons = new GainOkButtonStrategy();
        buttons.AddButtonListener(HnitButtonType.OK, _ => onOk());
        UIManager.Instance.ShowGainHint(reward, false, buttons);
    }

    private static void CountOneClaimed()
    {
        var hall = MgrHallButtonState.Instance;
        // With 2 left, the count goes to 1 and the button stays as it is; with 1 left, it goes to
        // 0 and the button's effect is closed.
        hall.MissionNum--;
        if (Profile.IsInGame)
            Counter.MissionNum--;
        if (hall.MissionNum > 0)
            return;

        hall.MissionButtonState = MgrHallButtonState.ButtonState.CloseEffect;
        UIHallModeSel.Live?.SetMissionButton();
    }

    private void TakeTotals(GetMissionRewardAck.Complete claim)
    {
        // A total of 0 leaves the old one standing. Otherwise the points gained are the
        // difference: going from 40 to 55 gives 15. The tuple works out its right side before
        // storing, so the old total is still there to subtract.
        if (claim.Activity_Day != 0)
        {
            (AddActivity, Activity_Day) = (claim.Activity_Day - Activity_Day, claim.Activity_Day);
            // The totals are plain numbers, not shared like the mission records, so the counter's
            // copy has to be written separately.
            Counter.Mission?.Info?.Activity_Day = Activity_Day;
        }

        if (claim.Activity_Week != 0)
        {
            (AddActivity, Activity_Week) = (claim.Activity_Week - Activity_Week, claim.Activity_Week);
            Counter.Mission?.Info?.Activity_Week = Activity_Week;
        }
    }
}
