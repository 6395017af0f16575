/*
 * Connects the buttons of the battle screen to what they open and to the ways of leaving the
 * table. Leaving runs through a dialog: OnClickReturn prepares the hall's states before the player
 * has decided, so StayAtTable has to undo that if the player stays. Moves to another room go
 * through MgrBattleData with a FastStartReq. InitEntrances and InitMenuButtons bind the buttons
 * and set which entrances are visible.
 */
namespace Flockshot.Client;

// The room menu, and the ways out: to the hall, to another table and to the power room.
public sealed partial class UICombat
{
    private const string Menu = "Right/BtnList/Image";
    private const string PowerRoomButton = "Left/Button_cijizhanchang";
    private const int FirstRoomWithJump = 304;
    private const int LastRoomWithJump = 307;
    /// <summary>
    /// The refusal text in OnClickChange names this level too, so change both together.
    /// </summary>
    private const int VipLevelToChangeTable = 3;
    private const int VipRoomLevelText = 174;

    /// <summary>Opens the leave dialog, and has the hall's buttons fetch their states meanwhile.</summary>
    public void OnClickReturn()
    {
        var panels = UIManager.Instance;
        // Nothing is requested while hints are locked, when the dialog is already open, or when it
        // cannot be shown. A second click therefore does not prepare the hall twice.
        if (panels.HintLock || panels.Get(ResName.UIHint6) is not null || panels.Show<UIHint6>(ResName.UIHint6) is not { } dialog)
            return;

        MgrHallButtonState.Instance.PrepareForHall();
        MgrSaveMoney.Instance.SaveMoneyDataReq();
        MgrSaveMoney.Instance.ShakegetMoneyReq();
        MgrGrowthPlan.Instance.OnGetGrowInfoReq();

        // The hall's states are settled before OnClickOk leaves the battle, so keep these two in
        // this order.
        dialog.AffirmButton.AddClick(MgrHallButtonState.Instance.SettleForHall);
        dialog.AffirmButton.AddClick(OnClickOk);
        dialog.BackButton.OnClick(StayAtTable);
        dialog.CancleButton.OnClick(StayAtTable);
    }

    public void OnClickOk() => MgrBattleData.Instance.ExitBattle();

    public void OnClickChange()
    {
        // The level is tested first, and a refusal there skips the second test, so the player gets
        // one message at a time.
        if (RefusesBriefly(Data.VipLevel < VipLevelToChangeTable, "VIP3开启")
            || Refuses(Data.IsPrivateRoom, "悄悄告诉你，尊贵的私人房间可都是独立的包房哦~！"))
            return;

        var playMode = Data.IsInRelaxRoom ? RoomTypes.RelaxMode : Data.IsInPowerGame ? RoomTypes.PowerMode : RoomTypes.NormalMode;
        // Built before the question is asked, so the move keeps the room type and mode that held
        // at the click.
        var request = new FastStartReq { RoomType = Data.CurRoomType, PlayMode = playMode };
        Confirm("确定需要换一个房间吗？", () => MgrBattleData.Instance.MoveToRoom(request));
    }

    public void OnClickVipRoom()
    {
        // Without a configured level the limit is 0, which lets in any player whose level is not
        // negative. With a limit of 5, a player at level 3 is asked instead, and agreeing opens
        // the coin shop.
        var level = Data.Config.Vip_Room?.Vip_Room_Level ?? 0;
        if (Data.VipLevel >= level)
            UIManager.Instance.Show(ResName.UIVipRoomList);
        else
            Confirm(StrExt.Format(MgrLanguage.Instance.GetContent(VipRoomLevelText), level), OnGoVIP);
    }

    public void OnClickSelRoom() => UIManager.Instance.Show(ResName.UISelRoom);

    public void OnClickSaveMoney() => OpenWithSound(ResName.UISaveMoney);

    public void OnClickBindMobile() => OpenWithSound(ResName.UICompleteInfo);

    private static void OnGoVIP() => UIManager.Instance.ShowShop(ShopType.CoinShop, 0);

    private static void OnClickBirds() => UIManager.Instance.Show(ResName.UIBird);

    private static void OnClickSet() => UIManager.Instance.Show(ResName.UIAudioSetting);

    private static void OnClickMission() => OpenWithSound(ResName.UIMission);

    private static void onClickCoinExchange() => UIManager.Instance.Show(ResName.UICoinExchange);

    /// <summary>
    /// Only OK is given an action here; cancelling triggers none of the caller's code.
    /// </summary>
    private static void Confirm(string question, Action onOk)
    {
        var buttons = new OkAndCancelButtonStrategy();
        buttons.AddButtonListener(HnitButtonType.OK, _ => onOk());
        UIManager.Instance.HintShow(buttons, question);
    }

    private static void StayAtTable()
    {
        UIManager.Instance.Hide(ResName.UIHint6, bDestroy: true);
        // Takes back the listeners of the hall's button states, which would otherwise go on
        // handling replies during the battle.
        MgrHallButtonState.Instance.RemoveListenning();

        // The hall's button states took the bag list over when the dialog opened.
        MgrSkill.Instance.addRequestPropsNumListenning();
    }

    internal static void JumpToPowerRoom()
    {
        // The check comes first and is told to show its own tips, so a refused player gets the
        // reason from there and no move is requested.
        if (Data.IsOkEnterRoom(RoomTypes.FirstPower, bIsRelax: false, bIsPower: true, bShowTips: true))
            MgrBattleData.Instance.MoveToRoom(
                new FastStartReq { RoomType = RoomTypes.FirstPower, PlayMode = RoomTypes.PowerMode }, ciJi: true);
    }

    private void InitEntrances()
    {
        SetShown("Left/Button_CoinExchange", false);
        SetShown("Right/btn_group/Button_51Activity", false);
        SetShown("Left/Button_cijizhanchang2", false);
        // Both ends count: public rooms 304 and 307 offer the jump, 308 does not, and a private
        // room never does.
        var offersJump = Data is { CurRoomType: >= FirstRoomWithJump and <= LastRoomWithJump, IsPrivateRoom: false };
        // The click is bound in every room, and only the button's visibility depends on the room.
        BindWithSound(PowerRoomButton, JumpToPowerRoom).SetActive(offersJump);
    }

    private void InitMenuButtons()
    {
        Bind($"{Menu}/Button_change", OnClickChange);
        Bind($"{Menu}/Button_Birds", OnClickBirds);
        Bind($"{Menu}/Button_Set", OnClickSet);
        Bind($"{Menu}/Button_mission", OnClickMission);
        Bind("Left/Button_CoinExchange/Image", onClickCoinExchange);
    }
}
