namespace Flockshot.Client;

/// <summary>The values of <see cref="MissionBase.Type"/> that the client acts on.</summary>
public enum MissionType
{
    CatchAny = 0,
    CatchKind = 1,
    GainCoins = 2,
    GainDiamonds = 3,
    UseIce = 4,
    UsePortal = 5,
    UseBloodlust = 6,
    UseAim = 7,
    SignIn = 8,
    Share = 9,
    SpendDiamonds = 10,
    UseGreenShell = 11,
    UseTopSpeed = 18,
}

/// <summary>In the order in which the panel lists them.</summary>
public enum MissionState
{
    Claimable,
    Unfinished,
    Claimed,
}

public static class MissionRules
{
    public const int DailyList = 1;
    public const int WeeklyList = 2;

    public static MissionType Kind(this MissionBase mission) => (MissionType)mission.Type;

    public static MissionState State(this MissionBase mission) => mission.IsReceived == 1 ? MissionState.Claimed
        : mission.DoneNum >= mission.NeedNum ? MissionState.Claimable : MissionState.Unfinished;

    /// <summary>A chest that the flags do not reach is not taken.</summary>
    public static int ChestFlag(int[]? flags, int position) => flags?.ElementAtOrDefault(position) ?? 0;

    /// <summary>The finished missions of a period, and the untaken chests that are in reach once those are claimed.</summary>
    public static int CountClaimable(MissionBase[]? missions, long points, IEnumerable<int> thresholds, int[]? flags)
    {
        var count = 0;
        foreach (var mission in missions ?? [])
        {
            if (mission.State() == MissionState.Claimable)
                (count, points) = (count + 1, points + mission.Activity);
        }

        var position = 0;
        foreach (var threshold in thresholds)
        {
            if (ChestFlag(flags, position++) == 0 && points >= threshold)
                count++;
        }

        return count;
    }
}
