/*
 * Drives the loading by its replies: a handler stores what it received and sends the requests that
 * come next, so a missing user info or game info reply halts the chain. Begin registers the
 * handlers before RequestGetUserInfo sends the first request. AnnounceStep counts the progress,
 * and the bar stays below full until a configuration reply leads to RaiseCeiling. Unreadable user
 * info, game info or configuration goes to Fail, which ends a login in progress; the other
 * handlers here only log such a reply.
 */
using static Flockshot.Client.CmdDefine;
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

// The request chain: user info, then game info, then the configuration and the rooms.
public sealed partial class LoginLoadControl
{
    private const string PayingKey = "IsPaying";

    /// <summary>
    /// Each inner array becomes one request, so a login sends thirteen and the sections arrive
    /// spread over several replies.
    /// </summary>
    private static readonly string[][] ConfigRequests =
    [
        ["benefit", "html", "exp", "share", "tips", "global_flag", "upbrrel", "relax_unlock", "power_unlock"],
        ["vip"],
        ["bonus_raffle"],
        ["super_boss_raffle"],
        ["notice"],
        ["shop", "props"],
        ["strong_weapon", "weaponshop", "weapon", "weaponeff", "weapon_renewals"],
        ["props_shop"],
        ["limit_time", "limit_shop"],
        ["relax_upbrrel", "power_upbrrel"],
        ["cs_conf"],
        ["buy_off"],
        ["match", "recharge_add"],
    ];

    public void addNetEventListener()
    {
        Profile.PropsManager.InitPropsInfo();
        Network.Regist(ID_ACK | MSG_SYS_USER_INFO, onGetUserInfoSuc);
        Network.Regist(ID_ACK | MSG_SYS_GAME_INFO, onGetGameInfoSuc);
        Network.RegistOther(ID_ACK | MSG_SYS_CONFIG, onGetConfigInfoSuc);
        Network.RegistOther(ID_NTF | MSG_SYS_SET_RECHARGE_PRESENT, onGetAliWXChange);
        Network.Regist(ID_ACK | MSG_SYS_MODELSSTATUS, onGetModulesStatusInfoSuc);
        Network.Regist(ID_ACK | MSG_SYS_BIND_GAME, onBindGameSuc);
        Network.Regist(ID_NTF | BIRD_MSG_EXP_UPGRADE, onInitGiftInfo);
        Network.Regist(ID_ACK | MSG_SYS_ROOM_LIST, onGetRoomList);
        Network.Regist(ID_ACK | MSG_SYS_FFL_NEW_CONFIG, onFanFanLeNewConfig);
        Network.Regist(ID_ACK | MSG_SYS_USER_DEAL, onUserDeal);
        Network.Regist(ID_ACK | MSG_SYS_SEND_RAFFLE_OPEN, onOpenPrizeDraw);
        Network.RegistOther(ID_ACK | MSG_SYS_GET_GAME_OPEN, OnGetGameOpen);
        Network.RegistOther(ID_ACK | MSG_SYS_UPDATE_PICTURE, OnPropIconReceive);
        Network.RegistOther(ID_NTF | MSG_SYS_UPDATE_DAILY_INFO, OnUpDateDailyInfo);
        Network.RegistOther(ID_ACK | MSG_SYS_SEND_AUTO_SHOT_TIME, OnAutoShotTime);
        MgrHallButtonState.Instance.IsLogin = true;
        RegisterFeatures();
    }

    /// <summary>The other ten handlers go on serving the signed-in player.</summary>
    public void removeNetEventListener()
    {
        Network.RemoveRegist(ID_ACK | MSG_SYS_USER_INFO);
        Network.RemoveRegist(ID_ACK | MSG_SYS_MODELSSTATUS);
        Network.RemoveRegist(ID_ACK | MSG_SYS_BIND_GAME);
        Network.RemoveRegist(ID_NTF | BIRD_MSG_EXP_UPGRADE);
        Network.RemoveRegist(ID_ACK | MSG_SYS_FFL_NEW_CONFIG);

        var dots = MgrHallButtonState.Instance;
        dots.RemoveListenning();
        dots.SetSelfRank();
        dots.SetSelfActivityRank();
        dots.IsLogin = false;
    }

    /// <summary>Signs the game connection in and asks which modules are switched on.</summary>
    public void RequestGetUserInfo()
    {
        // The session key is the one CopyToProfile took from the sign-in reply, so the sign-in
        // must have been adopted first.
        Network.SendJson(new GetUserInfoReq { UserId = Profile.UserId, SessionKey = Profile.SessionKey });
        AnnounceStep();
        Network.SendJson(new ModulesStatusReq());
    }

