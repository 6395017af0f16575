/*
 * Builds one tab for each shop weapon that has an upgrade table and keeps the weapon's row under
 * its tab index. Selecting a tab runs OnTab, then SetDisplayWeapon, which derives the real level,
 * then SetDisplayLevel, which draws the panel. Browsing enters at SetDisplayLevel and so moves
 * only the displayed level. Forge, upgrade and skill clicks send requests through
 * MgrStrengthenForge, whose reply handlers come back through OnWeaponUpgrade or
 * OnWeaponShopInfoChanged to fetch the row again and redraw.
 */
namespace Flockshot.Client;

/// <summary>
/// The forge window's panel of one special weapon: a tab for each, a live preview, a browser of its five forge levels with their
/// texts, and the forge, upgrade and skill controls. The browsed level changes what is shown; the progress and the buttons always
/// describe the weapon's real next step.
/// </summary>
public sealed class UIWeaponDetail : Component, IWeaponDetailPanel
{
    private const float BrowseLock = 0.7f;

    /// <summary>The level browser's buttons and their two looks; the template names them.</summary>
    public Button? btnPrev;
    public Button? btnNext;
    public Sprite? spriteChecked;
    public Sprite? spriteNormal;
    public Slider? sliderProgress;

    /// <summary>
    /// Keyed by weapon id, so a rebuild of the tabs finds and reuses the button already cloned for
    /// a weapon.
    /// </summary>
    private readonly Dictionary<uint, Node> weaponTabItems = [];
    /// <summary>
    /// Keyed by the index that AddTab returned, not by weapon id; GetTabIndexByWeaponID does the
    /// reverse lookup.
    /// </summary>
    private readonly Dictionary<int, WeaponShopConfigInfo> weaponConfigs = [];
    private Dictionary<uint, PropConfigInfo> synthetiseWeaponDict = [];
    private UITabControl _tabControl = null!;
    private Node _tabBtn = null!;
    private Text _txtLevel = null!;
    private Text _txtDetailName = null!;
    private Text _txtDisplayName = null!;
    private Text _txtDesc = null!;
    private Text _txtSkill = null!;
    private Toggle _ToggleSkill = null!;
    private Node _BtnForge = null!;
    private Node _BtnSkill = null!;
    private Node _BtnUpgrade = null!;
    private Node _BtnUpDisable = null!;
    private Node _LevelStars = null!;
    private Text _txtProgress = null!;
    private Image _smallIcon = null!;
    private WeaponPreviews _previews = null!;
    /// <summary>
    /// Zero means nothing is drawn yet. SetDisplayLevel clamps to at least 1, so a zero here forces
    /// the stars, cannon and level text to be redrawn.
    /// </summary>
    private int currentDisplayLevel;
    private bool btnClickIntervalFlag = true;
    private uint fragmentCount;
    private int needFragCount;
    /// <summary>
    /// The weapon's real level, with 0 for one not owned; costs and buttons follow this and not the
    /// browsed level.
    /// </summary>
    private int currentWeaponLevel;
    private uint selectedWeaponID;
    private int curTotalCost;

    public UITabControl TabControl => _tabControl;

    public Node TabBtnTemplete => _tabBtn;

    public Image ImgProgress => Node.Need<Image>("ActionPanel/Progress/Img_Progress");

    /// <summary>The level shown, 1 to 5 once something is shown.</summary>
    public int DisplayLevel => currentDisplayLevel;

    public bool CanBrowse => btnClickIntervalFlag;

    private static MgrGameData Data => MgrGameData.Instance;

    /// <summary>
    /// Null when the selected index has no weapon row, which callers treat as nothing to do.
    /// </summary>
    private WeaponShopConfigInfo? Shown => weaponConfigs.GetValueOrDefault(_tabControl.SelectedIndex);

