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

    /// <summary>
    /// Birds that arrive, tips and banners make garbage in the frames where they come; a frame like any other makes none, so
    /// that something which allocates in every frame of a calm table (a text made anew, a query, a closure) shows here.
    /// </summary>
    [Journey]
    public static void MostFramesOfACalmTableMakeNoGarbage(Game game)
    {
        (game.Tables().Bots, game.Tables().BotsHoldFire) = (3, true);
        game.LaunchToTable(quiet: false);
        game.Wait(20);

        List<long> frames = [];
        var runFrame = game.RunFrame;
        game.RunFrame = stage =>
        {
            // As with a window, the draw list is built in every frame too.
            stage.Get<SceneDrawer>().EveryFrame = true;
            var before = GC.GetAllocatedBytesForCurrentThread();
            runFrame(stage);
            frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        };
        game.Wait(10);
        game.RunFrame = runFrame;

        var clean = frames.Count(bytes => bytes == 0);
        Assert.True(clean >= frames.Count / 2, $"Only {clean} of {frames.Count} frames made no garbage; "
            + $"the median made {frames.Order().ElementAt(frames.Count / 2)} bytes.");
    }
}
