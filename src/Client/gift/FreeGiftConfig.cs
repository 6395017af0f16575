namespace Flockshot.Client;

/// <summary>How far the player is in the seven-day free gift.</summary>
public sealed class FreeGiftConfig() : ResponseModel(CmdDefine.MSG_SYS_NEW_PLAYER_RECHARGE_RETURN_CONFIG)
{
    /// <summary>For each day, 1 when its pack has been bought.</summary>
    [Json("t")] public int[]? Times { get; set; }

    [Json("p")] public int Point { get; set; }
    [Json("l")] public long LastTime { get; set; }
    [Json("d")] public int Days { get; set; } = -1;
}
