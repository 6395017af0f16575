namespace Flockshot.Client;

/// <summary>One forge level of one weapon.</summary>
public sealed class WeaponUpgradeConfig
{
    /// <summary>Pairs of prop id and count, spent to reach this level.</summary>
    [Json("need")] public uint[][]? Need { get; set; }

    [Json("detail")] public string? Detail { get; set; }
    [Json("skill_attr")] public int SkillAttr { get; set; }
    [Json("skill_det")] public string? SkillDetail { get; set; }
}
