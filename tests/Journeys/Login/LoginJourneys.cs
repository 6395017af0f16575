namespace Flockshot.Journeys;

public static class LoginJourneys
{
    [Journey]
    public static void Road(Game game) => game.LaunchToHall();
}
