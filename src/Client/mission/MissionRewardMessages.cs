namespace Flockshot.Client;

public sealed class GetMissionReward() : RequestModel(CmdDefine.MSG_SYS_RECEIVE_TASK_REWARD)
{
    /// <summary>The list of the growth plan's tasks.</summary>
    public const int GrowthPlanType = 9;

    [Json("idx")] public int ID { get; set; }

    /// <summary>The mission's list: its <see cref="MissionBase.DayType"/>, or <see cref="GrowthPlanType"/>.</summary>
    [Json("t")] public int Type { get; set; }

    [Json("days")] public int Days { get; set; }
}

public sealed class GetMissionRewardAck() : ResponseModel(CmdDefine.MSG_SYS_RECEIVE_TASK_REWARD)
{
    [Json("complete")] public Complete? Info { get; set; }

    public sealed class Complete
    {
        [Json("tid")] public int ID { get; set; }
        [Json("rw")] public RWBase? Reward { get; set; }

        /// <summary>The new daily total of activity points; 0 when the claim did not change it.</summary>
        [Json("av_d")] public uint Activity_Day { get; set; }

        [Json("av_w")] public uint Activity_Week { get; set; }
        [Json("t")] public int Type { get; set; }
    }

    public sealed class RWBase
    {
        [Json("chip")] public long Coin { get; set; } = -1;
        [Json("diamond")] public int Diamond { get; set; } = -1;
        [Json("coupon")] public int Coupon { get; set; } = -1;
        [Json("silver")] public int Silver { get; set; } = -1;
        [Json("reward")] public RewardItem? Reward { get; set; }
    }
}
