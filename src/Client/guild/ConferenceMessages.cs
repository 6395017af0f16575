namespace Flockshot.Client;

// The guild's one command: a request names its operation by `pid`, and every answer carries the `pid` that it answers.

/// <summary>The operations of the guild command.</summary>
public static class ConferencePid
{
    public const int List = 0;
    public const int Create = 1;
    public const int Join = 2;
    public const int ApplyForList = 3;
    public const int Review = 4;
    public const int Kick = 5;
    public const int Info = 6;
    public const int Members = 7;
    public const int Notice = 8;
    public const int HandOver = 9;
    public const int LevelUp = 10;
    public const int LevelTable = 11;
    public const int Rooms = 17;
    public const int SafeBox = 18;

    /// <summary>The highest operation that has an answer; 12 to 16 have none either.</summary>
    public const int Last = SafeBox;
}

public class ConferenceRequest(int pid) : RequestModel(CmdDefine.MSG_SYS_TRADE_UNION)
{
    [Json("pid")] public int pid = pid;
}

public sealed class ConferenceListReq() : ConferenceRequest(ConferencePid.List);

public sealed class CreatConferenceReq() : ConferenceRequest(ConferencePid.Create)
{
    [Json("name")] public string? name;
}

public sealed class JoinConferenceReq() : ConferenceRequest(ConferencePid.Join)
{
    [Json("tuid")] public int Id { get; set; }

    [Json("detail")] public string? Desc { get; set; }
}

public sealed class GetConferenceApplyForListReq() : ConferenceRequest(ConferencePid.ApplyForList);

public sealed class ShenHeJoinConferenceReq() : ConferenceRequest(ConferencePid.Review)
{
    [Json("auid")] public uint auid;

    /// <summary>1 accepts, 0 refuses.</summary>
    [Json("allow")] public uint allow;
}

public sealed class KickMemberConferenceReq() : ConferenceRequest(ConferencePid.Kick)
{
    /// <summary>The member to remove; the player's own id leaves the guild.</summary>
    [Json("push_id")] public uint Push_Id { get; set; }
}

public sealed class ConferenceInfoReq() : RequestModel(CmdDefine.MSG_SYS_TRADE_UNION)
{
    /// <summary>Always 0: the server answers with the sender's own guild.</summary>
    [Json("id")] public int ID { get; set; }

    [Json("pid")] public int pid = ConferencePid.Info;
}

public sealed class GetConferenceMemberReq() : ConferenceRequest(ConferencePid.Members);

public sealed class ConferenceChangeGongGao() : ConferenceRequest(ConferencePid.Notice)
{
    [Json("notice")] public string? notice;
}

public sealed class ExchangeUnionHeadReq() : ConferenceRequest(ConferencePid.HandOver)
{
    [Json("eid")] public uint eid;
}

public sealed class ConferenceLevelUpReq() : ConferenceRequest(ConferencePid.LevelUp)
{
    public const int ByDiamonds = 1;
    public const int ByContribution = 2;

    [Json("t")] public int Type { get; set; }
}

public sealed class OnConferenceLevelUpConfigReq() : ConferenceRequest(ConferencePid.LevelTable);

public sealed class OnConferencePrivateRoomReq() : ConferenceRequest(ConferencePid.Rooms);

public sealed class OnConferenceSafeBox() : ConferenceRequest(ConferencePid.SafeBox);

/// <summary>The first reading of every answer: which operation it answers.</summary>
public class OnConferenceResp() : ResponseModel(CmdDefine.MSG_SYS_TRADE_UNION)
{
    [Json("pid")] public int pid;
}

public sealed class ConferenceListResp : OnConferenceResp
{
    [Json("info")] public List<ConferenceListInfo>? List { get; set; }

    [Json("residue")] public int Residue { get; set; }
}

public sealed class ConferenceListInfo
{
    [Json("id")] public int ID { get; set; }

    [Json("name")] public string Name { get; set; } = "";

    [Json("level")] public int Level { get; set; }

    [Json("head")] public uint Head { get; set; }

    [Json("vip_limit")] public int Limit { get; set; }

    [Json("h_num")] public int NowNum { get; set; }

    [Json("t_num")] public int MaxNum { get; set; }

