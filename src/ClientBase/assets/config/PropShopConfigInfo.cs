namespace Flockshot.Client;

/// <summary>One row of the prop, exchange, limited or points shop.</summary>
public sealed class PropShopConfigInfo : Model
{
    [Json("id")] public int ID { get; set; }
    [Json("name")] public string? Name { get; set; }
    [Json("goods_type")] public int GoodsType { get; set; }
    [Json("goods")] public Reward? Goods { get; set; }

    /// <summary>The currency of the price.</summary>
    [Json("buy_type")] public int Type { get; set; }

    /// <summary>Of one unit. 0 makes the row free, bounded by its limits only.</summary>
    [Json("price")] public long Price { get; set; }
    [Json("vip_limit")] public int VipLimit { get; set; }
    [Json("limit")] public Limit[]? Limit { get; set; }
    [Json("desc")] public string Desc { get; set; } = "";
    [Json("pid")] public string ProductID { get; set; } = "0";
    [Json("h")] public int Hot { get; set; }
}
