namespace Flockshot.Client;

// The loading's own requests among the features', and the runs of the features' steps.
public sealed partial class LoginLoadControl
{
    public void GetGameOpen()
    {
        for (var sid = LittleGameOpen.ShootingRange; sid <= LittleGameOpen.BoardGame; sid++)
            Network.SendJson(new LittleGameOpen { sid = sid });
    }

    public void PropIconVersionsUpdate() =>
        Network.SendJson(new PropIconDowReq { Version = int.TryParse(MgrSprite.Instance.ReadPropIconVersions(), out var held) ? held : 0 });

    /// <summary>The second batch, a step to a frame. It follows the first configuration reply of each login.</summary>
    public IEnumerator requestData()
    {
        foreach (var step in LoginSteps.DataRequests.InOrder)
        {
            // A login that has failed meanwhile has no connection, and a spinner would wait in vain.
            if (!Network.IsConnected())
                yield break;

            step();
            yield return null;
        }
    }

    private static void RegisterFeatures() => LoginSteps.Listening.Raise();

    private static void RequestFeatureStartUp() => LoginSteps.StartingUp.Raise();
}
