namespace Flockshot.Client;

/// <summary>The real-money offers of each shop tab, in display order.</summary>
public sealed class ShopConfigInfo : Model
{
    [Json("chip")] public CoinShopConfigInfo[]? CurCoinShopConfigInfo { get; set; }
    [Json("coin")] public CoinShopConfigInfo[]? CoinShopConfigInfo { get; set; }
    [Json("diamond")] public CoinShopConfigInfo[]? DiamondShopConfigInfo { get; set; }
    [Json("power")] public CoinShopConfigInfo[]? PowerShopConfigInfo { get; set; }
    [Json("props")] public CoinShopConfigInfo[]? PropsShopConfigInfo { get; set; }

    /// <summary>The nobility cards: first the week card, then the 30-day card.</summary>
    [Json("card")] public NewMonthCardConfig[]? CurMonthCardConfigInfo { get; set; }

    [Json("new_card")] public NewMonthCardConfig[]? New_Card { get; set; }
}

public class ShopConfigBaseInfo : Model
{
    [Json("price")] public int Price { get; set; }
    [Json("name")] public string? Name { get; set; }

    /// <summary>The pay product id.</summary>
    [Json("id")] public string? ID { get; set; }
}

/// <summary>One offer of the coin, diamond or bird-egg tab.</summary>
public sealed class CoinShopConfigInfo : ShopConfigBaseInfo
{
    /// <summary>1 while the first-purchase bonus is still to be had.</summary>
    [Json("first")] public int IsFirstBuy { get; set; }

    [Json("desc")] public Desc? Describe { get; set; }
    [Json("content")] public RewardItem? Content { get; set; }

    public sealed class Desc : Model
    {
        [Json("display")] public string Display { get; set; } = "";
        [Json("addition")] public uint Additional { get; set; }
        [Json("amount")] public uint Amount { get; set; }
    }
}
