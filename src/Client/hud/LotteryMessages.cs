/*
 * Defines the JSON bodies of the prize wheel's request and of the card draw's request and reply,
 * where each attribute fixes the short name used on the wire.
 */
namespace Flockshot.Client;

/// <summary>A step of the turntable prize wheel.</summary>
public sealed class LotteryPlayReq() : RequestModel(CmdDefine.BIRD_MSG_ZPG_BIRD)
{
    public const int Roll = 1;
    public const int Accept = 2;

    /// <summary>
    /// A new request is a Roll unless the sender sets Accept.
    /// </summary>
    [Json("pid")] public int PID = Roll;
}

/// <summary>A pick in the card-based prize draw.</summary>
public sealed class LotteryDrawReq() : RequestModel(CmdDefine.MSG_SYS_LOTTERY_DRAW)
{
    [Json("i")] public int AwardID;
    [Json("room_type")] public int RoomType;
    [Json("bt")] public int AwardIndex;
}

public sealed class LotteryDrawAck() : ResponseModel(CmdDefine.MSG_SYS_LOTTERY_DRAW)
{
    [Json("i")] public int ID { get; set; }
    /// <summary>
    /// Has the same wire name as the request's AwardIndex.
    /// </summary>
    [Json("bt")] public int ButtonID { get; set; }
    [Json("c")] public long Chip { get; set; }
    [Json("d")] public long Diamond { get; set; }
    [Json("o")] public int Coupon { get; set; }
    [Json("w")] public Reward? Rewards { get; set; }
}
