namespace Flockshot.Client;

/// <summary>Asks for the table's map and seats; <see cref="GameInitAck"/> answers.</summary>
public sealed class GameInitReq() : RequestModel(CmdDefine.MSG_BOARD_INFO);

/// <summary>More schedule for the current map.</summary>
public sealed class DeltaSceneNTF() : NTFModel(CmdDefine.MSG_DELTA_SCENE)
{
    [Json("birds")] public BirdInfo?[]? BirdInfos { get; set; }
    [Json("tide")] public BirdGroupInfo? C_BirdGroupInfo { get; set; }
    [Json("events")] public MapEventItem?[]? MapEvents { get; set; }
    [Json("uptime")] public uint UpTime { get; set; }
}

/// <summary>The next map has begun. Times are the server's, in milliseconds.</summary>
public sealed class NextSceneNTF() : NTFModel(CmdDefine.MSG_NEXT_SCENE)
{
    [Json("start")] public long StartTime { get; set; }
    [Json("end")] public long EndTime { get; set; }
    [Json("uptime")] public long UpTime { get; set; }
    [Json("map")] public MapInfo? C_MapInfo { get; set; }
}

/// <summary>Birds called into the map.</summary>
public sealed class CallNewBirdNTF() : NTFModel(CmdDefine.BIRD_MSG_NEW_BIRD)
{
    [Json("birds")] public BirdInfo?[]? BirdInfos { get; set; }
}
