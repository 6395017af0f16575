namespace Flockshot.Client;

/// <summary>The table as the player finds it on sitting down. Times are the server's, in milliseconds.</summary>
public sealed class GameInitAck() : ResponseModel(CmdDefine.MSG_BOARD_INFO)
{
    [Json("start")] public long StartTime { get; set; }
    [Json("end")] public long EndTime { get; set; }

    /// <summary>How long the map had been running when the server answered.</summary>
    [Json("uptime")] public long Uptime { get; set; }

    [Json("freeze")] public FreezeInfo? C_FreezeInfo { get; set; }
    [Json("map")] public MapInfo? C_MapInfo { get; set; }
    [Json("board")] public BoardInfo[]? BoardInfos { get; set; }
    [Json("sbt")] public float SuperBossTime { get; set; } = CmdDefine.DEF_INT;
}

/// <summary>The freeze at the start of a map, in milliseconds.</summary>
public sealed class FreezeInfo
{
    [Json("total")] public uint FreezeTotalTime { get; set; }

    /// <summary>Counted from the map's start; 0 when there is no freeze.</summary>
    [Json("start")] public uint FreezingBeginTime { get; set; }
}
