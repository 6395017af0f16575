namespace Flockshot.Client;

/// <summary>The power room's guide asks at login how far the player has come.</summary>
public sealed class HudFeature : ClientFeature
{
    public override void Register()
    {
        LoginSteps.StartingUp.Add(static () =>
        {
            PowerGuide.Instance.AddListenning();
            PowerGuide.Instance.GetTutorialRecord();
        }, order: 100);

        // Made into the disk cache while the hall loads, the online reward's music is read as its wheel first opens, not made beside it.
        MgrAudio.StoreWith(ResName.Audio_Hall_BG, ResName.Audio_OnLineLottery_BGM);
    }
}
