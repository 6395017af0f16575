/*
 * Runs the limited shop's window. OnCreate binds the buttons, builds the tabs from the config
 * section, groups the rows by goods type and draws the first tab. A change of tab, sort mode or
 * data ends in showItems, which sorts or filters a fresh copy of the tab's rows and refills a
 * growing set of row nodes. A click on a price goes by position into the list last drawn, and
 * onClickBuy checks VIP level and balance before it opens UIExchangeHint. The listeners added in
 * OnCreate must be removed on the way out, which Close and the jump to the coin shop both do.
 */
using System.Globalization;

namespace Flockshot.Client;

/// <summary>
/// The limited shop: goods for silver coupons, dragon eggs and dragon-boat coupons under one tab for each goods type, sorted or
/// filtered, with the player's header and a rolling line of other players' exchanges.
/// </summary>
public sealed partial class UILimitShop : UIFace, IClosesOnPressElsewhere
{
    private const string Goods = "SV_Goods/Viewport/Content";
    private const string Tabs = "SV_Title/Viewport/Content";
    private const string CouponText = "head/Image_Coin/Text";
    private const string NoDescription = "暂无描述";
    private const int OrderInBattle = 100;
    private const int OrderInHall = 30;
    private const int VipTooLowText = 31;
    private const int HiddenAddressUpToVip = 2;

    private static readonly string[] ChannelsThatHideTheAddress = ["1004_0", "1004_2"];

    /// <summary>
    /// Rows by goods type in config order. They are never sorted in place, so each sort or filter
    /// starts from the full list.
    /// </summary>
    private readonly Dictionary<int, List<PropShopConfigInfo>> _dictPropsInfoConst = [];
    /// <summary>
    /// The list last drawn for each goods type. Price buttons hold only a position in it, so it has
    /// to match the rows on screen.
    /// </summary>
    private readonly Dictionary<int, List<PropShopConfigInfo>> _dictPropsInfo = [];

    /// <summary>
    /// Goods type of the chosen tab, parsed from a key of the section; it stays 0 when the section
    /// has no keys.
    /// </summary>
    private int _nCurType;
    private eSortMode _eCurSortMode = eSortMode.E_DEFAULT;
    /// <summary>
    /// Highlight node of the chosen tab, which SelectTab also compares to tell whether a tab is
    /// already chosen.
    /// </summary>
    private Node? _objXuanZhong;
    private Node? _objLastSortLight;
    private Node _goodsContent = null!;
    /// <summary>
    /// The first row node, which both shows an entry and serves as the template for further rows.
    /// </summary>
    private Node _goodsNode = null!;
    /// <summary>
    /// Created at the end of OnCreate, hence the IsAlive tests before it is used.
    /// </summary>
    private Node _transTips = null!;

    public enum eSortMode
    {
        E_DEFAULT,
        E_PRICE_UP,
        E_PRICE_DOWN,
        E_ENABLE_PAY,
    }

    private static MgrGameData Profile => MgrGameData.Instance;

    private static UIManager Panels => UIManager.Instance;

    private static LimitShopConfig? Section => Profile.ConfigInfo?.LimitShopInfoData;

    /// <summary>Rebuilds the rows from the profile's section and redraws the chosen tab.</summary>
    public void InitData(int type)
    {
        _dictPropsInfoConst.Clear();
        _dictPropsInfo.Clear();
        // A missing section gives no rows, and showItems then hides the row nodes.
        foreach (var row in Section?.Info ?? [])
        {
            Append(_dictPropsInfoConst, row);
            Append(_dictPropsInfo, row);
        }

        showItems();

        static void Append(Dictionary<int, List<PropShopConfigInfo>> rows, PropShopConfigInfo row)
        {
            if (!rows.TryGetValue(row.GoodsType, out var list))
                rows[row.GoodsType] = list = [];
            list.Add(row);
        }
    }

    public void SetCouponNum(long num) => SetText(CouponText, $"{num}");

    public void JumpToGameProp() => SelectTabTitled("龙舟专区");

    public void GuideJumpToGameProp() => SelectTabTitled("游戏道具");

    public void GuideJumpToQiXiActivity() => SelectTabTitled("活动专区");

    /// <summary>The rows in the order shown, which a click on a price button reads.</summary>
    internal IReadOnlyList<PropShopConfigInfo> Shown => _dictPropsInfo.GetValueOrDefault(_nCurType) ?? [];

