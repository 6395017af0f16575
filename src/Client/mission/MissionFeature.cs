namespace Flockshot.Client;

/// <summary>A share at the table counts for the table's share mission, and the day's high ranks are fetched at login.</summary>
public sealed class MissionFeature : ClientFeature
{
    public override void Register()
    {
        PlatformCallback.Shared.Add(static () =>
        {
            if (MgrGameData.Instance.IsInGame)
                MgrBattleMissionButtonType.Instance.RefreshMissionShare();
        });
        LoginSteps.DataRequests.Add(static () =>
        {
            MgrRank.Instance.AddListenning();
            MgrRank.Instance.HighRankReq(MgrRank.eHighRank.e_HRank_DayN);
        }, order: 40);
    }
}
