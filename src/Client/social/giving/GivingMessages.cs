namespace Flockshot.Client;

/// <summary>Gives some of one prop to another player, named by the id as typed.</summary>
public sealed class PropGiveToReq() : RequestModel(CmdDefine.MSG_SYS_PRESENT)
{
    [Json("id")] public uint PropId;
    [Json("count")] public long Count;
    [Json("ta")] public string? Ta;
}

public sealed class PropGiveToAck() : ResponseModel(CmdDefine.MSG_SYS_PRESENT)
{
    [Json("id")] public uint PropId;

    /// <summary>What the giver now holds of the prop.</summary>
    [Json("count")] public int Count;
}
