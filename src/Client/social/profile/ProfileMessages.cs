namespace Flockshot.Client;

/// <summary>Changes the nickname or the head icon; only the one being changed is set.</summary>
public sealed class ModifyUserInfoReq() : RequestModel(CmdDefine.MSG_UDPATE_PROFILE)
{
    [Json("gameId")] public int GameId = 2;
    [Json("avatar")] public string? NewSex;
    [Json("nick")] public string? NewNickname;
}

public sealed class ModifyUserInfoAck() : ResponseModel(CmdDefine.MSG_UDPATE_PROFILE)
{
    [Json("nick")] public string? Nick;
    [Json("sex")] public int Sex;

    /// <summary>The head icon now stored.</summary>
    [Json("avatar")] public int Avatar;
}

/// <summary>Sets the signature; the reply carries the one stored.</summary>
public sealed class ChangeAutoGraphReq() : RequestModel(CmdDefine.MSG_SYS_SET_AUTOGRAPH)
{
    public const uint Reply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_SET_AUTOGRAPH;

    [Json("s")] public string? Signature;
}
