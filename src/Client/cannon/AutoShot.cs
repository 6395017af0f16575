namespace Flockshot.Client;

/// <summary>The auto-fire allowance.</summary>
public sealed class AutoShot
{
    [Json("left")] public int Left { get; set; }
}

/// <summary>The allowance as the server now has it. It comes unasked.</summary>
public sealed class AutoShotResp() : ResponseModel(CmdDefine.MSG_SYS_SEND_AUTO_SHOT_TIME)
{
    [Json("auto_shot")] public AutoShot? Auto_Shot { get; set; }
}
