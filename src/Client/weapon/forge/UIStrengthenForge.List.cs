/*
 * Fills the weapon page with one row per cannon skin of the chosen sub-tab and draws the detail
 * area for the selected row. OnSubTab clears the old state, BuildList fills pooled rows from the
 * configuration, and SelectDefault picks the first one; clicks and refreshes then pass through
 * SelectRow to SetWeaponDetail. weaponDataDict ties a row to its weapon and selectedItem names the
 * row in focus, so the button handlers read both at click time. CreateList and BindDetailButtons
 * must have run before a tab is selected, because the drawing code uses the nodes and buttons they
 * find.
 */
namespace Flockshot.Client;

// The list of cannon skins and the detail area of the selected one.
public sealed partial class UIStrengthenForge
{
    private const string Detail = "Detail";
    private const int OrdinaryTab = 1;
    private const int Stars = 5;
    private const uint VipWeaponBase = 20100;
    private const uint TypesPerRank = 20000;
    private const uint LastOrdinaryType = 99;

    /// <summary>
    /// Pool of rows, grown by BuildList and kept across sub-tabs. A row stands for a position in
    /// the list, not for a fixed weapon, so look the weapon up in weaponDataDict.
    /// </summary>
    private readonly List<Node> weaponItems = [];
    private readonly Dictionary<Node, WeaponShopConfigInfo> weaponDataDict = [];
    private readonly Dictionary<uint, VipConfigInfo> cacheVipWeapon = [];
    private Dictionary<uint, PropConfigInfo> synthetiseWeaponDict = [];
    private Node _weaponScroll = null!;
    private Node _itemTemplate = null!;
    private Text _txtProgress = null!;
    private Image _smallIcon = null!;
    private Node _goTextInfo = null!;
    private Node _LevelStars = null!;
    private Node? selectedItem;
    private Node? equipedItem;
    private uint equipedWeaponId;
    /// <summary>
    /// Isbuy as it was when the detail area was last drawn; OnGameInfo compares it with the current
    /// record to see whether a redraw is due.
    /// </summary>
    private long shownIsbuy;
    private int currentTabIndex;
    /// <summary>
    /// Count taken when ShowProgress last ran. OnClickForge checks this number, not a fresh one, so
    /// it agrees with the figures on screen.
    /// </summary>
    private uint fragmentCount;
    private WeaponPreviews? _previews;
    private Button btnEquip = null!;
    private Button btnDetail = null!;
    private Button btnXufei = null!;
    private Button btnForge = null!;

    public Image ImgProgress => NodeWeapon.Need<Image>($"{Detail}/Progress/Img_Progress");

    private Node DetailNode => NodeWeapon.Need(Detail);

    /// <summary>
    /// Null while no row is selected or the selected row has no record; the button handlers then
    /// pass 0 as the weapon id or do nothing.
    /// </summary>
    private WeaponShopConfigInfo? Selected => selectedItem is { } row ? weaponDataDict.GetValueOrDefault(row) : null;

    /// <summary>Refills the rows of the current sub-tab, keeping the selection.</summary>
    public void RefreshAllWeaponItems() => BuildList(currentTabIndex != OrdinaryTab);

    /// <summary>Refills the row of that weapon from the record and selects it.</summary>
    public void RefreshWeaponItem(WeaponShopConfigInfo weapon)
    {
        // With no match FirstOrDefault gives an empty pair whose Key is null, so a weapon outside
        // the current sub-tab skips the block and only the equipped marks and the header are
        // refreshed.
        if (weaponDataDict.FirstOrDefault(entry => entry.Value.WeaponId == weapon.WeaponId).Key is { } row)
        {
            SetWeaponItemInfo(row, weapon);
            SelectRow(row, sound: false);
        }

        RefreshEquipedItem();
        SetHeadIconInfo();
    }

    /// <summary>Selects the selected row again, whatever weapon the id names.</summary>
    public void RefreshWeaponItem(uint weaponID)
    {
        if (selectedItem is { } row)
            SelectRow(row, sound: false);

        RefreshEquipedItem();
        SetHeadIconInfo();
    }

    /// <summary>Marks a row as not yet available.</summary>
    public void ProcessUnableWeaponItem(Node row)
    {
        row.Need("Btn_bg/Text_Name").SetActive(false);
        row.Need("Img_locked").SetActive(true);
        row.Need("Btn_bg/Equiped").SetActive(false);
        row.Need("Btn_bg/Text_ComingSoon").SetActive(true);
    }

    public void ResumeWeaponAnim() => _previews?.ResumeWeaponAnim();

