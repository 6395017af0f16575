/*
 * Runs three shops that trade a currency for goods, from the request to the booking of its result.
 * Each exchange method stores the row and count, registers its handlers and sends with the
 * spinner. The reply handler stops the spinner, lets Outcome sort out failures, and then books the
 * payment and the goods from the stored values and the reply. Balances at the table are refreshed
 * only after the profile has changed. The limited and points shops then ask for their rows again.
 */
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

// The exchange, limited and points shops. They share the exchange reply with the prop shop, and the limited and exchange shops
// share the configuration reply with every feature, so each request claims its reply right before it goes out.
public sealed partial class MgrShop
{
    public const int ExchangeShop = 5;
    public const int LimitedShop = 6;
    public const int PointsShop = 7;

    private const int VipTooLow = 2;
    private const int NoAddress = 3;
    private const int BadAddress = 10;
    private const int HandledText = 39;
    private const int AddressNeededText = 40;
    private const string Failed = "兑换失败...";

    /// <summary>
    /// The exchange reply names neither the shop row nor the count, so the handlers of the exchange
    /// and limited shops take both from here. They have to be set before the request goes out.
    /// </summary>
    private PropShopConfigInfo? limitPropInfo;
    private uint _nCount;
    /// <summary>
    /// The points shop keeps its own pair, since its handler is registered beside the one of
    /// another shop and must not read that shop's row.
    /// </summary>
    private PropShopConfigInfo? _IntegralPropConfig;
    private uint _ipCount;

    /// <summary>The goods type of the limited shop's tab when its last request went out.</summary>
    public int NowType { get; private set; }

    private static uint ExchangeReply => CmdDefine.ID_ACK | CmdDefine.MSG_SYS_EXCHANGE;

    private static uint ConfigReply => CmdDefine.ID_ACK | CmdDefine.MSG_SYS_CONFIG;

    private static uint PointsShopReply => CmdDefine.ID_ACK | CmdDefine.MSG_SYS_GET_POINT_SHOP_CONFIG;

    public void ExchangePropsExchange(PropShopConfigInfo row, uint count)
    {
        (limitPropInfo, _nCount) = (row, count);
        AddExchangeShopListenning();
        Addressed(ExchangeShop, row, count).SendAndWait();
    }

    public void LimitPropsExchange(PropShopConfigInfo row, int tab, uint count)
    {
        (NowType, _nCount, limitPropInfo) = (tab, count, row);
        AddLimitShopListenning();
        Addressed(LimitedShop, row, count).SendAndWait();
    }

    public void IntegralPropsExchange(PropShopConfigInfo row, uint count)
    {
        (_IntegralPropConfig, _ipCount) = (row, count);
        AddIntegralShopListenning();
        Addressed(PointsShop, row, count).SendAndWait();
    }

    public void RequestGetLimitShopConfigInfo(int tab)
    {
        // The reply does not say which tab asked, so the tab is kept here for
        // onGetLimitShopConfigInfoSuc to draw.
        NowType = tab;
        Network.Regist(ConfigReply, onGetLimitShopConfigInfoSuc);
        new ConfigReq { Which = ["limit_shop"] }.SendAndWait();
    }

    /// <summary>Asks whether the limited shop is open, with the spinner.</summary>
    public void IsLimitOpen() => new LimitShopOpenReq().SendAndWait();

    public void AddExchangeShopListenning()
    {
        Network.Regist(ConfigReply, onGetExchangeShopConfigInfoSuc);
        Network.Regist(ExchangeReply, onExchangePropsExchange);
    }

    public void AddLimitShopListenning()
    {
        Network.Regist(ConfigReply, onGetLimitShopConfigInfoSuc);
        Network.Regist(ExchangeReply, onLimitPropsExchange);
    }

    public void RemoveLimitShopListenning()
    {
        Unregister(CmdDefine.MSG_SYS_CONFIG);
        Unregister(CmdDefine.MSG_SYS_EXCHANGE);
    }

    /// <summary>The exchange handler goes first among the others, so that it runs whatever another shop window holds.</summary>
    public void AddIntegralShopListenning()
    {
        Network.Regist(PointsShopReply, onGetIntegralShopConfig);
        Network.RegistOther(ExchangeReply, onIntegralPropsExchange);
    }

    public void RemoveIntegralShopListenning()
    {
        MgrNetWork.GetInstanceRef()?.RemoveRegist(PointsShopReply);
        MgrNetWork.GetInstanceRef()?.RemoveOtherRegist(ExchangeReply);
    }