    protected override void OnCreate()
    {
        _tabControl = Node.Need<UITabControl>("WeaponTabs");
        _tabBtn = Node.Need("TabBtn");
        _tabBtn.SetActive(false);
        _txtLevel = Node.Need<Text>("DetailPanel/Image_Level/Text");
        _txtDetailName = Node.Need<Text>("DetailPanel/Text_Name");
        _txtDisplayName = Node.Need<Text>("WeaponDisplay/Text_Name");
        _txtDesc = Node.Need<Text>("DetailPanel/Description/Viewport/Content/Text_Desc");
        _txtSkill = Node.Need<Text>("DetailPanel/Description/Viewport/Content/Text_Skill");
        _ToggleSkill = Node.Need<Toggle>("ActionPanel/Buttons/Tog_Skill");
        _BtnForge = Node.Need("ActionPanel/Buttons/Btn_Forge");
        _BtnSkill = Node.Need("ActionPanel/Buttons/Btn_Skill");
        _BtnUpgrade = Node.Need("ActionPanel/Buttons/Btn_Upgrade");
        _BtnUpDisable = _BtnUpgrade.Need("Disable");
        _LevelStars = Node.Need("WeaponDisplay/LevelStar");
        _txtProgress = Node.Need<Text>("ActionPanel/Progress/Text_Progress");
        _smallIcon = Node.Need<Image>("ActionPanel/Progress/Icon");
        var template = Node.Need("WeaponDisplay/WeaponAnim/Cannon");
        template.SetActive(false);
        _previews = new WeaponPreviews(this, template);

        _tabControl.onTabChanged += OnTab;
        _tabControl.onTabButtonClick += MgrAudio.Instance.PlayButtonClick;
        btnPrev?.Node.OnClick(() => Browse(btnPrev, -1));
        btnNext?.Node.OnClick(() => Browse(btnNext, 1));
        _BtnUpgrade.OnClickWithSound(OnClickUpgrade);
        _BtnForge.OnClickWithSound(OnClickForge);
        _BtnSkill.OnClickWithSound(() => _BtnSkill.Need<Text>("Text").Value = "关闭技能");
        _BtnUpDisable.OnClick(OnClickDisabled);
        _ToggleSkill.Changed += OnSkillToggled;
        // A weapon missing from this map shows zero fragments, and its forge and upgrade clicks
        // return without a request.
        if (synthetiseWeaponDict.Count == 0)
            synthetiseWeaponDict = ForgeRules.FragmentsByWeapon();
    }

    /// <summary>Hiding stops the show and the browser's lock, and the next showing redraws everything.</summary>
    protected override void OnDisable()
    {
        _previews.StopWeaponAnim();
        currentDisplayLevel = 0;
        // This can cut LockBrowser off during its wait, before it unlocks the buttons, so the
        // unlock has to be done by hand afterwards.
        StopAllRoutines();
        SetBrowsable(true);
    }

    public void Show(uint weaponID)
    {
        selectedWeaponID = weaponID;
        Node.SetActive(true);
        // The rebuild comes before the lookup because tab indexes are assigned anew and the rows
        // are read again from the config.
        InitTabs(true);
        var index = GetTabIndexByWeaponID(weaponID);
        if (index == -1)
        {
            Log.Error($"UIWeaponDetail 选择的武器{weaponID}配置不存在");
            index = 0;
        }

        _tabControl.SetSelectedIndex(index);
    }

    public void Init(Dictionary<uint, WeaponShopConfigInfo> _)
    {
    }

    public void RefreshDatas() => InitTabs(true);

    /// <summary>
    /// Redraws the selected weapon after a forge or a new upgrade table. Going through
    /// SetDisplayWeapon also returns a browsed level to the weapon's real one.
    /// </summary>
    public void OnWeaponUpgrade()
    {
        if (!Node.ActiveInHierarchy || Shown is not { } shown)
            return;

        // If the lookup finds nothing, the row already held stays in use.
        if (Data.GetWeaponShopConfigInfo(shown.WeaponId) is { } current)
            weaponConfigs[_tabControl.SelectedIndex] = current;
        SetDisplayWeapon(weaponConfigs[_tabControl.SelectedIndex]);
    }

    public void OnWeaponShopInfoChanged(uint weaponID)
    {
        var index = GetTabIndexByWeaponID(weaponID);
        if (!Node.ActiveInHierarchy || index < 0)
            return;

        // The row is replaced even when its tab is not selected, so that a later switch to that
        // tab draws the new level; only the selected tab is redrawn now.
        if (Data.GetWeaponShopConfigInfo(weaponID) is { } current)
            weaponConfigs[index] = current;
        if (index == _tabControl.SelectedIndex)
            SetDisplayWeapon(weaponConfigs[index]);
    }

    /// <summary>
    /// Ordering by key yields the lowest matching tab, and the default entry makes the result -1
    /// when no tab holds the weapon.
    /// </summary>
    public int GetTabIndexByWeaponID(uint weaponID) =>
        weaponConfigs.OrderBy(entry => entry.Key).FirstOrDefault(entry => entry.Value.WeaponId == weaponID, new(-1, null!)).Key;

