namespace Flockshot.Client;

/// <summary>Asks about the current round; <see cref="Pid"/> says what.</summary>
public class BirdRacingReq() : RequestModel(CmdDefine.MSG_SYS_BIRD_RACE)
{
    public const int Bet = 1;
    public const int BetInfo = 2;
    public const int Result = 3;
    public const int Trending = 4;
    public const int Record = 5;

    [Json("pid")] public int Pid { get; set; }
}

public sealed class BirdRacingBetReq : BirdRacingReq
{
    public BirdRacingBetReq() => Pid = Bet;

    /// <summary>The racer, 1 to 5.</summary>
    [Json("b")] public int Index { get; set; }

    [Json("c")] public long Amount { get; set; }
}

/// <summary>What every answer starts with; its <see cref="Pid"/> names the class to read it as.</summary>
public class BirdRaceResp : ResponseModel
{
    [Json("pid")] public int Pid { get; set; }
}

public sealed class BirdRaceBetResp : BirdRaceResp
{
    /// <summary>The player's stake on the racer after this bet.</summary>
    [Json("op")] public long BetAmount { get; set; }

    [Json("tp")] public long PrizePool { get; set; }

    /// <summary>The racer; 0 when the bet was refused.</summary>
    [Json("b")] public int Index { get; set; }

    [Json("f")] public long RemainPower { get; set; }
}

public sealed class BirdRaceBetInfo : BirdRaceResp
{
    [Json("tp")] public long PrizePool { get; set; }

    /// <summary>Seconds until the draw.</summary>
    [Json("ts")] public long Seconds { get; set; }

    /// <summary>The player's stakes by racer; a racer without one is absent.</summary>
    [Json("op")] public Dictionary<int, long>? MyBetInfo { get; set; }

    /// <summary>Everybody's stakes by racer.</summary>
    [Json("bp")] public Dictionary<int, long>? TotalBetInfo { get; set; }
}

/// <summary>The draw, which comes unasked.</summary>
public sealed class BirdRaceResult : BirdRaceResp
{
    [Json("rn")] public int WinnerIndex { get; set; }

    /// <summary>Only for a player whom the draw pays.</summary>
    [Json("rw")] public RacingReward? Reward { get; set; }

    public sealed class RacingReward
    {
        /// <summary>The bird eggs after the payout.</summary>
        [Json("power")] public long Power { get; set; }

        [Json("reward")] public RewardItem? Reward { get; set; }
    }
}

public sealed class BirdRaceTrending : BirdRaceResp
{
    /// <summary>The winners of past rounds, oldest first.</summary>
    [Json("lw")] public int[]? Trending { get; set; }
}

public sealed class BirdRaceRecord : BirdRaceResp
{
    /// <summary>Per bet: the round's time in seconds since 1970, the racer, the stake and what it won.</summary>
    [Json("pr")] public uint[][]? Record { get; set; }
}
