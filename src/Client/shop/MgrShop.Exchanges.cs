/*
 * Exchanges a currency for the goods of a shop row. PropsExchange keeps the row and count and
 * sends the request; onPropsExchange settles it when the reply comes. The amounts are worked out
 * from those two fields and not from the reply, so they must stay unchanged until then. TakeProps
 * books cost and gain in the local profile, raises the refresh event and shows what was gained.
 */
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

// Trading a currency for goods. All shops share one reply id, so each exchange claims it right before it sends.
public sealed partial class MgrShop
{
    private PropShopConfigInfo? propInfo;
    private uint Count;

    public void AddPropsShopListenning() => Network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_EXCHANGE, onPropsExchange);

    public void RemovePropsShopListenning() => Unregister(CmdDefine.MSG_SYS_EXCHANGE);

    public void PropsExchange(PropShopConfigInfo row, uint count)
    {
        (propInfo, Count) = (row, count);
        AddPropsShopListenning();
        new LimitShopExChangeReq { type = LimitShopExChangeReq.PropShop, count = count, productId = row.ID }.SendAndWait();
    }

    public void RemoveExchangeShopListenning()
    {
        Unregister(CmdDefine.MSG_SYS_CONFIG);
        Unregister(CmdDefine.MSG_SYS_EXCHANGE);
    }

    private void onPropsExchange(Net.stRecv frame)
    {
        if (frame.TryDecode(out LimitShopExChangeAck? reply) && reply.final == 1 && propInfo is { } row)
            TakeProps(row);
        else
            Panels.HintShow("兑换失败...");
        Panels.StopMum();
    }

    private void TakeProps(PropShopConfigInfo row)
    {
        // A row may give chips or diamonds in place of a prop; it then shows what it gave.
        var goods = row.Goods ?? new Reward();
        // A row without props yields zeros, so gained.Count is 0 and the prop steps are skipped.
        // Otherwise 5 each with a Count of 3 gives 15; the product is made in long and clamped to
        // the range of uint.
        var (id, each) = PropPairs.Of(goods.Props).FirstOrDefault();
        var gained = new Prop { ID = id, Count = uint.CreateSaturating((long)each * Count) };
        PayForProps(row, gained);
        if (gained.Count > 0)
            Profile.PropCountAdd(id, int.CreateSaturating(gained.Count));
        AddGoods(goods, Count);
        if (Profile.IsInGame)
            BattleManager.GetInstanceRef()?.RefreshPropsInfo();
        MgrMessage.Instance.RaiseEvent(E_NOTIFY_MODIFY_GAMEINFO);
        var shown = gained.Count > 0 ? (object)gained : new Reward { Chip = Math.Max(goods.Chip, 0) * Count, Diamond = goods.Diamond * Count };
        Panels.ShowGainHint(shown, false, new GainOkButtonStrategy());
    }

    private void PayForProps(PropShopConfigInfo row, Prop gained)
    {
        var cost = CostOf(row, Count);
        Pay(row.Type, cost);
        // Chip costs are turned into diamonds for the report, with fractions kept; payments in
        // other currencies are not reported.
        if (row.Type == BuyType.Chip)
            Report((double)cost / ChipsToADiamond);
        else if (row.Type == BuyType.Diamond)
            Report(cost);

        // Reports the price of one prop: 100 diamonds for 5 is 20 each. When no prop was gained
        // the divisor is 1, which avoids dividing by zero.
        void Report(double worth) =>
            TDGameReport.Instance.CostGold(MgrLanguage.Instance.GetPropName(gained.ID), gained.Count, worth / Math.Max(gained.Count, 1));
    }
}
