namespace Flockshot.Client;

/// <summary>Claims the reward for a share that went through.</summary>
public sealed class ShareSuccessForRewardReq() : RequestModel(CmdDefine.MSG_SYS_SHARE);

public sealed class GetShareInfoReq() : RequestModel(CmdDefine.MSG_SYS_SHARE_INFO);

public sealed class GetShareInfoAck() : ResponseModel(CmdDefine.MSG_SYS_SHARE_INFO)
{
    public int day;
    public int invitee;
    public int h_reward;
    public string? invite_code;

    /// <summary>1 when the player has named an inviter.</summary>
    public int inviter;
}

public sealed class GetInvitePlayersRewardListReq() : RequestModel(CmdDefine.MSG_SYS_INVITE_INFO);

public sealed class GetInvitePlayersRewardListAck() : ResponseModel(CmdDefine.MSG_SYS_INVITE_INFO)
{
    public InvitePlayersRewardInfo[]? list;
}

/// <summary>An invited friend who has unlocked a cannon rate.</summary>
public sealed class InvitePlayersRewardInfo
{
    public long uid;
    public int multi;

    /// <summary>The rewards already claimed for this friend.</summary>
    public int[]? ids;
}