    protected override void OnCreate()
    {
        var canvas = Node.Need<Canvas>();
        (canvas.SortingLayer, canvas.SortingOrder) = Profile.IsInGame ? ("UI_Pre", OrderInBattle) : ("UI", OrderInHall);
        BindControls();
        MgrShop.Instance.AddLimitShopListenning();
        // InitData draws at once, so the list and its template row must be found before it runs.
        _goodsContent = Node.Need(Goods);
        _goodsNode = _goodsContent.Need("btn_01");
        // Matches the initial sort mode, and lets Light know which label to turn off at the first
        // change.
        Light(Node.Need("screen/Text_Default/Text_L"));
        // Chooses the first tab's goods type, which InitData needs in order to draw the right
        // rows.
        BuildTabs();
        InitData(_nCurType);
        PreloadPictures();
        InitLimitBroadcast();
        _transTips = MgrResource.GetPrefab<Node>(ResName.UIItem_Node_Desc_Tips)!.Instantiate(Node);
        _transTips.Name = "Node_Desc_Tips";
        _transTips.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        setPlayerInfo();
        MgrAudio.Instance.PlayRealityGuide(ResName.NSGuide_HFQ);
    }

    /// <summary>
    /// Decides which rows the payable filter keeps. The VIP level is tested first; a balance equal
    /// to the price is enough, and money has no balance to test, so it passes.
    /// </summary>
    private static bool enableBuy(PropShopConfigInfo row)
    {
        if (Profile.VipLevel < row.VipLimit)
            return false;

        var held = row.Type switch
        {
            BuyType.Chip => Profile.GetChip(),
            BuyType.Diamond => Profile.GetDiamond(),

            // Both coupon kinds are paid from the silver coupons.
            BuyType.Coupon or BuyType.Silver => Profile.GetSilver(),
            BuyType.PurpleEgg or BuyType.ColourEgg or BuyType.BlueEgg => PropsHeld(row.Type),
            _ => long.MaxValue,
        };
        return held >= row.Price;
    }

    private static long PropsHeld(int buyType) => Profile.GetPropCount((MgrGameData.ePropType)BuyType.PropOf(buyType), true);

    private void BindControls()
    {
        BindWithSound("Button_Back", Close);
        BindWithSound("head/Text_GetCoupon", MgrShopRule.Instance.ShowShopRule).SetActive(false);
        BindWithSound("detail/btn_record", () => Panels.Show<UIShopRecord>(ResName.UIShopRecord)?.SetRecordType(0));
        BindWithSound("detail/btn_address", () => Panels.Show(ResName.UIAddress));
        BindWithSound("detail/btn_join", () => Panels.Show(ResName.UIActivity));
        BindWithSound("screen/Text_Default", () => Sort(eSortMode.E_DEFAULT, "screen/Text_Default"));
        BindWithSound("screen/Text_Cur", () => Sort(eSortMode.E_ENABLE_PAY, "screen/Text_Cur"));
        BindWithSound("screen/Text_Price", SortByPrice);
        // Both conditions must hold to hide the address button: a listed channel and a VIP level
        // of 2 or lower.
        var hidesAddress = ChannelsThatHideTheAddress.Contains(ThirdPtfMgr.Instance.GetChannelId()) && Profile.VipLevel <= HiddenAddressUpToVip;
        SetShown("detail/btn_address", !hidesAddress);
    }

    private void Close()
    {
        MgrShop.Instance.RemoveLimitShopListenning();
        Hide(true);
        RememberedPanel.ShowAgain();
    }

    /// <summary>
    /// Child 0 of the list is the template and the tabs follow in the order of the section's keys,
    /// so the tab at sibling index n belongs to key n - 1. SelectTab relies on that.
    /// </summary>
    private void BuildTabs()
    {
        if (Section?.Keys is not { Count: > 0 } keys)
            return;

        var list = Node.Need(Tabs);
        var template = list.GetChild(0);
        // Keys must be whole numbers, since int.Parse throws on anything else.
        _nCurType = int.Parse(keys.Keys.First(), CultureInfo.InvariantCulture);
        foreach (var (key, title) in keys)
        {
            var tab = list.AddChildFromPrefab(template, template.Name);
            tab.Need<Text>("nor/zi_lan").Value = title;
            tab.Need<Text>("xuanZhong/zi").Value = title;
            tab.Need("nor").OnClick(() => SelectTab(tab));
        }

        // Child 1 is the tab of the first key, the same one that _nCurType was just set from.
        _objXuanZhong = list.GetChild(1).Need("xuanZhong");
        _objXuanZhong.SetActive(true);
        // Hidden but kept in the list, because removing it would shift the sibling indexes of the
        // tabs.
        template.SetActive(false);
    }

