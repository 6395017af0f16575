namespace Flockshot.Client;

/// <summary>The product of the cannon-level gift. Prices are in yuan.</summary>
public sealed class ProductInfo
{
    [Json("name")] public string? Name { get; set; }
    [Json("price")] public int Price { get; set; }
    [Json("real_price")] public int PrimalPrice { get; set; }
    [Json("content")] public RewardItem? Content { get; set; }
}
