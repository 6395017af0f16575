namespace Flockshot.Client;

/// <summary>Binds a platform account to the player. Sent over HTTP.</summary>
public sealed class BindSdkAccountReq() : RequestModel(CmdDefine.MSG_SYS_BINDSDKACCOUNT)
{
    [Json("gameId")] public int GameId { get; set; } = 2;
    [Json("uid")] public uint UserId { get; set; }
    [Json("openid")] public string? OpenId { get; set; }
    [Json("age")] public string? Age { get; set; }
    [Json("channelid")] public string? ChannelId { get; set; }
    [Json("subchannel")] public string SubChannel { get; set; } = "0";
}