    /// <summary>Not 0 once the player has applied to this guild.</summary>
    [Json("join")] public int JoinType { get; set; }

    [Json("contribution")] public uint Contrivute { get; set; }

    [Json("contribution_rank")] public int ContrivuteRank { get; set; }

    [Json("coin")] public uint Treasure { get; set; }

    [Json("coin_rank")] public int TreasureRank { get; set; }
}

public sealed class OnCreatConferenceResp : OnConferenceResp
{
    /// <summary>The player's diamonds after paying for the guild.</summary>
    [Json("f")] public uint Diamond { get; set; }

    [Json("union_id")] public uint union_id;
    [Json("head")] public uint head;
    [Json("name")] public string? name;
    [Json("contribution")] public uint contribution;
    [Json("level")] public uint level;
    [Json("vip_limit")] public uint vip_limit;
}

public sealed class ConferenceJoinResp : OnConferenceResp
{
    /// <summary>The server's words to the applicant.</summary>
    [Json("success")] public string Suc { get; set; } = "";
}

public sealed class ConferenceApplyForListResp : OnConferenceResp
{
    [Json("info")] public List<ApplyForInfo>? info;

    public sealed class ApplyForInfo
    {
        [Json("uid")] public int UID { get; set; }

        [Json("vip_level")] public int Vip_Level { get; set; }

        /// <summary>The applicant's cannon level.</summary>
        [Json("barrel")] public uint Barrel { get; set; }

        [Json("detail")] public string Detail { get; set; } = "";

        [Json("nick")] public string Name { get; set; } = "";

        [Json("avatar")] public string Avatar { get; set; } = "";
    }
}

public sealed class ConferenceShenHeResp : OnConferenceResp
{
    [Json("auid")] public uint auid;

    /// <summary>1 when the applicant was accepted.</summary>
    [Json("allow")] public int allow;
}

public sealed class ConferenceKickResp : OnConferenceResp
{
    /// <summary>1 when the member was removed, or the player left.</summary>
    [Json("success")] public int Suc { get; set; }
}

public sealed class ConferenceInfoResp : OnConferenceResp
{
    /// <summary>The player's guild; null for a player outside any guild.</summary>
    [Json("info")] public InfoBase? info;

    public sealed class InfoBase
    {
        [Json("id")] public int ID { get; set; }

        [Json("name")] public string Name { get; set; } = "";

        [Json("level")] public int Level { get; set; }

        [Json("limit")] public int Limit { get; set; }

        /// <summary>The number of members, for when <see cref="Member"/> is absent.</summary>
        [Json("nowNum")] public int NowNum { get; set; }

        [Json("t_num")] public int MaxNum { get; set; }

        /// <summary>The guild's contribution, which also pays for raising its level.</summary>
        [Json("contribution")] public uint Contrivute { get; set; }

        /// <summary>Below 1 when the guild is not on the board.</summary>
        [Json("contribution_rank")] public int ContrivuteRank { get; set; }

        [Json("coin")] public uint Treasure { get; set; }

        [Json("coin_rank")] public int TreasureRank { get; set; }

        [Json("owner")] public string? Owner { get; set; }

        /// <summary>The president's user id.</summary>
        [Json("head")] public uint Head { get; set; }

        [Json("notice")] public string Annonncement { get; set; } = "";

        [Json("info")] public List<string>? Info { get; set; }

        [Json("member")] public List<ConferenceMember>? Member { get; set; }

        [Json("jurisdiction_0")] public ConferenceUserJurisdiction? Jurisdction_0 { get; set; }

        [Json("jurisdiction_1")] public ConferenceUserJurisdiction? Jurisdction_1 { get; set; }

        [Json("jurisdiction_2")] public ConferenceUserJurisdiction? Jurisdction_2 { get; set; }

        [Json("reward")] public RewardItem? Reward { get; set; }

        /// <summary>The member whose id is the president's, if the list holds one.</summary>
        public ConferenceMember? President => Member?.Find(member => member.Id == Head);

        public bool IsPresident(uint userId) => userId == Head;
    }
}

public sealed class ConferenceMember
{
    /// <summary>The class that the client gives the president.</summary>
    public const int PresidentClass = 4;

    [Json("id")] public int Id { get; set; }

    [Json("nick")] public string Nick { get; set; } = "";

