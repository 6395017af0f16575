/*
 * Shapes the JSON that the shooting range exchanges with the server, with each property's wire
 * name given in its attribute. Shot and result share one command number, so the result's handler
 * is registered under that number combined with the notification flag.
 */
namespace Flockshot.Client;

public sealed class ShootRangeReq() : RequestModel(CmdDefine.BIRD_MSG_TARGET_BIRD_RESULT)
{
    /// <summary>The ring that was hit, 3 to 10.</summary>
    [Json("n")] public int Range_number { get; set; }
}

public sealed class OnTargetResultResp() : NTFModel(CmdDefine.BIRD_MSG_TARGET_BIRD_RESULT)
{
    [Json("uid")] public uint UID { get; set; }
    /// <summary>
    /// Stays null when the push carries no "rw" member.
    /// </summary>
    [Json("rw")] public FinalData? FinalData { get; set; }
}

/// <summary>The range's configuration section, read only for the player's coupons.</summary>
public sealed class TargetResp : ResponseModel
{
    [Json("target")] public Target? Info { get; set; }

    public sealed class Target
    {
        /// <summary>
        /// Text here, whereas ShootRangeData accepts the coupon as text or as a number.
        /// </summary>
        [Json("coupon")] public string? Target_Coupon { get; set; }
    }
}

public sealed class TargetRangeCouponNTF() : NTFModel(CmdDefine.MSG_TARGET_RANGE)
{
    [Json("uid")] public uint UserId { get; set; }
    [Json("bird_id")] public uint BirdID { get; set; }
    [Json("number")] public int Number { get; set; }
    [Json("target")] public int Target { get; set; }
}

public sealed class ShootRangeAck() : ResponseModel(CmdDefine.MSY_SYS_TARGET_RANGE)
{
    [Json("loop")] public int Loop { get; set; }
    [Json("bird_roll")] public int BirdRoll { get; set; }
    [Json("coupon")] public int Coupon { get; set; }
    /// <summary>
    /// A plain array, unlike the configuration's member of the same name, which is a number or an
    /// object.
    /// </summary>
    [Json("target_times")] public int[]? TargetTimes { get; set; }
}