    public void StopWeaponAnim() => _previews?.StopWeaponAnim();

    private void CreateList()
    {
        _weaponScroll = NodeWeapon.Need("WeaponScroll");
        _itemTemplate = NodeWeapon.Need("WeaponItem");
        // The template stays hidden and serves as the source for BuildList's copies, which are
        // activated there.
        _itemTemplate.SetActive(false);
        _txtProgress = NodeWeapon.Need<Text>($"{Detail}/Progress/Text_Progress");
        _smallIcon = NodeWeapon.Need<Image>($"{Detail}/Progress/SmallIcon");
        _goTextInfo = NodeWeapon.Need($"{Detail}/Text_Info");
        _LevelStars = NodeWeapon.Need($"{Detail}/LevelStar");
        var template = NodeWeapon.Need($"{Detail}/WeaponAnim/Cannon");
        template.SetActive(false);
        _previews = new WeaponPreviews(this, template);
    }

    private void BindDetailButtons()
    {
        btnEquip = NodeWeapon.Need<Button>($"{Detail}/Buttons/Btn_Equip");
        btnDetail = NodeWeapon.Need<Button>($"{Detail}/Buttons/Btn_Detail");
        btnXufei = NodeWeapon.Need<Button>($"{Detail}/Buttons/Btn_Xufei");
        btnForge = NodeWeapon.Need<Button>($"{Detail}/Buttons/Btn_Forge");
        // The weapon id is read when the button is pressed, so one binding serves whichever row is
        // selected at that moment.
        btnEquip.Node.OnClickWithSound(() => MgrShop.Instance.EquippedWeapon(Selected?.WeaponId ?? 0));
        btnXufei.Node.OnClickWithSound(() => UIManager.Instance.Show<UIWeaponXuFei>(ResName.UIWeaponXuFei)?.Init(Selected?.WeaponId ?? 0));
        btnForge.Node.OnClickWithSound(OnClickForge);
        btnDetail.Node.OnClickWithSound(OnClickDetail);
    }

    private void OnSubTab(int index)
    {
        // Every pooled row is hidden and unmarked first, since the new tab may need fewer rows
        // than the old one and BuildList does not hide the surplus.
        foreach (var row in weaponItems)
        {
            row.SetActive(false);
            row.Need("IsSelected").SetActive(false);
        }

        // Rows are about to stand for other weapons, so the old pairs and the selection must go
        // before BuildList writes new ones. Pairs left behind would let RefreshWeaponItem find and
        // select a hidden row.
        weaponDataDict.Clear();
        selectedItem = null;
        currentTabIndex = index;
        BuildList(index != OrdinaryTab);
        SelectDefault();
    }

    private void BuildList(bool special)
    {
        // Taken as it is: walking a dictionary keyed by numbers is code compiled on first use, in the window's first frame.
        if (synthetiseWeaponDict.Count == 0)
            synthetiseWeaponDict = ForgeRules.FragmentsByWeapon();

        // An empty cache is tried again on the next build, so configuration that arrives late is
        // still picked up. TryAdd keeps the first entry when two name the same weapon, where Add
        // would throw.
        if (cacheVipWeapon.Count == 0)
        {
            foreach (var vip in Data.ConfigInfo?.CurVipConfigInfo ?? [])
                cacheVipWeapon.TryAdd(vip.WeaponId, vip);
        }

        var forgeable = Data.ConfigInfo?.WeaponUpgradeConfigs;
        var n = 0;
        foreach (var weapon in Data.ConfigInfo?.WeaponShopConfigInfo ?? [])
        {
            // A weapon is special when the upgrade configuration has its id. Without that
            // configuration each weapon counts as ordinary, so the special tab stays empty and the
            // ordinary one lists them all.
            if ((forgeable?.ContainsKey((int)weapon.WeaponId) ?? false) != special)
                continue;

            // n counts the rows used so far and can't run past the pool: with 3 rows pooled, the
            // fourth match finds n at 3 and adds a copy before it is indexed.
            if (n == weaponItems.Count)
            {
                var copy = _itemTemplate.Instantiate(_weaponScroll.Need("Viewport/Content"));
                copy.Name = $"WeaponItem{n + 1}";
                weaponItems.Add(copy);
            }

            var row = weaponItems[n++];
            row.SetActive(true);
            if (!SetWeaponItemInfo(row, weapon))
                row.SetActive(false);
        }

        SetHeadIconInfo();
    }

