namespace Flockshot.Client;

/// <summary>Stores props in a new box under a password, typed twice.</summary>
public sealed class OnSafeBoxSaveReq() : RequestModel(CmdDefine.MSG_SYS_IN_PWD_BOX)
{
    public string pwd1 = "";
    public string pwd2 = "";
    public RWInfo rw = new();

    public sealed class RWInfo
    {
        public PropItem[] props = [];
    }
}

/// <summary>The player's new count of each prop that was stored.</summary>
public sealed class OnSafeBoxSaveResp() : ResponseModel(CmdDefine.MSG_SYS_IN_PWD_BOX)
{
    public Info? info;

    /// <summary>The new box's number, which the player needs to fetch it; absent from servers that do not say.</summary>
    public string? bid;

    public sealed class Info
    {
        public PropItem[]? props;
    }
}

public sealed class OnSafeBoxGetReq() : RequestModel(CmdDefine.MSG_SYS_OUT_PWD_BOX)
{
    public string bid = "";
    public string pwd = "";
}

/// <summary>The player's new count of each prop received, and what the box held.</summary>
public sealed class OnSafeBoxGetResp() : ResponseModel(CmdDefine.MSG_SYS_OUT_PWD_BOX)
{
    public RewardItemInfo? info;

    public sealed class RewardItemInfo
    {
        public PropItem[]? props;
        public RewardItem? reward;
    }
}

public sealed class SafeBoxChickResp() : ResponseModel(CmdDefine.MSG_SYS_OPEN_PWD_BOX)
{
    public int open;
}

/// <summary>Sets a box's password anew, with a code sent to the owner's phone. It goes to the account service.</summary>
public sealed class SafeBoxResetPasswordReq() : RequestModel(CmdDefine.MSG_SYS_EXCHANGE_PWD_BOX)
{
    public uint gameId = 2;
    public string mobile = "";
    public string verifyCode = "";
    public string passwd = "";
    public string bid = "";
    public string channelid = "1000_0";
    public string subchannel = "0";
}
