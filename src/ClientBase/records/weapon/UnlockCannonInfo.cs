/*
 * Describes one unlock step as JSON data: its level, cannon rate, diamond and stone amounts, and a
 * nested reward of chips, coins and power that is null until filled.
 */
namespace Flockshot.Client;

/// <summary>One step of a cannon unlock table.</summary>
public sealed class UnlockCannonInfo : Model
{
    [Json("level")] public int Level { get; set; }
    [Json("multiple")] public uint CannonRate { get; set; }
    [Json("diamond")] public int Diamond { get; set; }
    [Json("stone")] public int Stone { get; set; }
    [Json("reward")] public UnlockReward? Reward { get; set; }

    public sealed class UnlockReward : Model
    {
        [Json("chip")] public int Chip { get; set; }
        [Json("coin")] public int Coin { get; set; }
        [Json("power")] public int Power { get; set; }
    }
}