    private bool SetWeaponItemInfo(Node row, WeaponShopConfigInfo weapon)
    {
        row.Need<Image>("Btn_bg/WeaponIcon").Sprite = MgrSprite.Instance.GetWeaponSprite(weapon.WeaponId, isplus: true);
        var name = row.Need("Btn_bg/Text_Name");
        name.Need<Text>().Value = weapon.WeaponName ?? "";
        name.SetActive(true);
        row.Need("Btn_bg/Text_ComingSoon").SetActive(false);
        var isEquipped = weapon.WeaponId == Data.Player.EquipWeaponId;
        row.Need("Btn_bg/Equiped").SetActive(isEquipped);
        if (isEquipped)
            (equipedItem, equipedWeaponId) = (row, weapon.WeaponId);
        row.Need("Img_locked").SetActive(weapon.Isbuy == 0);
        row.Need("Btn_bg/Img_vip").SetActive(cacheVipWeapon.ContainsKey(weapon.WeaponId));
        // The handler captures the row, not the weapon, so a row that is later filled with another
        // weapon selects the one it shows by then.
        row.Need("Btn_bg").OnClickWithSound(() => SelectRow(row, sound: false));
        weaponDataDict[row] = weapon;
        return true;
    }

    /// <summary>
    /// Moves the equipped mark by comparing each row of the current sub-tab with the player's
    /// weapon id. When that weapon has no row here, all the marks go off and equipedItem is left as
    /// it was.
    /// </summary>
    private void RefreshEquipedItem()
    {
        equipedWeaponId = Data.Player.EquipWeaponId;
        foreach (var (row, weapon) in weaponDataDict)
        {
            var isEquipped = weapon.WeaponId == equipedWeaponId;
            row.Need("Btn_bg/Equiped").SetActive(isEquipped);
            if (isEquipped)
                equipedItem = row;
        }
    }

    /// <summary>
    /// Picks the first visible row and scrolls the list back to its top. With no visible row it
    /// empties the detail area instead, so the previous tab's weapon leaves no buttons behind.
    /// </summary>
    private void SelectDefault()
    {
        if (weaponItems.FirstOrDefault(row => row.ActiveSelf) is { } first)
        {
            SelectRow(first, sound: false);
            var content = _weaponScroll.Need("Viewport/Content");
            content.LocalPosition = content.LocalPosition with { Y = 0 };
            return;
        }

        DetailNode.Need("weapon").SetActive(false);
        DetailNode.Need<Text>("Text_Name").Value = "";
        foreach (var button in (Button[])[btnEquip, btnDetail, btnXufei, btnForge])
            button.Node.SetActive(false);
        DetailNode.Need("Progress").SetActive(false);
        _goTextInfo.SetActive(false);
        StopWeaponAnim();
    }

    private void SelectRow(Node row, bool sound)
    {
        if (sound)
            MgrAudio.Instance.PlayButtonClick();
        // The old mark is cleared before the new one is set; in the other order, selecting the
        // same row again would leave it unmarked.
        selectedItem?.Need("IsSelected").SetActive(false);
        row.Need("IsSelected").SetActive(true);
        selectedItem = row;
        if (weaponDataDict.GetValueOrDefault(row) is { } weapon)
            SetWeaponDetail(weapon);
    }

    private void SetWeaponDetail(WeaponShopConfigInfo weapon)
    {
        // Isbuy drives the layout: 0 is locked, above 0 can be equipped, and above 1 also shows
        // the time left.
        var (bought, canForge) = (weapon.Isbuy, synthetiseWeaponDict.ContainsKey(weapon.WeaponId));
        shownIsbuy = bought;
        DetailNode.Need("Text_ComingSoon").SetActive(false);
        DetailNode.Need("weapon").SetActive(true);
        CreateOrShowCannon(weapon);
        DetailNode.Need<Text>("Text_Name").Value = weapon.WeaponName ?? "";
        DetailNode.Need("Progress").SetActive(false);
        btnEquip.Node.Need("Button_Affirm_1").SetActive(weapon.WeaponId == Data.Player.EquipWeaponId);
        // The buttons are shared by all weapons, so their labels go back to the defaults here
        // before the cases below replace them.
        btnXufei.Node.Need<Text>("Text").Value = "续费";
        btnDetail.Node.Need<Text>("Text").Value = "进阶";
        txtLimitTime?.Node.SetActive(bought > 1);
        if (bought > 1)
            txtLimitTime!.Value = Data.GetWeaponLeftTime(weapon);
        btnEquip.Node.SetActive(bought > 0);

        // Picks at most one of forge, renew and info. The first matching arm wins, so the two arms
        // for Product "0" must stay above the general one for 0. For example, Isbuy 0 with
        // fragments and Product "0" offers forging, the same with another Product offers the
        // purchase through btnXufei, and a rental above 1 offers renewal only if the weapon can't
        // be forged.
        var (forge, renew, info) = (bought, canForge, weapon.Product) switch
        {
            (0, true, "0") => (true, false, false),
            (0, false, "0") => (false, false, true),
            (0, _, _) => (false, true, false),
            (1, _, _) => (false, false, false),
            ( > 1, true, _) => (false, false, false),
            ( > 1, false, _) => (false, true, false),
            (_, true, _) => (true, false, false),
            _ => (false, true, false),
        };
        btnForge.Node.SetActive(forge);
        btnXufei.Node.SetActive(renew);
        _goTextInfo.SetActive(info);
        if (bought == 0 && renew)
            btnXufei.Node.Need<Text>("Text").Value = "购买";
        if (bought == 0 && weapon.Product == "0")
        {
            // A remainder above 99 within a block of 20000 ids marks a skin given by VIP rank. Id
            // 20103 leaves 103, and 20103 % 20100 gives rank 3; id 20050 leaves 50 and gets the
            // limited-event text.
            _goTextInfo.Need<Text>().Value = weapon.WeaponId % TypesPerRank > LastOrdinaryType ? $"VIP{weapon.WeaponId % VipWeaponBase}获得" : "活动限定";
            if (canForge)
                btnDetail.Node.Need<Text>("Text").Value = "详细";
        }

        if (forge)
            ShowProgress(weapon);
        btnDetail.Node.SetActive(canForge);
        _LevelStars.SetActive(canForge);
        if (canForge)
            LightStars(_LevelStars, weapon.Level);
    }

