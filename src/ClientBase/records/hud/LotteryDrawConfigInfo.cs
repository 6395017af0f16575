/*
 * Holds the JSON data of a card draw: an array of cards with their rewards, a pool figure and a
 * progress array, where each array is null until filled.
 */
namespace Flockshot.Client;

/// <summary>The card-based prize draw of the battle.</summary>
public sealed class LotteryDrawConfigInfo
{
    [Json("config")] public CardInfo[]? Config { get; set; }
    [Json("pool")] public int Pool { get; set; }
    [Json("progress")] public int[]? Progress { get; set; }
}

public sealed class CardInfo : Model
{
    [Json("id")] public int ID { get; set; }
    [Json("name")] public string? Name { get; set; }
    [Json("limit")] public int Limit { get; set; }
    [Json("reward")] public RewardItem[]? Rewards { get; set; }
}
