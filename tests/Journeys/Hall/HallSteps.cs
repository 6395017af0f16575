namespace Flockshot.Journeys;

/// <summary>Ways about the lobby.</summary>
public static class HallSteps
{
    public const string Lobby = "UIHallModeSel";

    /// <summary>Clicks a node of the lobby, once the lobby takes clicks.</summary>
    public static void ClickInLobby(this Game game, string path)
    {
        game.See(Lobby);
        game.Wait(0.2f);
        game.Click($"{Lobby}/{path}");
    }

    /// <summary>Clicks a row of the "更多" list, unfolding it if need be.</summary>
    public static void ClickMore(this Game game, string row)
    {
        if (!game.Shows($"{Lobby}/Down/Right/More"))
            game.ClickInLobby("Down/Right/Button_More");
        game.ClickInLobby($"Down/Right/More/{row}");
    }
}
