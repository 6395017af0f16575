namespace Flockshot.Client;

/// <summary>The auto-fire allowance.</summary>
public sealed class AutoShot
{
    /// <summary>When the allowance changes at a table.</summary>
    public static Hook Changed { get; } = new();

    [Json("left")]
    public int Left
    {
        get;
        set
        {
            field = value;
            if (MgrGameData.Instance.IsInGame)
                Changed.Raise();
        }
    }
}

public sealed class AutoShotResp() : ResponseModel(CmdDefine.MSG_SYS_SEND_AUTO_SHOT_TIME)
{
    [Json("auto_shot")] public AutoShot? Auto_Shot { get; set; }
}

/// <summary>Tells the server that auto fire was switched.</summary>
public sealed class AuToFireType() : RequestModel(CmdDefine.MSG_SYS_AUTO_FIRE)
{
    public const int On = 1;
    public const int Off = 2;

    [Json("pid")] public int AuTo { get; set; } = DEF_INT;
}