    private static LimitShopExChangeReq Addressed(int type, PropShopConfigInfo row, uint count) =>
        new LimitShopExChangeReq { type = type, productId = row.ID, count = count }.Addressed();

    /// <summary>Price times count, which no balance can exceed.</summary>
    private static long CostOf(PropShopConfigInfo row, uint count) => long.CreateSaturating((Int128)row.Price * count);

    /// <summary>The reply of types 5 to 7, or null after its failure has been told.</summary>
    private static LimitShopExChangeAck? Outcome(Net.stRecv frame)
    {
        // Failure comes in two forms: an error frame, whose code TellFailure interprets, and a
        // readable reply whose final is not 1, which gets the general text below.
        if (frame.IsError || !frame.TryDecode(out LimitShopExChangeAck? reply))
        {
            if (frame.Error is { } failure)
                TellFailure(failure);
            return null;
        }

        if (reply.final == 1)
            return reply;

        Panels.HintShow(Failed);
        return null;
    }

    private static void TellFailure(ResponseError failure)
    {
        // Codes 3 and 10 ask for an address and open the address form on consent; code 2 shows the
        // server's text and leads to the VIP window. Other codes only show their text.
        switch (failure.error)
        {
            case NoAddress or BadAddress:
                AskThen(MgrLanguage.Instance.GetContent(AddressNeededText), () => Panels.Show(ResName.UIAddress));
                break;
            case VipTooLow:
                AskThen(failure.Desc, () => Panels.Show(ResName.UIAristocraticPrivilege));
                break;
            default:
                Panels.HintShow(failure.Desc);
                break;
        }
    }

    /// <summary>
    /// The record type is handed to the record window: the points shop passes 1, the other two
    /// shops pass 0.
    /// </summary>
    private static void TellSuccess(int recordType) => AskThen(MgrLanguage.Instance.GetContent(HandledText), () =>
        Panels.Show<UIShopRecord>(ResName.UIShopRecord)?.SetRecordType(recordType));

    private static void AskThen(string question, Action onAffirm)
    {
        // The hint has to be shown first, because the button that gets the action is then fetched
        // from it.
        Panels.HintShow(question, UIHint.PromptType.TWO);
        Panels.ReturnAddButton(UIHint.PromptType.Affirm)?.AddClick(() =>
        {
            MgrAudio.Instance.PlayButtonClick();
            onAffirm();
        });
    }

    /// <summary>
    /// Books a row's goods as many times as the row was bought; a row without goods changes
    /// nothing.
    /// </summary>
    private static void AddGoods(Reward? goods, uint count)
    {
        if (goods is null)
            return;

        if (goods.Chip > 0)
        {
            // The product is formed in 128 bits and capped at the largest long, so a huge count
            // cannot wrap round to a negative amount. For instance, 2000 chips bought 3 times add
            // 6000.
            Profile.SetChipWithAdded(long.CreateSaturating((Int128)goods.Chip * count));
            MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.COIN);
        }

