/*
 * Works out from a product id which client data a purchase has made stale, then changes that data
 * or asks for it again. doActionAfterPaySuccess is the entry for delivered orders and free packs:
 * RefreshOffers picks the branch for the product, a game info request fetches the balances, and a
 * delayed coroutine thanks the player. The reply arrives in onResponseGameInfo, which replaces the
 * cached info before it updates the windows and raises the change event.
 */
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

// Bringing the client up to date with a purchase. The goods themselves come from the server.
public sealed partial class PaymentMgr
{
    private const int PurchasedText = 107;
    private const int BindPhoneText = 189;

    /// <summary>
    /// Indexed by a card's position in CurMonthCardConfigInfo: the first card adds 7 days and the
    /// second 30. The order of that list therefore matters.
    /// </summary>
    private static readonly int[] CardDays = [7, 30];

    /// <summary>The growth fund whose purchase was last started.</summary>
    public string? GrowthFundProductID;

    /// <summary>The cannon-level gift or first-recharge gift whose purchase was last started.</summary>
    public string? IgnoreGetConfigProductId;

    private static MgrGameData Profile => MgrGameData.Instance;

    private static UIManager Panels => UIManager.Instance;

    private static ShopConfigInfo? Shop => Profile.ConfigInfo?.ShopConfig;

    internal static bool _IsCoinProductId(string id) => Lists(Shop?.CoinShopConfigInfo, id);

    internal static bool _IsDiamondProductId(string id) => Lists(Shop?.DiamondShopConfigInfo, id);

    internal static bool _IsPowerProductId(string id) => Lists(Shop?.PowerShopConfigInfo, id);

    internal static bool _IsGiftProductId(string id) => Profile.GiftPackOf(id) is not null;

    internal static bool _IsWeaponProductId(string id) => Profile.ConfigInfo?.WeaponShopConfigInfo?.Any(row => row.Product == id) ?? false;

    /// <summary>Applies a pack that costs nothing.</summary>
    public void testBuy(string productId) => doActionAfterPaySuccess(productId);

    /// <summary>
    /// Expects a purchase that is already settled, because nothing here checks it. The local
    /// changes come first, then the request for the server's figures, and hiding UIPay at the end
    /// closes a sheet that was waiting for this order.
    /// </summary>
    public void doActionAfterPaySuccess(string productId)
    {
        RefreshOffers(productId);
        if (_IsGiftProductId(productId))
            MgrShop.Instance.OnGiftShopConfigReq();
        paySuccessToRefreshGameInfo();
        VIPRecord.Instance.Init();

        // Not on MgrRoutine, whose routines stop when a table is left.
        PlatformCallback.Instance.StartRoutine(TellPlayerAfterTheGoods());
        BattleManager.GetInstanceRef()?.RefreshPropsInfo();
        Panels.Hide(ResName.UIPay, true);
    }

    /// <summary>Asks for the balances as the server has them, and shows them when they come.</summary>
    internal static void RefreshGameInfo()
    {
        // The handler is registered before the request goes out, so that the reply finds it.
        ListenForGameInfo();
        MgrNetWork.Instance.SendJson(new GetGameInfoReq());
    }

    internal static void onResponseGameInfo(Net.stRecv frame)
    {
        if (!frame.TryDecode(out GameInfoAck? info))
            return;

        // The lines below read VipLevel from Profile, so the new info has to be in place before
        // them.
        Profile.ReplaceGameInfo(info);
        Panels.Get<UIVipPrivilege>(ResName.UIVipPrivilege)?.UpdateVip(Profile.VipLevel, 0);
        (Panels.Get(ResName.UIAristocraticPrivilege) as IVipPrivilegePanel)?.UpdateVipContent(Profile.VipLevel);
        UIHallModeSel.Live?.CheckVIPReward();
        if (Profile.IsInGame)
            BattleManager.GetInstanceRef()?.UiCombat?.setAutoFireState();
        MgrMessage.Instance.RaiseEvent(E_NOTIFY_MODIFY_GAMEINFO);
        Panels.Get<UIShop>(ResName.UIShop)?.ResVip();
    }

    /// <summary>
    /// A list that is not loaded counts as not containing the id, so without a config the product
    /// checks built on this answer false.
    /// </summary>
    private static bool Lists(CoinShopConfigInfo[]? offers, string id) => offers?.Any(offer => offer.ID == id) ?? false;

