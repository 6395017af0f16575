/*
 * Fills a page from one level's config row and lets the player claim that level's gifts.
 * UpdateDatas is the entry: it finds the nodes, stores the level, and then fills the two gift
 * panels and the privilege list, which all read that level. A gift's state is tested when the
 * panel is drawn and again at the click. A claim only sends a request, so the page shows its
 * outcome when UpdateDatas runs again.
 */
namespace Flockshot.Client;

/// <summary>One page of the VIP window: a level's title, its cannon, its two gifts and its privileges.</summary>
public sealed class UIAristocraticContent : Component
{
    private const int VipGift = 1;
    private const int MonthCardGift = 2;

    /// <summary>
    /// The privilege rows made so far, in display order. They are hidden and reused when the page
    /// is filled again, and none is removed.
    /// </summary>
    private readonly List<Node> items = [];

    private Text txtVipTitle1 = null!, txtVipTitle2 = null!, txtVipTitle3 = null!, txtVipTip = null!;
    private Node content = null!;
    private Node itemTemplate = null!;
    private Node[] giftContentPanels = [];
    private int vipLevel;

    private static MgrGameData Profile => MgrGameData.Instance;

    private static UIManager Panels => UIManager.Instance;

    internal int Level => vipLevel;

    public void UpdateDatas(int level, VipConfigInfo row)
    {
        Find();
        // Set before the fills below, because FillGift and UpdateScroll read it from the field.
        vipLevel = level;
        txtVipTitle1.Value = StrExt.Format("VIP{0}特权", level);
        txtVipTip.Value = StrExt.Format("享受专属炮<color=#FFFF00>【{0}】</color>等众多VIP特权！", MgrLanguage.Instance.GetWeaponName(row.WeaponId));
        FillGift(giftContentPanels[0], VipGift, row.VipGift?.GiftName, txtVipTitle2, ItemsOf(row.VipGift));
        FillGift(giftContentPanels[1], MonthCardGift, row.MonthCardGift?.GiftName, txtVipTitle3, ItemsOf(row.MonthCardGift));
        UpdateScroll(row.VIPPrivilege, row.WeaponId);
    }

    protected override void OnCreate() => Find();

    // The window fills its pages when it is enabled, which may come before their own creation step.
    private void Find()
    {
        // The first node found doubles as the mark that the search is done, so later calls return
        // at once and both callers may come in either order.
        if (txtVipTitle1 is not null)
            return;

        txtVipTitle1 = Node.Need<Text>("Title");
        txtVipTip = Node.Need<Text>("Tip");
        giftContentPanels = [Node.Need("Gift_1"), Node.Need("Gift_2")];
        txtVipTitle2 = giftContentPanels[0].Need<Text>("Title");
        txtVipTitle3 = giftContentPanels[1].Need<Text>("Title");
        content = Node.Need("Privileges/Scroll View/Viewport/Content");
        itemTemplate = content.Need("Item");
    }

    private static IEnumerable<GiftItem> ItemsOf(VipConfigInfo.GiftConfig? gift) =>
        (gift?.Props ?? []).Select(prop => new GiftItem(MgrSprite.Instance.GetPropSprite(prop.ID), $"{prop.Count}", Panels.GetPropTrait(prop.ID), prop.ID));

    /// <summary>
    /// Yields chips, diamonds, coins, props and weapons in that order, which is also the order of
    /// the slots. Amounts of zero are left out, and a missing gift yields nothing. The currencies
    /// carry id 0, which keeps them below the id limit that FillGift applies.
    /// </summary>
    private static IEnumerable<GiftItem> ItemsOf(MonthCardContentInfo? gift)
    {
        if (gift is null)
            yield break;

        var sprites = MgrSprite.Instance;
        if (gift.Chip >= 1)
            yield return new(sprites.GetSprite(ResName.UI_Coin_Kuang), $"{gift.Chip}", Panels.GetCoinTrait(gift.Chip), 0);
        if (gift.Diamond >= 1)
            yield return new(sprites.GetDiamondSprite(gift.Diamond), $"{gift.Diamond}", Panels.GetDiamondTrait(gift.Diamond), 0);
        if (gift.Coin > 0)
            yield return new(sprites.GetSprite(ResName.UI_Coin_Kuang), MgrLanguage.Instance.NumFix(gift.Coin, true), Panels.GetCoinTrait(gift.Coin), 0);
        foreach (var prop in gift.Props ?? [])
            yield return new(sprites.GetPropSprite(prop.ID), $"{prop.Count}", Panels.GetPropTrait(prop.ID), prop.ID);
        foreach (var weapon in gift.Weapon ?? [])
            yield return new(sprites.GetWeaponSprite(weapon), "1", Panels.GetWeaponTrait(weapon), weapon);
    }

