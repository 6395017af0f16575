/*
 * Holds decode targets for replies that share one message id, MSG_SYS_NEW_ACTIVITY_CONFIG. Because
 * the id cannot tell the replies apart, a reader first needs the model number, as
 * ActivityConfigEnvelope gives it, and then picks the record to decode into. The records repeat
 * one nesting: an outer "info" object with the model, and inside it an "activity_info" object with
 * the activity's own keys. The inner bodies take their common head from ActivtiyConfigBase, except
 * DFWActivity and KillMission, which take it from ActivityBody. The records hold data only and do
 * not compare Model with an expected number.
 */
namespace Flockshot.Client;

// The activity configurations that no window shows. They decode, and the update layer may read them.

public sealed class ActivityConfig_SignIn() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    /// <summary>
    /// Null when the reply has no "info" object. The inner Info can be null on its own as well, so
    /// a reader has to test both levels before it touches the body. The same holds for the other
    /// configurations here.
    /// </summary>
    [Json("info")] public InfoBase? Info { get; set; }

    /// <summary>
    /// Nested, so that each configuration can have its own InfoBase with a differently typed body
    /// under the same name.
    /// </summary>
    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public SignInConfig? Info { get; set; }

        public sealed class SignInConfig : ActivtiyConfigBase
        {
            /// <summary>
            /// The key "rl" carries sign-in entries here but RankListInfo rows in the ranking
            /// records, so the element type depends on the model.
            /// </summary>
            [Json("rl")] public ActivitySignInReward[]? RewardList { get; set; }
            [Json("ix")] public int IX { get; set; }
        }
    }
}

/// <summary>
/// One entry of the sign-in list, which keeps the number under "recv" together with the reward it
/// belongs to.
/// </summary>
public sealed class ActivitySignInReward
{
    [Json("recv")] public int Recv { get; set; }
    [Json("reward")] public Reward? Reward { get; set; }
}

public sealed class ActivityConfig_VIP() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public VIPConfig? Info { get; set; }

        public sealed class VIPConfig : ActivtiyConfigBase
        {
            /// <summary>
            /// A plain number here, while WXAttentionInfo reads an object under the same key "re".
            /// Decoding a body into the wrong record would therefore meet a value of another shape.
            /// </summary>
            [Json("re")] public int RE { get; set; }
        }
    }
}

public sealed class ActivityConfig_WuYiActivity() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("activity_info")] public WuYiActivity? Info { get; set; }
        [Json("model")] public int Model { get; set; }

        public sealed class WuYiActivity : ActivtiyConfigBase
        {
            [Json("rl")] public RankListInfo[]? RankList { get; set; }
            [Json("ix")] public int Index { get; set; }
            [Json("pnt")] public int Point { get; set; }
        }
    }
}

public sealed class ActivityConfig_WXAttention() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public WXAttentionInfo? Info { get; set; }

        public sealed class WXAttentionInfo : ActivtiyConfigBase
        {
            /// <summary>
            /// An object with the reward, unlike the number that VIPConfig reads under this key.
            /// </summary>
            [Json("re")] public RewardItem? Reward { get; set; }
        }
    }
}

public sealed class ActivityConfig_YaoYaoLe() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public WXAttentionInfo? Info { get; set; }

        /// <summary>
        /// Adds no keys to the base. It is a separate type from the WXAttentionInfo inside
        /// ActivityConfig_WXAttention, which also has a reward, so neither can stand in for the
        /// other.
        /// </summary>
        public sealed class WXAttentionInfo : ActivtiyConfigBase;
    }
}

public sealed class ActivtiyConfig_SmashGoldEgg() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("activity_info")] public SmashGoldEggActivity? Info { get; set; }
        [Json("model")] public int Model { get; set; }

        public sealed class SmashGoldEggActivity : ActivtiyConfigBase
        {
            [Json("rw")] public RewardItem[]? RewardList { get; set; }
            [Json("th")] public int TH { get; set; }
            [Json("pay")] public int Pay { get; set; }
            [Json("add_hammer")] public int Add_Hammer { get; set; }
            /// <summary>
            /// The key "py" is separate from "pay" above. Both are ints, so swapping the two keys
            /// would still compile and decode, only with the values exchanged.
            /// </summary>
            [Json("py")] public int PY { get; set; }
        }
    }
}

public sealed class ActivityConfig_Attention() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public AttentionConfig? Info { get; set; }

        /// <summary>
        /// Only the keys of the base are read; the type exists to give this activity a body of its
        /// own.
        /// </summary>
        public sealed class AttentionConfig : ActivtiyConfigBase;
    }
}

