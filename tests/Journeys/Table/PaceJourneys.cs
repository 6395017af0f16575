using Flockshot.LocalServer.Tables;

namespace Flockshot.Journeys;

/// <summary>The server's sky, left to itself, as the client shows it.</summary>
public static class PaceJourneys
{
    [Journey]
    public static void AWholeMapAmongBots(Game game)
    {
        const int seconds = 250;
        var (catches, unseen) = (0, 0);
        game.Server.Run(() => game.Server.Routes.On<BirdCaught>(caught =>
        {
            catches++;
            unseen += TableSteps.BirdOf(caught.Bird.Uid) is { IsVisible: true } ? 0 : 1;
        }));
        game.LaunchToTable(quiet: false);
        var table = game.MySeat().Table;

        List<int> crowds = [];
        List<float> errors = [];
        for (var second = 0; second < seconds; second++)
        {
            game.Wait(1);
            var shown = MgrBattleData.Instance.DictCurBirds.Values.Where(bird => bird.IsVisible).ToList();
            crowds.Add(shown.Count);
            errors.AddRange(game.Server.Run(() => shown
                .Select(bird => (table.FindLive(bird.UID)?.Position - TableSteps.PixelOf(bird))?.Length()).OfType<float>().ToList()));
            if (second % 50 == 1)
                game.Picture($"Sky_{second}s");
        }

        Assert.InRange(crowds[0], 20, 45);
        Assert.InRange(crowds.Order().ElementAt(seconds / 2), 22, 35);

        // Only the clouds that sweep the sky before the tide leave it bare.
        Assert.InRange(crowds.Count(crowd => crowd < 5), 0, 6);

        // Bots aim by the server's idea of where a bird is.
        Assert.InRange(errors.Average(), 0, 70);
        Assert.InRange(catches, 20, 400);
        Assert.InRange(unseen, 0, catches / 4);
    }
}
