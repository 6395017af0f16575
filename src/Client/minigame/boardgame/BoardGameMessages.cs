namespace Flockshot.Client;

public sealed class RichManReq() : RequestModel(CmdDefine.MSG_SYS_RICH_MAN)
{
    public const int State = 0;
    public const int Map = 1;
    public const int Roll = 2;

    public int mid;
    public int level = CmdDefine.DEF_INT;
}

/// <summary>The head of every board reply, read first to learn which reply it is.</summary>
public class RichManResp : ResponseModel
{
    public const int AllInfo = 0;
    public const int MapInfo = 1;
    public const int RollInfo = 2;
    public const int EndInfo = 3;

    public int mid;
}

/// <summary>The standalone game's opening: the figures of the three levels and whether today's free roll is left.</summary>
public sealed class RichManAllInfo : RichManResp
{
    [Json("p")] public int Primary { get; set; }
    [Json("m")] public int Middle { get; set; }
    [Json("h")] public int High { get; set; }
    public uint t;
}

/// <summary>One board: its grids, where the piece stands and the price of a roll.</summary>
public sealed class RichManMapResp : RichManResp
{
    public int[]? map;
    public int floor;
    [Json("eve")] public int Event { get; set; }
    public RewardItem? reward;
    public int start_ts;
    [Json("consume")] public int Comsume { get; set; }
    public int floor_count;
    public int ticket;
    public int level;
    public SRc? sr;

    public sealed class SRc
    {
        public int chip;
        public int coupon;
    }
}

/// <summary>One roll: the dice, the points, and what the piece wins where it lands.</summary>
public sealed class RichManRollResp : RichManResp
{
    /// <summary>The landing shows the piece standing rather than cheering.</summary>
    public const int PlainLanding = 8;

    /// <summary>The next roll costs nothing.</summary>
    public const int NextFree = 4;

    [Json("final")] public Final? R_Final { get; set; }
    public int use_event;
    public int sn;
    [Json("ft")] public int FT { get; set; }
    public int get_event;
    public RewardItem? t_reward;
    public int floor_count;

    public sealed class Final : RewardItem
    {
        public RewardItem? reward;
    }
}

/// <summary>The roll that reached the end of the board.</summary>
public sealed class RichManEndResp : ResponseModel
{
    public RewardItem? end_reward;
    public FinalItem? final;

    public sealed class FinalItem : RewardItem
    {
        public RewardItem? reward;
    }
}
