namespace Flockshot.Client;

/// <summary>
/// The shop and the payment road: it books what the platform reports as paid, fetches the balances again where news of a deal
/// may be lost, opens the shop where a room refuses the player, and equips cannons and hears their expiry.
/// </summary>
public sealed class ShopFeature : ClientFeature
{
    public override void Register()
    {
        PlatformCallback.Paid.Add(static paid => PaymentMgr.Instance.Add(paid.OrderId, paid.Report));
        ThirdPtfMgr.PaymentFailed.Add(static () => UIPay.Live?.StopWaiting());
        RequestRoad.ReplyAbandoned.Add(PaymentMgr.RefreshGameInfo);
        RoomRefusal.ShopWanted.Add(static tab => UIManager.Instance.ShowShop(tab, 0));
        Services.Provide<IWeaponEquip>(static () => MgrShop.Instance);
        MgrServerInfo.HearNotice(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_WEAPON_EXPIRE, WeaponExpiry.OnWeaponExpire);
        LoginSteps.Listening.Add(static () => MgrShopRule.Instance.AddLisstenning(), order: 30);
        LoginSteps.StartingUp.Add(static () => MgrShopBroadcast.Instance.ControlShopBroadCastStart());
        LoginSteps.DataRequests.Add(static () =>
        {
            MgrShop.Instance.AddGiftShopConfigListenning();
            MgrShop.Instance.OnGiftShopConfigReq();
        }, order: 50);

        // After the way back to the table is chosen: news of a purchase or a claim may have been lost with the link.
        MgrServerInfo.SignedInAgain.Add(static _ =>
        {
            if (!LoginLoadControl.Instance.IsFetching)
                PaymentMgr.RefreshGameInfo();
        }, order: 1);
    }
}