    /// <summary>
    /// A reply carries the command number of its request combined with the ID_ACK bit.
    /// </summary>
    private static void ListenForGameInfo() =>
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_GAME_INFO, onResponseGameInfo);

    private static void paySuccessToRefreshGameInfo() => RefreshGameInfo();

    private static void AddCardDays(int days)
    {
        // Days add up instead of replacing each other: 5 days left and a 30-day card give 35. A
        // missing card starts from 0, and without game info nothing is added.
        if (Profile.GameInfo is { } info)
            (info.GoldCard ??= new MonthCard { Left = 0 }).Left += days;
    }

    private static void EndFirstPurchase(CoinShopConfigInfo[]? offers, string id, MgrMessage.NormalEventType refresh)
    {
        // Cleared for a repeat purchase too, since it comes before the test for a first one. The
        // event below is raised only if the offer still had its first-purchase mark.
        Profile.ActivityDouble = null;
        if (offers?.FirstOrDefault(offer => offer.ID == id && offer.IsFirstBuy > 0) is not { } bought)
            return;

        bought.IsFirstBuy = 0;
        MgrMessage.Instance.RaiseEvent(refresh);
    }

    // The goods come on the game connection beside the order's answer; their reward view is given a moment to open.
    private const float SecondsForTheGoods = 0.5f;

    /// <summary>
    /// The and binds tighter than the or, so it is enough that one of the two views exists and is
    /// visible.
    /// </summary>
    private static bool IsRewardShown =>
        Panels.Get(ResName.UIGainHint) is { } gain && gain.IsVisible() || Panels.Get(ResName.UIGlobalReward) is { } reward && reward.IsVisible();

    /// <summary>The thanks do not cover the goods: over a reward view that the goods opened they pass as a toast.</summary>
    private static IEnumerator TellPlayerAfterTheGoods()
    {
        yield return Wait.Seconds(SecondsForTheGoods);
        TellPlayer();
    }

    private static void TellPlayer()
    {
        var purchased = MgrLanguage.Instance.GetContent(PurchasedText);
        // The request to bind a phone needs both a loaded config whose Bind_Mobile is 0 and a true
        // GetIsBindMobile. In the other cases, a config that is not loaded included, the player
        // gets only the thanks.
        if (Profile.ConfigInfo?.Global_Flag is not { Bind_Mobile: 0 } || !ThirdPtfMgr.Instance.GetIsBindMobile())
        {
            if (IsRewardShown)
                Panels.BlackHintShow(purchased);
            else
                Panels.HintShow(purchased);
            return;
        }

        Panels.Show(ResName.UICompleteInfo);
        var layout = new GainOkButtonStrategy();
        layout.AddButtonListener(HnitButtonType.OK, _ => Panels.Show(ResName.UICompleteInfo));
        Panels.HintShow(layout, $"{purchased}\n{MgrLanguage.Instance.GetContent(BindPhoneText)}");
        Panels.ReturnAddButton(UIHint.PromptType.Back)?.SetActive(false);
    }

    private void RefreshOffers(string id)
    {
        // FindIndex gives -1 for an unknown id or a missing list. A card at index 2 or later has
        // no entry in CardDays, so it goes on to the checks below instead of reading past the
        // array.
        var card = Array.FindIndex(Shop?.CurMonthCardConfigInfo ?? [], offer => offer.ID == id);
        if (card >= 0 && card < CardDays.Length)
        {
            AddCardDays(CardDays[card]);
            Panels.Get<UINobilityGift>(ResName.UINobilityGift)?.InitInfo();
        }
        else if (_IsCoinProductId(id))
            EndFirstPurchase(Shop?.CoinShopConfigInfo, id, E_NOTIFY_COIN_SHOP_BUY_REFRESH);
        else if (_IsDiamondProductId(id))
            EndFirstPurchase(Shop?.DiamondShopConfigInfo, id, E_NOTIFY_DIAMOND_SHOP_BUY_REFRESH);
        else if (_IsPowerProductId(id))
            EndFirstPurchase(Shop?.PowerShopConfigInfo, id, E_NOTIFY_POWER_SHOP_BUY_REFRESH);
        else
            RefreshGifts(id);
    }

    /// <summary>
    /// Reached by ids that match no card with known days and no coin, diamond or power offer. The
    /// first two special gifts are recognised by ids kept elsewhere, the growth fund by the id
    /// noted when its purchase began, so an id that matches none of them reloads the zero and free
    /// gifts.
    /// </summary>
    private void RefreshGifts(string id)
    {
        if (id == IgnoreGetConfigProductId)
        {
            // The old gift info is dropped before the new one is requested, so that the bought
            // gift is not offered from it in between.
            MgrBarrelLevelGift.Instance.BarrelLevelGiftInfo = null;
            MgrBarrelLevelGift.Instance.OnBUGiftConfigReq(0);
            Panels.Hide(ResName.UIPropUp, true);
        }
        else if (id == MgrPowerFirstGift.Instance.ProductId)
        {
            Panels.Hide(ResName.UISpecialOffer, true);
            MgrPowerFirstGift.Instance.FirstGiftConfig = null;
            MgrMessage.Instance.RaiseEvent(E_NOTIFY_GIFT_SHOP_BUY_REFRESH);
        }
        else if (id == GrowthFundProductID)
        {
            MgrGrowthFund.Instance.ReqGrowFundConfig();
        }
        else
        {
            MgrZeroGift.Instance.ReqConfig();
            MgrFreeGift.Instance.ConfigReq();
        }
    }
}
