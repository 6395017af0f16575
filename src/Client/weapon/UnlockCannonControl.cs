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

    // Every seat's balance refresh shows the next multiple again, at a busy table many a frame: a text is spelt anew only
    // when its numbers change, and the reward's icon is looked up only for another kind of room.
    private (uint Rate, string Text)? _rateText;
    private (long Have, int Need, string Text)? _needText;
    private (long Amount, string Text)? _giftText;
    private ResName? _icon;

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
        if (_rateText is not { } rate || rate.Rate != row.CannonRate)
            _rateText = rate = (row.CannonRate, $"{row.CannonRate}炮倍");
        _nextCannonNumber.Value = rate.Text;
        var diamonds = Data.GetDiamond();
        _canUnlock = diamonds >= row.Diamond;
        MgrCombatButton.Instance.IsTip2Open = _canUnlock;
        if (_canUnlock)
        {
            ShowReward(row.Reward);
            if (!CanStrengthen())
                _btnControl.PlayTweenNotRecycle();
        }
        else
        {
            if (_needText is not { } need || need.Have != diamonds || need.Need != row.Diamond)
                _needText = need = (diamonds, row.Diamond, $"{diamonds}/{row.Diamond}");
            _needNumber.Value = need.Text;
        }

        _btnControl.SetEffectsActive(_canUnlock);
        _btnControl.SetGiftGoActive(_canUnlock);
    }

    /// <param name="reward">None gives nothing.</param>
    private void ShowReward(UnlockCannonInfo.UnlockReward? reward)
    {
        long amount = reward is null ? 0 : Data.IsInRelaxRoom ? reward.Coin : Data.IsInPowerGame ? reward.Power : reward.Chip;
        if (_giftText is not { } gift || gift.Amount != amount)
            _giftText = gift = (amount, $"{amount}");
        _giftNumber.Value = gift.Text;
        if (!Data.IsInRelaxRoom && !Data.IsInPowerGame)
            return;

        var icon = Data.IsInRelaxRoom ? ResName.UI_Coin : ResName.UI_Power;
        if (_icon == icon)
            return;

        // One that is not found yet is looked for again.
        var sprite = MgrSprite.Instance.GetSprite(icon);
        _imgIcon.Sprite = sprite;
        _icon = sprite is null ? null : icon;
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
