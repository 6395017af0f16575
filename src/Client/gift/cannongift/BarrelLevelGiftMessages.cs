/*
 * Defines the messages of the cannon-level offer. MgrBarrelLevelGift acts on Open: Closed and
 * Hidden leave the stored offer alone, and any other value makes the reply the offer on hand.
 */
namespace Flockshot.Client;

public sealed class BarrelLevelGiftInfoReq() : RequestModel(CmdDefine.MSG_SYS_BARREL_LEVEL_GIFT_INFO)
{
    [Json("s")] public int Start { get; set; }
}

public sealed class BarrelLevelGiftBuyReq() : RequestModel(CmdDefine.MSG_SYS_BARREL_LEVEL_GIFT_BUY);

public sealed class BarrelLevelGiftInfoResp : ResponseModel
{
    public const int Closed = 0;
    public const int Hidden = 2;

    /// <summary>
    /// Starts at 1, so a reply that omits the field counts as a running offer.
    /// </summary>
    [Json("open")] public int Open { get; set; } = 1;

    /// <summary>Seconds left of the offer.</summary>
    [Json("t")] public long Time { get; set; }

    [Json("pt")] public ProductInfo? PContent { get; set; }
    [Json("pid")] public string? PID { get; set; }
}