    private void SelectTab(Node tab)
    {
        var light = tab.Need("xuanZhong");
        if (light == _objXuanZhong)
            return;

        _objXuanZhong?.SetActive(false);
        (_objXuanZhong = light).SetActive(true);
        var position = tab.SiblingIndex - 1;
        // The third tab stands at sibling index 3 and so reads the key at position 2. The section
        // is read anew from the profile, so its keys must keep the order they had when the tabs
        // were built.
        _nCurType = int.Parse(Section!.Keys!.Keys.ElementAt(position), CultureInfo.InvariantCulture);
        showItems();
    }

    private void SelectTabTitled(string title)
    {
        // The ActiveSelf test passes over the hidden template. If no tab bears the title, the
        // choice stays as it is.
        var tab = Node.Need(Tabs).Children.FirstOrDefault(tab => tab.ActiveSelf && tab.Need<Text>("nor/zi_lan").Value == title);
        if (tab is not null)
            SelectTab(tab);
    }

    /// <summary>
    /// Serves the default and payable labels, where a second click changes nothing. The price label
    /// has its own method because a second click there reverses the order.
    /// </summary>
    private void Sort(eSortMode mode, string label)
    {
        if (_eCurSortMode == mode)
            return;

        _eCurSortMode = mode;
        Light(Node.Need($"{label}/Text_L"));
        showItems();
    }

    private void SortByPrice()
    {
        // Coming from another mode, the first click gives E_PRICE_UP; further clicks alternate
        // between the two price modes.
        _eCurSortMode = _eCurSortMode == eSortMode.E_PRICE_UP ? eSortMode.E_PRICE_DOWN : eSortMode.E_PRICE_UP;
        SetShown("screen/Text_Price/Image_Up/Image_L", _eCurSortMode == eSortMode.E_PRICE_UP);
        SetShown("screen/Text_Price/Image_Down/Image_L", _eCurSortMode == eSortMode.E_PRICE_DOWN);
        Light(Node.Need("screen/Text_Price/Text_L"));
        showItems();
    }

    private void Light(Node label)
    {
        // The old label goes off before the new one goes on. A second click on the price passes
        // the same node twice, and the reverse order would leave it dark.
        _objLastSortLight?.SetActive(false);
        (_objLastSortLight = label).SetActive(true);
    }

    /// <summary>
    /// Works on a copy, so the config order survives, and the default mode returns that copy
    /// unchanged. List.Sort isn't stable, so rows of equal price may change places.
    /// </summary>
    private List<PropShopConfigInfo> sortListInfo(List<PropShopConfigInfo> rows)
    {
        var sorted = new List<PropShopConfigInfo>(rows);
        switch (_eCurSortMode)
        {
            case eSortMode.E_PRICE_UP:
                sorted.Sort((left, right) => right.Price.CompareTo(left.Price));
                break;
            case eSortMode.E_PRICE_DOWN:
                sorted.Sort((left, right) => left.Price.CompareTo(right.Price));
                break;
            case eSortMode.E_ENABLE_PAY:
                // Runs backwards so that a removal doesn't shift the rows still to be tested.
                for (var i = sorted.Count - 1; i >= 0; i--)
                {
                    if (!enableBuy(sorted[i]))
                        sorted.RemoveAt(i);
                }

                break;
        }

        return sorted;
    }

    private void showItems()
    {
        // Both dictionaries get their keys from the same rows, so Shown is empty as well when this
        // lookup fails.
        if (!_dictPropsInfoConst.TryGetValue(_nCurType, out var rows))
        {
            foreach (var row in _goodsContent.Children)
                row.SetActive(false);
            return;
        }

        // Stored as the shown list because clicks look up their entry there, not in the config
        // order.
        var shown = _dictPropsInfo[_nCurType] = sortListInfo(rows);
        // An earlier, shorter tab may have hidden some of these nodes, the template among them.
        // The loop below hides again whatever is left over.
        foreach (var row in _goodsContent.Children)
            row.SetActive(true);
        // Nodes are added but never removed. With 8 nodes and 5 entries, 5 are filled and 3
        // hidden.
        while (_goodsContent.ChildCount < shown.Count)
            _goodsContent.AddChildFromPrefab(_goodsNode, _goodsNode.Name);
        for (var i = 0; i < _goodsContent.ChildCount; i++)
        {
            var row = _goodsContent.GetChild(i);
            if (i < shown.Count)
                FillRow(row, shown[i], i);
            else
                row.SetActive(false);
        }
    }

