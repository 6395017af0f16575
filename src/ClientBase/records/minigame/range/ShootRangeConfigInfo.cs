namespace Flockshot.Client;

/// <summary>One room of the shooting range. Each award is a range: low, high.</summary>
public sealed class ShootRangeConfigInfo : Model
{
    [Json("name")] public string? Name { get; set; }
    [Json("limitVip")] public int LimitVipLevel { get; set; }
    [Json("consume")] public int Consume { get; set; }
    [Json("loopAward_6")] public int[]? LoopAward_6 { get; set; }
    [Json("loopAward_7_8")] public int[]? LoopAward_7_8 { get; set; }
    [Json("loopAward_9_10")] public int[]? LoopAward_9_10 { get; set; }
}