    /// <summary>The fragments from the weapon's level up to a level, within its table.</summary>
    public int GetTotalFragCostToLevel(int level)
    {
        if (Shown is not { } weapon || !synthetiseWeaponDict.TryGetValue(weapon.WeaponId, out var fragment)
            || Data.ConfigInfo?.WeaponUpgradeConfigs?.GetValueOrDefault((int)weapon.WeaponId) is not { } table)
            return 0;

        curTotalCost = 0;
        // Sums the single steps: from level 2 to level 4 it adds the costs of 3 and 4. A target at
        // or below the current level gives 0. The table's count limits the loop, so CostOf is told
        // to skip its own five-level bound.
        for (var next = currentWeaponLevel + 1; next <= level && next <= table.Count; next++)
            curTotalCost += ForgeRules.CostOf(weapon.WeaponId, fragment, next, bounded: false);
        return curTotalCost;
    }

    public void ResumeWeaponAnim() => _previews.ResumeWeaponAnim();

    private void InitTabs(bool force)
    {
        if (!force && weaponTabItems.Count > 0)
            return;

        weaponConfigs.Clear();
        var parent = _tabControl.Node.GetChild(0).GetChild(0);
        // The buttons are kept because weaponTabItems still refers to them and the loop below adds
        // them again.
        _tabControl.Clear(destroy: false);
        var forgeable = Data.ConfigInfo?.WeaponUpgradeConfigs;
        foreach (var weapon in Data.ConfigInfo?.WeaponShopConfigInfo ?? [])
        {
            // Skipped weapons take no tab, so a tab index can differ from the weapon's position in
            // the shop list.
            if (!(forgeable?.ContainsKey((int)weapon.WeaponId) ?? false))
                continue;

            if (!weaponTabItems.TryGetValue(weapon.WeaponId, out var button))
                weaponTabItems[weapon.WeaponId] = button = _tabBtn.Instantiate(parent);
            button.SetActive(true);
            var index = _tabControl.AddTab(button.GetChild(1), null);
            weaponConfigs[index] = weapon;
            button.Need<Image>("Image").Sprite = MgrSprite.Instance.GetWeaponSprite(weapon.WeaponId, isplus: false);
        }
    }

    private void OnTab(int index)
    {
        // Without this reset, switching between two weapons that are both at level 3 would pass
        // the equality check in SetDisplayLevel and leave the first one's cannon on show.
        currentDisplayLevel = 0;
        if (weaponConfigs.GetValueOrDefault(index) is { } weapon)
            SetDisplayWeapon(weapon);
    }

    private void SetDisplayWeapon(WeaponShopConfigInfo weapon)
    {
        _txtDetailName.Value = _txtDisplayName.Value = weapon.WeaponName ?? "";
        // An owned weapon counts as at least level 1 even if its row says 0, because 0 is reserved
        // for not owned and selects the forge button.
        currentWeaponLevel = weapon.Isbuy <= 0 ? 0 : Math.Max(weapon.Level, 1);
        SetDisplayLevel(currentWeaponLevel);
    }

    private void SetDisplayLevel(int level)
    {
        if (Shown is not { } weapon)
            return;

        // An unowned weapon, level 0, is shown at level 1, and browsing past either end stays at 1
        // or 5 instead of wrapping.
        level = Math.Clamp(level, 1, ForgeRules.TopLevel);
        // Only the visuals tied to the level are skipped when it is unchanged; everything below
        // still runs, so a reply that alters just the fragment count reaches the progress bar.
        if (level != currentDisplayLevel)
        {
            currentDisplayLevel = level;
            UIStrengthenForge.LightStars(_LevelStars, level);
            _previews.StopWeaponAnim();
            _previews.CreateOrShowCannon(weapon.WeaponId, currentDisplayLevel);
            _txtLevel.Value = $"Lv{level}";
        }

        var fragment = synthetiseWeaponDict.GetValueOrDefault(weapon.WeaponId);
        fragmentCount = fragment is null ? 0 : ForgeRules.CountOf(fragment.ID);
        // The texts come from the browsed level's row, whereas the cost below is taken from the
        // real level.
        var step = Data.ConfigInfo?.WeaponUpgradeConfigs?.GetValueOrDefault((int)weapon.WeaponId)?.GetValueOrDefault(currentDisplayLevel);
        // A weapon really at level 2 needs the cost of level 3, whichever level is browsed. On
        // trial, with Isbuy above 1, the cost of level 1 is shown instead. At level 5 the request
        // for level 6 falls outside the bound and gives 0.
        needFragCount = fragment is null ? 0 : ForgeRules.CostOf(weapon.WeaponId, fragment, weapon.Isbuy > 1 ? 1 : currentWeaponLevel + 1);

        if (currentWeaponLevel > ForgeRules.TopLevel - 1)
        {
            UIStrengthenForge.ShowFill(ImgProgress, sliderProgress, 1);
            _txtProgress.Value = "-/-";
            _BtnUpDisable.SetActive(true);
        }
        else
        {
            // A zero cost shows a full bar and avoids dividing by zero; 30 fragments of 40 give
            // 0.75.
            UIStrengthenForge.ShowFill(ImgProgress, sliderProgress, needFragCount == 0 ? 1 : fragmentCount / (float)needFragCount);
            _txtProgress.Value = $"{fragmentCount}/{needFragCount}";
            // The overlay blocks the upgrade unless the weapon is owned for ever. For an unowned
            // weapon it is switched on too, but its parent, the upgrade button, is hidden below.
            _BtnUpDisable.SetActive(weapon.Isbuy != WeaponShopConfigInfo.OwnedForever);
        }

        _txtDesc.Value = step?.Detail ?? "";
        _txtSkill.Value = step?.SkillDetail ?? "";
        _BtnForge.SetActive(currentWeaponLevel == 0);
        _BtnUpgrade.SetActive(currentWeaponLevel != 0);
        if (currentWeaponLevel == 0)
            _BtnSkill.SetActive(false);
        _ToggleSkill.Node.SetActive(false);
        Node.Need("ActionPanel/Progress").SetActive(true);
        // Setting the toggle to the row's own state makes OnSkillToggled return early, so a redraw
        // sends no skill request.
        _ToggleSkill.IsOn = weapon.IsSkillOpen;
        if (fragment is not null)
            _smallIcon.Sprite = MgrSprite.Instance.GetPropSprite(fragment.ID);
    }

