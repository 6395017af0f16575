using System.Globalization;

namespace Flockshot.Client;

/// <summary>The packs of the activity gift shop, each with its contents, its price and a buy or sold-out button.</summary>
public abstract class ACBase_GiftShop : UIFace, IActivityPage
{
    private const int LastPlainIcon = 99;
    private const int FirstPicture = 1;
    private const int LastPicture = 6;

    protected Node m_Cotent = null!;
    protected Text? m_TransTime;

    /// <summary>Where the variant writes the period, or null for none.</summary>
    protected abstract string? PeriodPath { get; }

    public void RefreshData()
    {
        if (MgrActivity.Instance.ACGiftShopConfig?.Info?.Info is not { } shop)
        {
            Node.SetActive(false);
            return;
        }

        var count = 0;
        foreach (var pack in (shop.Products ?? []).Where(pack => pack.Icon <= LastPlainIcon))
        {
            if (m_Cotent.ChildCount <= count)
                m_Cotent.GetChild(0).Instantiate(m_Cotent);
            setItemInfo(m_Cotent.GetChild(count++), pack);
        }

        foreach (var (place, child) in m_Cotent.Children.Index())
            child.SetActive(place < count);
        m_TransTime?.Value = StrExt.Format("活动时间：{0}", MgrActivity.LoopTime(shop.StartTime, shop.EndTime));
    }

    protected override void OnCreate()
    {
        m_Cotent = Node.Need("Show/Scroll View/Viewport/Content");
        m_TransTime = PeriodPath is { } path ? Node.Need<Text>(path) : null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        RefreshData();
    }

    private static void setItemInfo(Node item, ActivityConfig_GiftShop.InfoBase.ActivityInfo.AcProductInfo pack)
    {
        item.Need("Image").OnClickWithSound(() =>
            (UIManager.Instance.Show(ResName.UIGlobalReward) as UIGlobalReward)?.ShowRewards(pack.Name, pack.Content, false));
        if (pack.Icon is >= FirstPicture and <= LastPicture)
            item.Need<Image>("Image").Sprite = MgrSprite.Instance.GetSprite($"GiftIcon{pack.Icon}");
        item.Need<Text>("Text_Title").Value = pack.Name ?? "";
        item.Need<Text>("Text_Price").Value = $"{pack.Price.ToString(CultureInfo.InvariantCulture)}元";

        var soldOut = pack.CanBuy < 1;
        item.Need("Button").SetActive(!soldOut);
        item.Need("Button_Close").SetActive(soldOut);
        if (!soldOut)
            item.Need("Button").OnClickWithSound(() => MgrActivity.Instance.BuyGift(pack.PID));
    }
}

/// <summary>The gift shop of the labour-day window.</summary>
public sealed class Ac_GiftShop : ACBase_GiftShop
{
    protected override string? PeriodPath => "Text_LeftTime";
}

/// <summary>The gift shop of the Valentine window, which shows no period.</summary>
public sealed class AC_Q_GiftShop : ACBase_GiftShop
{
    protected override string? PeriodPath => null;
}

/// <summary>The gift shop of the summer window and of the theme window base.</summary>
public sealed class ACS_GiftShop : ACBase_GiftShop
{
    protected override string? PeriodPath => "picture/time";
}

/// <summary>The gift shop of the dragon-boat festival window.</summary>
public sealed class ACD_GiftShop : ACBase_GiftShop
{
    protected override string? PeriodPath => "Text_LeftTime";
}
