/*
 * Hands calls that come through IStrengthenPanel and IBarrelGiftQuick on to a nested Board, which
 * builds on StrengthenBoard and reaches back to the window for nodes, button bindings and
 * routines. The window's lifecycle drives it: OnCreate makes the board, OnEnable finds the
 * controls once and OnStart sets the starting state. The result of an attempt, whether reported to
 * the window or to the board, ends in Board.Begin, which starts the show or drops the result. The
 * gift countdown is kept by the window itself, as a routine that is stopped before another one
 * starts.
 */
namespace Flockshot.Client;

/// <summary>
/// Strengthens the cap of either kind of room with stones and diamonds, or below 7000 in its power mode unlocks the next power
/// multiple; plays the show of an attempt, and hosts the countdown of the cannon-level gift.
/// </summary>
public sealed class UIStrengthen : UIFace, IStrengthenPanel, IBarrelGiftQuick
{
    private const string BackButton = "Button_return";

    /// <summary>
    /// Made in OnCreate; the members that forward to it fail on null before that.
    /// </summary>
    private Board _board = null!;
    /// <summary>
    /// The running gift countdown, or null when there is none to stop.
    /// </summary>
    private Routine? _countdown;

    public eStrengthenType CurType => _board.CurType;

    public bool IsAnimationState => _board.IsAnimationState;

    protected override void OnCreate() => _board = new Board(this);

    protected override void OnEnable()
    {
        base.OnEnable();
        _board.OnEnabled();
    }

    protected override void OnStart()
    {
        base.OnStart();
        _board.OnFirstShown();
        // Asked for after OnFirstShown, so that an answer changes a window whose starting state is
        // already set.
        MgrBarrelLevelGift.Instance.OnBUGiftConfigReq(0);
        var layer = MgrGameData.Instance.IsInGame ? "UI_Max" : "UI_Pre";
        Node.Need<Canvas>().SortingLayer = layer;
        // The drawables of the effect carry a sorting layer of their own, so they get the canvas's
        // layer one by one. Inactive ones are included, because one that is switched on later
        // would otherwise still sort in its old layer.
        foreach (var drawable in Node.Need("UIStrengthen_effect").GetAllInChildren<Drawable>(includeInactive: true))
            drawable.SortingLayer = layer;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _board.OnDisabled();
    }

    public void Init() => _board.Init();

    /// <summary>A second result while a show runs is dropped, so that the push and the reply of one unlock raise the cap once.</summary>
    public void StrengthenWin() => _board.Begin(success: true, 0);

    public void StrengthenLose(uint num) => _board.Begin(success: false, num);

    public void SetToggleIsOn(bool isOn) => _board.SetToggleIsOn(isOn);

    public void BindStrengthenButton() => _board.BindStrengthenButton();

    public void HideBarrelUpQuick() => _board.HideBarrelUpQuick();

    public void StopGiftTimeLimit()
    {
        SetShown("Button_up", true);
        StopCountdown();
        SetShown("Button_up/Text_Quick", true);
        SetShown("Button_up/Text_Left", false);
    }

    public void ShowGiftLeftTime(long seconds)
    {
        SetShown("Button_up", true);
        SetShown("Button_up/Text_Quick", false);
        SetShown("Button_up/Text_Left", true);
        // Must come before the assignment below: that overwrites the only handle to the older
        // countdown, which could then no longer be stopped and would run beside the new one.
        StopCountdown();
        _countdown = StartRoutine(_board.showLeftTime(seconds));
    }

    public UnlockCannonInfo? GetNextCannonInfo() => _board.GetNextCannonInfo();

    public UnlockCannonInfo? getUnlockCanonInfo() => _board.GetNextCannonInfo();

    public void OnClickBack() => Hide(ResName.UIStrengthen, true);

    public void onClickTypeN() => _board.SwitchTo(eStrengthenType.E_Normal);

    public void onClickTypeP() => _board.SwitchTo(eStrengthenType.E_Power);

    public void OnClickStrengthen() => _board.OnClickStrengthen();

    public void OnToggleClick() => _board.OnToggleClick();

