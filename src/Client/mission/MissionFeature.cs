namespace Flockshot.Client;

/// <summary>A share at the table counts for the table's share mission.</summary>
public sealed class MissionFeature : ClientFeature
{
    public override void Register() => PlatformCallback.Shared.Add(static () =>
    {
        if (MgrGameData.Instance.IsInGame)
            MgrBattleMissionButtonType.Instance.RefreshMissionShare();
    });
}
