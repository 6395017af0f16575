/*
 * Holds the data of boss messages, with no behaviour of its own. The Json attributes tie each
 * property to its key in the message, so a property can be renamed freely but a key must match
 * what the server sends. The super boss and room-closing classes also give their base the command
 * they answer to, while the world boss ones name none.
 */
namespace Flockshot.Client;

public sealed class SuperBossNtf() : ResponseModel(CmdDefine.BIRD_MSG_SUPER_BOSS_CALL)
{
    public enum Leaving
    {
        FliesOff = 1,
        Caught = 2,
    }

    /// <summary>1 and 2 announce the super boss; any other phase is its leaving.</summary>
    [Json("pid")] public int PID { get; set; }

    /// <summary>
    /// Without a leave_type in the message this stays 0, which is neither of the named values.
    /// </summary>
    [Json("leave_type")] public Leaving Leave_Type { get; set; }
    [Json("bird")] public BirdInfo? Bird { get; set; }
}

public sealed class SuperBossDropReward() : ResponseModel(CmdDefine.BIRD_MSG_SUPER_BOSS_REWARD)
{
    [Json("u")] public uint UID { get; set; }
    [Json("rw")] public RewardBase? Reward { get; set; }

    public sealed class RewardBase : Reward
    {
        [Json("w")] public Reward? Reward { get; set; }
    }
}

public sealed class OnBossRoomEndResp() : ResponseModel(CmdDefine.MSG_SYS_BOSS_ROOM_CLOSE)
{
    /// <summary>1 lets the player stay; otherwise they must leave.</summary>
    [Json("t")] public int Type { get; set; }
}

// The world boss's pushes belong to the protocol, but the client listens for none of them.
public sealed class CallWorldBossNTF : NTFModel
{
    [Json("t")] public string? State { get; set; }
    [Json("bird")] public BirdInfo? C_BirdInfo { get; set; }
}

public sealed class WorldBossDropNTF : NTFModel
{
    [Json("wb_u")] public uint UserId { get; set; }
    [Json("wb_w")] public Reward? C_Reward { get; set; }
    [Json("wb_e")] public uint Exp { get; set; }
    /// <summary>
    /// Starts at -1, as do the other amounts set so below, so that a value missing from the message
    /// differs from a real 0.
    /// </summary>
    [Json("wb_c")] public long GoldNum { get; set; } = -1;
    [Json("wb_d")] public long Diamond { get; set; } = -1;
    [Json("wb_o")] public int Ticket { get; set; } = -1;
    [Json("wb_p")] public uint[][]? Props { get; set; }
    [Json("wb_blood")] public int WBBlood { get; set; } = -1;
    [Json("wb_post")] public int WBPost { get; set; } = -1;
}

public sealed class WorldBossHPNTF : NTFModel
{
    [Json("wb_blood")] public long WBBlood { get; set; } = -1;
    [Json("wb_post")] public long WBPost { get; set; } = -1;
}

public sealed class WorldBossRefreshTimeNTF : NTFModel
{
    [Json("s")] public uint RefreshTime { get; set; }
}