    [Json("avatar")] public string Avatar { get; set; } = "";

    [Json("vip")] public int Vip { get; set; }

    [Json("level")] public int Level { get; set; }

    [Json("contribution")] public uint Contrivute { get; set; }

    [Json("coin")] public uint Treasure { get; set; }

    /// <summary>0 member, 1, 2 vice president; 4 for the president.</summary>
    [Json("mclass")] public int mClass { get; set; }

    /// <summary>Minutes since the member went offline; 0 while online.</summary>
    [Json("offline")] public uint OffLine { get; set; }

    [Json("reward")] public RewardItem? Reward { get; set; }
}

/// <summary>The rights of one member class: 1 grants a right. The client only shows them.</summary>
public sealed class ConferenceUserJurisdiction
{
    public const int Granted = 1;

    [Json("kick")] public int Kick { get; set; }

    [Json("setclass")] public int Setclass { get; set; }

    [Json("safeset")] public int Safeset { get; set; }

    [Json("safeget")] public int Safeget { get; set; }

    [Json("donate")] public int Donate { get; set; }
}

public sealed class ConferenceMemberResp : OnConferenceResp
{
    [Json("info")] public List<ConferenceMember>? info;
}

public sealed class ConferenceChangeGongGaoResp : OnConferenceResp
{
    /// <summary>The notice now in force.</summary>
    [Json("notice")] public string notice = "";
}

public sealed class ConferenceLevelUpResp : OnConferenceResp
{
    /// <summary>The guild's new level.</summary>
    [Json("fl")] public int FL { get; set; }

    /// <summary>The guild contribution left.</summary>
    [Json("fc")] public uint FC { get; set; }

    /// <summary>The player's diamonds left.</summary>
    [Json("f")] public uint F { get; set; }

    [Json("t")] public int Type { get; set; }
}

public sealed class ConferenceLevelUpConfigResp : OnConferenceResp
{
    /// <summary>The current level of the player's guild.</summary>
    [Json("level")] public int level;

    /// <summary>One entry for each level from 1 to the top, keyed by the level.</summary>
    [Json("config")] public Dictionary<int, ThisConfig>? config;

    /// <summary>The top level: the number of entries.</summary>
    public int TopLevel => config?.Count ?? 0;

    public ThisConfig? EntryOf(int level) => config?.GetValueOrDefault(level);

    public sealed class ThisConfig
    {
        [Json("limit_person")] public int Limit_Person { get; set; }

        /// <summary>The VIP level that the president needs to raise the guild from this level.</summary>
        [Json("up_vip")] public int Up_Vip { get; set; }

        [Json("need_c")] public int Need_C { get; set; }

        [Json("need_d")] public int Need_D { get; set; }

        [Json("invite")] public int Invite { get; set; }
    }
}

public sealed class ConferencePrivateRoomListResp : OnConferenceResp
{
    [Json("table_info")] public List<Table>? Table_Info { get; set; }

    public sealed class Table
    {
        /// <summary>What a seat's text reads when nobody sits there.</summary>
        public const string EmptySeat = "0";

        [Json("t_id")] public int TableID { get; set; }

        [Json("s0")] public string Seat_Player_0 { get; set; } = EmptySeat;

        [Json("s1")] public string Seat_Player_1 { get; set; } = EmptySeat;

        [Json("s2")] public string Seat_Player_2 { get; set; } = EmptySeat;

        [Json("s3")] public string Seat_Player_3 { get; set; } = EmptySeat;

        /// <summary>The table's room type, sent back when the player sits down.</summary>
        [Json("pm")] public int PM { get; set; }

        /// <summary>1 when a password guards the table.</summary>
        [Json("lock")] public int Lock { get; set; }

        public string[] Seats => [Seat_Player_0, Seat_Player_1, Seat_Player_2, Seat_Player_3];
    }
}

public sealed class ConferenceSafeBoxResp : OnConferenceResp
{
    [Json("info")] public List<Info>? BoxInfo { get; set; }

    public sealed class Info
    {
        /// <summary>The box id, with which the safe box fetches it.</summary>
        [Json("bid")] public string ID { get; set; } = "";

        /// <summary>Seconds since 1970 in decimal.</summary>
        [Json("ts")] public string TimeS { get; set; } = "";
    }
}
