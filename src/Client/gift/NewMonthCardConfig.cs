namespace Flockshot.Client;

/// <summary>One month card on offer.</summary>
public sealed class NewMonthCardConfig
{
    [Json("price")] public int Price { get; set; }
    [Json("diamond_price")] public int Diamond_Price { get; set; }

    /// <summary>What it gives each day.</summary>
    [Json("content")] public MonthCardContentInfo? Content { get; set; }

    [Json("first_content")] public MonthCardContentInfo? First_Content { get; set; }
    [Json("id")] public string? ID { get; set; }
}
