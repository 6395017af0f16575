/*
 * Loads the list of gift packs into the profile and turns an accepted buy request into a payment.
 * OnGiftShopConfigReq starts a load, and OnGiftShopConfigResp either retries a reply that it
 * cannot decode or stores the packs and refreshes the windows that show them.
 * AddGiftShopConfigListenning must run before the first load, while OnGiftShopBuyReq registers its
 * own reply handler.
 */
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

// The gift shop's list of packs, and the purchase of one.
public sealed partial class MgrShop
{
    private const int MostConfigRetries = 3;
    private const float SecondsBetweenRetries = 5;

    /// <summary>A gift window is open.</summary>
    public bool IsGiftShopListenning;

    /// <summary>The pack whose purchase the server last accepted.</summary>
    public int buyGiftSucId;

    private int _configRetries;

    public void AddGiftShopConfigListenning()
    {
        Network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_SHOP_GIFT_CONFIG, OnGiftShopConfigResp);
        Network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_NOTICE_CLIENT_GIFT_SHOP, OnGifrRes);
    }

    public void OnGiftShopConfigReq()
    {
        // A new load gets the full number of retries again. Delayed retries call AskForPacks
        // directly, so they keep counting.
        _configRetries = 0;
        AskForPacks();
    }

    public void AddGiftShopListenning()
    {
        IsGiftShopListenning = true;
        ListenForPurchase();
    }

    public void RemoveGiftShopListenning()
    {
        IsGiftShopListenning = false;
        Unregister(CmdDefine.MSG_SYS_SHOP_GIFT_BUY);
    }

    public void OnGiftShopBuyReq(int pid)
    {
        // A window that has closed meanwhile took the shared handler with it.
        ListenForPurchase();
        new GiftShopBuyReq { PID = pid }.SendAndWait(spinAtOnce: true);
    }

    private static void AskForPacks() => Network.SendJson(new RequestModel(CmdDefine.MSG_SYS_SHOP_GIFT_CONFIG));

    private static IEnumerator AskForPacksLater()
    {
        yield return Wait.Seconds(SecondsBetweenRetries);
        // When the connection is down at the end of the wait, the chain of retries ends here.
        if (Network.IsConnected())
            AskForPacks();
    }

    private void ListenForPurchase() => Network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_SHOP_GIFT_BUY, OnGiftShopBuyResp);

    private void OnGiftShopConfigResp(Net.stRecv frame)
    {
        if (!frame.TryDecode(out GiftShopConfigResp? packs))
        {
            // The count goes up after the comparison: 0, 1 and 2 pass and 3 does not, so one load
            // makes at most three retries.
            if (_configRetries++ < MostConfigRetries)
                MgrRoutine.Instance.StartRoutine(AskForPacksLater());
            return;
        }

        Profile.GiftShopConfig = packs;
        if (IsGiftShopListenning)
            MgrMessage.Instance.RaiseEvent(E_NOTIFY_GIFT_SHOP_BUY_REFRESH);
        Panels.Get<UIGiftShop>(ResName.UIGiftShop)?.Init(buyGiftSucId);
        BattleManager.GetInstanceRef()?.UiCombat?.UnlockCannon?.RBtnLv();
        Panels.Hide(ResName.UIPropUp, true);
    }

    private void OnGifrRes(Net.stRecv frame)
    {
        // The text of the notice is not read; being non-empty and free of an error is enough to
        // load the list again.
        if (frame is { Text.Length: > 0, IsError: false })
            OnGiftShopConfigReq();
    }

    private void OnGiftShopBuyResp(Net.stRecv frame)
    {
        if (!frame.Accept(out GiftBuyResp? reply) || reply is not { Success: 1, Pid: { } productId })
            return;

        var pack = Profile.GiftPackOf(productId);
        // An id without a known pack keeps the earlier buyGiftSucId. It then goes to UIPay.Buy,
        // because a null pack does not match a price of 0.
        buyGiftSucId = pack?.ID ?? buyGiftSucId;
        if (pack is { Price: 0 })
            PaymentMgr.Instance.testBuy(productId);
        else
            UIPay.Buy(productId);
    }
}
