namespace Flockshot.Client;

/// <summary>
/// The zongzi of the dragon-boat festival: the three kinds with the number owned, which a tap opens, buttons to buy, and while the
/// pointer rests on a kind, a box of what it may hold.
/// </summary>
public sealed class ACD_BuyZongZi : UIFace, IActivityPage
{
    private readonly uint[] props =
        [(uint)MgrGameData.ePropType.E_ZongZi1, (uint)MgrGameData.ePropType.E_ZongZi2, (uint)MgrGameData.ePropType.E_ZongZi3];

    private Node _Trans = null!;
    private Node _Content = null!;
    private Node _Node = null!;
    private Node? _transTips;

    /// <summary>The tips stand this far to the left of the row, beyond their own width, and this far below it.</summary>
    private static readonly Vector2 TipsOffset = new(-200, -40);

    /// <summary>The tips hang from their left edge, so that the offset leaves a gap between them and the row.</summary>
    private static readonly Vector2 TipsPivot = new(0, 0.5f);

    public void RefreshData()
    {
        BindWithSound("Buybox", () => Offer("是否花费15元包一个粽子？", 1));
        BindWithSound("Buy10", () => Offer("是否花费128元包十个粽子？", 10));
        foreach (var child in _Content.Children)
            child.SetActive(false);
        foreach (var (index, id) in props.Index())
        {
            var row = index < _Content.ChildCount ? _Content.GetChild(index) : _Node.Instantiate(_Content);
            row.SetActive(true);
            var count = MgrGameData.Instance.GetPropCount((MgrGameData.ePropType)id, true);
            _setItemInfo(row, id, count);
            var contents = MgrActivity.Instance.LuckyBagConfig?.Info?.Info?.Reward_List?.GetValueOrDefault((int)id);
            var listener = UIEventTriggerListener.Get(row);
            listener.onClick = count != 0 ? _ => MgrBackpack.Instance.UseProp(id, 1, true) : null;
            listener.onMouseEnter = _ => ShowTips(row, contents);
            listener.onMouseExit = _ => _transTips?.SetActive(false);
        }
    }

    /// <summary>The texts of the buttons, as the update layer may set them.</summary>
    public void SetLuckyBagNum()
    {
        SetText("Buybox/Title", "包1个");
        SetText("Buy10/Title", "包10个");
    }

    protected override void OnCreate()
    {
        _Trans = Node;
        _Content = Node.Need("Reward_Tips/Scroll View/Viewport/Content");
        _Node = Node.Need("Reward_Tips/Scroll View/Viewport/Content/Node");
    }

    protected override void OnStart()
    {
        base.OnStart();
        _transTips = Node.Need("Reward_Tips").InstantiateRes(ResName.UIItem_Node_Reward_Tips);
        if (_transTips is not null)
        {
            _transTips.Pivot = TipsPivot;
            _transTips.SetActive(false);
        }

        RefreshData();
    }

    /// <summary>Fills a row with one prize, as the lucky-bag pages do.</summary>
    public static void _setItemInfo(Node row, ActivityConfig_LuckyBagActivity.InfoBase.RollInfo info) => ACBase_LuckyBag._setItemInfo(row, info);

    /// <summary>Lists what a kind may hold, in the order of its table; a kind without a table lists nothing.</summary>
    private void ShowTips(Node row, Dictionary<int, ActivityConfig_LuckyBagActivity.InfoBase.RollInfo>? contents)
    {
        if (_transTips is not { Parent: { } area } tips)
            return;

        tips.SetActive(true);
        var place = area.ToLocal(row.Parent!.ToWorld(row.LocalPosition));
        var box = tips.Need<Node_Reward_Tips>();
        box.SetTitle("概率获得：");
        box.SetRewardInfo([.. contents?.Values.Select(roll => roll.Reward).OfType<RewardItem>() ?? []]);
        tips.LocalPosition = place + new Vector3(TipsOffset.X - tips.Size.X, TipsOffset.Y, 0);
    }

    private static void Offer(string question, int count)
    {
        UIManager.Instance.HintShow(question, UIHint.PromptType.TWO);
        if (UIManager.Instance.ReturnAddButton(UIHint.PromptType.Affirm) is { } confirm)
            UIEventTriggerListener.Get(confirm).onClick += _ => MgrActivity.Instance.LuckyBagBuy(count, MgrGameData.ePropType.E_ZongZi1);
    }

    private static void _setItemInfo(Node row, uint id, uint count)
    {
        row.Need<Image>("Image/Image").Sprite = MgrSprite.Instance.GetPropSprite(id);
        row.Need<Text>("Image/Text_Num").Value = MgrLanguage.Instance.NumFix(count, true);
        row.Need("Image/Image_J").SetActive(false);
        row.Need<Text>("Image/Title").Value = MgrLanguage.Instance.GetPropName(id);
        var panels = UIManager.Instance;
        panels.SetPropItemTrait(row.Need<Image>("Image/Image (1)"), row.Need<Image>("Image"), panels.GetPropTrait(id));
    }
}
