namespace Flockshot.Client;

/// <summary>Claims the reward for a share that went through.</summary>
public sealed class ShareSuccessForRewardReq() : RequestModel(CmdDefine.MSG_SYS_SHARE);

/// <summary>Carries nothing: a reply without an error is a success.</summary>
public sealed class ShareSuccessForRewardAck() : ResponseModel(CmdDefine.MSG_SYS_SHARE);

public sealed class GetShareInfoReq() : RequestModel(CmdDefine.MSG_SYS_SHARE_INFO);

public sealed class GetShareInfoAck() : ResponseModel(CmdDefine.MSG_SYS_SHARE_INFO)
{
    /// <summary>Days since the account began; after the seventh, no inviter can be named.</summary>
    public int day;

    public int invitee;
    public int h_reward;
    public string? invite_code;

    /// <summary>1 when the player has named an inviter.</summary>
    public int inviter;
}

/// <summary>Names the player's inviter by the inviter's code.</summary>
public sealed class BindInviterReq() : RequestModel(CmdDefine.MSG_SYS_BIND_INVITER)
{
    public string? invite_code;
}

public sealed class GetInvitePlayersRewardListReq() : RequestModel(CmdDefine.MSG_SYS_INVITE_INFO);

public sealed class GetInvitePlayersRewardListAck() : ResponseModel(CmdDefine.MSG_SYS_INVITE_INFO)
{
    public InvitePlayersRewardInfo[]? list;
}

/// <summary>Claims one friend reward that an invited friend has earned the player.</summary>
public sealed class GetSharedFriendRewardsReq() : RequestModel(CmdDefine.MSG_SYS_INVITE_REWARD)
{
    public int id;
    public long invitee;
}

/// <summary>An invited friend who has unlocked a cannon rate.</summary>
public sealed class InvitePlayersRewardInfo
{
    public int invalidAward;
    public string? avatar;
    public long uid;
    public int multi;
    public string? nick;
    public int setx;
    public long ts;

    /// <summary>The rewards already claimed for this friend.</summary>
    public int[]? ids;

    /// <summary>1 when it can no longer be claimed; only the value 1 counts.</summary>
    public int InvalidAward
    {
        get => invalidAward == 1 ? 1 : 0;
        set => invalidAward = value;
    }
}
