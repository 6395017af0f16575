namespace Flockshot.Client;

public sealed class GetNobilityReward() : RequestModel(CmdDefine.MSG_SYS_NEW_GET_NOBILITY_REWARD);

public sealed class GetNobilityRewardAck() : ResponseModel(CmdDefine.MSG_SYS_NEW_GET_NOBILITY_REWARD)
{
    [Json("final")] public Final? Info { get; set; }

    public sealed class Final
    {
        [Json("chip")] public long Chip { get; set; }
        [Json("diamond")] public long Diamond { get; set; }
        [Json("props")] public PropItem[]? Props { get; set; }

        /// <summary>The grant.</summary>
        [Json("reward")] public RewardItem? Reward { get; set; }
    }
}
