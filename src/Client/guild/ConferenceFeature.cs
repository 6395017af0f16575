namespace Flockshot.Client;

/// <summary>The guild listens for its answers from every login on.</summary>
public sealed class ConferenceFeature : ClientFeature
{
    // After the power room's first gift and before the power room's guide.
    private const int ListeningOrder = 95;

    public override void Register() =>
        LoginSteps.StartingUp.Add(static () => MgrConference.Instance.AddListenning(), order: ListeningOrder);
}