    private void Browse(Button pressed, int step)
    {
        if (!btnClickIntervalFlag)
            return;

        MgrAudio.Instance.PlayButtonClick();
        pressed.Node.Get<Image>()?.Sprite = spriteChecked;
        (pressed == btnPrev ? btnNext : btnPrev)?.Node.Get<Image>()?.Sprite = spriteNormal;
        // Steps from the browsed level, not the real one, so repeated presses walk on through the
        // levels.
        SetDisplayLevel(currentDisplayLevel + step);
        StartRoutine(LockBrowser());
    }

    private IEnumerator LockBrowser()
    {
        SetBrowsable(false);
        yield return Wait.Seconds(BrowseLock);
        SetBrowsable(true);
    }

    private void SetBrowsable(bool browsable)
    {
        // The flag and the buttons' Interactable change together; Browse tests the flag, and
        // CanBrowse exposes it.
        btnClickIntervalFlag = browsable;
        btnPrev?.Interactable = browsable;
        btnNext?.Interactable = browsable;
    }

    private void OnClickForge()
    {
        if (Shown is not { } weapon || synthetiseWeaponDict.GetValueOrDefault(weapon.WeaponId) is not { } fragment)
            return;

        // The threshold is the fragment prop's own Synthetise count, which CostOf also returns
        // when the level's row lists no needs. The count held joins plain and bound fragments, but
        // the request names one id: with 3 plain and 50 bound, the plain one.
        if (fragmentCount < fragment.Synthetise)
            UIManager.Instance.BlackHintShow("碎片不足");
        else
            MgrStrengthenForge.Instance.ReqSynthetiseProp(ForgeRules.SpentFragment(fragment.ID));
    }

    private void OnClickUpgrade()
    {
        if (Shown is not { } weapon || synthetiseWeaponDict.GetValueOrDefault(weapon.WeaponId) is not { } fragment)
            return;

        // Both numbers date from the last SetDisplayLevel, so they are as fresh as the latest
        // redraw.
        if (fragmentCount < needFragCount)
        {
            UIManager.Instance.BlackHintShow("碎片不足");
            return;
        }

        selectedWeaponID = weapon.WeaponId;
        MgrStrengthenForge.Instance.ReqUpgradeWeapon(selectedWeaponID, ForgeRules.SpentFragment(fragment.ID));
    }

    private void OnClickDisabled()
    {
        // Trial is tested first, since a trial weapon at level 5 would match both cases. An
        // unowned weapon below the top level gets no hint.
        if (Shown is { Isbuy: > 1 })
            UIManager.Instance.BlackHintShow("试用期间不能升阶！");
        else if (Shown is { Level: >= ForgeRules.TopLevel })
            UIManager.Instance.BlackHintShow("已经是最高等级了！");
    }

    private void OnSkillToggled(bool isOn)
    {
        // Stops when the row already has this state, so only a real change is sent.
        if (Shown is not { } weapon || weapon.IsSkillOpen == isOn)
            return;

        // The row changes before the server answers; an accepted reply writes the state again and
        // redraws the panel through OnWeaponShopInfoChanged.
        weapon.IsSkillOpen = isOn;
        MgrStrengthenForge.Instance.ReqSetSkillOpenStatus(weapon.WeaponId, isOn);
    }
}
