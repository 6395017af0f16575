namespace Flockshot.Client;

public sealed class SendGetTheRecordReq() : RequestModel(CmdDefine.MSG_SYS_PRESENT_RECORD_LIST);

/// <summary>The gift records, newest first; a reply without them is an empty list.</summary>
public sealed class SendGetTheRecordAck() : ResponseModel(CmdDefine.MSG_SYS_PRESENT_RECORD_LIST)
{
    [Json("present_record")] public Present[]? present_record { get; set; }
}