    public void requestBindGame() => Network.SendJson(new BindGameReq());

    public void requestGetGameInfo() => Network.SendJson(new GetGameInfoReq());

    public void requestRoomList() => Network.SendJson(new GetRoomListReq());

    public void requestGetConfigInfo()
    {
        foreach (var sections in ConfigRequests)
            Network.SendJson(new ConfigReq { Which = sections });
    }

    /// <summary>
    /// Brings the client and the server to agree on whether the player sits at a table. Seated on
    /// both sides, the game resumes by a fast start; seated only on the server, the table is left;
    /// in game only on the client, the player goes back to the main room, unless a payment is
    /// marked as under way. A missing seat counts as not seated.
    /// </summary>
    private static void SettleSeat(ReloadingInfo? seat)
    {
        if (seat is { IsAtTable: true })
        {
            if (Profile.IsInGame)
                MgrMessage.Instance.RaiseEvent(E_NOTIFY_IN_GAME_FASTSTART, "");
            else
                Network.SendJson(new LeaveTableReq());
        }
        else if (Profile.IsInGame && Preferences.GetInt(PayingKey) < 1)
        {
            MgrMessage.Instance.RaiseEvent(E_NOTIFY_IN_GAME_BACK_TO_MAINROOM, "");
        }
    }

    private static void onBindGameSuc(Net.stRecv frame)
    {
        if (frame.DecodeOrLogError(out BindGameAck? reply))
            Profile.GameId = reply.GameId;
    }

    private static void onGetRoomList(Net.stRecv frame)
    {
        if (frame.TryDecode(out GetRoomListAck? rooms))
            Profile.RoomListAck = rooms;
        else
            Log.Error("onGetRoomList");
    }

    private void onGetUserInfoSuc(Net.stRecv frame)
    {
        if (!frame.TryDecode(out GetUserInfoAck? reply))
        {
            Fail(frame);
            return;
        }

        SettleSeat(reply.CurReloadingInfo);
        AnnounceStep();
        requestBindGame();
        (Profile.Nick, Profile.Avatar, Profile.Sex) = (reply.NickName, reply.Avatar, reply.Sex);
        requestGetGameInfo();
    }

    private void onGetModulesStatusInfoSuc(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out ModulesStatusAck? reply))
            return;

        (Profile.IsReview, Profile.PayType, Profile.MoreGame) = (reply.IsReview, reply.PayType, reply.MoreGame);
        // An unreadable reply announces no step, so the bar has one run less and the loading still
        // goes on.
        AnnounceStep();
    }

    private void onGetGameInfoSuc(Net.stRecv frame)
    {
        if (frame.TryDecode(out GameInfoAck? info))
        {
            Profile.KeepGameInfo(info);
            UIHallModeSel.Live?.CheckVIPReward();
            // With Which at 3, a day already checked in gives 3 and one not yet checked in gives
            // 4.
            if (info.CurCheckInInfo is { } signIn)
                Profile.SignInLastDay = signIn.IsChecked == 1 ? signIn.Which : signIn.Which + 1;
            // This handler stays registered after the loading, so a later refresh of the game info
            // also fetches the configuration and the rooms again.
            requestGetConfigInfo();
            requestRoomList();
        }
        else
        {
            Fail(frame);
        }

        // Raised after a failure too, so listeners cannot take it as proof of new data.
        MgrMessage.Instance.RaiseEvent(E_NOTIFY_MODIFY_GAMEINFO);
    }

    private void onGetConfigInfoSuc(Net.stRecv frame)
    {
        if (!frame.TryDecode(out ConfigAck? reply))
        {
            Fail(frame);
        }
        else if (ConfigCache.Merge(reply))
        {
            // A reply for which Merge returns true starts the second batch and the play time; its
            // sections are not looked at for progress.
            MgrRoutine.Instance.StartRoutine(requestData());
            MgrPlayTime.Instance.StartTime();
        }
        else
        {
            if (reply.LimitShopInfoData is not null)
                AnnounceStep();
            // The bar restarts from zero and can now pass 0.99. Each step not yet run off then
            // costs seven frames, as 7 × 0.15 = 1.05 is the first value above 0.99; four steps
            // take 28 frames before the last, slower fill.
            if (reply.PowerStrengthenConfigInfo is not null)
                RaiseCeiling();
        }
    }
}
