/*
 * Describes the messages about who sits at the table: seats on joining, events that befall a
 * player, and the request to leave. TableEventNTF wraps an array of TableEventInfo, whose Type
 * says what happened while the nullable members hold the details. These are data holders only, and
 * reacting to them is left to the receiver.
 */
namespace Flockshot.Client;

/// <summary>The seats of players who have joined or come back.</summary>
public sealed class BoardNTF() : NTFModel(CmdDefine.MSG_BOARD_INFO)
{
    [Json("start")] public long StartTime { get; set; }
    [Json("uptime")] public long Uptime { get; set; }
    [Json("board")] public BoardInfo[]? BoardInfos { get; set; }
}

public sealed class TableEventNTF() : NTFModel(CmdDefine.MSG_SYS_TABLE_EVENT)
{
    [Json("event")] public TableEventInfo[]? Event { get; set; }
}

/// <summary>Something that happened to a player of the table.</summary>
public sealed class TableEventInfo
{
    /// <summary>
    /// The values are the numbers sent on the wire, so they must not be renumbered. A C# enum can
    /// also hold a number without a name here, so a switch on Type needs a default.
    /// </summary>
    public enum Kind
    {
        SitDown = 2,
        Leave = 6,
        Offline = 11,
        GameInfo = 15,
        UserInfo = 16,
        TableInfo = 17,
    }

    [Json("type")] public Kind Type { get; set; }
    [Json("userId")] public uint UserId { get; set; }
    [Json("seatId")] public int SeatId { get; set; }
    /// <summary>
    /// The details are null when the event does not carry them, so check the object itself as well
    /// as Type.
    /// </summary>
    [Json("gameInfo")] public GameInfo? C_GameInfo { get; set; }
    [Json("userInfo")] public UserInfo? C_UserInfo { get; set; }
    [Json("opener")] public uint OpenerId { get; set; }
    [Json("info")] public Info[]? Infos { get; set; }

    public sealed class UserInfo
    {
        [Json("nick")] public string? NickName { get; set; }
        [Json("sex")] public int SexTpye { get; set; }
        [Json("avatar")] public string? Avatar { get; set; }
    }

    /// <summary>One seated player.</summary>
    public sealed class Info
    {
        [Json("userId")] public uint UserId { get; set; }
        [Json("identity")] public int Identity { get; set; }
        [Json("state")] public int State { get; set; }
        [Json("seatId")] public int SeatId { get; set; }
    }
}

/// <summary>
/// The command number is the whole request; it adds no fields of its own.
/// </summary>
public sealed class LeaveTableReq() : RequestModel(CmdDefine.MSG_SYS_LEAVE_TABLE);
