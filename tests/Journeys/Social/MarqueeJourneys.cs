/*
 * Checks which notices scroll in the hall and at a table, and which wins raise a banner. Notices
 * are announced on the server for one audience, and the client must show only those meant for
 * where its player is. For the banner a bot is paid by hand first, then the player catches the
 * same kind of bird, and the banner's texts are compared each time.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Marquee;
using Flockshot.LocalServer.Tables;

namespace Flockshot.Journeys;

public static class MarqueeJourneys
{
    private const string Bar = "Up/broadcast/broadcastBase_ONE";
    private const string Line = $"{Bar}/Text_mask/Text";
    private const string Banner = "Node_Reward_Led";
    private const int Dragon = 201;

    [Journey]
    public static void NoticesScrollThroughTheHallsMarquee(Game game)
    {
        game.LaunchToHall();
        game.SeeText("欢迎回来");
        var text = game.See(Line);
        game.Wait(1);
        var start = text.LocalPosition.X;
        game.Wait(6);
        // Six seconds lie between the two readings, so 660 to 672 means the text moves left by 110
        // to 112 a second.
        Assert.InRange(start - text.LocalPosition.X, 660, 672);
        game.Picture("UIBroadcast");

        game.Server.Run(() =>
        {
            // The notice for the tables goes first on purpose: if the hall accepted it, it would
            // follow the welcome and fail the comparison below.
            game.Server.Feature<MarqueeFeature>().Announce("只给桌上", Audience.Tables);
            game.Server.Feature<MarqueeFeature>().Announce("只给大厅", Audience.Hall);
        });
        game.Until(() => !game.ShowsText("欢迎回来"));
        Assert.Equal("只给大厅", text.Need<Text>().Value);
        Assert.True(game.Shows(Bar));
        // With no notice left to show, the bar itself must go.
        game.SeeGone(Bar);
    }

    // The hall's bar stays behind, hidden, while the table shows its own.
    [Journey]
    public static void AtTheTableNoticesScrollThroughItsOwnMarquee(Game game)
    {
        game.LaunchToTable(quiet: false);
        game.Server.Run(() =>
        {
            game.Server.Feature<MarqueeFeature>().Announce("只给大厅", Audience.Hall);
            game.Server.Feature<MarqueeFeature>().Announce("只给桌上", Audience.Tables);
        });
        game.SeeText("只给桌上");
        Assert.False(game.ShowsText("只给大厅"));
        game.Wait(1);
        Assert.Equal("只给桌上", game.TextOf(Line));
    }

    [Journey]
    public static void ABigWinGetsABannerBelowTheTablesMarquee(Game game)
    {
        game.Tables().Solitude();
        game.Tables().Bots = 3;
        game.Tables().BotsHoldFire = true;
        game.LaunchToTable(quiet: false);
        var bird = game.Tables().SendBird(game.Me(), Dragon);
        game.SeeBird(bird.Uid);
        game.Server.Run(() =>
        {
            var neighbour = game.MySeat().Table.Seats.First(seat => seat.IsBot);
            // The bots hold their fire, so the win is booked directly. Its two pieces of prop 703
            // and its 30 must come back as the banner's texts "2" and "30".
            neighbour.Table.Pay(neighbour, [new BirdCaught(neighbour, bird, 30, new() { Coin = 3000, Props = { [703] = 2 } })]);
        });
        game.SeeText("捕获碧海青龙");
        Assert.Equal(("2", "30"), (game.TextOf($"{Banner}/Image_Icon/Text"), game.TextOf($"{Banner}/Text_bl")));
        game.Wait(5);
        game.Picture("UIRewardBroadcast", settle: false);

        game.CatchBird(game.SendBird(Dragon));
        // The bot's banner may still be up, so this waits for the own nick before looking at the
        // picture.
        game.Until(() => game.TextOf($"{Banner}/Text_nick") == MgrGameData.Instance.Nick);
        // The bot's win carried a prop and this catch is expected to bring none, so no item
        // picture may be left over.
        Assert.False(game.Shows($"{Banner}/Image_Icon/Image"));
        game.Wait(4);
        game.Picture("UIRewardBroadcast-plain", settle: false);
    }
}
