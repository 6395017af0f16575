namespace Flockshot.Client;

/// <summary>The cost and the odds of the next strengthening step.</summary>
public sealed class StrengthenConfigInfo : Model
{
    /// <summary>The chance, 0 to 1, of an unprotected attempt.</summary>
    [Json("rate")] public float SucRate { get; set; }

    /// <summary>The cannon rate that a success sets; below 1 when there is no further step.</summary>
    [Json("multiple")] public int StrengthToRate { get; set; }

    /// <summary>How many of each coloured stone an attempt consumes.</summary>
    [Json("strange_stone")] public uint StoneCust { get; set; }

    [Json("diamond")] public int DiamondCust { get; set; }

    /// <summary>Strengthen stones that a protected attempt consumes.</summary>
    [Json("stone")] public uint GemCust { get; set; }

    [Json("soul_stone")] public uint SouleStone { get; set; }
    [Json("reward")] public RewardItem? S_Reward { get; set; }
}
