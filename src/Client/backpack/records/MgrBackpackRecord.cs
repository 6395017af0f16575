/*
 * Carries the gift record exchange: UIBackpackRecord registers the handler first, then sends the
 * request, and a decoded reply goes to its InitScrollview.
 */
namespace Flockshot.Client;

/// <summary>Asks for the gift records and hands them to their panel.</summary>
public sealed class MgrBackpackRecord : ISingleton<MgrBackpackRecord>
{
    private const uint Reply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_PRESENT_RECORD_LIST;

    public void AddListenning() => MgrNetWork.Instance.Regist(Reply, OnPresentRecord);

    public void PresentRecord() => new SendGetTheRecordReq().SendAndWait();

    public void RemoveLisitenning() => MgrNetWork.GetInstanceRef()?.RemoveRegist(Reply);

    public void OnPresentRecord(Net.stRecv frame)
    {
        // Comes before decoding, so it also runs for a reply that cannot be decoded.
        UIManager.Instance.StopMum();
        if (frame.TryDecode(out SendGetTheRecordAck? records))
            UIManager.Instance.Get<UIBackpackRecord>(ResName.UIBackpackRecord)?.InitScrollview(records);
    }
}
