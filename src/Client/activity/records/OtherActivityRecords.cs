namespace Flockshot.Client;

// Records of the activities that no page of their own reads: they decode, and the update layer may read them.

public sealed class OnlineRewardConfigReq() : RequestModel(CmdDefine.MSG_ONLINE_REWARD_CONFIG)
{
    [Json("type")] public int Type { get; set; }
}

public sealed class OnlineRewardConfigAck() : ResponseModel(CmdDefine.MSG_ONLINE_REWARD_CONFIG)
{
    [Json("t")] public int TimeLast { get; set; }
    [Json("is_t")] public int IsTomorrow { get; set; }
    [Json("conf")] public uint[][]? Items { get; set; }
}

public sealed class OnlineRewardLotteryReq() : RequestModel(CmdDefine.MSG_ONLINE_REWARD_LOTTERY);

/// <summary>A missing number stays -9999, apart from 0.</summary>
public sealed class OnlineRewardLotteryAck() : ResponseModel(CmdDefine.MSG_ONLINE_REWARD_LOTTERY)
{
    [Json("i")] public int Index { get; set; } = DEF_INT;
    [Json("t")] public int TimeLast { get; set; } = DEF_INT;
    [Json("is_t")] public int IsTomorrow { get; set; } = DEF_INT;
    [Json("conf")] public uint[][]? Items { get; set; }
}

/// <summary>A bounty event; a missing time stays -1.</summary>
public sealed class BountyEvent
{
    [Json("in")] public long InTime { get; set; } = -1;
    [Json("show")] public long ShowTime { get; set; } = -1;
    [Json("info")] public int[][]? CurBirdInfo { get; set; }
}

public sealed class ActivityConfig_Sell() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public SellConfig? Info { get; set; }

        public sealed class SellConfig : ActivtiyConfigBase
        {
            /// <summary>The goods on sale.</summary>
            [Json("p")] public CommodityInfo[]? CommodityList { get; set; }

            public sealed class CommodityInfo
            {
                [Json("type")] public int Type { get; set; }
                [Json("id")] public uint ID { get; set; }
                [Json("product_id")] public string? Product_Id { get; set; }
                [Json("price")] public int Price { get; set; }
                [Json("discount")] public string? Discount { get; set; }
            }
        }
    }
}

public sealed class ActivityConfig_SendCannon() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public SendCannonConfig? Info { get; set; }

        /// <summary>Carries its head under the long keys, unlike the other activities.</summary>
        public sealed class SendCannonConfig
        {
            [Json("id")] public string? ID { get; set; }
            [Json("model")] public int Model { get; set; }
            [Json("start")] public string? StartTime { get; set; }
            [Json("end")] public string? EndTime { get; set; }
            [Json("name")] public string? Nmae { get; set; }
            [Json("count")] public int Count { get; set; }
            [Json("desc")] public string? Desc { get; set; }

            /// <summary>The reward steps.</summary>
            [Json("rwl")] public Mission[]? RewardList { get; set; }

            public sealed class Mission
            {
                [Json("value")] public int Value { get; set; }
                [Json("reward")] public Reward? Reward { get; set; }
                [Json("receive")] public int Receive { get; set; }
            }
        }
    }
}

/// <summary>What one gift of the gift activity holds.</summary>
public sealed class ActivityGift
{
    [Json("chip")] public long Chip { get; set; }
    [Json("diamond")] public long Diamond { get; set; }
    [Json("coupon")] public long Coupon { get; set; }

    /// <summary>The target range.</summary>
    [Json("target")] public int Target { get; set; }

    [Json("auto_shot")] public uint AutoShot { get; set; }

    /// <summary>Cannon ids.</summary>
    [Json("weapon")] public uint[]? Weapon { get; set; }

    [Json("props")] public PropItem[]? Props { get; set; }
}

/// <summary>A panel with no behaviour of its own, which no resource id names.</summary>
public sealed class UIRollPlate : UIFace;
