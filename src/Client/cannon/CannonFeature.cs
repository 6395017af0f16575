namespace Flockshot.Client;

/// <summary>The cannons: the drill reads its tuning from the parameter tables, and the table shows the auto-fire allowance.</summary>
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
    }
}