    /// <summary>
    /// Nodes are reused between tabs and sort modes, so whatever the previous entry left behind has
    /// to be overwritten here.
    /// </summary>
    private void FillRow(Node row, PropShopConfigInfo entry, int position)
    {
        var icon = row.Need<Image>("icon");
        // PictureOf can return null, and the gift picture then stands in.
        icon.Sprite = PictureOf(entry, icon) ?? MgrSprite.Instance.GetSprite(ResName.Gift_2);
        row.Need("Vip_Limit").SetActive(entry.VipLimit >= 1);
        row.Need<Text>("Vip_Limit/Text").Value = StrExt.Format("VIP{0}可兑换", entry.VipLimit);
        row.Need<Text>("name").Value = entry.Name ?? "";
        row.Need<Text>("btn_qian/qian").Value = $"{entry.Price}";
        if (PayTypeOf(entry.Type) is { } payType)
            row.Need<Image>("btn_qian/tu").Sprite = MgrSprite.Instance.GetSprite(payType);
        var tag = row.Need<Image>("Img_tag");
        tag.Node.SetActive(entry.Hot != 0);
        if (entry.Hot != 0)
            tag.Sprite = MgrSprite.Instance.GetTagSprite(entry.Hot);
        // The handler keeps the position, not the entry, so a click reads the list as it is at
        // that moment.
        row.Need("btn_qian").OnClick(() => onClickBuy(position));

        var listener = UIEventTriggerListener.Get(row);
        // Cleared first, or a reused row could open the previous entry's description. Only a real
        // text sets it again: an empty one, or the phrase for no description, leaves the row
        // without a tip.
        listener.onClick = null;
        if (entry.Desc is { Length: > 0 } and not NoDescription)
            listener.onClick = _ => ShowTip(row, entry.Desc);
    }

    // The goods' description closes at the next touch, and so at the back key, before the shop does.
    bool IClosesOnPressElsewhere.IsOpen => _transTips.IsAlive() && _transTips.ActiveSelf;

    void IClosesOnPressElsewhere.CloseAsPressElsewhere() => _transTips.SetActive(false);

    private void ShowTip(Node row, string description)
    {
        // Takes the row's X and Y but keeps the tip's own depth.
        var (at, z) = (row.Position, _transTips.Position.Z);
        _transTips.Position = new Vector3(at.X, at.Y, z);
        _transTips.SetActive(true);
        _transTips.Need<Text>("Image/Text").Value = description;
    }

    /// <summary>
    /// Props win over diamonds and diamonds over coins. A reward with none of them falls back to
    /// the picture named after the row, such as picture_12.png for ID 12.
    /// </summary>
    private static Sprite? PictureOf(PropShopConfigInfo entry, Image image)
    {
        var goods = entry.Goods ?? new Reward();
        var picture = StrExt.Format("picture_{0}.png", entry.ID);
        return goods.Props is [[var id, ..], ..] ? MgrSprite.Instance.GetRealityPropIcon(picture, image, id)
            : goods.Diamond != 0 ? MgrSprite.Instance.GetSprite(ResName.Diamond_4_shop)
            : goods.Coin > 0 ? MgrSprite.Instance.GetSprite(ResName.Coin_4_shop)
            : MgrSprite.Instance.GetRealityPropIcon(picture, image);
    }

    private static ResName? PayTypeOf(int buyType) => buyType switch
    {
        BuyType.Chip => ResName.UI_Gold,
        BuyType.Diamond => ResName.Diamond_1,
        BuyType.Money => ResName.Pay_Type_RMB,
        BuyType.Coupon => ResName.Coupon,
        BuyType.Silver => ResName.Silver,
        _ => BuyType.PropIconOf(buyType),
    };

