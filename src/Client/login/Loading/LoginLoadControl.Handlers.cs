/*
 * Serves messages that stand apart from the request chain. Some handlers store the decoded reply
 * where other code looks for it; others take a message as a mere sign of change and ask the server
 * for the data again. onUserDeal instead breaks off what is going on, and leaves the player a
 * message box whose confirmation runs SignOut.
 */
namespace Flockshot.Client;

// The small handlers that the loading registers. Most of them stay for as long as the player is signed in.
public sealed partial class LoginLoadControl
{
    /// <summary>
    /// The text is not decoded: being present and no error is enough.
    /// </summary>
    private static bool IsNews(Net.stRecv frame) => !string.IsNullOrEmpty(frame.Text) && !frame.IsError;

    private static void onGetAliWXChange(Net.stRecv frame)
    {
        if (IsNews(frame))
            Network.SendJson(new ConfigReq { Which = ["recharge_add"] });
    }

    private static void onInitGiftInfo(Net.stRecv frame)
    {
        Log.Info("获取等级礼包");
        if (frame.DecodeOrLogError(out UpgradePackageForNtf? gift))
            Profile.UpgradePackageForNTF = gift;
    }

    private static void onFanFanLeNewConfig(Net.stRecv frame)
    {
        if (frame.TryDecode(out FanFanLeConfigNewResp? config))
            Profile.FanFanLenNewConfig = config;
        else
            Log.Warning("翻翻乐配置请求错误");
    }

    private void onUserDeal(Net.stRecv frame)
    {
        // Orders other than SignOut are ignored, as are unreadable ones.
        if (!frame.TryDecode(out UserDealAck? order) || order.Deal != UserDealAck.SignOut)
            return;

        Abandon();
        EnterBattleControl.Instance.Abandon();
        var panels = UIManager.Instance;
        panels.HintShow(order.Desc ?? "");
        panels.ReturnAddButton(UIHint.PromptType.Affirm)?.OnClick(SignOut);
        // With the back button hidden, the box offers the confirmation that signs out.
        panels.ReturnAddButton(UIHint.PromptType.Back)?.SetActive(false);
    }

    private static void SignOut()
    {
        // Takes back the 1 that Adopt stored at sign-in.
        Preferences.SetInt(GlobalDefine.DATA_KEY_AUTOLOGIN, 0);
        MgrAudio.Instance.PlayButtonClick();
        Scenes.Load(SceneNames.Launch);
        UIManager.Instance.StartMum(false);
        MgrGame.Instance.ClearUserInfo();
    }

    /// <summary>
    /// An unreadable reply closes the draw rather than keeping the earlier state.
    /// </summary>
    private static void onOpenPrizeDraw(Net.stRecv frame) =>
        Profile.IsPrizeDrawOpen = frame.TryDecode(out OpenPrizeDrawAck? reply) && reply.IsOpen;

    private static void OnGetGameOpen(Net.stRecv frame)
    {
        if (!frame.TryDecode(out LittleGameOpenResp? reply))
            return;

        var games = MgrArenaAndGameOpen.Instance;
        // GetGameOpen sends one request per game, and only the sid tells the replies apart; an
        // unknown sid changes nothing.
        if (reply.sid == LittleGameOpen.ShootingRange)
            games.BaChangeIsOpen = reply;
        else if (reply.sid == LittleGameOpen.CardFlip)
            games.FFLIsOpen = reply;
        else if (reply.sid == LittleGameOpen.BoardGame)
            games.DFWIsOpen = reply;
    }

    private static void OnPropIconReceive(Net.stRecv frame)
    {
        if (frame.TryDecode(out PropIconReceive? reply))
            MgrSprite.Instance.DownloadPicture(reply.Updates, $"{reply.NewestVersion}");
    }

    private static void OnUpDateDailyInfo(Net.stRecv frame)
    {
        if (IsNews(frame))
            Network.SendJson(new GetGameInfoReq());
        // Raised whether or not the message counted as news, and before the game info requested
        // above can have arrived.
        MgrMessage.Instance.RaiseAsyncEvent(MgrMessage.AsyncEventType.E_DATE_UPDATE);
    }

    private static void OnAutoShotTime(Net.stRecv frame)
    {
        // An allowance that arrives before the game info is dropped, as there is nothing to hold
        // it. Otherwise only Left is copied, into a new Auto_Shot if the game info had none.
        if (frame.TryDecode(out AutoShotResp? reply) && reply.Auto_Shot is { } allowance && Profile.GameInfo is { } info)
            (info.Auto_Shot ??= new AutoShot()).Left = allowance.Left;
    }
}
