namespace Flockshot.Client;

/// <summary>A shake game begins for the tables of some room types.</summary>
public sealed class SharkActivityStartResp() : NTFModel(CmdDefine.BIRD_MSG_SEND_SHAKE_START)
{
    [Json("sid")] public long SID { get; set; }

    /// <summary>The room types, each a decimal number.</summary>
    [Json("room")] public string[]? Room { get; set; }

    /// <summary>The countdown, in seconds.</summary>
    [Json("tm")] public float TimeDown { get; set; }
}

/// <summary>The player's result: the shaking, truncated to a whole number.</summary>
public sealed class SarkeGameEndReq() : RequestModel(CmdDefine.BIRD_MSG_SEND_SHAKE_END)
{
    [Json("sid")] public long SID { get; set; }
    [Json("t")] public int T { get; set; }
}

/// <summary>The player leaves the shake game early.</summary>
public sealed class SharkCloseReq() : RequestModel(CmdDefine.BIRD_MSG_CLOSE_SHAKE);

/// <summary>The shake effect of one player's seat ends now.</summary>
public sealed class SharkCloseResp() : NTFModel(CmdDefine.BIRD_MSG_CLOSE_SHAKE)
{
    [Json("uid")] public int UID { get; set; }
}
