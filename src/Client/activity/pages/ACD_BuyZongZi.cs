namespace Flockshot.Client;

/// <summary>The zongzi of the dragon-boat festival: the three kinds with the number owned, which a tap opens, and buttons to buy.</summary>
public sealed class ACD_BuyZongZi : UIFace, IActivityPage
{
    private readonly uint[] props =
        [(uint)MgrGameData.ePropType.E_ZongZi1, (uint)MgrGameData.ePropType.E_ZongZi2, (uint)MgrGameData.ePropType.E_ZongZi3];

    private Node _Trans = null!;
    private Node _Content = null!;
    private Node _Node = null!;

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
            var listener = UIEventTriggerListener.Get(row);
            listener.onClick = count != 0 ? _ => MgrBackpack.Instance.UseProp(id, 1, true) : null;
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
        RefreshData();
    }

    private static void Offer(string question, int count)
    {
        UIManager.Instance.HintShow(question, UIHint.PromptType.TWO);
        if (UIManager.Instance.ReturnAddButton(UIHint.PromptType.Affirm) is { } confirm)
            UIEventTriggerListener.Get(confirm).onClick += _ => MgrActivity.Instance.LuckyBagBuy(count);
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
