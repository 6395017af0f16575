namespace Flockshot.Client;

/// <summary>Asks whether a side game is switched on.</summary>
public sealed class LittleGameOpen() : RequestModel(CmdDefine.MSG_SYS_GET_GAME_OPEN)
{
    public const int ShootingRange = 1;
    public const int CardFlip = 2;
    public const int BoardGame = 3;

    public int sid;
}

public sealed class LittleGameOpenResp() : ResponseModel(CmdDefine.MSG_SYS_GET_GAME_OPEN)
{
    public int sid;
    public RET? ret;

    public sealed class RET
    {
        /// <summary>1 is on and 0 is off; any other value means that the server has no switch.</summary>
        [Json("open")] public int Open { get; set; }

        [Json("vip_limit")] public int Vip_Limit { get; set; }

        // The VIP levels that the shooting range's three levels need.
        [Json("vlp")] public int VLimit_Primary { get; set; }
        [Json("vlm")] public int VLimit_Middle { get; set; }
        [Json("vlh")] public int VLimit_Height { get; set; }

        public bool IsSwitch => Open is 0 or 1;
    }
}
