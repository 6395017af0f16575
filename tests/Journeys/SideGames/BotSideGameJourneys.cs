/*
 * Lets three bots win side games at the player's table and checks what the player sees of them: a
 * mark at the bot's cannon while a game runs, then a banner with the result. Catches are made on
 * the server, but marks and banners are counted in the client's scene, so the journey polls until
 * they agree.
 */
using Flockshot.LocalServer.SideGames;

namespace Flockshot.Journeys;

public static class BotSideGameJourneys
{
    [Journey]
    public static void BotsSideGamesShowOnlyAMarkAndAResult(Game game)
    {
        var cannons = game.SitDownInCompany().Where(cannon => cannon != CannonSteps.Cannon).ToList();
        var table = game.MySeat().Table;
        var bots = game.Server.Run(() => table.Seats.FindAll(seat => seat.IsBot));
        int[] birdTypes = [ShootingRangeFeature.BirdType, GoldenEggFeature.BirdType, CardFlipFeature.BirdType];
        game.Server.Feature<GoldenEggFeature>().ForcedDragon = 8;
        // Zip stops at the shorter list, so the wait for three marks needs at least three bots.
        foreach (var (bot, type) in bots.Zip(birdTypes))
            Catch(bot, type);

        game.Until(() => Marks() == 3);
        game.Wait(5);
        game.Picture("side-game-waiting");
        Assert.DoesNotContain((string[])["UIBaChang3", "UIZaJinDan", "UIFan"], game.Shows);
        game.Until(() => Marks() == 0);
        game.Wait(5);
        game.Picture("side-game-results");
        Assert.Equal(3, Banners());

        // The dragon leaves nothing to show.
        game.Until(() => Banners() == 0);
        // Forced to 1, the dragon comes with the first smash, so this game wins nothing.
        game.Server.Feature<GoldenEggFeature>().ForcedDragon = 1;
        Catch(bots[0], GoldenEggFeature.BirdType);
        game.Until(() => Marks() == 1);
        game.Until(() => Marks() == 0);
        Assert.DoesNotContain(bots, bot => bot.IsBusy);

        // A mark counts only while its pixel lies inside the safe area.
        int Marks() =>
            cannons.Count(cannon => cannon.TransBottom.Find("SGTips") is { } mark && Screen.SafeArea.Contains(Game.PixelOf(mark)));

        int Banners() => cannons.Count(cannon => cannon.TransEffect.GetInChildren<TextRollControl>() is not null);

        void Catch(LocalServer.Tables.Seat bot, int type)
        {
            var bird = game.SendBird(type);
            game.Server.Run(() => table.Catch(bot, [table.FindLive(bird.UID)!], bot.Multiple));
        }
    }
}
