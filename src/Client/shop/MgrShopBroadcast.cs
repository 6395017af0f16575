/*
 * Registers both handlers before it asks for the list, so that the reply finds its handler. The
 * list reply replaces BroadcastList, while a single record goes in at the front; both then redraw
 * the limited shop if its window is there.
 */
namespace Flockshot.Client;

/// <summary>Keeps the list of what other players have lately exchanged.</summary>
public sealed partial class MgrShopBroadcast : ISingleton<MgrShopBroadcast>
{
    /// <summary>Newest first.</summary>
    public List<ExchangePropRecordItem> BroadcastList { get; private set; } = [];

    public void ControlShopBroadCastStart()
    {
        var network = MgrNetWork.Instance;
        network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_SHOP_BROADCAST_RECORD_LIST, OnShopBroadcastListResp);
        network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_SHOP_BROADCAST_RECORD_SINGLE, OnShopBroadcastSingleResp);
        network.SendJson(new RequestModel(CmdDefine.MSG_SYS_SHOP_BROADCAST_RECORD_LIST));
    }

    private void OnShopBroadcastListResp(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out ExchangeBroadcastListResp? reply))
            return;

        // A reply without a list empties the old one rather than storing null, because the
        // single-record handler inserts into the list without a check.
        BroadcastList = reply.ret ?? [];
        ShowInTheShop();
    }

    private void OnShopBroadcastSingleResp(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out ExchangeBroadcastSingleResp? reply) || reply.ret is not { } entry)
            return;

        BroadcastList.Insert(0, entry);
        ShowInTheShop();
    }

    private static void ShowInTheShop() => UIManager.Instance.Get<UILimitShop>(ResName.UILimitShop)?.InitLimitBroadcast();
}
