namespace Flockshot.Client;

/// <summary>A grant under short keys. A signed amount that still holds its default was not sent.</summary>
public class Reward : ResponseModel
{
    [Json("tg")] private long _tg = CmdDefine.DEF_INT;
    [Json("target")] private long _target = CmdDefine.DEF_INT;
    [Json("c")] public long Chip { get; set; } = CmdDefine.DEF_INT;
    [Json("cn")] public long Coin { get; set; } = CmdDefine.DEF_INT;
    [Json("pnr")] public long Power { get; set; } = CmdDefine.DEF_INT;
    [Json("f")] public int RewardChip { get; set; } = CmdDefine.DEF_INT;
    [Json("d")] public uint Diamond { get; set; }
    [Json("o")] public uint Coupon { get; set; }
    [Json("weapon")] public uint[]? Weapon { get; set; }
    [Json("sc")] public uint Silver { get; set; }
    [Json("auto_shot")] public uint Auto_Shot { get; set; }

    /// <summary>Pairs of prop id and count.</summary>
    [Json("p")] public uint[][]? Props { get; set; }

    [Json("h")] public int[][]? EggLastTimeList { get; set; }
    [Json("tips")] public string? Tips { get; set; }
    [Json("name")] public string? Name { get; set; }
    [Json("pn")] public string? Pn { get; set; }
    [Json("count")] public int Count { get; set; }

    /// <summary>Shooting coupons, which the server sends under either of two keys.</summary>
    public long TargetRange
    {
        get => _target > 0 ? _target : _tg;
        set => TwoKeyAmount.Store(value, ref _tg, ref _target);
    }
}
