namespace Flockshot.Client;

/// <summary>The gift for a player's first visit to a power room.</summary>
public sealed class FirstPowerEnterResp() : ResponseModel(CmdDefine.BIRD_MSG_FIRST_POWER_ENTER)
{
    [Json("u")] public long UserId { get; set; }
    [Json("rw")] public FinalData? Final { get; set; }
}

public sealed class LotteryDrawConfigReq() : RequestModel(CmdDefine.MSG_SYS_RAFFLE_CONFIG)
{
    [Json("gid")] public int GameId { get; set; } = 2;
    [Json("uid")] public uint UserId { get; set; } = MgrGameData.Instance.UserId;
}
