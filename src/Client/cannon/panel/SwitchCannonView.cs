/*
 * Connects the seat controls with the battle, the player's data and the server's notices. The
 * constructor finds the nodes, binds the buttons, fills the list of multiples and takes over the
 * table's events; from then on clicks and events drive it. Auto fire has one flag,
 * Data.UsingAutoFire, which SetAutoFire flips and then passes to the cannon, the server and the
 * mark at the seat. When a player leaves or goes offline, the same path clears the skills and
 * removes the cannon.
 */
namespace Flockshot.Client;

/// <summary>Drives the controls at the four seats. The overlay makes it once the own cannon exists.</summary>
public sealed partial class SwitchCannonView
{
    private const string RateText = "shu";

    private readonly BattleManager _battle;
    private readonly UICombat _combat;
    private readonly SelfCannon _selfCannon;
    private readonly string _strCurPosId = "1";
    private readonly Node _objOwnerInfo;
    private readonly Text _textCannonNumber;
    private readonly RoomListInfo? _curRomInfo;

    public SwitchCannonView()
    {
        MgrNetWork.Instance.Regist(CmdDefine.ID_NTF | CmdDefine.MSG_SWITCH_CANNON, OnSwitchCannonAim);
        _battle = Battle.Root!;
        _combat = _battle.UiCombat!;
        _selfCannon = (SelfCannon)_battle.GetCannonBase(Data.UserId)!;
        // Needed by BindSeats, which compares each seat's number with it.
        _strCurPosId = CannonBase.NumberOf(_selfCannon.Node);
        _objOwnerInfo = _selfCannon.SeatOverlay;
        _textCannonNumber = _objOwnerInfo.Need<Text>(RateText);
        _objTipsBMSel = _objOwnerInfo.Need("Tips_BM_Sel");
        _transContent = _objTipsBMSel.Need("Scroll View/Viewport/Content");
        BindSeats();
        // Has to precede initBMSelList: without room data getCurBMList gives null and the list
        // stays unfilled.
        _curRomInfo = Data.GetCurrentRoomListInfo();
        initBMSelList();
        _objDetailOpTips = _combat.Node.Need("tip/img_btn");
        ShowOwnerMenu();

        var table = MgrBattleData.Instance;
        // Assigned, not added, so the handlers of the view made last replace those of an earlier
        // one.
        table.OnPlayerLeaveTableEvent = PlayerLeaveTableEvent;
        table.OnPlayerOfflineEvent = PlayerOfflineEvent;
        table.OnGameInfoEvent = GameInfoEvent;
        table.OnUserInfoEvent = UserInfoEvent;
    }

    private static MgrGameData Data => MgrGameData.Instance;

    /// <summary>Shows the starting multiple and frees the own cannon.</summary>
    public void ShowCannon(long rate)
    {
        _textCannonNumber.Value = $"{rate}";
        _objOwnerInfo.Need("Lock").SetActive(false);
        // Until this is false, PlayerFireLogic.CanUpdate holds back the aimed frames and their
        // shots.
        _selfCannon.InvalidCannon = false;
    }

    public void SwitchWeapon(uint userId, uint weaponId, int weaponLevel)
    {
        if (userId == 0 || Battle.CannonOf(userId) is not { } cannon)
            return;

        cannon.Equip(weaponId, weaponLevel);
        if (cannon.IsOwn)
            _combat.SetWeaponSkillState();
    }

    public void GameInfoEvent(uint userId)
    {
        if (Battle.CannonOf(userId) is { } cannon)
            cannon.SeatOverlay.Need<Text>(RateText).Value = $"{cannon.CurrentRate}";
    }

    public void UserInfoEvent(uint userId) => GameInfoEvent(userId);

    public void PlayerLeaveTableEvent(uint userId)
    {
        // Runs even when the table or the cannon is gone, as the skill data is cleared by user and
        // not by seat.
        SkillStructData.Instance.ClearAll(userId);
        if (Battle.Root is not { } battle || battle.GetCannonBase(userId) is not { } cannon)
            return;

        // At once, since the seat's next player may arrive in the same frame.
        cannon.Node.Get<SkillEffects_Click>()?.DestroyNow();
        battle.HideSmartGameTips(cannon);
        _combat.PlayerLevelScene(cannon, cannon.SeatID);
        // Last, because the steps above still work with the cannon.
        cannon.DestroyNow();
    }

    public void PlayerOfflineEvent(uint userId) => PlayerLeaveTableEvent(userId);

    public BoardInfo? GetBoardInfo(uint userId) => Array.Find(Data.GameInitData?.BoardInfos ?? [], board => board.UserId == userId);

    /// <summary>Despite its name: true while the auto-fire allowance lasts.</summary>
    public bool MonthCardOverdue() => Data.GameInfo?.Auto_Shot is { Left: > 0 };

    /// <summary>Switches auto fire on or off.</summary>
    public void SetAutoFire()
    {
        // Flipped first, since the calls below all read the new value.
        Data.UsingAutoFire = !Data.UsingAutoFire;
        SelfCannon.CheckAutoFire(Data.UsingAutoFire);
        MgrNetWork.Instance.SendJson(new AuToFireType { AuTo = Data.UsingAutoFire ? AuToFireType.On : AuToFireType.Off });
        RefreshAutoFireMark();
    }

    public void NoMoneyAutoFire()
    {
        if (!MonthCardOverdue())
            return;

        // SetAutoFire is a toggle; without this test it would switch auto fire on for a broke
        // player who had it off.
        if (Data.UsingAutoFire)
            SetAutoFire();
        _selfCannon.HideTip1and2();
    }

    public void RefreshAutoFireMark() => _objOwnerInfo.Need("btn_auto/Image_Mask").SetActive(Data.UsingAutoFire);

    public void SetAutoShotInfo()
    {
        // The seat does not show how much of the allowance is left.
    }

    private void BindSeats()
    {
        _objOwnerInfo.Need("btn_auto").OnClick(OnClickAutoFire);
        _objOwnerInfo.Need("btn_bm_sel").OnClick(OnClickBtnBMSel);
        // Each seat gets the info button, but only the own one shows the multiple and auto-fire
        // buttons. The click handler keeps the seat, not the cannon, so it finds whoever sits
        // there later.
        foreach (var seat in _battle.GetAllCannonPos())
        {
            var overlay = CannonBase.Beside(seat, GlobalDefine.NODE_BATTLE_CANNON_UI);
            var isOwn = CannonBase.NumberOf(seat) == _strCurPosId;
            overlay.Need("btn_bm_sel").SetActive(isOwn);
            overlay.Need("btn_auto").SetActive(isOwn);
            overlay.Need("Button_Info").OnClick(() => ShowPlayerInfo(seat));
        }
    }

    private void OnClickAutoFire()
    {
        _objDetailOpTips.SetActive(false);
        if (MonthCardOverdue())
            SetAutoFire();
        else
            UIManager.Instance.Show(ResName.UINobilityGift);
    }
}
