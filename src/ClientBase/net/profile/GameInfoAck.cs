namespace Flockshot.Client;

/// <summary>The player's balances, levels and daily state. Whoever changes one raises the refresh event.</summary>
public sealed class GameInfoAck : ResponseModel
{
    [Json("expr")] public long Experience { get; set; }
    [Json("play")] public int PlayCount { get; set; }

    /// <summary>Power that may still be exchanged for coins.</summary>
    [Json("can_exchange_power")] public long CanExchangePower { get; set; }

    [Json("broken")] public uint BrokenCount { get; set; }

    /// <summary>Bird eggs, the currency of power rooms.</summary>
    [Json("power")] public long Power { get; set; } = -1;

    /// <summary>The currency of ordinary rooms.</summary>
    [Json("chip")] public long Chip { get; set; } = -1;

    /// <summary>The currency of relax rooms.</summary>
    [Json("coin")] public long Coin { get; set; } = -1;

    [Json("coupon")] public long Coupon { get; set; }
    [Json("diamond")] public long Diamond { get; set; } = -1;
    [Json("silver_coupon")] public long Silver { get; set; }
    [Json("login")] public CheckInInfo? CurCheckInInfo { get; set; }
    [Json("vip")] public VipInfo? CurVipInfo { get; set; }
    [Json("exp_level")] public uint ExpLevel { get; set; }

    /// <summary>The experience at which the current level began, and at which the next begins.</summary>
    [Json("exp_diff")] public long[]? ExpDiff { get; set; }

    [Json("card")] public MonthCard? CurMonthCard { get; set; }
    [Json("gold_card")] public MonthCard? GoldCard { get; set; }
    [Json("kill_card")] public MonthCard? KillCard { get; set; }
    [Json("auto_shot")] public AutoShot? Auto_Shot { get; set; }
    [Json("barrel_level")] public int MaxCannonLevel { get; set; }
    [Json("relax_barrel_level")] public int RelaxMaxCannonLevel { get; set; }
    [Json("power_barrel_level")] public int PowerMaxCannonLevel { get; set; }
    [Json("barrel_multiple")] public long MaxCannonRate { get; set; } = 1;
    [Json("relax_barrel_multiple")] public long RelaxMaxCannonRate { get; set; } = 1;
    [Json("power_barrel_multiple")] public long PowerMaxCannonRate { get; set; } = 1;
    [Json("barrel_skin")] public int CurSkin { get; set; }
    [Json("activity")] public ActivityInfo? CurActivityInfo { get; set; }
    [Json("tryArr")] public int[]? propTry { get; set; }
    [Json("global_notice")] public LedInfo? GlobalNotice { get; set; }
    [Json("isNew")] public int IsNewUser { get; set; }
    [Json("weapon")] public uint EquipWeaponId { get; set; }
    [Json("present_times")] public long PresentTimes { get; set; }
    [Json("shootCoupon")] public long ShootCoupon { get; set; }

    /// <summary>Shooting-range plays left in each room; -1 is unlimited.</summary>
    [Json("_shootCounts")] public int[]? ShootCounts { get; set; }

    [Json("autograph")] public string? Autograph { get; set; }
    [Json("free_auto_fire")] public long Free_Auto_Fire_Tty_Time { get; set; }
    [Json("unlock_room")] public int UnlockRoom { get; set; }
}
