namespace Flockshot.Client;

/// <summary>Claims the reward for a share that went through.</summary>
public sealed class ShareSuccessForRewardReq() : RequestModel(CmdDefine.MSG_SYS_SHARE);