    private void ShowProgress(WeaponShopConfigInfo weapon)
    {
        // The direct index relies on forge being true, which the switch allows only where
        // synthetiseWeaponDict holds the weapon; another caller would have to check this first.
        var fragment = synthetiseWeaponDict[weapon.WeaponId];
        fragmentCount = ForgeRules.CountOf(fragment.ID);
        btnForge.Node.SetActive(true);
        DetailNode.Need("Progress").SetActive(true);
        // Max keeps a requirement of 0 from dividing by zero. 30 of 50 fragments fill 0.6 of the
        // bar, while 80 of 50 is held at 1 by ShowFill though the text still reads 80/50.
        ShowFill(ImgProgress, sliderProgress, fragmentCount / (float)Math.Max(fragment.Synthetise, 1));
        _txtProgress.Value = $"{fragmentCount}/{fragment.Synthetise}";
        _smallIcon.Sprite = MgrSprite.Instance.GetPropSprite(fragment.ID);
    }

    /// <summary>Fills a bar, through its slider where the template gives one.</summary>
    internal static void ShowFill(Image bar, Slider? slider, float share)
    {
        share = Math.Clamp(share, 0, 1);
        if (slider is not null)
            slider.Value = share;
        else
            bar.FillAmount = share;
    }

    internal static void LightStars(Node stars, int level)
    {
        // Level 3 lights the first three stars, a level above 5 lights five and a negative one
        // none. Children past the fifth are left as they are.
        var lit = Math.Clamp(level, 0, Stars);
        for (var i = 0; i < stars.ChildCount && i < Stars; i++)
            stars.GetChild(i).Need("On").SetActive(i < lit);
    }

    private void CreateOrShowCannon(WeaponShopConfigInfo weapon)
    {
        // No preview is built while the page is hidden, so a caller that wants one has to activate
        // NodeWeapon before selecting a row.
        if (NodeWeapon.ActiveSelf)
            _previews?.CreateOrShowCannon(weapon.WeaponId, weapon.Level);
    }

    private void OnClickForge()
    {
        if (Selected is not { } weapon || !synthetiseWeaponDict.TryGetValue(weapon.WeaponId, out var fragment))
            return;

        // Having exactly the required number is enough: 50 of 50 sends the request, 49 only shows
        // the hint.
        if (fragmentCount < fragment.Synthetise)
            UIManager.Instance.BlackHintShow("碎片不足");
        else
            MgrStrengthenForge.Instance.ReqSynthetiseProp(ForgeRules.SpentFragment(fragment.ID));
    }

    /// <summary>
    /// Hands the screen over to the detail panel. cacheNode is left alone, so ReturnTo knows which
    /// page to bring back when the panel is closed.
    /// </summary>
    private void OnClickDetail()
    {
        StopWeaponAnim();
        _uiWeaponDetail.Show(Selected?.WeaponId ?? 0);
        NodeWeapon.SetActive(false);
        NodeWeaponPower.SetActive(false);
        tabControl.Node.SetActive(false);
        NodeShards.SetActive(false);
    }
}
