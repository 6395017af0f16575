/*
 * Declares the JSON bodies of the activity claims, draws and purchases, with no logic of their
 * own. Each request hands its command to RequestModel, and a reply that names a command hands it
 * to ResponseModel, which is what pairs the two. The Json attributes fix the key of each value on
 * the wire, so a property can be renamed freely but its key must stay as the server has it.
 */
namespace Flockshot.Client;

/// <summary>
/// Has no fields: the command is the whole request.
/// </summary>
public sealed class ActivityLoginRewardReq() : RequestModel(CmdDefine.MSG_SYS_ACTIVITY_LOGIN_RAFFLE1);

public sealed class OnActivityLoginRewardResp() : ResponseModel(CmdDefine.MSG_SYS_ACTIVITY_LOGIN_RAFFLE1)
{
    [Json("lingqu")] public int[]? Receive { get; set; }
    [Json("f")] public InfoBase? FReward { get; set; }

    /// <summary>
    /// Is a Reward and also holds one, so the prize lies at f.w; the inherited members are read
    /// from f itself. Both levels can be null.
    /// </summary>
    public sealed class InfoBase : Reward
    {
        /// <summary>What is shown and added.</summary>
        [Json("w")] public Reward? WReward { get; set; }
    }
}

/// <summary>
/// The command differs from the login reward's by the missing 1 at the end, and both replies use
/// the keys f and w, so the two are easily confused.
/// </summary>
public sealed class ActivityLotterReq() : RequestModel(CmdDefine.MSG_SYS_ACTIVITY_LOGIN_RAFFLE);

public sealed class OnActivityLotteryResp() : ResponseModel(CmdDefine.MSG_SYS_ACTIVITY_LOGIN_RAFFLE)
{
    /// <summary>
    /// The draws allowed and the draws used come as separate numbers: 5 and 2 leave 3. A key left
    /// out leaves 0.
    /// </summary>
    [Json("l_times")] public int Limit { get; set; }
    [Json("u_times")] public int Already { get; set; }
    [Json("f")] public InfoBase? FReward { get; set; }

    public sealed class InfoBase : Reward
    {
        /// <summary>The prize of the draw.</summary>
        [Json("w")] public Reward? WReward { get; set; }
    }
}

public sealed class ActivityLotterRecordReq() : RequestModel(CmdDefine.MSG_SYS_ACTIVITY_LOGIN_RAFFLE_RECORD);

public sealed class OnActivityLotteryRecordResp() : ResponseModel(CmdDefine.MSG_SYS_ACTIVITY_LOGIN_RAFFLE_RECORD)
{
    [Json("info")] public InfoBase[]? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("n")] public string? Name { get; set; }
        [Json("rw")] public Reward? Reward { get; set; }

        /// <summary>The multiple of the draw.</summary>
        [Json("d")] public int DoubleRate { get; set; }
    }
}

public sealed class GetTopUpSlipperRewardReq() : RequestModel(CmdDefine.MSG_SYS_ACTIVITY_TOTAL_PAY_RECV)
{
    /// <summary>The tier's place in the configuration, from 1.</summary>
    [Json("level")] public int Level { get; set; }
}

public sealed class GetTopUpSlipperRewardResp() : ResponseModel(CmdDefine.MSG_SYS_ACTIVITY_TOTAL_PAY_RECV)
{
    [Json("f")] public ItemBase? F { get; set; }
    [Json("l")] public int[]? List { get; set; }

    /// <summary>
    /// Nested like the login rewards but under the key reward: the inner item is at f.reward,
    /// beside the members inherited from RewardItem.
    /// </summary>
    public sealed class ItemBase : RewardItem
    {
        [Json("reward")] public RewardItem? Reward { get; set; }
    }
}

