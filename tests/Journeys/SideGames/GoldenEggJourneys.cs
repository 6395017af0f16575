/*
 * Plays the golden eggs from the first smash to the payout, and through quitting, the dragon,
 * refused moves and leaving the table. Open forces the smash at which the dragon appears and
 * catches the bird; Smash breaks one egg and waits for it to go. The rules box comes first: its OK
 * starts the smashing, its cancel quits. Winnings are checked in stakes with the function Open
 * returns.
 */
using Flockshot.LocalServer.SideGames;
using static Flockshot.Journeys.SideGameSteps;

namespace Flockshot.Journeys;

public static class GoldenEggJourneys
{
    private const string Window = "UIZaJinDan";
    private const string Quit = $"{Window}/Button_Back";
    /// <summary>
    /// The dragon's number counts smashes, not eggs: 2 means the second smash, whichever egg it
    /// hits. Only seven smashes are played, so 8 is never reached.
    /// </summary>
    private const int NoDragon = 8;

    [Journey]
    public static void SmashAllSevenGoldenEggs(Game game)
    {
        game.LaunchToTable();
        var smashes = game.Record(GoldenEggFeature.Smash, "t");
        var seeWon = Open(game, NoDragon);
        game.Picture("UIZaJinDan-rules");
        game.Click(BoxOk);
        game.Picture(Window);

        // The chance of the dragon is one in the eggs left: 1/8 is 12.5%, 1/7 is 14.3%, and so on
        // to 100% for the last. The first is read before any smash, which makes eight readings for
        // seven smashes.
        List<string> chances = [game.TextOf($"{Window}/paopao/Text")];
        foreach (var egg in (int[])[5, 2, 8, 3, 1, 7, 6])
        {
            Smash(game, egg);
            chances.Add(game.TextOf($"{Window}/paopao/Text"));
            if (egg == 3)
                game.Picture("UIZaJinDan-smash", settle: false);
        }

        // The eighth egg gets a click too, but no eighth smash may be sent: the recorded list
        // below ends at 7.
        game.Click(Egg(4));
        game.Click(Quit);
        game.Click(GainOk);
        game.SeeBackAtTable(Window);
        seeWon(400);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], smashes);
        Assert.Equal(["12.5%", "14.3%", "16.7%", "20.0%", "25.0%", "33.3%", "50.0%", "100%"], chances);
        game.Wait(5);
        game.Picture("side-game-banner");
        Assert.False(game.Shows("UIGainHint"));
    }

    [Journey]
    public static void QuitTheGoldenEggsOrMeetTheDragon(Game game)
    {
        game.LaunchToTable(RoomTypes.FirstPower);
        game.Click(BoxOk);
        var seeWon = Open(game, NoDragon);
        game.Click(BoxCancel);
        game.Click(GainOk);
        game.SeeBackAtTable(Window);
        // Quitting before any smash still pays 100 stakes.
        seeWon(100);

        seeWon = Open(game, dragon: 2);
        game.Click(BoxOk);
        Smash(game, 1);
        game.Click(Egg(7));
        game.See($"{Window}/dan_all/dan07/danque/long");
        game.Click(Quit);
        game.Wait(0.2f);
        game.Picture("UIZaJinDan-dragon", settle: false);
        game.See("UIZaJinDan_Lose");
        game.Picture("UIZaJinDan_Lose");
        game.SeeBackAtTable(Window);
        seeWon(0);
    }

    [Journey]
    public static void GoldenEggsSurviveErrorsAndOtherPlayersSmashes(Game game)
    {
        var me = game.LaunchToTable();
        Open(game, NoDragon);
        game.Click(BoxOk);

        // While the own smash waits, neither a second egg nor a stranger's result counts.
        var smashes = game.Record(GoldenEggFeature.Smash, "t");
        // With the server silent, the first smash stays pending while the other egg and the
        // stranger's result are tried.
        game.IgnoreMoves(GoldenEggFeature.Smash);
        game.Click(Egg(2));
        game.Click(Egg(3));
        game.Server.Run(() => me.Push(GoldenEggFeature.Smash, new { f = 1, uid = me.Uid + 1, m = new { coin = 5 } }));
        game.Wait(0.5f);
        game.RefuseMove(GoldenEggFeature.Smash);
        Smash(game, 2);
        // Both entries are 1: the refused smash did not count, so the next one is again the first.
        // A smash sent for egg 3 would have added an entry.
        Assert.Equal([1, 1], smashes);

        game.IgnoreMoves(GoldenEggFeature.Quit);
        game.Click(Quit);
        game.RefuseMove(GoldenEggFeature.Quit);
        game.SeeBackAtTable(Window);

        // The game is still owed: a second bird pays like any other, and leaving settles the first.
        game.CatchBird(game.SendBird(GoldenEggFeature.BirdType));
        game.Wait(2);
        Assert.False(game.Shows(Window));
        game.SeeBalancesAgree();
        var (before, stake) = (game.Funds(), CannonSteps.Cannon.CurrentRate);
        game.LeaveTable();
        // The first game was left after one smash, which is worth 115 stakes against 100 for none.
        game.SeeText($"{before + 115 * stake}");
    }

    private static string Egg(int number) => $"{Window}/dan_all/dan0{number}/danquan";

    /// <summary>
    /// The dragon is set before the bird is caught, so that it is in place when the game begins.
    /// </summary>
    private static Action<int> Open(Game game, int dragon)
    {
        game.Server.Feature<GoldenEggFeature>().ForcedDragon = dragon;
        return game.OpenSideGame(GoldenEggFeature.BirdType, Window);
    }

    private static void Smash(Game game, int egg)
    {
        game.Click(Egg(egg));
        game.SeeGone(Egg(egg));
        game.Step(3);
    }
}
