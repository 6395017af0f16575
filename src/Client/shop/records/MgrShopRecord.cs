/*
 * Registers the handlers for two kinds of exchange record, those of the limited and exchange shops
 * and those of the points shop, and sends the matching requests. Both replies have the same shape
 * and meet in HandOver, which fills the record window if it is open. A caller adds the listener
 * before it sends the request.
 */
namespace Flockshot.Client;

/// <summary>Fetches the player's exchange records for the record window, while it is open.</summary>
public sealed partial class MgrShopRecord : ISingleton<MgrShopRecord>
{
    private static uint RecordReply => CmdDefine.ID_ACK | CmdDefine.MSG_SYS_EXCHANGE_RECORD;

    private static uint PointsRecordReply => CmdDefine.ID_ACK | CmdDefine.MSG_SYS_GET_POINT_SHOP_EXCHANGE;

    public void AddListenning() => MgrNetWork.Instance.Regist(RecordReply, OnExchangeRecord);

    public void RemoveListenning() => MgrNetWork.GetInstanceRef()?.RemoveRegist(RecordReply);

    public void ExchangeRecord() => new ExchangeRceordReq().SendAndWait();

    public void AddIntegralShopRecordListenning() => MgrNetWork.Instance.Regist(PointsRecordReply, OnIntegralExchangeRecord);

    public void RemoveIntegralShopRecordListenning() => MgrNetWork.GetInstanceRef()?.RemoveRegist(PointsRecordReply);

    public void IntegralExchangeRecord() => new RequestModel(CmdDefine.MSG_SYS_GET_POINT_SHOP_EXCHANGE).SendAndWait();

    private static void OnExchangeRecord(Net.stRecv frame) => HandOver(frame);

    private static void OnIntegralExchangeRecord(Net.stRecv frame) => HandOver(frame);

    private static void HandOver(Net.stRecv frame)
    {
        if (frame.TryDecode(out ExchangeRceordAck? records))
            UIManager.Instance.Get<UIShopRecord>(ResName.UIShopRecord)?.Init(records);
        // Stands outside the test, so that a reply that cannot be decoded, or comes after the
        // window has closed, ends the wait too.
        UIManager.Instance.StopMum();
    }
}
