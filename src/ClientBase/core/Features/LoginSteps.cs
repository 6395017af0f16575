namespace Flockshot.Client;

/// <summary>
/// What the features ask for on the way from the login to the hall. The loading waits for none of their replies. Orders are
/// spaced by ten, in the sequence that the loading has always kept, so that a new feature can take its place between two.
/// </summary>
public static class LoginSteps
{
    /// <summary>When the loading starts to listen, after its own handlers: features listen for their own replies.</summary>
    public static Hook Listening { get; } = new();

    /// <summary>Right after the game connection is asked to sign in: the features' first requests, all at once.</summary>
    public static Hook StartingUp { get; } = new();

    /// <summary>After the first configuration reply of each login: one request a frame, while the link holds.</summary>
    public static Hook DataRequests { get; } = new();
}
