namespace Flockshot.LocalServer.Activities;

/// <summary>A player's share of the current period. It starts afresh when a new period begins.</summary>
public sealed class ActivityLedger
{
    public DateOnly Period { get; set; }

    /// <summary>Yuan paid in the period: the recharge total and the ranking's points.</summary>
    public int Paid { get; set; }

    public HashSet<int> ClaimedTiers { get; init; } = [];

    public Dictionary<string, int> Bought { get; init; } = [];

    public HashSet<int> AwardDays { get; init; } = [];

    public void StartAgain(DateOnly period)
    {
        (Period, Paid) = (period, 0);
        ClaimedTiers.Clear();
        Bought.Clear();
        AwardDays.Clear();
    }
}

/// <summary>The first day of the period, fixed when the server first runs.</summary>
public sealed class ActivityCalendar
{
    public DateOnly Start { get; set; }
}

public sealed class LotteryDay
{
    public int Used { get; set; }
}

/// <summary>The latest wins of the lottery, newest first.</summary>
public sealed class LotteryRecords
{
    public List<LotteryWin> Wins { get; init; } = [];
}

public sealed record LotteryWin(string Name, Reward Prize, int Multiple);
