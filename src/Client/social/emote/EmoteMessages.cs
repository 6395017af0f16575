namespace Flockshot.Client;

/// <summary>Shows one of the eight faces over the sender's cannon, at every seat.</summary>
public sealed class SelFaceReq() : RequestModel(CmdDefine.BIRD_MSG_SEND_EMOJI)
{
    [Json("uid")] public uint UserID { get; set; }

    /// <summary>1 to 8.</summary>
    [Json("id")] public int EmojiID { get; set; }
}

public sealed class SelFaceResp() : NTFModel(CmdDefine.BIRD_MSG_SEND_EMOJI)
{
    [Json("uid")] public uint UserID { get; set; }
    [Json("id")] public int EmojiID { get; set; }
}
