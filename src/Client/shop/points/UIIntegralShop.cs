/*
 * Shows the goods that can be exchanged for points and starts an exchange when a row is clicked.
 * OnCreate has MgrShop listen and then requests the config, from which InitMain fills the grid;
 * InitMain may run again, as it reuses the rows it has. A click leads to Buy, which opens the
 * exchange dialog or, when the VIP level is too low, a hint that leads to the diamond shop.
 */
namespace Flockshot.Client;

/// <summary>The points shop: a grid of rows exchanged for points, filled from the server's answer.</summary>
public sealed class UIIntegralShop : UIFace
{
    private const string PointsText = "img_icon/Text_2";
    private const int OrderInBattle = 100;
    private const int VipTooLowText = 31;

    private Node ShopItem = null!;
    private Node Content = null!;

    /// <summary>The player's points as the last answer gave them.</summary>
    public long MyPoint { get; private set; }

    private static UIManager Panels => UIManager.Instance;

    public void InitMain(IntegralShopConfig config)
    {
        SetText(PointsText, $"{config.point}");
        MyPoint = config.point;
        var rows = config.cnf ?? [];
        // Rows are only added, never destroyed. After a config of 8 entries, one of 5 fills the
        // first five rows and hides the other three.
        while (Content.ChildCount < rows.Length)
            Content.AddChildFromPrefab(ShopItem, ShopItem.Name).SetActive(true);
        for (var i = 0; i < Content.ChildCount; i++)
        {
            var row = Content.GetChild(i);
            row.SetActive(i < rows.Length);
            if (i < rows.Length)
                Fill(row, rows[i]);
        }

        ShopItem.SetActive(false);
    }

    /// <summary>Lowers the points shown by what an exchange cost, until the next answer.</summary>
    public void TakePoints(long cost)
    {
        // Works from the number on screen and not from MyPoint, so exchanges add up: 500 shown
        // becomes 380 after a cost of 120 and 300 after another 80, while MyPoint stays 500. Text
        // that is not a number counts as 0.
        var shown = long.TryParse(Node.Need<Text>(PointsText).Value, out var points) ? points : 0;
        SetText(PointsText, $"{shown - cost}");
    }

    protected override void OnCreate()
    {
        // Has to come before the config request below, so that the reply finds its listener.
        MgrShop.Instance.AddIntegralShopListenning();
        ShopItem = Node.Need("Nodes_Exchange");
        Content = Node.Need("Sv_btn_1/Viewport/Content");
        Bind("Button_Back", () => Hide(true));
        Bind("xian_exchange/btn_1", MgrShopRule.Instance.ShowShopRule);
        BindWithSound("xian_exchange/btn_2", () => Panels.Show<UIShopRecord>(ResName.UIShopRecord)?.SetRecordType(1));
        BindWithSound("xian_exchange/btn_3", () => Panels.Show(ResName.UIAddress));
        MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.MSG_SYS_GET_POINT_SHOP_CONFIG));
        SetShown("Mask", false);
        if (!MgrGameData.Instance.IsInGame)
            return;

        // During a game the window moves to its own sorting layer and order and turns on its mask;
        // in the hall it keeps the prefab's settings.
        var canvas = Node.Need<Canvas>();
        (canvas.SortingLayer, canvas.SortingOrder) = ("UI_Pre", OrderInBattle);
        SetShown("Mask", true);
    }

    protected override void OnDestroy()
    {
        // When the network manager is already gone, there is nothing left to deregister from.
        if (MgrNetWork.GetInstanceRef() is not null)
            MgrShop.Instance.RemoveIntegralShopListenning();
    }

    private static void Fill(Node row, PropShopConfigInfo entry)
    {
        var icon = row.Need<Image>("btn_01/icon");
        var goods = entry.Goods ?? new Reward();
        var sprites = MgrSprite.Instance;
        // The tests run from top to bottom and the first that holds decides, so an entry with both
        // a prop and chips shows the prop. The pattern needs a first prop with at least one
        // number, which is taken as its id; empty lists fall through to chips.
        var picture = goods.Props is [[var id, ..], ..] ? sprites.GetRealityPropIcon(StrExt.Format("picture_{0}.png", entry.ID), icon, id)
            : goods.Chip > 0 ? sprites.GetCoinSprite(goods.Chip)
            : goods.Diamond != 0 ? sprites.GetDiamondSprite(goods.Diamond)
            : goods.Coupon != 0 ? sprites.GetSprite(ResName.Coupon)
            : goods.TargetRange > 0 ? sprites.GetSprite(ResName.Prop_511)
            : icon.Sprite;
        // A lookup that yields no sprite ends with the gift picture instead of an empty icon.
        icon.Sprite = picture ?? sprites.GetSprite(ResName.Gift_2);
        row.Need<Text>("btn_01/img_icon/Text_1").Value = entry.Name ?? "";
        row.Need<Text>("btn_01/img_icon/Text_2").Value = $"{entry.Price}";
        row.Need("btn_01").OnClick(() => Buy(entry));
    }

    private static void Buy(PropShopConfigInfo entry)
    {
        MgrAudio.Instance.PlayButtonClick();
        // A level equal to the limit is enough.
        if (MgrGameData.Instance.VipLevel >= entry.VipLimit)
        {
            Panels.Show<UIExchangeHint>(ResName.UIExchangeHint)?.Init(entry, MgrShop.PointsShop, 0);
            return;
        }

        Panels.HintShow(MgrLanguage.Instance.GetContent(VipTooLowText), entry.VipLimit, UIHint.PromptType.TWO, "前往");
        // The button belongs to the hint just shown, so the click can be attached only after
        // HintShow.
        Panels.ReturnAddButton(UIHint.PromptType.Affirm)?.AddClick(() =>
        {
            MgrAudio.Instance.PlayButtonClick();
            if (MgrGameData.Instance.IsInGame)
                Panels.ShowShop(ShopType.DiamondShop);
            else
                UIHallModeSel.Live?.OnClickDiamondShop();
        });
    }
}
