namespace Flockshot.Journeys;

public static class SeatJourneys
{
    [Journey]
    public static void AFirstBirdIsShotAndPaid(Game game)
    {
        game.LaunchToTable();
        var before = MgrGameData.Instance.Player.Coin;
        var bird = game.SendBird(107, 700, 600);
        var uid = (int)bird.UID;
        game.Picture("Table-first-bird");

        game.CatchBird(bird);
        game.SeeBalancesAgree();
        Assert.True(MgrGameData.Instance.Player.Coin > before);
        game.Until(() => TableSteps.BirdOf(uid) is null);
    }
}
