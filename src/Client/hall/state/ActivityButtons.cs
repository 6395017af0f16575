namespace Flockshot.Client;

/// <summary>The activities that put a dot on a button, in the hall or at a table.</summary>
internal static class ActivityButtons
{
    private const int ShakeJar = 11;
    private const int RechargeReward = 20;
    private const int LoginLottery = 23;

    public static bool HasDot(int model) => model is RechargeReward or LoginLottery;

    /// <summary>Asks for the state of those that are running, and notes whether the shake jar is.</summary>
    public static void RequestConfigs()
    {
        if (MgrGameData.Instance.ActivityListInfo?.Info is not { } running)
            return;

        MgrSaveMoney.Instance.IsYaoYaoLeOpen = running.Any(activity => activity.Model == ShakeJar);
        foreach (var activity in running.Where(activity => HasDot(activity.Model)))
            MgrNetWork.Instance.SendJson(new ActivityConfigReq { Model = activity.Model });
    }
}
