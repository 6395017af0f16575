namespace Flockshot.Client;

/// <summary>The guild listens for its answers from every login on, and an open guild panel asks again after a lost link.</summary>
public sealed class ConferenceFeature : ClientFeature
{
    // After the power room's first gift and before the power room's guide.
    private const int ListeningOrder = 95;

    // After the way back to the table and the balances, which the shop fetches again.
    private const int AfterTheBalances = 2;

    public override void Register()
    {
        LoginSteps.StartingUp.Add(static () => MgrConference.Instance.AddListenning(), order: ListeningOrder);

        // A request of the panel that left as the link broke was dropped, and the panel would show only its header for good.
        MgrServerInfo.SignedInAgain.Add(static _ =>
        {
            if (UIManager.Instance.Get(ResName.UIConference) is not null)
                MgrConference.Instance.GetConferenceInfo();
        }, order: AfterTheBalances);
    }
}
