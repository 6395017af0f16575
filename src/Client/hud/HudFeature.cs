namespace Flockshot.Client;

/// <summary>The power room's guide asks at login how far the player has come.</summary>
public sealed class HudFeature : ClientFeature
{
    public override void Register() => LoginSteps.StartingUp.Add(static () =>
    {
        PowerGuide.Instance.AddListenning();
        PowerGuide.Instance.GetTutorialRecord();
    }, order: 100);
}
