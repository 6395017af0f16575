namespace Flockshot.Client;

/// <summary>The base of every request that starts a battle.</summary>
public abstract class BattleStartBase(uint baseCmd) : RequestModel(baseCmd)
{
    [Json("roomType")] public int RoomType;
}

public sealed class FastStartReq() : BattleStartBase(CmdDefine.MSG_SYS_QUICK_START)
{
    [Json("gameId")] public int GameId = 2;

    /// <summary>6 for relax rooms, 5 for power rooms.</summary>
    [Json("playMode")] public int PlayMode = 2;

    [Json("r")] public int DistrictNum;
    [Json("t")] public int TableNum;

    /// <summary>0 public, 1 solo, 2 private with a password, 3 guild, 4 guild with a password.</summary>
    [Json("vt")] public int VIPTable;

    [Json("pwd")] public string? PassWord;
    [Json("tidx")] public uint TableIDx;
    [Json("tu_id")] public int Tu_ID;
}
