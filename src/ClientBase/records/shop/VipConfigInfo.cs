namespace Flockshot.Client;

/// <summary>What one VIP level takes and gives. Row i of the section describes level i + 1.</summary>
public sealed class VipConfigInfo : Model
{
    [Json("weaponId")] private uint _weaponId;

    /// <summary>The payment total, in yuan, at which the level is reached.</summary>
    [Json("pay")] public int Value { get; set; } = -1;

    [Json("desc")] public string Describe { get; set; } = "";
    [Json("chip")] public int DayRewardChip { get; set; } = CmdDefine.DEF_INT;
    [Json("stone")] public int Stone { get; set; } = CmdDefine.DEF_INT;
    [Json("gift1")] public GiftConfig? VipGift { get; set; }
    [Json("gift2")] public MonthCardContentInfo? MonthCardGift { get; set; }
    [Json("day_gift")] public GiftConfig? PerDayGift { get; set; }

    /// <summary>How many times a day the player may give props away.</summary>
    [Json("send_t")] public int SendTimes { get; set; }

    [Json("target_range")] public ShootRangeInfo[]? ShootRanges { get; set; }
    [Json("info")] public Dictionary<string, int>? VIPPrivilege { get; set; }

    /// <summary>The level's exclusive cannon; one in the month-card gift takes precedence.</summary>
    public uint WeaponId
    {
        get => MonthCardGift?.Weapon is [var first, ..] ? first : _weaponId;
        set => _weaponId = value;
    }

    public sealed class GiftConfig : Model
    {
        [Json("name")] public string? GiftName { get; set; }
        [Json("props")] public Prop[]? Props { get; set; }
    }

    public sealed class ShootRangeInfo
    {
        [Json("room_type")] public int RoomType { get; set; }
        [Json("count")] public int Count { get; set; }
    }
}
