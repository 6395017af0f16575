namespace Flockshot.Client;

/// <summary>A month card that the player owns.</summary>
public sealed class MonthCard
{
    /// <summary>0 while today's reward is unclaimed.</summary>
    [Json("state")] public int State { get; set; } = 1;

    /// <summary>Days left.</summary>
    [Json("left")] public int Left { get; set; } = CmdDefine.DEF_INT;
}

/// <summary>What a month card, a VIP gift or a gift offer gives.</summary>
public sealed class MonthCardContentInfo : Model
{
    [Json("name")] public string? GiftName { get; set; }
    [Json("chip")] public int Chip { get; set; } = CmdDefine.DEF_INT;
    [Json("coin")] public long Coin { get; set; } = CmdDefine.DEF_INT;
    [Json("diamond")] public int Diamond { get; set; } = CmdDefine.DEF_INT;
    [Json("props")] public Prop[]? Props { get; set; }
    [Json("weapon")] public uint[]? Weapon { get; set; }
}

/// <summary>The older form of a month card on offer.</summary>
public sealed class MonthCardConfigInfo : Model
{
    [Json("price")] public int Price { get; set; }
    [Json("id")] public int ID { get; set; } = -1;
    [Json("content")] public MonthCardContentInfo? Content { get; set; }
}
