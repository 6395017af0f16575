namespace Flockshot.Client;

/// <summary>The overlay's unlock button: shows the next multiple with its price or its reward, and buys it with diamonds.</summary>
public sealed partial class UnlockCannonControl
{
    private const uint UnlockPush = CmdDefine.ID_NTF | CmdDefine.MSG_UNLOCK_CANNON;
    private const float TipSeconds = 1.3f;

    private readonly TipButtonControl _btnControl;
    private readonly Node _unlockButton;
    private readonly Node _unlockTip;
    private Text _nextCannonNumber = null!;
    private Text _giftNumber = null!;
    private Image _imgIcon = null!;
    private Text _needNumber = null!;
    private Image _imgNeedIcon = null!;
    private bool _canUnlock;
    private bool _init;

    public UnlockCannonControl(Node button, Node unlockTip)
    {
        MgrNetWork.Instance.Regist(UnlockPush, OnRequestUnlockCannon);
        (_unlockButton, _unlockTip) = (button, unlockTip);
        _btnControl = new TipButtonControl(button.Need("Button_Lv"), unlockTip, isUnlock: true);
        InitUI();
        CanStrengthen();
    }

    /// <summary>The player is leaving a table only to enter another, so the answer must not load the hall.</summary>
    public static bool ByUnlockEnter { get; set; }

    /// <summary>The player's diamonds cover the next multiple.</summary>
    public bool CanUnlock => _canUnlock;

    private static MgrGameData Data => MgrGameData.Instance;

    private static UIManager Panels => UIManager.Instance;

    private static UICombat? Overlay => Battle.Root?.UiCombat;

    public void Destory() => MgrNetWork.GetInstanceRef()?.RemoveRegist(UnlockPush);

    /// <summary>Takes the unlock tables, once for each battle.</summary>
    public void OnUnlockInfo(TempDataInfo info)
    {
        _init = true;
        if (Data.ConfigInfo is { } config)
        {
            config.UnlockCannonInfo = info.unlock;
            config.RelaxUnlockCannonInfo = info.relax_unlock;
            config.PowerUnlockCannonInfo = info.power_unlock;
        }

        ShowNextUnlockCannonInfo();
        Overlay?.ConfigLogic?.RemoveListener(OnUnlockInfo);
    }

    /// <param name="diamonds">May be any seat's, so the own balance is read from the profile.</param>
    public void OnDiamondChange(long diamonds)
    {
        if (_init)
            ShowNextUnlockCannonInfo();
    }

    public void ShowNextUnlockCannonInfo()
    {
        if (GetNextCannonInfo() is { } next && !CanStrengthen())
            UpdateUnlockInfo(next);
    }

    /// <summary>Whether unlocking has ended here and strengthening takes over, which also puts the tip away.</summary>
    public bool CanStrengthen()
    {
        if (!HasReached(PowerRateThatEndsUnlocking, TopRate))
            return false;

        _unlockTip.SetActive(false);
        RBtnLv();
        return true;
    }

    public void RBtnLv() => _btnControl.ResetBtnLv();

    /// <summary>Opens the tip and leaves it open.</summary>
    public void TipShow() => _btnControl.ShowTip(0);

    public void OnClickUnlockPublic() => OnClickUnlock();

    /// <summary>Unlocks the next multiple, or offers the next room when this one allows no higher. False when diamonds are short.</summary>
    public bool RequestUnlockCannon()
    {
        if (!_canUnlock)
            return false;

        var (cap, roomTop) = (Data.GetMaxBarrelMultiple(), RoomTop);
        if (cap > roomTop || (cap == roomTop && Data.IsInRelaxRoom))
            Ask(new OkAndCancelButtonStrategy(), "是否跳转到下一个场次", ReqNextScene);
        else
            MgrNetWork.Instance.SendJson(new UnlockCannonReq());
        return true;
    }

    public void ReqNextScene()
    {
        var (isRelax, isPower) = (Data.IsInRelaxRoom, Data.IsInPowerGame);
        var room = Data.IsNovice ? RoomTypes.FirstRelax : Data.CurRoomType + 1;
        if (!Data.IsOkEnterRoom(room, isRelax, isPower, bShowTips: true))
            return;

        var mode = isRelax ? RoomTypes.RelaxMode : isPower ? RoomTypes.PowerMode : RoomTypes.NormalMode;
        MgrBattleData.Instance.MoveToRoom(new FastStartReq { RoomType = room, PlayMode = mode });
    }

    private static void Ask(ButtonStrategyBase buttons, string question, Action onOk)
    {
        buttons.AddButtonListener(HnitButtonType.OK, _ => onOk());
        Panels.HintShow(buttons, question);
    }

    private void InitUI()
    {
        Overlay?.OnDiamondChange = OnDiamondChange;
        _unlockButton.OnClick(OnClickUnlock);
        _unlockTip.OnClick(OnClickUnlockTip);
        _nextCannonNumber = _unlockTip.Need<Text>("txt2");
        _giftNumber = _unlockTip.Need<Text>("gift/txt3");
        _imgIcon = _unlockTip.Need<Image>("gift/icon");
        _needNumber = _unlockTip.Need<Text>("need/Number");
        _imgNeedIcon = _unlockTip.Need<Image>("need/Icon");
    }

    private void UpdateUnlockInfo(UnlockCannonInfo row)
    {
        _nextCannonNumber.Value = $"{row.CannonRate}炮倍";
        _canUnlock = Data.GetDiamond() >= row.Diamond;
        MgrCombatButton.Instance.IsTip2Open = _canUnlock;
        if (_canUnlock)
        {
            ShowReward(row.Reward ?? new UnlockCannonInfo.UnlockReward());
            if (!CanStrengthen())
                _btnControl.PlayTweenNotRecycle();
        }
        else
        {
            _needNumber.Value = $"{Data.GetDiamond()}/{row.Diamond}";
        }

        _btnControl.SetEffectsActive(_canUnlock);
        _btnControl.SetGiftGoActive(_canUnlock);
    }

    private void ShowReward(UnlockCannonInfo.UnlockReward reward)
    {
        _giftNumber.Value = $"{(Data.IsInRelaxRoom ? reward.Coin : Data.IsInPowerGame ? reward.Power : reward.Chip)}";
        if (Data.IsInRelaxRoom || Data.IsInPowerGame)
            _imgIcon.Sprite = MgrSprite.Instance.GetSprite(Data.IsInRelaxRoom ? ResName.UI_Coin : ResName.UI_Power);
    }

    private void OnClickUnlock()
    {
        if (CanStrengthen())
            Panels.Show(ResName.UIStrengthen);
        else
            _btnControl.PlayButtonTween(TipSeconds);
    }

    private void OnClickUnlockTip()
    {
        if (RequestUnlockCannon() || GetNextCannonInfo() is not { } next)
            return;

        var missing = next.Diamond - Data.GetDiamond();
        Ask(new GainOkButtonStrategy(), $"距离升级炮倍还差{missing}钻石,前往购买？", () => Panels.Show(ResName.UIGiftShop));
    }
}
