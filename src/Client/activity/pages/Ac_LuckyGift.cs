namespace Flockshot.Client;

/// <summary>The lucky bags of the labour-day window: their prizes, the bags owned, and buttons that open one or ten or buy them.</summary>
public sealed class Ac_LuckyGift : ACBase_LuckyBag, IActivityPage, ILuckyBagShop
{
    public override void RefreshData()
    {
        BindWithSound("Button_One", () => OpenOrBuy(1, "是否花费8.8元购买福袋一个？"));
        BindWithSound("Button_Ten", () => OpenOrBuy(10, "是否花费80元购买十个福袋？"));
        SetLuckyBagNum();
        base.RefreshData();
    }

    public void SetLuckyBagNum() =>
        SetText("Text_Have", StrExt.Format("拥有福袋：{0}", MgrGameData.Instance.GetPropCount(MgrGameData.ePropType.E_LuckyBag, true)));

    protected override void OnCreate()
    {
        _Trans = Node;
        _Content = Node.Need("Image_RewardShow/Scroll View/Viewport/Content");
        _Node = Node.Need("Image_RewardShow/Scroll View/Viewport/Content/Node");
        propType = MgrGameData.ePropType.E_LuckyBag;
    }
}
