namespace Flockshot.Client;

/// <summary>
/// The cannons: the drill reads its tuning from the parameter tables, the table shows the auto-fire allowance, and the drill,
/// the laser and the festival treasure listen while the player sits at a table.
/// </summary>
public sealed class CannonFeature : ClientFeature
{
    private const int ParameterRow = 1;

    public override void Register()
    {
        MgrCsvDict.ParametersLoaded.Add(static () =>
        {
            if (MgrCsvDict.Instance.GetVoById<VoDrillArtParameter>(ParameterRow) is { } drill)
                MgrDrill.Instance.Tune(drill);
        });
        AutoShot.Changed.Add(static () => Battle.Panel?.SetAutoShotInfo());
        MgrBattleData.Seated.Add(static () => MgrDrill.Instance.AddListenning());
        MgrBattleData.Seated.Add(static () => MgrLaser.Instance.AddListenning(), order: 10);
        MgrBattleData.Seated.Add(static () => MgrDW.Instance.AddListenning(), order: 20);
        MgrBattleData.Leaving.Add(static () => MgrDrill.Instance.RemoveListenning());
        MgrBattleData.Leaving.Add(static () => MgrLaser.Instance.RemoveListenning(), order: 10);
        MgrBattleData.Leaving.Add(static () => MgrDW.Instance.RemoveListenning(), order: 20);
    }
}
