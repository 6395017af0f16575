namespace Flockshot.Client;

/// <summary>Which cap a strengthen panel raises: the relax rooms' or the power rooms'.</summary>
public enum eStrengthenType
{
    E_Normal = 1,
    E_Power = 2,
}

/// <summary>
/// What the strengthen window and the forge window's strengthen page share: the stock against the current step, the rate, the
/// protection and the show of an attempt, which writes the new cap into the profile at its end. Both work on the same node paths.
/// </summary>
public abstract class StrengthenBoard : IStrengthenPanel
{
    public const long PowerUnlockBelow = 7000;
    public const long RelaxFull = 100_000;

    private const float ClickGap = 2;
    private const float ShowSeconds = 4;
    private const float ResultSeconds = 1;
    private const int StonesShortText = 14;
    private const int SucceededText = 1013;
    private const string WinTemplate = "prefabs/UI/UIStrengthen_win";
    private const string LoseTemplate = "prefabs/UI/UIStrengthen_lose";
    private const string Effect = "UIStrengthen_effect";
    private const string FadeSteps = "cannon/Image_cannon";

    protected Node _transCache = null!;
    protected Toggle _toggle_add = null!;
    protected eStrengthenType _eCurType = eStrengthenType.E_Normal;
    protected bool _bIsIng;
    protected Text _textLeftTime = null!;
    protected float _fLastClickStrength;

    // -1 so that the first click is taken however soon after the start it comes.
    protected StrengthenBoard() => _fLastClickStrength = -ClickGap - 1;

    /// <summary>True while the show of an attempt runs.</summary>
    public bool IsAnimationState => _bIsIng;

    public eStrengthenType CurType => _eCurType;

    protected static MgrGameData Data => MgrGameData.Instance;

    protected static MgrStrengthen Manager => MgrStrengthen.Instance;

    /// <summary>The component on which the board's routines run.</summary>
    protected abstract Component Host { get; }

    /// <summary>The step of the mode shown, or null before the server has named one.</summary>
    protected StrengthenConfigInfo? CurrentRow =>
        _eCurType == eStrengthenType.E_Power ? Manager._powerStrengthenConfigInfo : Manager._strengthenConfigInfo;

    private bool IsPowerUnlocking => _eCurType == eStrengthenType.E_Power && Data.Player.PowerMaxCannonRate < PowerUnlockBelow;

    private Button StrengthenButton => _transCache.Need<Button>("Button_Strengthen");

    public abstract void Init();

    public abstract void StrengthenWin();

    public abstract void StrengthenLose(uint num);

    public void SetToggleIsOn(bool isOn) => _toggle_add.IsOn = isOn;

    public void BindStrengthenButton()
    {
        if (!HasClickAction(StrengthenButton.Node))
            StrengthenButton.Node.OnClick(OnClickStrengthen);
    }

    public void HideBarrelUpQuick() => _transCache.Need("Button_up").SetActive(false);

    /// <summary>The first row of the power rooms' unlock table above their cap; null when there is none.</summary>
    public UnlockCannonInfo? GetNextCannonInfo()
    {
        if (Data.ConfigInfo?.PowerUnlockCannonInfo is not { Length: > 0 } table)
        {
            Log.Error("解锁配置信息错误!");
            return null;
        }

        return Array.Find(table, row => row.CannonRate > Data.Player.PowerMaxCannonRate);
    }

    public void OnClickStrengthen()
    {
        if (!TakeClick())
            return;

        Manager._select = _toggle_add.IsOn;
        Manager.DoStrengthen((int)_eCurType);
    }

    public void OnToggleClick() => ShowRate(CurrentRow);