/// <summary>Buys a number of lucky bags of one kind, so that each page sells its own.</summary>
public sealed class OnLuckyBagBuyReq() : RequestModel(CmdDefine.MSG_SYS_ACTIVITY_LUCKY_BAG_BUY)
{
    [Json("c")] public int Count { get; set; }
    [Json("p")] public int Kind { get; set; }
}

/// <summary>
/// The reply class for this command also carries lucky-bag replies, so a handler registered on it
/// has to expect answers to both purchases.
/// </summary>
public sealed class BuyActivityGiftReq() : RequestModel(CmdDefine.MSG_SYS_ACTIVITY_GIFT_BOX_CAN)
{
    [Json("pid")] public int Pid { get; set; }
}

/// <summary>The reply to a lucky-bag purchase, whose own command is the activity gift's.</summary>
public sealed class BuyActivtyGiftResp() : ResponseModel(CmdDefine.MSG_SYS_ACTIVITY_GIFT_BOX_CAN)
{
    [Json("pid")] public int Pid { get; set; }
    [Json("ret")] public int Ret { get; set; }
}

/// <summary>
/// The pid is text here and in the seven-day reply, but a number for the gift box, so the ids can't
/// be passed between them without conversion.
/// </summary>
public sealed class Ac_GiftBuyReq() : RequestModel(CmdDefine.MSG_SYS_ACTIVITY_GIFT_SHOP_BUY)
{
    [Json("pid")] public string? pid { get; set; }
}

public sealed class Ac_GiftBuyResp() : ResponseModel(CmdDefine.MSG_SYS_ACTIVITY_GIFT_SHOP_BUY)
{
    [Json("pid")] public string? PID { get; set; }
}

public sealed class Se7enDayGiftBuyReq() : RequestModel(CmdDefine.MSG_SYS_ACTIVITY_SEVEN_DAY);

public sealed class Se7enDayGiftBuyResp() : ResponseModel(CmdDefine.MSG_SYS_ACTIVITY_SEVEN_DAY)
{
    [Json("pid")] public string? Pid { get; set; }
}

/// <summary>
/// A request despite its name. K takes the ID of an ExchangeZongZiConfig unchanged.
/// </summary>
public sealed class ExchangeZongZiReward() : RequestModel(CmdDefine.MSG_SYS_DRAGON_BOAT_RECV)
{
    /// <summary>The exchange entry's <c>rw_id</c>.</summary>
    [Json("k")] public string? K { get; set; }
}

/// <summary>
/// Passes no command to its base, unlike the other replies here, so the class itself doesn't show
/// which request it answers.
/// </summary>
public sealed class ExchangeZongZiResp : ResponseModel
{
    [Json("f")] public RewardItemBase? F { get; set; }

    public sealed class RewardItemBase : RewardItem
    {
        [Json("reward")] public RewardItem? Reward { get; set; }
    }
}

/// <summary>One zongzi exchange of the dragon-boat festival.</summary>
public sealed class ExchangeZongZiConfig
{
    [Json("rw_id")] public string? ID { get; set; }
    [Json("need")] public ExchangeNeed? Need { get; set; }
    /// <summary>
    /// Limit and Exchange start at DEF_INT, not at int's usual 0, so an entry that omits either key
    /// keeps that marker. Check for it before subtracting one from the other.
    /// </summary>
    [Json("limit")] public int Limit { get; set; } = CmdDefine.DEF_INT;
    [Json("exchange")] public int Exchange { get; set; } = CmdDefine.DEF_INT;
    [Json("rw")] public RewardItem? Reward { get; set; }

    /// <summary>
    /// The cost per kind, under upper-case keys. A kind left out stays 0 and so costs nothing, but
    /// Need as a whole can be null.
    /// </summary>
    public sealed class ExchangeNeed
    {
        [Json("A")] public int ZongZi_A { get; set; }
        [Json("B")] public int ZongZi_B { get; set; }
        [Json("C")] public int ZongZi_C { get; set; }
        [Json("D")] public int ZongZi_D { get; set; }
    }
}
