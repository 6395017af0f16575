namespace Flockshot.Client;

/// <summary>The monthly sign-in listens for the whole run and asks for the calendar once the login is under way.</summary>
public sealed class SignInFeature : ClientFeature
{
    // Where the loading once asked for the calendar: after the card game's reconnection, before the growth plan.
    private const int CalendarStep = 60;

    public override void Register() => LoginSteps.StartingUp.Add(static () =>
    {
        MgrMonthSignIn.Instance.AddListenning();
        MgrMonthSignIn.Instance.GetSignInConfig();
    }, order: CalendarStep);
}