    private void onClickBuy(int position)
    {
        // The list can be shorter than when the button was set up, for example after the filter
        // removed rows; such a click is ignored.
        if (position >= Shown.Count)
            return;

        var row = Shown[position];
        // Needed at the click because the default and price orders also list rows above the
        // player's VIP level.
        if (Profile.VipLevel < row.VipLimit)
        {
            Panels.HintShow(MgrLanguage.Instance.GetContent(VipTooLowText), row.VipLimit, UIHint.PromptType.TWO, "前往");
            // The button is fetched after HintShow because it belongs to the hint just opened.
            Panels.ReturnAddButton(UIHint.PromptType.Affirm)?.AddClick(() =>
            {
                MgrAudio.Instance.PlayButtonClick();
                // This way out bypasses Close, so it removes the listeners itself. The remembered
                // hall panel isn't shown again, as the coin shop opens instead.
                MgrShop.Instance.RemoveLimitShopListenning();
                Hide(true);
                Panels.ShowShop(ShopType.CoinShop);
            });
            return;
        }

        // One unit must be payable before the confirm window opens; UIExchangeHint then bounds
        // larger counts.
        if (Shortage(row) is { } shortage)
        {
            Panels.HintShow(shortage);
            return;
        }

        Panels.Show<UIExchangeHint>(ResName.UIExchangeHint)?.Init(row, MgrShop.LimitedShop, _nCurType);
    }

    /// <summary>What the player is short of for one unit, tested against the currency that pays for it.</summary>
    private static string? Shortage(PropShopConfigInfo row)
    {
        // Pairs the balance with the words to show if it falls short. Points and money get the
        // largest long and so never fall short here, while Coupon and Silver reach the last case
        // and are tested against silver.
        var (held, words) = row.Type switch
        {
            BuyType.BlueEgg => (PropsHeld(row.Type), "冰龙蛋不足"),
            BuyType.ColourEgg => (PropsHeld(row.Type), "圣龙蛋不足"),
            BuyType.PurpleEgg => (PropsHeld(row.Type), "火龙蛋不足"),
            BuyType.DragonBoatCoupon => (PropsHeld(row.Type), "龙舟券不足"),
            BuyType.SevenDayCoupon => (PropsHeld(row.Type), MgrLanguage.Instance.GetPropName(BuyType.PropOf(row.Type)) + "不足"),
            BuyType.Chip => (Profile.GetChip(), "金币不足"),
            BuyType.Diamond => (Profile.GetDiamond(), "钻石不足"),
            BuyType.Points or BuyType.Money => (long.MaxValue, ""),
            _ => (Profile.GetSilver(), "话费券不足"),
        };
        return held < row.Price ? words : null;
    }

    /// <summary>
    /// Goes through the rows of the whole section, not just the chosen tab. One image takes each
    /// sprite in turn, and rows without a prop are passed over.
    /// </summary>
    private void PreloadPictures()
    {
        var loading = Node.Need<Image>("ImageLoadingSprite");
        foreach (var row in Section?.Info ?? [])
        {
            if (row.Goods?.Props is [[var id, ..], ..])
                loading.Sprite = MgrSprite.Instance.GetRealityPropIcon(StrExt.Format("picture_{0}.png", row.ID), loading, id);
        }
    }

    private void setPlayerInfo()
    {
        var player = Profile.Player;
        SetText(CouponText, $"{player.Silver}");
        SetText("head/Icon/Text_Exp_1", $"{player.ExpLevel}");
        SetText("head/Icon/Image_Name/Text", Profile.Nick ?? "");
        var level = Profile.VipLevel;
        SetShown("head/Icon/Image_VIP", level >= 1);
        // Without a VIP badge the name moves to its parent's origin.
        if (level < 1)
            Node.Need("head/Icon/Image_Name/Text").LocalPosition = Vector3.Zero;
        else
            Node.Need<Image>("head/Icon/Image_VIP/Text").Sprite = MgrSprite.Instance.GetCurrentSprite(level);
        var avatar = Node.Need<Image>("head/Icon/Button_Icon/Image");
        avatar.Sprite = MgrSprite.Instance.GetUserIconSprite(Profile.Avatar, avatar);

        // ExpDiff holds the bounds of the current level. With 1300 experience between 1000 and
        // 1500, done is 300, span is 500 and the bar stands at 0.6. Without bounds both values are
        // the experience itself, which fills the bar unless it is 0.
        var (done, span) = player.ExpDiff is [var lower, var upper, ..]
            ? (player.Experience - lower, upper - lower)
            : (player.Experience, player.Experience);
        SetShown("head/Icon/Slider", true);
        // The zero test avoids dividing by an empty span, and the cast keeps the fraction that a
        // whole-number division would drop.
        Node.Need<Slider>("head/Icon/Slider").Value = done == 0 || span == 0 ? 0 : (float)done / span;
    }
}
