namespace Flockshot.Client;

/// <summary>The recharge tiers (model 20).</summary>
public sealed class ActivityConfig_TopUpSlipperActivity() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public TopUpSlipperActivity? Info { get; set; }

        public sealed class TopUpSlipperActivity : ActivityBody
        {
            /// <summary>The tiers; a tier's level is its place, from 1.</summary>
            [Json("info")] public Ac20ExchangeInfo[]? Info { get; set; }

            /// <summary>The player's recharge total in the period, in yuan.</summary>
            [Json("pt")] public int PT { get; set; }

            /// <summary>One entry a tier: 0 while it is not claimed.</summary>
            [Json("l")] public int[]? List { get; set; }

            /// <summary>1 while a tier can be claimed.</summary>
            [Json("r")] public int Red { get; set; }
        }
    }
}

public sealed class Ac20ExchangeInfo
{
    [Json("pay")] public int Pay { get; set; }
    [Json("re")] public RewardItem? Reward { get; set; }
}

/// <summary>The recharge ranking (model 12).</summary>
public sealed class ActivityConfig_PayRank() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("activity_info")] public ActivityInfo? Info { get; set; }

        public sealed class ActivityInfo : ActivityPeriod
        {
            /// <summary>The board, first place first.</summary>
            [Json("rl")] public RankData[]? Ranks { get; set; }

            /// <summary>The player's place from 0; negative when off the board.</summary>
            [Json("ix")] public int MyRank { get; set; } = -1;

            [Json("pnt")] public int MyPoint { get; set; }

            /// <summary>The points that the player lacks to reach the place above.</summary>
            [Json("dv")] public int MyDpoint { get; set; }

            [Json("reward")] public PayRank_RewardInfo[]? Reward { get; set; }

            /// <summary>The player's own line of a board; no record carries it.</summary>
            public sealed class MyInfo
            {
                [Json("rank")] public int Rank { get; set; }
                [Json("reward")] public string? Reward { get; set; }
                [Json("point")] public long Point { get; set; }
                [Json("lp")] public long LPoint { get; set; }
            }

            public sealed class RankData
            {
                [Json("rank")] public int Rank { get; set; }
                [Json("id")] public string? UID { get; set; }
                [Json("nick")] public string? Nick { get; set; }
                [Json("sex")] public int Sex { get; set; }
                [Json("avatar")] public string? Avatar { get; set; }
                [Json("vip")] public int VIP { get; set; }
                [Json("point")] public long Point { get; set; }
                [Json("reward")] public PayRank_RewardInfo[]? Reward { get; set; }
            }

            public sealed class PayRank_RewardInfo
            {
                /// <summary>1 for a prize outside the game, shown by its name alone.</summary>
                [Json("retp")] public int RetP { get; set; }

                [Json("rw_c")] public RewardBase? Reward { get; set; }

                /// <summary>A prize. Its <c>name</c> key fills the name that the pages show.</summary>
                public sealed class RewardBase : Reward
                {
                    [Json("pid")] public uint Pid { get; set; }
                }
            }
        }
    }
}

/// <summary>The lucky bags (model 22).</summary>
public sealed class ActivityConfig_LuckyBagActivity() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public LuckyBagActivity? Info { get; set; }

        public sealed class LuckyBagActivity : ActivityBody
        {
            [Json("limit")] public int Limit { get; set; }
            [Json("already")] public int Already { get; set; }

            /// <summary>The prizes of each bag kind, by the bag's prop id and then by slot, in the order they arrived.</summary>
            [Json("rw_list")] public Dictionary<int, Dictionary<int, RollInfo>>? Reward_List { get; set; }
        }

        public sealed class RollInfo
        {
            [Json("rate")] public int Rate { get; set; }
            [Json("reward")] public RewardItem? Reward { get; set; }
        }
    }
}

