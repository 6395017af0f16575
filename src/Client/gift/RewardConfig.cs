namespace Flockshot.Client;

/// <summary>One row of the mystery gift box's reward table.</summary>
public sealed class RewardConfig
{
    [Json("rate")] public int Rate { get; set; }
    [Json("reward")] public RewardItem? Reward { get; set; }
}
