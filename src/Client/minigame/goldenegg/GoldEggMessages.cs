namespace Flockshot.Client;

/// <summary>The kill of the golden-egg bird, with the ranking that its window shows.</summary>
public sealed class EggBirdKillResp() : ResponseModel(CmdDefine.BIRD_MSG_GOLD_EGG_KILL)
{
    [Json("pid")] public uint PID { get; set; }
    [Json("uid")] public uint UID { get; set; }
    [Json("b")] public uint BirdUID { get; set; }
    [Json("tips")] public TipInfo[]? Tips { get; set; }

    public sealed class TipInfo
    {
        [Json("n")] public string? Name { get; set; }
        [Json("t")] public int Time { get; set; }
        [Json("w")] public RewardItem? Reward { get; set; }
    }
}

public sealed class SmashGoldEggActionReq() : RequestModel(CmdDefine.BIRD_MSG_GOLD_EGG_HIT)
{
    /// <summary>The number of the smash in its game, not that of the egg.</summary>
    [Json("t")] public int Index { get; set; }
}

public sealed class SmashGoldEggActionResp : ResponseModel
{
    public const int DragonFound = 0;
    public const int GoOn = 1;

    /// <summary><see cref="DragonFound"/>, <see cref="GoOn"/>, or anything else for the game's result.</summary>
    [Json("f")] public int Final { get; set; }

    [Json("rw")] public FinalData? FinalData { get; set; }
    [Json("uid")] public uint UID { get; set; }
    [Json("t")] public int Times { get; set; }

    /// <summary>The prize under the egg.</summary>
    [Json("m")] public RewardItem? Mul { get; set; }

    /// <summary>All that the game has won.</summary>
    [Json("tm")] public RewardItem? TotalMultiple { get; set; }

    [Json("bm")] public long BarrelMultiple { get; set; }
}

/// <summary>The end of a golden-egg game, and also of a card flip.</summary>
public sealed class SmashGoldEggEndResp : ResponseModel
{
    [Json("uid")] public uint UID { get; set; }
    [Json("rw")] public FinalData? FinalData { get; set; }
}

public sealed class SmashGoldEggResp : ResponseModel
{
    [Json("th")] public int TH { get; set; }
    [Json("c")] public int Count { get; set; }
    [Json("el")] public int[]? EL { get; set; }
    [Json("rw")] public SmashGoldEggReward[]? RewardList { get; set; }
}

public sealed class SmashGoldEggReward
{
    [Json("egg")] public int Egg { get; set; }
    [Json("rw")] public RewardItem? Reward { get; set; }
}
