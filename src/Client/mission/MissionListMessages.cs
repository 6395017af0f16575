namespace Flockshot.Client;

public sealed class MissionInfoReq() : RequestModel(CmdDefine.MSG_SYS_NEW_TASK_LIST);

/// <summary>The daily and weekly missions, and the chests that their activity points open.</summary>
public sealed class MissionInfoAck() : ResponseModel(CmdDefine.MSG_SYS_NEW_TASK_LIST)
{
    [Json("task")] public Task? Info { get; set; }

    public sealed class Task
    {
        [Json("td")] public MissionBase[]? tDay { get; set; }
        [Json("tw")] public MissionBase[]? tWeek { get; set; }
        [Json("av_d")] public uint Activity_Day { get; set; }
        [Json("av_w")] public uint Activity_Week { get; set; }

        // For each chest in order, 1 once it is taken.
        [Json("ar_d")] public int[]? ActivityReward_Day { get; set; }
        [Json("ar_w")] public int[]? ActivityReward_Week { get; set; }

        // The chests in order, by the points that open them.
        [Json("av_d_r")] public Dictionary<int, Dictionary<string, RewardBase>>? AcitvityDayReward { get; set; }
        [Json("av_w_r")] public Dictionary<int, Dictionary<string, RewardBase>>? AcitvityWeekReward { get; set; }
    }

    public sealed class RewardBase
    {
        public int rate;
        public RewardItem? reward;

        /// <summary>1 marks the entry that is pictured over the last chest.</summary>
        public int show;
    }
}