    private void FillGift(Node panel, int gift, string? name, Text title, IEnumerable<GiftItem> gifts)
    {
        panel.Need("BtnReceive").OnClickWithSound(gift == VipGift ? OnBtnGiftReceiceClick : OnBtnMonthCardGiftReceiceClick);
        title.Value = name ?? "";
        // This says only that CanReceive refused, which is why the received mark also asks for the
        // level. A player at level 3 sees the level 5 page with its button disabled but without
        // the mark.
        var received = !VIPRecord.Instance.CanReceive(vipLevel, gift);
        var reached = Profile.VipLevel >= vipLevel;
        panel.Need("ImgReceived").SetActive(received && reached);
        panel.Need("BtnReceive/Disable").SetActive(!reached || received);

        // Slots past the items of this level are hidden, so that another level's items do not stay in them.
        var shown = gifts.Where(item => item.Id < GlobalDefine.DATA_WEAPON_PROP_ID).ToList();
        // Slots are found by name, Gift1, Gift2 and so on, and the first number that is missing
        // ends the loop. Slots count from 1 and the list from 0, hence the minus one. Items beyond
        // the last slot are not shown.
        for (var slot = 1; panel.Find($"Gift{slot}") is { } node; slot++)
        {
            node.SetActive(slot <= shown.Count);
            if (slot <= shown.Count)
                setGiftItem(node, shown[slot - 1]);
        }
    }

    private static void setGiftItem(Node slot, GiftItem item)
    {
        slot.Need<Image>("icon").Sprite = item.Icon;
        slot.Need<Text>("Text_Num").Value = $"×{item.Value}";
        // Need without a path takes the image on the slot node itself, beside the one on its trait
        // child.
        Panels.SetPropItemTrait(slot.Need<Image>("trait"), slot.Need<Image>(), item.Grade);
    }

    private void OnBtnGiftReceiceClick() => Claim(VipGift);

    private void OnBtnMonthCardGiftReceiceClick() => Claim(MonthCardGift);

    /// <summary>Only a gift of a level reached that is still to be claimed.</summary>
    private void Claim(int gift)
    {
        // Disabling a button in FillGift only shows an overlay and leaves the click bound, so the
        // conditions are tested again here.
        if (Profile.VipLevel >= vipLevel && VIPRecord.Instance.CanReceive(vipLevel, gift))
            VIPRecord.Instance.ReqReceiveGift(vipLevel, gift);
    }

    private void UpdateScroll(Dictionary<string, int>? info, uint weaponId)
    {
        itemTemplate.SetActive(false);
        // Hides the rows of the previous fill first; Show then turns on as many as this level
        // needs.
        foreach (var item in items)
            item.SetActive(false);
        var at = content.LocalPosition;
        // Returns the list to its start sideways and keeps the other two coordinates.
        content.LocalPosition = new Vector3(0, at.Y, at.Z);

        // Counts the rows in use, and Show raises it by one each time. Level 3 with four
        // privileges takes six rows: the cannon, the four, and one for level 2. Level 1 has no
        // level below it and takes no such row.
        var shown = 0;
        Show("weapon", weaponId);
        foreach (var entry in info ?? [])
            Show(entry.Key, entry.Value);
        if (vipLevel > 1)
            Show("vip", vipLevel - 1);

        void Show(string key, long value)
        {
            // The count can reach the number of rows but not pass it, so adding a single row is
            // always enough. A copy of the hidden template has to be switched on explicitly.
            if (shown == items.Count)
                items.Add(content.AddChildFromPrefab(itemTemplate, itemTemplate.Name));
            items[shown].SetActive(true);
            SetPrivilegeItemInfo(items[shown++], key, value);
        }
    }

    /// <summary>
    /// What the value means depends on the key: a weapon id for weapon, a level for vip, and
    /// otherwise the figure from the config. It travels as a long so that both the unsigned id and
    /// the int figures fit, and the id is cast back for the sprite lookup.
    /// </summary>
    private static void SetPrivilegeItemInfo(Node row, string key, long value)
    {
        var language = MgrLanguage.Instance;
        row.Need<Text>("Text_Tips").Value = language.GetPrivilegeDesc(key, value);
        var isVip = key == "vip";
        // Both icons are set each time, because a reused row may have shown the other kind before.
        row.Need("Image_Icon").SetActive(!isVip);
        row.Need("Image_VIP").SetActive(isVip);
        if (isVip)
            row.Need<Image>("Image_VIP").Sprite = MgrSprite.Instance.GetCurrentSprite(value);
        else
            row.Need<Image>("Image_Icon").Sprite = key == "weapon" ? MgrSprite.Instance.GetWeaponSprite((uint)value, true) : MgrSprite.Instance.GetPrivilegeSprite(key);
        var shortText = language.GetPrivilegeShortDesc(key, value);
        row.Need<Text>("Image_BG/Text_Name").Value = shortText;
        // Without a short text the label's background would stand empty, so it is hidden.
        row.Need("Image_BG").SetActive(shortText.Length > 0);
    }

    /// <summary>A slot of a gift.</summary>
    /// <remarks>
    /// A class, not a value tuple: the precompiled code lacks queries and lists over such tuples, and compiling them took several
    /// milliseconds of the window's first opening.
    /// </remarks>
    private sealed record GiftItem(Sprite? Icon, string Value, UIManager.PropTrait Grade, uint Id);
}
