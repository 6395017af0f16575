namespace Flockshot.Client;

public sealed class GrowthPlanResp() : ResponseModel(CmdDefine.MSG_SYS_NEW_GROW_TASK_LIST)
{
    [Json("task")] public InfoTask? Info { get; set; }

    public sealed class InfoTask
    {
        /// <summary>The tasks of each open day, counted from 1.</summary>
        [Json("td")] public Dictionary<int, MissionBase[]>? MissionInfo { get; set; }

        /// <summary>The player's growth points.</summary>
        [Json("av")] public uint Acitvity { get; set; }

        /// <summary>For each slot of <see cref="AI"/>, 1 when it has been exchanged.</summary>
        [Json("ar")] public int[]? AcitvityReward { get; set; }

        /// <summary>Seconds left of the plan.</summary>
        [Json("lt")] public int LastTime { get; set; }

        [Json("ai")] public GetHFReward[]? AI { get; set; }
    }
}

/// <summary>An exchange slot of the growth plan, unlocked by growth points.</summary>
public sealed class GetHFReward
{
    [Json("rw")] public SomeReward? Reward { get; set; }
    [Json("need")] public uint Need { get; set; }

    /// <summary>A reward that has a name is a prize shown by that name.</summary>
    public sealed class SomeReward : RewardItem
    {
        [Json("product_id")] public string? Product_ID { get; set; }
        [Json("name")] public string Name { get; set; } = "";
    }
}

public sealed class OnGrowthPlanExchangeReq() : RequestModel(CmdDefine.MSG_SYS_NEW_GROW_TASK_ACTIVE_RECV)
{
    /// <summary>The slot, from 1.</summary>
    [Json("index")] public int Index { get; set; }
}

public sealed class GrowthPlanExchangeResp() : ResponseModel(CmdDefine.MSG_SYS_NEW_GROW_TASK_ACTIVE_RECV)
{
    [Json("index")] public int Index { get; set; }
    [Json("reward")] public ContentInfo? Reward { get; set; }

    public sealed class ContentInfo
    {
        /// <summary>The exchanged flags of all slots.</summary>
        [Json("ar")] public int[]? AR { get; set; }

        [Json("rw")] public RewardBase? Reward { get; set; }

        /// <summary>Its own amounts are the balances after the exchange.</summary>
        public sealed class RewardBase : RewardItem
        {
            [Json("reward")] public RewardItem? Reward { get; set; }
        }
    }
}
