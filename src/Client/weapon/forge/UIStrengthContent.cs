namespace Flockshot.Client;

/// <summary>Which cap the forge window's strengthen page raises; the window sets it from its tab.</summary>
public enum EStrengthenType
{
    Normal = 1,
    Power = 2,
}

/// <summary>
/// The strengthen window as a page of the forge window: the same board on the window's "Weapon_Power" node, without mode buttons
/// or a back button, whose routines run on the window and whose show locks the window's tabs.
/// </summary>
public sealed class UIStrengthContent : StrengthenBoard
{
    private UIStrengthenForge _host = null!;
    private Routine? _countdown;

    protected override Component Host => _host;

    public void Init(UIStrengthenForge host, Node root)
    {
        (_host, _transCache) = (host, root);
        FindControls();
        _toggle_add.SetIsOnSilently(false);
        Init();
    }

    public void SetType(int type)
    {
        _eCurType = (eStrengthenType)type;
        SetButtonState();
        SetInfos();
    }

    /// <summary>The refresh: it also asks for the cannon-level gift, whose answer never shows this page's button.</summary>
    public override void Init()
    {
        SetButtonState();
        _transCache.Need("Button_up").OnClickWithSound(OnClickGift);
        HideBarrelUpQuick();
        MgrBarrelLevelGift.Instance.OnBUGiftConfigReq(0);
        ShowCannonPicture();
        SetInfos();
    }

    public void OnEnabled()
    {
        Init();
        Enable();
    }

    public void OnDisabled() => Disable();

    public void OnClickBack(object? _) => UIManager.Instance.Hide(ResName.UIStrengthen, true);

    public override void StrengthenWin() => Begin(success: true, 0);

    public override void StrengthenLose(uint num) => Begin(success: false, num);

    public void SetInfos() => RefreshAll();

    public void SetButtonState() => ShowGroups();

    public void SetBtnStrength(StrengthenConfigInfo row) => ShowButton(row);

    public void SetRewardInfo(StrengthenConfigInfo row) => ShowReward(row);

    public void ShowProps(StrengthenConfigInfo row) => ShowStones(row);

    public void ShowStoneSpecial() => ShowSoulStone();

    public static string GetStoneCntStr(uint count, uint need) => getStoneCntStr(count, need);

    public UnlockCannonInfo? GetUnlockCanonInfo() => GetNextCannonInfo();

    public void OnClickGift() => OpenGift();

    public void GameInfoModify(object? _) => SetInfos();

    public void ShowGiftLeftTime(long seconds)
    {
        _transCache.Need("Button_up").SetActive(true);
        _transCache.Need("Button_up/Text_Quick").SetActive(false);
        _transCache.Need("Button_up/Text_Left").SetActive(true);
        _host.StopRoutine(_countdown);
        _countdown = _host.StartRoutine(showLeftTime(seconds));
    }

    public void StopGiftTimeLimit()
    {
        _transCache.Need("Button_up").SetActive(true);
        _transCache.Need("Button_up/Text_Quick").SetActive(true);
        _host.StopRoutine(_countdown);
        _transCache.Need("Button_up/Text_Left").SetActive(false);
    }

    protected override void OnGameInfoModify(object? _) => GameInfoModify(null);

    protected override void OnPowerUnlocked() => _host.SetHeadIconInfo();

    protected override void OnShowEnded() => _host.tabControl.SetClickState(true);

    private void Begin(bool success, uint num)
    {
        if (!BeginShow())
            return;

        _host.tabControl.SetClickState(false);
        _host.StartRoutine(StartStrengthenAction(success, num));
    }
}
