using Flockshot.LocalServer;

namespace Flockshot.Journeys;

/// <summary>The ways into the game with which other journeys begin.</summary>
public static class LoginSteps
{
    public static void LaunchToLogin(this Game game)
    {
        game.Launch();
        game.See("UILoginMain");
        game.Step();
    }

    /// <summary>Starts the client and signs in by quick play: as a new guest, or after a restart as the same player.</summary>
    /// <param name="arrange">Runs on the server when the connection signs in, before the client has loaded anything.</param>
    public static Player LaunchToHall(this Game game, Action<Player>? arrange = null)
    {
        game.LaunchToLogin();
        game.QuickPlay();
        game.Until(() => Scenes.Current == SceneNames.Loading);
        game.PassGuides();
        game.Server.Run(() => arrange?.Invoke(game.Me()));
        game.SeeHall();
        return game.Me();
    }

    /// <summary>Closes the notices and the two sign-in windows of the chain after a login, where they show.</summary>
    public static void PassSignIns(this Game game)
    {
        foreach (var close in (string[])["UIGongGao/Animation02/Button_Back", "UISignIn/Button_Back", "UIMonthSignIn/Animation01/Button_Back"])
        {
            if (game.Shows(close.Split('/')[0]) && game.CanClick(close))
            {
                game.Click(close);
                game.Wait(0.3f);
            }
        }
    }

    /// <summary>The server's side of the account that the client has signed in with. Read and change it inside Server.Run.</summary>
    public static Player Me(this Game game) =>
        game.Server.Players.Find((int)MgrGameData.Instance.UserId) ?? throw new JourneyException("Nobody has signed in.");

    public static void Agree(this Game game)
    {
        const string CheckBox = "UILoginMain/Show1/Panel/Text_R/Image";
        game.See(CheckBox);
        game.Step();
        if (!game.Shows($"{CheckBox}/Image"))
            game.Click(CheckBox);
    }

    public static void QuickPlay(this Game game)
    {
        game.Agree();
        game.Click("UILoginMain/Show1/Button_QuickPlay");
    }

    public static void SeeHall(this Game game)
    {
        game.SeeHallBehindItsPopups();

        // A day not yet signed brings the notices, then the sign-ins of the week and of the month.
        game.PassSignIns();

        game.PassOffer();
    }

    /// <summary>Closes the offer with which the chain of popups ends, if it shows.</summary>
    public static void PassOffer(this Game game)
    {
        foreach (var offer in (string[])["UIFirstRecharge", "UISpecialOffer"])
        {
            if (game.Shows(offer))
                game.Click($"{offer}/Button_Back");
        }

        if (game.Shows("UIPropUp"))
            game.Click("UIPropUp/Animation01/Button_Back");
    }

    /// <summary>Arrives in the hall and passes the offers of the day's first visit, as far as the notices.</summary>
    public static void SeeHallBehindItsPopups(this Game game)
    {
        game.Until(() => Scenes.Current == SceneNames.Hall);

        // The link carries one message a frame, and the lobby has a good many questions.
        game.Wait(1);

        // The day's first visit offers the summer special, then advertises the running events page by page, unless a
        // message covers them.
        if (game.Shows("UISummerSpecial") && game.CanClick("UISummerSpecial/BG/Button_Back"))
        {
            game.Click("UISummerSpecial/BG/Button_Back");
            game.Wait(0.5f);
        }

        while (game.Shows("UIActivityAD") && game.CanClick("UIActivityAD/Button_Back"))
        {
            game.Click("UIActivityAD/Button_Back");
            game.Step();
        }
    }
}
