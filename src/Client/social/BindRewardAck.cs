namespace Flockshot.Client;

/// <summary>The gift for binding a phone number.</summary>
public sealed class BindRewardAck() : ResponseModel(CmdDefine.MSG_SYS_BIND_REWARD)
{
    [Json("reward")] public Reward? Reward { get; set; }
}