    public void onClickGift() => _board.OnClickGift();

    public void RefreshMoneyInfo() => _board.RefreshMoneyInfo();

    public void setInfos() => _board.SetAll();

    public void setButtonState() => _board.SetGroups();

    public void setBtnStrength(StrengthenConfigInfo row) => _board.Button(row);

    public void setRewardInfo(StrengthenConfigInfo row) => _board.Reward(row);

    public void showProps(StrengthenConfigInfo row) => _board.Stones(row);

    public void showStoneSpecial() => _board.SoulStone();

    public void showGem(StrengthenConfigInfo row) => _board.ShowGem(row);

    public void gameInfoModify(object? _) => _board.SetAll();

    public static string getStoneCntStr(uint count, uint need) => StrengthenBoard.getStoneCntStr(count, need);

    /// <summary>
    /// Can be called with nothing running; the field is null afterwards either way.
    /// </summary>
    private void StopCountdown()
    {
        if (_countdown is { } running)
            StopRoutine(running);
        _countdown = null;
    }

    private sealed class Board(UIStrengthen window) : StrengthenBoard
    {
        protected override Component Host => window;

        public void OnEnabled()
        {
            _transCache = window.Node;
            // A _toggle_add that is already set tells that the controls were found, so a window
            // that is hidden and shown again does not search for them twice.
            if (_toggle_add is null)
                FindControls();
            Enable();
        }

        public void OnFirstShown()
        {
            _toggle_add.SetIsOnSilently(false);
            // The type is chosen before SetGroups, which reads it to light one of the two type
            // buttons. Outside a power game it stays as it was.
            if (Data.IsInPowerGame)
                _eCurType = eStrengthenType.E_Power;
            SetGroups();
            window.BindWithSound("select/Button_N", window.onClickTypeN);
            window.BindWithSound("select/Button_P", window.onClickTypeP);
            window.BindWithSound("Button_up", window.onClickGift);
            Init();
            HideBarrelUpQuick();
        }

        public void OnDisabled() => Disable();

        public override void Init()
        {
            // Begin takes the click off the back button, and this binding puts it back, so Init
            // also makes the window closable by that button again.
            window.BindWithSound(BackButton, window.OnClickBack);
            ShowCannonPicture();
            SetAll();
        }

        public void SetAll() => RefreshAll();

        public void Button(StrengthenConfigInfo row) => ShowButton(row);

        public void Reward(StrengthenConfigInfo row) => ShowReward(row);

        public void Stones(StrengthenConfigInfo row) => ShowStones(row);

        public void SoulStone() => ShowSoulStone();

        public void SetGroups()
        {
            ShowGroups();
            window.SetShown("select/Button_N/Img_L", _eCurType == eStrengthenType.E_Normal);
            window.SetShown("select/Button_P/Img_L", _eCurType == eStrengthenType.E_Power);
        }

        /// <summary>
        /// Does nothing while IsClickFree is false. The type is stored first because the redrawing
        /// goes by it: going from E_Normal to E_Power hides Img_L under Button_N and shows the one
        /// under Button_P.
        /// </summary>
        public void SwitchTo(eStrengthenType type)
        {
            if (!IsClickFree)
                return;

            _eCurType = type;
            SetGroups();
            SetAll();
        }

        public void OnClickGift() => OpenGift();

        public void Begin(bool success, uint num)
        {
            // BeginShow decides whether this result may play. A refused one returns before the
            // back button is touched and before a second routine starts.
            if (!BeginShow())
                return;

            // With no click handler the back button cannot close the window under the running
            // show.
            UIEventTriggerListener.Get(window.Node.Need(BackButton)).onClick = null;
            window.StartRoutine(StartStrengthenAction(success, num));
        }

        /// <summary>
        /// Results that reach the board directly take the same way as those reported to the window,
        /// so BeginShow guards both.
        /// </summary>
        public override void StrengthenWin() => Begin(success: true, 0);

        public override void StrengthenLose(uint num) => Begin(success: false, num);

        protected override void OnGameInfoModify(object? _) => SetAll();
    }
}
