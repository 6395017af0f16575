namespace Flockshot.Client;

/// <summary>Which VIP levels still have a gift to claim.</summary>
public sealed partial class VIPRecord : ISingleton<VIPRecord>
{
    private const char AllClaimed = '1';

    // One claim state for each level, from level 1.
    private char[]? _records;

    /// <summary>Runs after each record that arrives away from a table.</summary>
    public Action? OnComplete { get; set; }

    public void Init()
    {
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_VIP_RECEIVE_RECORD, OnReceiveRecord);
        MgrNetWork.Instance.SendJson(new ReceiveVIPRecordReq());
    }

    public bool HaveUnreceived() => _records?.Any(state => state != AllClaimed) ?? false;

    private void OnReceiveRecord(Net.stRecv frame)
    {
        if (frame.TryDecode(out ReceiveVIPRecordAck? reply) && !string.IsNullOrEmpty(reply.record))
            _records = [.. reply.record.Where(state => state is not ('[' or ']' or ','))];
        if (!MgrGameData.Instance.IsInGame)
            OnComplete?.Invoke();
    }
}

public sealed class ReceiveVIPRecordReq() : RequestModel(CmdDefine.MSG_SYS_VIP_RECEIVE_RECORD);

public sealed class ReceiveVIPRecordAck() : ResponseModel(CmdDefine.MSG_SYS_VIP_RECEIVE_RECORD)
{
    /// <summary>The states, plain ("021") or as a list ("[0,2,1]").</summary>
    public string? record;
}
