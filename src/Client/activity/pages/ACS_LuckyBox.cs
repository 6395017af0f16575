using System.Globalization;

namespace Flockshot.Client;

/// <summary>
/// A lucky box of the theme windows: its prizes, the boxes owned, and buttons that open one or ten, or offer to buy them while too
/// few are owned.
/// </summary>
public abstract class ACS_LuckyBox : ACBase_LuckyBag, IActivityPage, ILuckyBagShop
{
    protected float price;
    protected float priceTen;

    /// <summary>The owned count's text, and the first button's caption to buy and to open.</summary>
    protected abstract (string Have, string Buy, string Open) Captions { get; }

    public override void RefreshData()
    {
        BindWithSound("Buybox", () => OpenOrBuy(1, StrExt.Format("是否花费{0}元购买{1}一个？", Price(price), BoxName)));
        BindWithSound("Buy10", () => OpenOrBuy(10, StrExt.Format("是否花费{0}元购买十个{1}？", Price(priceTen), BoxName)));
        SetLuckyBagNum();
        base.RefreshData();
    }

    public void SetLuckyBagNum()
    {
        var count = MgrGameData.Instance.GetPropCount(propType, true);
        SetText("Text_Have", StrExt.Format(Captions.Have, count));
        SetText("Buybox/Title", count >= 1 ? Captions.Open : Captions.Buy);
        SetText("Buy10/Title", count >= 10 ? "开启10个" : "购买10个");
    }

    protected override void OnCreate()
    {
        _Trans = Node;
        _Content = Node.Need("Scroll View/Viewport/Content");
        _Node = Node.Need("Scroll View/Viewport/Content/Node");
    }

    private string BoxName => MgrLanguage.Instance.GetPropName((uint)propType);

    private static string Price(float yuan) => yuan.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The lucky gift boxes of the summer window.</summary>
public sealed class ACS_LuckyGift : ACS_LuckyBox
{
    public ACS_LuckyGift() => (propType, price, priceTen) = (MgrGameData.ePropType.E_LuckyBag2, 9.8f, 90f);

    protected override (string Have, string Buy, string Open) Captions => ("拥有礼盒：{0}", "购买礼盒", "开启礼盒");
}

/// <summary>The super lucky bags of the summer and the Valentine windows.</summary>
public sealed class ACS_SuperBag : ACS_LuckyBox
{
    public ACS_SuperBag() => (propType, price, priceTen) = (MgrGameData.ePropType.E_Super_LuckBag, 50f, 498f);

    protected override (string Have, string Buy, string Open) Captions => ("拥有超级福袋：{0}", "购买", "开启");
}
