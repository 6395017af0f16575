namespace Flockshot.Client;

/// <summary>The player's VIP state. Totals are in yuan.</summary>
public sealed class VipInfo : Model
{
    [Json("level")] public int VipLevel { get; set; }
    [Json("pay_total")] public long PayTotal { get; set; }

    /// <summary>The total at which the next level is reached; below 1 at the top level.</summary>
    [Json("next")] public int Next { get; set; }
}