    public void RefreshMoneyInfo()
    {
        if (Data.IsInGame)
            MgrBattleData.Instance.RefreshUserInfo(Data.UserId, CmdDefine.DEF_INT, Data.GetDiamond(), CmdDefine.DEF_INT, false, CmdDefine.DEF_INT, CmdDefine.DEF_INT);
        else
            MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.DIAMOND);
    }

    /// <summary>The colour of a count against its need: short counts in red.</summary>
    public static string getStoneCntStr(uint count, uint need) => count < need
        ? $"<color=#FF0000FF>{count}</color><color=#FFF800FF>/{need}</color>"
        : $"<color=#FFF800FF>{count}/{need}</color>";

    /// <summary>The whole percentage of a rate, nudged up so that 0.29 reads 29%.</summary>
    public static string RateText(float rate) => $"{(int)((rate + 0.001) * 100)}%";

    /// <summary>Refreshes everything shown from the step of the mode; without one nothing changes.</summary>
    protected void RefreshAll()
    {
        if (CurrentRow is not { } row)
            return;

        ShowButton(row);
        ShowReward(row);
        ShowStones(row);
        ShowSoulStone();
        if (IsPowerUnlocking && GetNextCannonInfo() is { } next)
        {
            SetText("Image_frame_title/Text/Text_no", $"{next.CannonRate}");
            Rebind(StrengthenButton.Node, OnClickUnlock);
            _transCache.Need("Button_Strengthen/Text").SetActive(true);
            _transCache.Need("Button_Strengthen/Text_Full").SetActive(false);
            SetText("Button_Strengthen/Text/Text_num", $"{next.Diamond}");
            SetText("reward/Text", $"{next.Reward?.Power ?? 0}");
        }
    }

    protected void ShowButton(StrengthenConfigInfo row)
    {
        var button = StrengthenButton.Node;
        if (row.StrengthToRate < 1)
        {
            SetText("Image_frame_title/Text/Text_no", "-/-");
            UIEventTriggerListener.Get(button).onClick = null;
            _transCache.Need("Button_Strengthen/Text").SetActive(false);
            var isFull = _eCurType == eStrengthenType.E_Power
                ? Data.Player.PowerMaxCannonRate >= PowerUnlockBelow
                : Data.Player.RelaxMaxCannonRate >= RelaxFull;
            var full = _transCache.Need("Button_Strengthen/Text_Full");
            full.SetActive(true);
            full.Need<Text>().Value = isFull ? "已经满级" : "未达到锻造要求";
        }
        else
        {
            SetText("Image_frame_title/Text/Text_no", $"{row.StrengthToRate}");
            Rebind(button, OnClickStrengthen);
            _transCache.Need("Button_Strengthen/Text").SetActive(true);
            _transCache.Need("Button_Strengthen/Text_Full").SetActive(false);
        }

        if (row.DiamondCust >= 1)
            SetText("Button_Strengthen/Text/Text_num", $"{row.DiamondCust}");
    }

    protected void ShowReward(StrengthenConfigInfo row)
    {
        var isPower = _eCurType == eStrengthenType.E_Power;
        _transCache.Need<Image>("reward/Image/Image").Sprite = MgrSprite.Instance.GetSprite(isPower ? ResName.UI_Power_Kuang : ResName.UI_Coin_Kuang);
        SetText("reward/Text", row.S_Reward is not { } reward ? "0" : $"+{Math.Max(isPower ? reward.Power : reward.Coin, 0)}");
    }

    protected void ShowStones(StrengthenConfigInfo row)
    {
        var group = _transCache.Need(_eCurType == eStrengthenType.E_Power ? "power" : "forge");
        for (var i = 1; i <= 4; i++)
        {
            var id = (uint)(214 + i);
            var stone = group.Need($"Image_frame_{i}/Image_dia_{i}");
            ShowStone(stone, id, row.StoneCust == 0 ? "-/-" : getStoneCntStr(CountOf(id), row.StoneCust));
        }

        ShowGem(row);
    }

    protected void ShowSoulStone()
    {
        const uint soul = (uint)MgrGameData.ePropType.E_Stone_Soul;
        var row = Manager._powerStrengthenConfigInfo;
        var count = row is { StoneCust: not 0 } ? getStoneCntStr(CountOf(soul), row.SouleStone) : "-/-";
        ShowStone(_transCache.Need("power/Image_frame_5/Image_dia_1"), soul, count);
    }

    public void ShowGem(StrengthenConfigInfo row)
    {
        var stones = row.GemCust == 0 ? "-/-" : getStoneCntStr(CountOf((uint)MgrGameData.ePropType.E_Stone), row.GemCust);
        SetText("Image_frame_add/Image_ball/Text", stones);
        ShowRate(row);
        UIManager.Instance.Hide(ResName.UILoadingMum, true);
    }

    /// <summary>Sets the mode's groups apart; the window adds its mode buttons.</summary>
    protected virtual void ShowGroups()
    {
        _transCache.Need("forge").SetActive(_eCurType == eStrengthenType.E_Normal);
        _transCache.Need("power").SetActive(_eCurType == eStrengthenType.E_Power);
    }

    /// <summary>The steps that every enabling takes, after the board's own.</summary>
    protected void Enable()
    {
        Manager.AddNetEventListener();
        _transCache.Need(Effect).SetActive(false);
        Host.StartRoutine(cannonFade());
        if (Manager._strengthenConfigInfo is null || Manager._powerStrengthenConfigInfo is null)
            Manager.GetStrengthenConfig();
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, OnGameInfoModify);
    }

    protected void Disable()
    {
        Manager.removeNetEventListener();
        MgrMessage.GetInstanceRef()?.RemoveEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, OnGameInfoModify);
    }

    protected abstract void OnGameInfoModify(object? _);

    protected void FindControls()
    {
        _toggle_add = _transCache.Need<Toggle>("Image_frame_add/Toggle");
        _toggle_add.SetIsOnSilently(false);
        _toggle_add.Changed += _ => OnToggleClick();
        _textLeftTime = _transCache.Need<Text>("Button_up/Text_Left/Image/Text_Time");
    }

    protected void ShowCannonPicture() => _transCache.Need<Image>("cannon/Image_cannon").Sprite =
        MgrSprite.Instance.GetWeaponSprite(Data.Player.EquipWeaponId, isplus: true);

    /// <summary>The 2 s gap and the show both refuse a click; an accepted one is stamped.</summary>
    protected bool TakeClick()
    {
        if (Clock.Time - _fLastClickStrength <= ClickGap || _bIsIng)
            return false;

        _fLastClickStrength = Clock.Time;
        return true;
    }

    protected bool IsClickFree => Clock.Time - _fLastClickStrength > ClickGap && !_bIsIng;

    /// <summary>Starts the show; a second result while one runs is dropped, so that one attempt raises the cap once.</summary>
    protected bool BeginShow()
    {
        if (_bIsIng)
            return false;

        _bIsIng = true;
        return true;
    }

    /// <summary>Called right after the power cap was raised by an unlock, before the lobby redraws its diamonds.</summary>
    protected virtual void OnPowerUnlocked() { }

    protected virtual void OnShowEnded() { }

    public IEnumerator StartStrengthenAction(bool success, uint num)
    {
        var result = FS.Load<Node>(success ? WinTemplate : LoseTemplate);
        _transCache.Find("BG/Image_light")?.Get<Animator>()?.SetTrigger("Strengthen");
        _transCache.Need(Effect).SetActive(true);
        MgrAudio.Instance.PlayEffect(ResName.Audio_Strengthen);
        yield return Wait.Seconds(ShowSeconds);

        MgrAudio.Instance.PlayEffect(success ? ResName.Audio_Strengthen_Success : ResName.Audio_Strengthen_Fail);
        var copy = result?.Instantiate(UIManager.Instance.UIRoot);
        copy?.Get<Canvas>()?.SortingLayer = Data.IsInGame ? "UI_Max" : "UI_Pre";
        yield return Wait.Seconds(ResultSeconds);

        copy?.Destroy();
        if (success)
            WriteWin();
        else
            UIManager.Instance.HintShow("锻造失败!");

        _transCache.Need(Effect).SetActive(false);
        Manager.GetStrengthenConfig();
        RefreshMoneyInfo();
        Init();
        _bIsIng = false;
        OnShowEnded();
    }

    private void WriteWin()
    {
        var player = Data.Player;
        var value = Manager._strengthenConfigInfo?.StrengthToRate ?? 0L;
        if (_eCurType == eStrengthenType.E_Power)
        {
            if (player.PowerMaxCannonRate < PowerUnlockBelow)
            {
                if (GetNextCannonInfo() is { } next)
                    player.PowerMaxCannonRate = next.CannonRate;
                OnPowerUnlocked();
                UIManager.Instance.Get<UIHallModeSel>(ResName.UIHallModeSel)?.InitDiamond();
            }
            else if (Manager._powerStrengthenConfigInfo is { } power)
            {
                player.PowerMaxCannonRate = power.StrengthToRate;
            }

            value = player.PowerMaxCannonRate;
            player.MaxCannonLevel++;
        }
        else
        {
            player.RelaxMaxCannonRate = Manager._strengthenConfigInfo?.StrengthToRate ?? player.RelaxMaxCannonRate;
            player.RelaxMaxCannonLevel++;
        }

        UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(SucceededText), value, UIHint.PromptType.ONE, "确认");
    }

    /// <summary>The colour steps by which the cannon's picture fades in.</summary>
    public IEnumerator cannonFade()
    {
        var picture = _transCache.Need<Image>(FadeSteps);
        for (var step = 1; step <= 20; step++)
        {
            var level = step * 0.05f;
            picture.Color = new Color(level, level, level, level);
            yield return Wait.Seconds(0.025f);
        }
    }

    /// <summary>Counts down the cannon-level gift: hours are not wrapped, and 0 is never shown.</summary>
    public IEnumerator showLeftTime(long seconds)
    {
        for (; seconds > 0; seconds--)
        {
            _textLeftTime.Value = $"{seconds / 3600:D2}:{seconds / 60 % 60:D2}:{seconds % 60:D2}";
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>Shows the cannon-level gift on hand, or asks the server to start one.</summary>
    protected static void OpenGift() => MgrBarrelLevelGift.Instance.OnGiftButton();

    protected static uint CountOf(uint id) => Data.GetPropCount((MgrGameData.ePropType)id, addBang: true);

    private static bool HasClickAction(Node node) => UIEventTriggerListener.Get(node).onClick is not null;

    private static void Rebind(Node button, Action handler) => button.OnClick(handler);

    private void ShowStone(Node stone, uint id, string count)
    {
        stone.Need<Image>().Sprite = MgrSprite.Instance.GetPropSprite(id);
        stone.Need<Text>("Text").Value = MgrLanguage.Instance.GetPropName(id);
        stone.Need<Text>("Text_num").Value = count;
    }

    private void ShowRate(StrengthenConfigInfo? row)
    {
        var always = _toggle_add.IsOn || IsPowerUnlocking;
        SetText("Image_frame_add/Text_2", always ? "100%" : row is null ? "" : RateText(row.SucRate));
    }

    private void OnClickUnlock()
    {
        if (!TakeClick())
            return;

        MgrNetWork.Instance.SendJson(Data.IsInPowerGame ? new UnlockCannonReq() : new HallUnlockCannonReq());
    }

    private void SetText(string path, string value) => _transCache.Need<Text>(path).Value = value;
}
