namespace Flockshot.Client;

public sealed class GetMissionActivityReward() : RequestModel(CmdDefine.MSG_SYS_ACTIVITY_RECEIVE)
{
    /// <summary>1 for a daily chest, 2 for a weekly one.</summary>
    [Json("t")] public int Type { get; set; }

    /// <summary>The chest's position, from 1.</summary>
    [Json("index")] public int Index { get; set; }
}

public sealed class GetMissionActivityRewardAck() : ResponseModel(CmdDefine.MSG_SYS_ACTIVITY_RECEIVE)
{
    [Json("reward")] public Info? RewardInfo { get; set; }

    public sealed class Info
    {
        [Json("rw")] public RewardItemBase? Reward { get; set; }

        public sealed class RewardItemBase : RewardItem
        {
            /// <summary>What the chest held. The amounts beside it do not count.</summary>
            public RewardItem? reward;
        }
    }
}
