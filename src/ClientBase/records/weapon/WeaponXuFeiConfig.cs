namespace Flockshot.Client;

/// <summary>The renewal offers, by weapon id.</summary>
public sealed class WeaponXuFeiConfig : Model
{
    [Json("weapon_renewals")] public Dictionary<int, WeaponXuFeiInfo>? Info { get; set; }
}

public sealed class WeaponXuFeiInfo : Model
{
    /// <summary>1 is paid with diamonds, anything else with money.</summary>
    [Json("t")] public int Type { get; set; }

    [Json("day3")] public DayInfo? Day3 { get; set; }
    [Json("day7")] public DayInfo? Day7 { get; set; }
    [Json("day15")] public DayInfo? Day15 { get; set; }
    [Json("day30")] public DayInfo? Day30 { get; set; }

    public sealed class DayInfo
    {
        [Json("p")] public uint Price { get; set; }
        [Json("pid")] public uint Pid { get; set; }
    }
}
