/*
 * Claims one mail by its key, with the outcome in the reply, and deletes several mails by theirs.
 */
namespace Flockshot.Client;

public sealed class GetGiftReq() : RequestModel(CmdDefine.MSG_SYS_PRESENT_RECEIVE)
{
    /// <summary>
    /// Filled from Present.Time, which holds the mail's key.
    /// </summary>
    [Json("id")] public string? ID { get; set; }
}

public sealed class GetGiftAck() : ResponseModel(CmdDefine.MSG_SYS_PRESENT_RECEIVE)
{
    /// <summary>1 when the mail was claimed.</summary>
    [Json("final")] public int Final { get; set; }
}

public sealed class MailDelReq() : RequestModel(CmdDefine.MSG_SYS_MAIL_DELETE_RECORD)
{
    [Json("keys")] public string[]? Keys { get; set; }
}
