/*
 * Holds the shared shortcuts of the shop manager and handles the delivery that follows a payment.
 * The constructor registers OnShopReward, so deliveries are heard once the instance exists. A
 * delivery takes one of three roads: a cannon renewal goes to the backpack, a lucky bag is booked
 * and used at once, and other goods are booked and shown. IsWeaponXufei is the state that other
 * code sets beforehand to ask for the first road.
 */
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>The requests behind every shop window, and the delivery of what was bought.</summary>
public sealed partial class MgrShop : ISingleton<MgrShop>, IAccountState, IWeaponEquip
{
    // Analytics count in diamonds.
    private const int ChipsToADiamond = 500;

    private static readonly ResName[] ActivityWindows =
        [ResName.UIActivity_1, ResName.UISummerActivities, ResName.UIDragonBoatFestival, ResName.UIValentineDayActivity];

    /// <summary>The next delivery pays for a cannon's renewal.</summary>
    public bool IsWeaponXufei;

    public MgrShop() => Network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_SHOP_REWARD_INFO, OnShopReward);

    private static MgrNetWork Network => MgrNetWork.Instance;

    private static MgrGameData Profile => MgrGameData.Instance;

    private static UIManager Panels => UIManager.Instance;

    private static void Unregister(uint command) => MgrNetWork.GetInstanceRef()?.RemoveRegist(CmdDefine.ID_ACK | command);

    private void OnShopReward(Net.stRecv frame)
    {
        var reward = frame.Decode<ShopRewardNtf>()?.f?.Reward;
        var first = reward?.PropItems?.FirstOrDefault();
        MgrMessage.Instance.RaiseEvent(E_NOTIFY_LOTTERYACTIVITY_REFRESH);

        // The flag outlives a payment that failed, so it alone does not make this a renewal.
        var awaitsRenewal = IsWeaponXufei;
        // Cleared before any branch, so one request for a renewal covers one delivery at most. If
        // the payment failed and a coin pack arrives next, its first prop is no limited weapon,
        // and the pack is booked in the ordinary way.
        IsWeaponXufei = false;
        if (awaitsRenewal && first is not null && PropIDHelper.Parse(first.ID).IsLimitWeapon)
        {
            MgrBackpack.Instance.WeaponXuFei(first.ID, first.Count);
            return;
        }

        if (reward is null)
            return;

        Profile.RefreshDataWithRewardItem(reward);
        if (first is not null && PropIDHelper.PlainOf(first.ID) == (uint)MgrGameData.ePropType.E_DragonBoatLuckyBag)
        {
            MgrBackpack.Instance.UseProp(first.ID, first.Count, true);
            return;
        }

        Panels.ShowGainHint(reward, false, new GainOkButtonStrategy());
        foreach (var window in ActivityWindows)
        {
            if (Panels.Get(window) is not null)
                MgrActivity.Instance.ReqActivityList();
        }

        MgrMessage.Instance.RaiseEvent(E_NOTIFY_EGGEVALUATION_REFRESH_MYTHGIFT);
    }
}