/// <summary>The login lottery (model 23).</summary>
public sealed class ActivityConfig_LoginInLottery() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public LotteryActivity? Info { get; set; }

        public sealed class LotteryActivity : ActivityBody
        {
            [Json("l_times")] public int Limit { get; set; }
            [Json("u_times")] public int Already { get; set; }

            /// <summary>The prize of a draw at multiple 1.</summary>
            [Json("rw")] public RewardItem? Reward { get; set; }

            [Json("t_rw")] public RewardItem? T_Reward { get; set; }
        }
    }
}

/// <summary>The packs of the activity gift shop (model 24).</summary>
public sealed class ActivityConfig_GiftShop() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("activity_info")] public ActivityInfo? Info { get; set; }

        public sealed class ActivityInfo : ActivityPeriod
        {
            [Json("product")] public AcProductInfo[]? Products { get; set; }

            public sealed class AcProductInfo
            {
                [Json("real_price")] public float RealPrice { get; set; }

                /// <summary>In yuan.</summary>
                [Json("price")] public float Price { get; set; }

                [Json("type")] public int Type { get; set; }
                [Json("name")] public string? Name { get; set; }
                [Json("pid")] public string? PID { get; set; }

                /// <summary>Purchases left.</summary>
                [Json("can_buy")] public int CanBuy { get; set; }

                /// <summary>1 to 6 pick a picture; above 99 marks the summer special.</summary>
                [Json("icon")] public int Icon { get; set; }

                [Json("content")] public RewardItem? Content { get; set; }
            }
        }
    }
}

/// <summary>The login award (model 25).</summary>
public sealed class ActivityConfig_LoginReward() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public ActivityReward? Info { get; set; }

        public sealed class ActivityReward : ActivityBody
        {
            /// <summary>One entry a day, from day 0: not 0 once that day's award is claimed.</summary>
            [Json("lingqu")] public int[]? Receive { get; set; }

            /// <summary>Today, from 0.</summary>
            [Json("t")] public int Day { get; set; }

            [Json("rw")] public Dictionary<int, RewardItem>? Reward { get; set; }

            /// <summary>Whether today's award waits to be claimed. A day outside the flags has nothing to claim.</summary>
            public bool IsTodayOpen => Receive is { } flags && Day >= 0 && Day < flags.Length && flags[Day] == 0;

            /// <summary>Whether today's award has been claimed.</summary>
            public bool IsTodayTaken => Receive is { } flags && Day >= 0 && Day < flags.Length && flags[Day] == 1;
        }
    }
}

/// <summary>The treasure boxes (model 27).</summary>
public sealed class ActivityConfig_Box() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public ActivityReward? Info { get; set; }

        public sealed class ActivityReward : ActivityBody
        {
            /// <summary>The prizes of each box kind, by the box's prop id and then by slot.</summary>
            [Json("info")] public Dictionary<int, Dictionary<int, RateInfo>>? Info { get; set; }

            public sealed class RateInfo
            {
                [Json("reta")] public int Reta { get; set; }
                [Json("reward")] public RewardItem? Reward { get; set; }
            }
        }
    }
}

/// <summary>The seven-day gift (model 28), which is only kept.</summary>
public sealed class ActivityConfig_Se7enDay() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public ActivityReward? Info { get; set; }

        public sealed class ActivityReward : ActivityBody
        {
            [Json("t")] public int ToDay { get; set; }
            [Json("b")] public int BuyNum { get; set; }
            [Json("content")] public RewardItem? Content { get; set; }
        }
    }
}

/// <summary>The board game (model 21), which the side games read: the prize of each key that a ring's tiles name.</summary>
public sealed class ActivityConfig_Monopoly() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public ActivityReward? Info { get; set; }

        public sealed class ActivityReward : ActivityBody
        {
            [Json("info")] public Dictionary<int, RewardItem>? Info { get; set; }
        }
    }
}

/// <summary>The dragon-boat race (model 26), which the side games read.</summary>
public sealed class ActivityConfig_Drangon() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public ActivityBody? Info { get; set; }
    }
}
