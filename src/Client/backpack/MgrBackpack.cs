/*
 * Loads the player's bag from the server into the profile. GetPropsList asks for it directly,
 * while UserBagPropListReq asks for the "target" configuration first and its handler then calls
 * GetPropsList. Both reply handlers are registered just before sending and removed once their
 * answer has been handled.
 */
namespace Flockshot.Client;

/// <summary>Fetches and spends the props that the player owns.</summary>
public sealed partial class MgrBackpack : ISingleton<MgrBackpack>, IAccountState, IPropUse
{
    private const uint BagReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_PROPS_LIST;
    private const uint ConfigReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_CONFIG;

    public void GetPropsList()
    {
        MgrNetWork.Instance.Regist(BagReply, OnGetPropListAck);
        MgrNetWork.Instance.SendJson(new UserBagPropListReq());
    }

    /// <summary>Refreshes the shooting-range coupons, then asks for the bag.</summary>
    public void UserBagPropListReq()
    {
        MgrNetWork.Instance.Regist(ConfigReply, OnGetShootConfigInfo);
        MgrNetWork.Instance.SendJson(new ConfigReq { Which = ["target"], Version = Preferences.GetInt("tipsVersion", -1) });
    }

    private static void OnGetPropListAck(Net.stRecv frame)
    {
        MgrHallButtonState.Instance.onGetBagStone(frame);
        if (frame.TryDecode(out UserBagPropListAck? bag))
            Profile.RefreshPropInfo(bag);
        MgrNetWork.Instance.RemoveRegist(BagReply);
        UIManager.Instance.StopMum();
    }

    private static void OnGetShootConfigInfo(Net.stRecv frame)
    {
        if (!frame.TryDecode(out TargetResp? target) || Profile.GameInfo is not { } info)
            return;

        // A coupon count that is missing or not a number is stored as 0.
        info.ShootCoupon = uint.TryParse(target.Info?.Target_Coupon, out var coupons) ? coupons : 0;
        // This spinner runs on through the bag request that follows; OnGetPropListAck stops it.
        UIManager.Instance.StartMum(false);
        MgrNetWork.Instance.RemoveRegist(ConfigReply);
        Instance.GetPropsList();
    }
}
