namespace Flockshot.Journeys;

public static class RankJourneys
{
    private const string Podium = "UIBossRankTop";
    private const string Board = "UIBossRank";

    [Journey]
    public static void TheWorldBossBoardOpensFromTheMoreListAndLeadsToItsShareCard(Game game)
    {
        game.LaunchToHall();
        game.ClickMore("WorldBoss");
        game.See($"{Podium}/no1_all/no/Image_Double");
        Assert.Equal(3, Enumerable.Range(1, 3).Count(place => game.Shows($"{Podium}/no{place}_all/no/Image_Gift_1")));
        game.Picture(Podium);
        game.Click($"{Podium}/Button_Affirm");
        game.See($"{Board}/Scroll_Rank/Viewport/Content/Node_4");
        Assert.Equal("未上榜", game.TextOf($"{Board}/Self/Text_Rank"));
        game.Picture(Board);
        game.Click($"{Board}/Button_Rule");
        game.See("UIRule");
        game.Picture("UIRule");
        game.Click("UIRule/Animation02/Button_Back");
        game.Click($"{Board}/Button_Back");
        game.SeeGone(Board);

        game.ClickMore("BossShare");
        game.See("UIShare/no1_all/no1/Image_Double");
        game.Picture("UIShare");
        game.Click("UIShare/Button_Share");
        game.Until(() => Directory.Exists(SharedPictures(game)) && Directory.EnumerateFiles(SharedPictures(game), "*BossRank0.png").Any());
        game.Click("UIShare/Close");
        game.SeeGone("UIShare");
    }

    private static string SharedPictures(Game game) => Path.Combine(game.DataFolder, "Shared");
}
