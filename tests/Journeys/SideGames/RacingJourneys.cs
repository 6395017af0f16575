/*
 * Follows one bet on the bird race from the hall to the records: stake, moving odds, closed
 * betting, draw, race, result and payout. The winner is forced on the server, while the stakes of
 * the made-up players are not, so the expected payout is worked out from the server's totals once
 * betting is shut. The steps depend on one another and on the clock, which is jumped forward to
 * reach each phase. Balances are compared on the server, in the client and on screen.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.BirdRace;

namespace Flockshot.Journeys;

public static class RacingJourneys
{
    private const string Window = "UIRacingMain";
    private const string Cotton = $"{Window}/Rows/Row2";
    private const string Bet = "UIRacingBet/Window";
    private const string Result = "UIRacingResult";
    /// <summary>
    /// The bet window must offer this amount by itself, since the journey confirms without entering
    /// one.
    /// </summary>
    private const long Stake = 100_000;
    private const long Eggs = 1_000_000;

    [Journey]
    public static void BetOnTheCottonBirdWatchItWinAndReadTheTrendAndTheRecords(Game game)
    {
        var race = game.Server.Feature<BirdRaceFeature>();
        // Number 2 is the cotton bird throughout: Row2 in the window, N2 and Racer2 in the result,
        // C2 in the trend.
        race.ForcedWinner = 2;
        // The balances below are exact, so they rely on this grant being all the player has of
        // this currency.
        var me = game.LaunchToHall(player => player.Grant(Currency.Power, Eggs));
        game.ClickMore("MiniGames");
        game.Picture("UIHallMiniGame");
        game.Click("UIHallMiniGame/Panel/Tiles/Pair/Race");
        game.See(Window);
        game.Until(() => game.TextOf($"{Window}/Top/Eggs/Text") == $"{Eggs}");
        Assert.Equal(("2", "棉鸟"), (game.TextOf($"{Cotton}/Number/Text"), game.TextOf($"{Cotton}/Name")));
        game.Wait(1.5f);
        game.Picture(Window);

        // A stake of one base bet; the cotton bird's share of the pool, and so its odds, move with it.
        var oddsBefore = game.TextOf($"{Cotton}/Odds");
        game.Click($"{Cotton}/Bet");
        Assert.Equal(("棉鸟", "已投注：0", $"{Stake}"), (game.TextOf($"{Bet}/Name"), game.TextOf($"{Bet}/Current"),
            game.TextOf($"{Bet}/Stake/Text")));
        game.Picture("UIRacingBet");
        game.Click($"{Bet}/Confirm");
        game.Until(() => game.TextOf($"{Bet}/Current") == $"已投注：{Stake}");
        game.See($"{Bet}/Success");
        Assert.Equal(Eggs - Stake, game.Server.Run(() => me.Balance(Currency.Power)));
        game.Click($"{Bet}/Close");
        game.Until(() => game.TextOf($"{Window}/Top/Eggs/Text") == $"{Eggs - Stake}");
        Assert.NotEqual(oddsBefore, game.TextOf($"{Cotton}/Odds"));
        // The row's total is compared with the server's, which already holds the player's stake.
        Assert.Equal($"{race.Totals()[2]}", game.TextOf($"{Cotton}/Total/Text"));

        // A minute later the made-up players have staked too, and the window has heard of it.
        var oddsAfterBet = game.TextOf($"{Cotton}/Odds");
        var poolAfterBet = game.TextOf($"{Window}/Top/Pool/Amount");
        game.Time.Advance(TimeSpan.FromSeconds(30));
        game.Wait(61);
        game.Until(() => game.TextOf($"{Window}/Top/Pool/Amount") != poolAfterBet);
        Assert.NotEqual(oddsAfterBet, game.TextOf($"{Cotton}/Odds"));

        // Betting shuts a minute before the draw: the rows refuse, and the end banner shows.
        game.Time.Advance(TimeSpan.FromSeconds(race.SecondsToDraw() - 55));
        game.Wait(1.5f);
        game.Click($"{Window}/Rows/Row4/Bet");
        game.SeeText("即将开奖，停止下注！");
        Assert.False(game.Shows("UIRacingBet"));
        game.Until(() => game.Shows($"{Window}/Banners/End"));
        game.Picture("UIRacingMain-closed");
        // The totals are read only now, because any later stake would change the payout.
        var totals = race.Totals();
        var (pool, onCotton) = (totals.Values.Sum(), totals[2]);
        // Nine tenths of the pool go to the winning bird's backers in proportion to their stakes,
        // and the cast drops the fraction. With a pool of 2,000,000 and 400,000 on the bird, a
        // stake of 100,000 brings 450,000. The divisor cannot be zero, as the player's own stake
        // is in it.
        var payout = (long)((decimal)pool * 0.9m * Stake / onCotton);

        // The draw: the window steps aside for the race, which the cotton bird wins.
        game.Time.Advance(TimeSpan.FromSeconds(race.SecondsToDraw() + 1));
        game.Until(() => game.Shows("UIRacingGame/Countdown"));
        game.SeeGone(Window);
        game.Wait(1);
        game.Picture("UIRacingGame-countdown", settle: false);
        // These waits place the pictures within the race: after 1, 13 and 22.5 seconds of it. The
        // result then has up to 30 seconds more to appear.
        game.Wait(12);
        game.Picture("UIRacingGame", settle: false);
        game.Wait(9.5f);
        game.Picture("UIRacingGame-finish", settle: false);
        game.Until(() => game.Shows(Result), seconds: 30);
        Assert.True(game.Shows($"{Result}/Window/Numbers/N2") && game.Shows($"{Result}/Window/Podium/Racer2"));
        // The expected payout goes through the client's own number format, because the result does
        // not show it as plain digits.
        Assert.Equal(("2", $"{Stake}", MgrLanguage.Instance.PointNumFix2(payout)), (game.TextOf($"{Result}/Window/Rows/Win/Slide/Number/Text"),
            game.TextOf($"{Result}/Window/Rows/Win/Slide/Buy"), game.TextOf($"{Result}/Window/Rows/Win/Slide/Reward")));
        // Sibling indexes start at zero, so the winning row is the second.
        Assert.Equal(1, game.See($"{Result}/Window/Rows/Win").SiblingIndex);
        game.Until(() => game.Shows($"{Result}/Win"));
        game.Wait(0.6f);
        Assert.Equal(MgrLanguage.Instance.PointNumFix2(payout), game.TextOf($"{Result}/Win/Amount"));
        game.Picture("UIRacingResult", settle: false);
        // The stake left the balance when the bet was confirmed, so the whole payout comes on top:
        // with the 450,000 of the example, 1,000,000 - 100,000 + 450,000 = 1,350,000.
        Assert.Equal(Eggs - Stake + payout, game.Server.Run(() => me.Balance(Currency.Power)));
        Assert.Equal(Eggs - Stake + payout, MgrGameData.Instance.Player.Power);

        // Back in the window: the trend has the cotton bird's win, and the records the stake and what it brought.
        game.SeeGone($"{Result}/Win", seconds: 5);
        game.Click($"{Result}/Window/Close");
        game.See(Window);
        game.Until(() => game.TextOf($"{Window}/Top/Eggs/Text") == $"{Eggs - Stake + payout}");
        game.Click($"{Window}/Top/Record");
        var firstRound = "UIRacingRecord/Window/Trend/List/Content";
        // Rows are clones of a template, so this path exists only once the trend has arrived and
        // been filled in.
        game.Until(() => game.Shows($"{firstRound}/Template(Clone)"));
        Assert.Equal("<color=#FFD669FF>胜</color>", game.TextOf($"{firstRound}/Template(Clone)/C2"));
        Assert.Equal("<color=#5D4225FF>负</color>", game.TextOf($"{firstRound}/Template(Clone)/C1"));
        game.Picture("UIRacingRecord");
        game.Click("UIRacingRecord/Window/Tabs/Tab1");
        var firstBet = "UIRacingRecord/Window/Records/List/Content/Template(Clone)";
        game.See(firstBet);
        Assert.Equal(($"{Stake}", $"<color=#ADD600FF>+{payout}</color>"), (game.TextOf($"{firstBet}/Bet"), game.TextOf($"{firstBet}/Result")));
        game.Picture("UIRacingRecord-bets");
        // This clicks a bare screen position instead of a named button, and the records close on
        // it.
        game.ClickAt(new Vector2(1850, 540));
        game.SeeGone("UIRacingRecord");
    }
}
