namespace Flockshot.Client;

// Wishing with a wish card. The window only asks; the answer is booked here, so that it counts with the window closed too.
public sealed partial class MgrBackpack
{
    public const int WishForCoupons = 1;

    private const uint WishCard = (uint)MgrGameData.ePropType.E_XUYUAN_CARD;

    public void XuYuanReq(int pid) => new XuYuanInfoReq { p = pid }.SendAndWait();

    private static void OnXuYuan(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (!frame.DecodeOrShowError(out XuYuanInfoResp? wish))
            return;

        // The cards left are booked on the bound form while any of it is held, since the server spends that first.
        var bound = PropIDHelper.BoundOf(WishCard);
        var booked = Profile.GetPropCount(WishCard) == 0 || Profile.GetPropCount(bound) > 0 ? bound : WishCard;
        Profile.RefreshPropCount(booked, uint.CreateSaturating(wish.f));
        RefreshBalances();

        var (picture, name) = wish.p == WishForCoupons ? (ResName.Silver, "话费券") : (ResName.Prop_704, "龙蛋");
        UIManager.Instance.Get<UIBackpack>(ResName.UIBackpack)?.InitBackpackProps();
        UIManager.Instance.Get<UIDragonWish>(ResName.UIDragonWish)?.OnVowResp(picture, name);
    }
}
