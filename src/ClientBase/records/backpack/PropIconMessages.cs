namespace Flockshot.Client;

/// <summary>Asks which prop pictures are newer than the version held.</summary>
public sealed class PropIconDowReq() : RequestModel(CmdDefine.MSG_SYS_UPDATE_PICTURE)
{
    [Json("v")] public int Version { get; set; }
}

public sealed class PropIconReceive() : ResponseModel(CmdDefine.MSG_SYS_UPDATE_PICTURE)
{
    [Json("max")] public int NewestVersion { get; set; }
    [Json("update")] public PropUpdate[]? Updates { get; set; }
}

/// <summary>The address and the name of one picture to download.</summary>
public sealed class PropUpdate
{
    [Json("pu")] public string? PU { get; set; }
    [Json("pn")] public string? PN { get; set; }
}
