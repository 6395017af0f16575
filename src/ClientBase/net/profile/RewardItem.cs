namespace Flockshot.Client;

/// <summary>A grant under spelled-out keys. A signed amount that still holds its default was not sent.</summary>
public class RewardItem : Model
{
    [Json("silver_coupon")] private long _silverCoupon = CmdDefine.DEF_INT;
    [Json("silver")] private long _silver = CmdDefine.DEF_INT;
    [Json("target")] private long _target = CmdDefine.DEF_INT;
    [Json("tg")] private long _tg = CmdDefine.DEF_INT;
    [Json("coupon")] public long Coupon { get; set; } = CmdDefine.DEF_INT;
    [Json("chip")] public long Chip { get; set; } = CmdDefine.DEF_INT;
    [Json("coin")] public long Coin { get; set; } = CmdDefine.DEF_INT;
    [Json("power")] public long Power { get; set; } = CmdDefine.DEF_INT;
    [Json("diamond")] public long Diamond { get; set; } = CmdDefine.DEF_INT;
    [Json("auto_shot")] public uint AutoShot { get; set; }
    [Json("weapon")] public uint[]? Weapon { get; set; }
    [Json("props")] public PropItem[]? PropItems { get; set; }

    /// <summary>The factor by which the grant was doubled.</summary>
    [Json("Doubling")] public int Bonus { get; set; }

    /// <summary>Silver coupons, which the server sends under either of two keys.</summary>
    public long Silver
    {
        get => _silverCoupon > 0 ? _silverCoupon : _silver;
        set => TwoKeyAmount.Store(value, ref _silverCoupon, ref _silver);
    }

    /// <summary>Shooting coupons, which the server sends under either of two keys.</summary>
    public long TargetRange
    {
        get => _target > 0 ? _target : _tg;
        set => TwoKeyAmount.Store(value, ref _tg, ref _target);
    }
}
