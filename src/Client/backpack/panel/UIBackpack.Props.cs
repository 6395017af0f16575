/*
 * Fills the tabs that list props, and the detail side for the chosen one. ShowProps collects
 * matching props into _listPropItems, fits the number of row nodes to it, fills the rows by
 * position and selects the first. A press on a row leads to showPropInformation, which fills the
 * detail and has bindButton set up the two buttons. The row nodes and the detail tile are shared
 * with the equipment tab, so each tab must set again what the other has changed.
 */
namespace Flockshot.Client;

// The props and materials tabs: the rows, and the detail of the chosen one.
public sealed partial class UIBackpack
{
    private const string DetailTile = $"{PropDetail}/PropBase";
    private const string LeftButton = $"{Props}/Button_Cancle";
    private const string RightButton = $"{Props}/Button_Affirm";
    private const float ButtonsY = -368;
    private const float LeftX = 311;
    private const float RightX = 603;
    /// <summary>
    /// Halfway between the two places: (311 + 603) / 2 = 457.
    /// </summary>
    private const float AloneX = 457;

    private void ShowProps()
    {
        _listPropItems.Clear();
        // The coupon is counted in GameInfo, not among the props, so it gets its own check and
        // comes first. A missing GameInfo makes the comparison false.
        if (Profile.GameInfo?.ShootCoupon > 0 && BackpackRules.IsIn(_type, BackpackRules.TargetCoupon))
            _listPropItems.Add(BackpackRules.RowOf(BackpackRules.TargetCoupon));
        foreach (var prop in Profile.PropsManager.UserPropsInfo.Values)
        {
            if (BackpackRules.IsIn(_type, prop.PropID) && prop.PropCount != 0)
                _listPropItems.Add(BackpackRules.RowOf(prop.PropID));
        }

        ShowRowCount(_listPropItems.Count);
        foreach (var (place, item) in _listPropItems.Index())
        {
            // Row and item are matched by position, so the list must not change between
            // ShowRowCount and this loop.
            var row = _content.GetChild(place);
            FillTile(row.Need("PropBase"), item);
            row.Need("PropBase/Image_Cover").OnClickWithSound(() => showPropInformation(item, row));
        }

        if (_listPropItems is [var first, ..])
        {
            showPropInformation(first, _content.GetChild(0));
            return;
        }

        foreach (var part in (string[])["PropBase", "Text_Name", "Text_Have", "Text_Num"])
            SetShown($"{PropDetail}/{part}", false);
        SetShown($"{PropDetail}/PropBaseNull", true);
        SetText($"{PropDetail}/Image_ContentBase(BG)/Text", "暂无道具");

        // Nothing is left to act on, so the buttons of the prop used up last must not stay.
        SetShown(LeftButton, false);
        SetShown(RightButton, false);
    }

    /// <summary>Makes rows from the template until there are enough, and shows only as many as needed.</summary>
    private void ShowRowCount(int count)
    {
        // The first child is both template and first row, so it must stay in place even when
        // hidden. Rows are added but not removed: with 5 present and 3 needed, the last two are
        // hidden, and a count of 0 hides all five.
        var template = _content.GetChild(0);
        while (_content.ChildCount < count)
            template.Instantiate(_content);
        foreach (var (place, row) in _content.Children.Index())
            row.SetActive(place < count);
    }

    private static void FillTile(Node tile, PropItemBase item)
    {
        var prop = PropIDHelper.Parse(item.id);
        var panels = UIManager.Instance;
        tile.Need<Image>("Image_Prop").Sprite = MgrSprite.Instance.GetPropSprite(prop.id);
        panels.SetPropItemTrait(tile.Need<Image>("Image_Cover"), tile.Need<Image>("Image_BG"), panels.GetPropTrait(prop.id));
        tile.Need("Image_Bind").SetActive(prop.IsBind);
        tile.Need("Image_Day").SetActive(prop.IsLimit);
        tile.Need<Text>("Image_Day/Text").Value = prop.LimitDescNormal;
        if (tile.Find("Text_Num") is { } count)
        {
            // The equipment tab may have hidden this label and the Image part below on the same
            // tile, so both are switched on again.
            count.SetActive(true);
            count.Need<Text>().Value = $"x{item.count}";
        }

        tile.Find("Image")?.SetActive(true);
    }

    private void showPropInformation(PropItemBase item, Node row)
    {
        foreach (var part in (string[])["PropBase", "Text_Name", "Text_Have", "Text_Num"])
            SetShown($"{PropDetail}/{part}", true);
        SetShown($"{PropDetail}/PropBaseNull", false);
        // Clearing every row first, hidden ones included, keeps a single selection mark.
        foreach (var other in _content.Children)
            other.Need("PropBase/Image_Sel").SetActive(false);
        row.Need("PropBase/Image_Sel").SetActive(true);
        FillTile(Node.Need(DetailTile), item);

        // Name, text and actions go by the plain id, while the tile above keeps item.id and can
        // show the bound mark.
        var p = PropIDHelper.PlainOf(item.id);
        var decoded = PropIDHelper.Parse(p);
        PropConfigInfo? config = null;
        string name, description;
        if (decoded.IsWeapon)
        {
            // A card of a cannon that the configuration does not list has no name.
            name = Profile.GetWeaponShopConfigInfo(decoded.id)?.WeaponName ?? "";
            description = StrExt.Format(MgrLanguage.Instance.GetContent(DescriptionOfSkinCard), name, decoded.LimitDescNormal, "");
        }
        else
        {
            name = MgrLanguage.Instance.GetPropName(p);
            // A prop without an entry gets an empty description. In the configured text # stands
            // for a line break, so "a#b" shows as two lines.
            config = Array.Find(propConfig, entry => entry.ID == p);
            description = config?.Desc?.Replace('#', '\n') ?? "";
        }

        SetText($"{PropDetail}/Image_ContentBase(BG)/Text", description);
        SetText($"{PropDetail}/Text_Name", name);
        SetText($"{PropDetail}/Text_Num", $"{item.count}");

        // Cannon cards and props without an entry still need a context, because the button
        // handlers take the id from it.
        var context = config ?? new PropConfigInfo { ID = p, Count = item.count };
        // Both calls must run, since each also hides or binds its own button. Joining them with &&
        // would skip the right one whenever the left is hidden.
        var left = bindButton(item.Button_Left, Node.Need(LeftButton), context, item.count);
        var right = bindButton(item.Button_Right, Node.Need(RightButton), context, item.count);
        if (left && right)
        {
            Node.Need(LeftButton).LocalPosition = new Vector3(LeftX, ButtonsY, 0);
            Node.Need(RightButton).LocalPosition = new Vector3(RightX, ButtonsY, 0);
        }
        else if (left || right)
        {
            Node.Need(left ? LeftButton : RightButton).LocalPosition = new Vector3(AloneX, ButtonsY, 0);
        }

        // Only on this tab are the panes swapped here; showWeaponInformation makes the opposite
        // swap.
        if (_type == eItemType.E_ZB)
        {
            SetShown(PropDetail, true);
            SetShown(SkinDetail, false);
        }
    }
}
