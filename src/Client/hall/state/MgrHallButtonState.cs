using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

/// <summary>
/// The states behind the lobby's red dots. They are fetched during the login and again as the player is about to leave a table, so
/// that the lobby can show them the moment it appears.
/// </summary>
public sealed partial class MgrHallButtonState : ISingleton<MgrHallButtonState>, IAccountState
{
    private const uint RankReply = ID_ACK | MSG_SYS_RANKING_LIST;
    private const uint MissionReply = ID_ACK | MSG_SYS_NEW_TASK_LIST;
    private const uint MonthSignInReply = ID_ACK | MSG_SYS_NEW_SIGN_INFO;
    private const uint BagReply = ID_ACK | MSG_SYS_PROPS_LIST;
    private const uint RoomCardProp = 220;

    private ButtonState _activity_TopUpSlipperReward;
    private ButtonState _activity_LoginLottery;
    private ButtonState _activity_LoginAward;

    public enum ButtonState
    {
        CloseEffect,
        OpenEffect,
    }

    /// <summary>True during the loading after a login, when no rank is news.</summary>
    public bool IsLogin { get; set; }

    public ButtonState Activity_TopUpSlipperReward { get => _activity_TopUpSlipperReward; set => _activity_TopUpSlipperReward = value; }

    public ButtonState Activity_LoginLottery { get => _activity_LoginLottery; set => _activity_LoginLottery = value; }

    public ButtonState Activity_LoginAward { get => _activity_LoginAward; set => _activity_LoginAward = value; }

    private static MgrNetWork Network => MgrNetWork.Instance;

    private static MgrGameData Profile => MgrGameData.Instance;

    /// <summary>Listens and asks for everything, because the player may be back in the hall soon.</summary>
    public void PrepareForHall()
    {
        AddListenning();
        AddStrengthenListenning();
        ResreshRankAndMissionButtonState();
        ResreshActivityButtonState();
    }

    /// <summary>Counts the ranks as seen and stops listening, as the player leaves the table.</summary>
    public void SettleForHall()
    {
        SetSelfRank();
        SetSelfActivityRank();
        RemoveListenning();
        RemoveStrengthenListenning();
    }

    public void AddListenning()
    {
        Network.Regist(RankReply, OnRankAck);
        Network.Regist(MissionReply, OnMissionAck);
        Network.RegistOther(MonthSignInReply, OnMonthSignInConfigResp);
    }

    public void RemoveListenning()
    {
        Network.RemoveRegist(RankReply);
        Network.RemoveRegist(MissionReply);
        Network.RemoveOtherRegist(MonthSignInReply);
    }

    public void ResreshRankAndMissionButtonState()
    {
        RequestRanks();
        Network.SendJson(new MissionInfoReq());
        MgrMonthSignIn.Instance.GetSignInConfig();
    }

    public void ResreshActivityButtonState() => ActivityButtons.RequestConfigs();

    public void AddStrengthenListenning() => AddStrengthenListenningBase();

    public void AddStrengthenListenningBase() => Network.Regist(BagReply, onGetBagStone);

    public void RemoveStrengthenListenning()
    {
        RemoveStrengthenListenningBase();
        Network.RemoveRegist(ID_ACK | MSG_SYS_CONFIG);
    }

    public void RemoveStrengthenListenningBase() => Network.RemoveRegist(BagReply);

    public void onGetBagStone(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out UserBagPropListAck? bag))
            return;

        Profile.RefreshPropInfo(bag);
        Profile.CreatRoomCardNum = PropPairs.Of(bag.Props).LastOrDefault(pair => pair.Id == RoomCardProp).Count;
    }

    private static ButtonState OpenIf(bool open) => open ? ButtonState.OpenEffect : ButtonState.CloseEffect;
}