public sealed class ActivityConfig_DFWActivity() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        /// <summary>
        /// ActivityBody maps "model" too, so the number can arrive at both levels. They are two
        /// independent properties, and nothing here keeps them equal.
        /// </summary>
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public DFWActivity? Info { get; set; }

        public sealed class DFWActivity : ActivityBody
        {
            /// <summary>
            /// Read from "r", whereas DuanWuActivity fills its Red from "red".
            /// </summary>
            [Json("r")] public int Red { get; set; }
        }
    }
}

public sealed class ActivityConfig_DuanWuActivity() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public DuanWuActivity? Info { get; set; }

        /// <summary>The key of each zongzi kind is a capital letter, as the server sends it.</summary>
        public sealed class DuanWuActivity : ActivtiyConfigBase
        {
            [Json("A")] public int ZongZi_A { get; set; }
            [Json("B")] public int ZongZi_B { get; set; }
            [Json("C")] public int ZongZi_C { get; set; }
            [Json("D")] public int ZongZi_D { get; set; }
            [Json("rst")] public ExchangeZongZiConfig[]? R_List { get; set; }
            [Json("red")] public int Red { get; set; }
        }
    }
}

/// <summary>
/// The gift activity: the goods of its four gifts, "g1" to "g4", and a number to each, which stays
/// <see cref="CmdDefine.DEF_INT"/> when the server leaves it out.
/// </summary>
public sealed class ActivityConfig_Gift() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public GiftBase? Info { get; set; }

        public sealed class GiftBase : ActivtiyConfigBase
        {
            /// <summary>
            /// Null when the server leaves this gift out, so each of the four needs its own test.
            /// The number that goes with it is the property with the same digit, G1 with G1_B.
            /// </summary>
            [Json("g1")] public ActivityGift? G1 { get; set; }
            [Json("g2")] public ActivityGift? G2 { get; set; }
            [Json("g3")] public ActivityGift? G3 { get; set; }
            [Json("g4")] public ActivityGift? G4 { get; set; }
            /// <summary>
            /// The initial value survives only when the key is missing: a reply with "g1_b" of 0
            /// gives 0, and one without it gives DEF_INT. Test for absence against DEF_INT, not
            /// against 0.
            /// </summary>
            [Json("g1_b")] public int G1_B { get; set; } = CmdDefine.DEF_INT;
            [Json("g2_b")] public int G2_B { get; set; } = CmdDefine.DEF_INT;
            [Json("g3_b")] public int G3_B { get; set; } = CmdDefine.DEF_INT;
            [Json("g4_b")] public int G4_B { get; set; } = CmdDefine.DEF_INT;
            /// <summary>
            /// This number and the two below have no such marker, so a missing key and a sent 0
            /// both read as 0.
            /// </summary>
            [Json("pic")] public int Pic { get; set; }
            [Json("dic")] public float Dic { get; set; }
            [Json("pid")] public int Pid { get; set; }
        }
    }
}

public sealed class ActivityConfig_KillMission() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public KillMission? Info { get; set; }

        public sealed class KillMission : ActivityBody
        {
            /// <summary>
            /// Typed as Reward, not as the RewardItem that other bodies here use.
            /// </summary>
            [Json("reward")] public Reward? Reward { get; set; }
            [Json("task_day")] public int Task_Day { get; set; }
            [Json("task_list")] public MissionBase[]? Task_List { get; set; }
            [Json("reward_total")] public int Reward_Total { get; set; }
        }
    }
}

public sealed class ActivityConfig_Rank() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public RankConfig? Info { get; set; }

        public sealed class RankConfig : ActivtiyConfigBase
        {
            /// <summary>
            /// Holds RankListInfo rows, the same type and key as WuYiActivity.RankList.
            /// </summary>
            [Json("rl")] public RankListInfo[]? RewardList { get; set; }
            /// <summary>
            /// Stays 0 when the key is missing, while the recharge ranking starts its "ix" at -1.
            /// </summary>
            [Json("ix")] public int IX { get; set; }
            /// <summary>
            /// A long, so a value such as 3,000,000,000, beyond the int limit of 2,147,483,647,
            /// still fits.
            /// </summary>
            [Json("pnt")] public long PNT { get; set; }
        }
    }
}

public sealed class ActivityConfig_RaycasterRank() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public RaycasterRankInfo? Info { get; set; }

        /// <summary>
        /// Reads the same three keys as RankConfig but shares no type with it beyond the base, so a
        /// change to the ranking's keys has to be made in both.
        /// </summary>
        public sealed class RaycasterRankInfo : ActivtiyConfigBase
        {
            [Json("rl")] public RankListInfo[]? RewardList { get; set; }
            [Json("ix")] public int IX { get; set; }
            [Json("pnt")] public long PNT { get; set; }
        }
    }
}
