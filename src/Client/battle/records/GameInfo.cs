/*
 * Carries one player's balances, levels, cannon limits and optional details as plain data decoded
 * from JSON. A TableEventInfo holds it in C_GameInfo, and the Json names are the keys on the wire,
 * so a property can be renamed freely while its key must stay. Nothing here checks or combines the
 * values.
 */
namespace Flockshot.Client;

/// <summary>The balances and levels of one player, as a table event carries them.</summary>
public sealed class GameInfo() : ResponseModel(CmdDefine.MSG_SYS_GAME_INFO)
{
    /// <summary>
    /// Numbers start at 0, so a key that was not sent looks the same as a real zero. PlayerInfo
    /// differs: its balances start at -1.
    /// </summary>
    [Json("present_times")] public int PresentTimes { get; set; }
    [Json("exp")] public int Experience { get; set; }
    [Json("play")] public int PlayCount { get; set; }
    [Json("broken")] public int BrokenCount { get; set; }
    [Json("chip")] public long Chip { get; set; }
    [Json("coin")] public long Coin { get; set; }
    [Json("coupon")] public long Coupon { get; set; }
    [Json("diamond")] public long Diamond { get; set; }
    [Json("power")] public long Power { get; set; }
    /// <summary>
    /// The nested objects and arrays are null unless the message fills them, so test each before
    /// reading it.
    /// </summary>
    [Json("login")] public CheckInInfo? C_CheckInInfo { get; set; }
    [Json("fill_info")] public FillChipInfo? C_FillChipInfo { get; set; }
    [Json("vip")] public VipInfo? C_VipInfo { get; set; }
    [Json("exp_level")] public int ExpLevel { get; set; }
    [Json("exp_diff")] public int[]? ExpDiff { get; set; }
    [Json("card")] public MonthCard? MonthCard { get; set; }
    /// <summary>
    /// The cannon limits come in three sets, with plain, relax and power keys. Level and multiple
    /// are separate values, and the wire calls both "barrel".
    /// </summary>
    [Json("barrel_level")] public int MaxCannonLevel { get; set; }
    [Json("relax_barrel_level")] public int ReLaxMaxCannonLevel { get; set; }
    [Json("power_barrel_level")] public int PowerMaxCannonLevel { get; set; }
    [Json("barrel_multiple")] public int MaxCannonRate { get; set; }
    [Json("relax_barrel_multiple")] public int RelaxMaxCannonRate { get; set; }
    [Json("power_barrel_multiple")] public int PowerMaxCannonRate { get; set; }
    [Json("barrel_skin")] public int CurSkin { get; set; }
    [Json("activity")] public ActivityInfo? C_ActivityInfo { get; set; }
    [Json("global_notice")] public LedInfo? GlobalNotice { get; set; }
    [Json("new")] public int IsNewUser { get; set; }
    [Json("weapon")] public int EquipWeaponId { get; set; }
    [Json("try")] public int[]? PropsForTry { get; set; }
    [Json("autograph")] public string? AutoGraph { get; set; }
}

public sealed class FillChipInfo
{
    [Json("state")] public int State { get; set; }
    [Json("fillChip")] public long FillChip { get; set; }
}
