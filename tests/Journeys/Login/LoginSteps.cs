namespace Flockshot.Journeys;

/// <summary>The ways into the game with which other journeys begin.</summary>
public static class LoginSteps
{
    public static void LaunchToLogin(this Game game)
    {
        game.Launch();
        game.Wait(4);
        game.SeeGone("UIDownload");
    }
}
