namespace Flockshot.Client;

/// <summary>One room and what it takes to enter.</summary>
public sealed class RoomListInfo
{
    [Json("room_type")] public int RoomType { get; set; } = CmdDefine.DEF_INT;
    [Json("room_name")] public string RoomName { get; set; } = "";
    [Json("room_fee")] public int RoomFee { get; set; } = CmdDefine.DEF_INT;
    [Json("base_point")] public int BasePoint { get; set; } = CmdDefine.DEF_INT;

    /// <summary>The least balance, in the room's own currency, needed to enter.</summary>
    [Json("chip_min")] public int ChipMin { get; set; } = CmdDefine.DEF_INT;

    [Json("chip_max")] public int ChipMax { get; set; } = CmdDefine.DEF_INT;

    /// <summary>The least cannon rate needed to enter.</summary>
    [Json("barrel_min")] public int BarrelMin { get; set; } = CmdDefine.DEF_INT;

    [Json("barrel_max")] public int BarrelMax { get; set; } = CmdDefine.DEF_INT;

    /// <summary>The lowest cannon rate usable inside.</summary>
    [Json("barrel_min1")] public int BarrelMin1 { get; set; } = CmdDefine.DEF_INT;

    /// <summary>The highest cannon rate usable inside.</summary>
    [Json("barrel_max1")] public int BarrelMax1 { get; set; } = CmdDefine.DEF_INT;

    [Json("level_min1")] public int LevelMin { get; set; } = CmdDefine.DEF_INT;
    [Json("level_max1")] public int LevelMax { get; set; } = CmdDefine.DEF_INT;
    [Json("vip_limit")] public int VipLimit { get; set; }
    [Json("open_t")] public string? OpenTime { get; set; }
    [Json("close_t")] public string? CloseTime { get; set; }
}
