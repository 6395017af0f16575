namespace Flockshot.Client;

/// <summary>One prop of a <see cref="RewardItem"/>.</summary>
public sealed class PropItem
{
    [Json("id")] public uint ID { get; set; }
    [Json("count")] public uint Count { get; set; }
}

/// <summary>One prop of a gift, a month card or a forging result.</summary>
public sealed class Prop : Model
{
    [Json("id")] public uint ID { get; set; }
    [Json("count")] public uint Count { get; set; }
}

/// <summary>The member of a reply that wraps its grant.</summary>
public sealed class FinalData
{
    [Json("reward")] public RewardItem? Reward { get; set; }
}