        if (goods.Diamond != 0)
        {
            // The cast comes before the multiplication, so the product is formed in 64 bits.
            Profile.SetDiamondWithAdded((long)goods.Diamond * count);
            MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.DIAMOND);
        }

        if (goods.TargetRange > 0 && Profile.GameInfo is { } info)
            info.ShootCoupon += goods.TargetRange * count;
    }

    private static void ShowOwnBalances()
    {
        // Does nothing away from a table or while the player has no cannon there. It reads the
        // profile, so callers run it after their bookings.
        if (Profile.IsInGame && BattleManager.GetInstanceRef() is { } battle && battle.GetCannonBase(Profile.UserId) is { } cannon)
            battle.RefreshCoinNum(cannon.SeatID, Profile.GetChip(), Profile.GetDiamond(), Profile.GetSilver(), -1, -1);
    }

    /// <summary>
    /// Takes the cost off the balance that the row is priced in and redraws that balance in the
    /// lobby: a chip row of price 300 bought twice adds -600 chips. A type outside these three
    /// changes nothing.
    /// </summary>
    private static void Pay(int buyType, long cost)
    {
        switch (buyType)
        {
            case BuyType.Chip:
                Profile.SetChipWithAdded(-cost);
                MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.COIN);
                break;
            case BuyType.Diamond:
                Profile.SetDiamondWithAdded(-cost);
                MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.DIAMOND);
                break;
            case BuyType.Coupon:
                Profile.SetSilverWithAdded(-cost);
                MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.COUPON);
                break;
        }
    }

    private void onExchangePropsExchange(Net.stRecv frame)
    {
        Panels.StopMum();
        // Outcome is asked first, so that a failure is told even when no row is stored.
        if (Outcome(frame) is null || limitPropInfo is not { } row)
            return;

        Pay(row.Type, CostOf(row, _nCount));
        AddGoods(row.Goods, _nCount);
        ShowOwnBalances();
        TellSuccess(0);
    }

    private void onLimitPropsExchange(Net.stRecv frame)
    {
        Panels.StopMum();
        if (Outcome(frame) is not { } reply || limitPropInfo is not { } row)
            return;

        // The reply's prop_id decides how the payment is booked. With 5, the silver falls by the
        // reckoned cost and the window gets prop_num; with a listed prop such as 703, prop_num
        // goes to the profile under that id. Any other id books no payment here.
        if (reply.prop_id == LimitShopExChangeAck.PaidInSilver)
        {
            Profile.SetSilverWithAdded(-CostOf(row, _nCount));
            MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.COUPON);
            Panels.Get<UILimitShop>(ResName.UILimitShop)?.SetCouponNum(reply.prop_num);
        }
        else if (LimitShopExChangeAck.PaidInProps.Contains(reply.prop_id))
        {
            Profile.RefreshPropCount(reply.prop_id, reply.prop_num);
        }

        // Here the goods come from the reply itself, so they are not multiplied by the count as
        // AddGoods does for the other two shops.
        if (reply.rw?.Reward is { } goods)
        {
            Profile.RefreshDataWithRewardItem(goods);
            MgrMessage.Instance.RaiseEvent(E_NOTIFY_MODIFY_GAMEINFO);
        }

        ShowOwnBalances();
        // This starts the spinner again, after the exchange's own was stopped above;
        // onGetLimitShopConfigInfoSuc stops it once the rows have arrived.
        RequestGetLimitShopConfigInfo(NowType);
        TellSuccess(0);
    }

    private void onIntegralPropsExchange(Net.stRecv frame)
    {
        Panels.StopMum();
        if (Outcome(frame) is null || _IntegralPropConfig is not { } row)
            return;

        // The points are handed to the window, not to the profile, so without an open window there
        // is nothing to subtract from.
        if (row.Type == BuyType.Points)
            Panels.Get<UIIntegralShop>(ResName.UIIntegralShop)?.TakePoints(CostOf(row, _ipCount));
        AddGoods(row.Goods, _ipCount);
        ShowOwnBalances();
        // The reply carries the rows together with the player's points, which gives the window the
        // server's total after its own subtraction.
        Network.SendJson(new RequestModel(CmdDefine.MSG_SYS_GET_POINT_SHOP_CONFIG));
        TellSuccess(1);
    }

    private void onGetLimitShopConfigInfoSuc(Net.stRecv frame)
    {
        // A reply without the section keeps the cached rows, and the window is still redrawn and
        // the spinner stopped.
        if (frame.Decode<ConfigAck>() is { LimitShopInfoData: { } section } && Profile.ConfigInfo is { } cache)
            cache.LimitShopInfoData = section;
        Panels.Get<UILimitShop>(ResName.UILimitShop)?.InitData(NowType);
        Panels.StopMum();
    }

    private void onGetExchangeShopConfigInfoSuc(Net.stRecv frame)
    {
        if (Profile.ConfigInfo is { } cache)
            cache.ExChangeShopConfig = frame.Decode<ConfigAck>()?.ExChangeShopConfig;
        Panels.Get<UIShop>(ResName.UIShop)?.InitShop(ShopType.ExchangeShop, 0);
        Panels.StopMum();
    }

    private void onGetIntegralShopConfig(Net.stRecv frame)
    {
        // Without rows the window has nothing to show, so it is closed if present and the error's
        // text is shown in its place.
        if (frame.Text.Length == 0 || frame.IsError)
        {
            if (Panels.Get(ResName.UIIntegralShop) is not null)
                Panels.Hide(ResName.UIIntegralShop, true);
            Panels.HintShow(frame.Error?.Desc ?? "");
            return;
        }

        if (frame.Decode<IntegralShopConfig>() is { } config)
            Panels.Get<UIIntegralShop>(ResName.UIIntegralShop)?.InitMain(config);
    }
}
