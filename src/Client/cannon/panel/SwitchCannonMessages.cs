namespace Flockshot.Client;

/// <summary>Asks for the multiple of a cannon level.</summary>
public sealed class SwitchCannonReq() : RequestModel(CmdDefine.MSG_SWITCH_CANNON)
{
    public const int NoLevel = -1;

    [Json("da")] public int Delta { get; set; }
    [Json("lv")] public int Level { get; set; } = NoLevel;
}

/// <summary>A seat's new multiple.</summary>
public sealed class SwitchCannonNTF() : NTFModel(CmdDefine.MSG_SWITCH_CANNON)
{
    [Json("u")] public uint UserID { get; set; }
    [Json("lv")] public int Level { get; set; }
    [Json("mt")] public long CannonRate { get; set; }
}
