/*
 * Plays the card flip through its window and checks that the prize is paid however the game ends:
 * collected, left half way, broken by a bad deal, or never collected. Each journey forces the
 * number of matching cards on the server, catches the bird with OpenSideGame, and turns cards with
 * Flip. The check that OpenSideGame returns compares the funds with those at opening, in stakes,
 * so it is called once the prize is due. The last journey opens two further panels from the hall,
 * without a game.
 */
using Flockshot.LocalServer.SideGames;

namespace Flockshot.Journeys;

public static class CardFlipJourneys
{
    private const string Window = "UIFan";
    private const string Back = $"{Window}/Button_Back";

    [Journey]
    public static void FlipFiveCardsAndCollect(Game game)
    {
        game.LaunchToTable();
        // Three, four and five matches reach the tiers of 100, 150 and 200 stakes, so four forced
        // matches must pay 150.
        game.Server.Feature<CardFlipFeature>().ForcedMatches = 4;
        var seeWon = game.OpenSideGame(CardFlipFeature.BirdType, Window);
        game.Wait(0.5f);
        game.Picture(Window);
        Assert.Equal(["x100倍", "x150倍", "x200倍"], [.. "123".Select(tier => game.TextOf($"{Window}/Slider/you/Image/reword_{tier}/Text"))]);

        // Card 5 is clicked twice but counts once: 5, 1, 9 and 3 are four turns of five, which
        // leaves "1/5".
        Flip(game, 5, 5, 1, 9, 3);
        Assert.Equal("1/5", game.TextOf($"{Window}/Image/Text"));
        // Card 8 is the fifth turn. Card 2 comes after the last one and must stay face down, which
        // the count of four backs below proves.
        Flip(game, 8, 2);
        game.Picture("UIFan-turned");
        var kind = game.See(Window).Need<UIFanFanLe>().GetFanfanLeReward()!.Level;
        var keys = game.See(Window).GetAllInChildren<CardBase>().ConvertAll(card => card.CardKey);
        Assert.Equal((4, 4), (keys.Count(key => key == kind), keys.Count(key => key == CardBase.Back)));
        // Four matches fill the bar to the second of its three tiers.
        Assert.Equal(0.66f, game.See($"{Window}/Slider/Slider").Need<Slider>().Value);

        game.See("UIFan1");
        game.Picture("UIFan1");
        var won = 150 * CannonSteps.Cannon.CurrentRate;
        Assert.Equal($"{won}", game.TextOf("UIFan1/neiRong/zhonghong01/GoldTips/num/shu"));

        // The win as a picture: a digit for each of the amount's, and the currency word after them.
        game.Click("UIFan1/neiRong/btn_share");
        var digits = game.See("UIFanShare/ka/Num").Children.Where(digit => digit.ActiveSelf).ToList();
        // Each digit's sprite name ends in the digit it draws, so the last characters, joined in
        // order, spell the amount.
        Assert.Equal($"{won}", string.Concat(digits.Select(digit => digit.Need<Image>().Sprite!.Name[^1])));
        Assert.EndsWith("FanFanLe_Share_Card_" + kind, game.See("UIFanShare/ka/img_ka3").Need<Image>().Sprite!.Name, StringComparison.Ordinal);
        game.Picture("UIFanShare");
        game.Click("UIFanShare/Button_Share");
        var shared = Path.Combine(game.DataFolder, "Shared");
        // The folder is tested first, because EnumerateFiles throws when it does not exist.
        game.Until(() => Directory.Exists(shared) && Directory.EnumerateFiles(shared, "*FanFanLe0.png").Any());
        game.Click("UIFanShare/Close");
        game.SeeGone("UIFanShare");
        game.Click("UIFan1/neiRong/btn_1");
        game.SeeBackAtTable(Window);
        seeWon(150);
    }

    [Journey]
    public static void ACardFlipThatIsLeftIsStillPaid(Game game)
    {
        game.LaunchToTable();
        game.Server.Feature<CardFlipFeature>().ForcedMatches = 3;
        var seeWon = game.OpenSideGame(CardFlipFeature.BirdType, Window);
        game.Wait(1);
        Flip(game, 1, 2, 3, 4, 5);
        game.Click(Back);
        game.SeeBackAtTable(Window);
        seeWon(100);

        // No tiers, and a deal that makes no sense: the way back is open, and the server pays when it tires of waiting.
        MgrGameData.Instance.FanFanLenNewConfig = null;
        // Only the reply to the start request is replaced. The server's own game still has three
        // forced matches, which is why 100 stakes are paid in the end.
        game.Server.Steering.Override(CardFlipFeature.Start, request => request.Reply(new { l = 4, n = 1, m = 9 }));
        seeWon = game.OpenSideGame(CardFlipFeature.BirdType, Window);
        game.DismissError("发牌失败");
        Assert.Equal("", game.TextOf($"{Window}/Slider/you/Image/reword_1/Text"));
        game.Click(Back);
        game.SeeBackAtTable(Window);
        // Leaving has paid nothing yet, so the funds are noted here and the wait below ends with
        // the server's late payment.
        var before = game.Funds();
        game.LoseInterest();
        game.Until(() => game.Funds() > before);
        game.SeeBalancesAgree();
        seeWon(100);
    }

    [Journey]
    public static void APrizeThatIsNeverCollectedShowsInTheHall(Game game)
    {
        var me = game.LaunchToTable();
        game.Server.Feature<CardFlipFeature>().ForcedMatches = 3;
        var seeWon = game.OpenSideGame(CardFlipFeature.BirdType, Window);
        game.Wait(1);
        Flip(game, 1, 2, 3, 4, 5);
        seeWon(100);
        // The prize window is still open here, and the hall must show the server's balance all the
        // same.
        game.LeaveTableUnderAWindow();
        Assert.Equal(game.Server.Run(() => me.Balance(LocalServer.Currency.Coin)), MgrGameData.Instance.GetCoin());
    }

    [Journey]
    public static void CardFlipEntryAndFailurePanels(Game game)
    {
        game.LaunchToHall();
        UIManager.Instance.Show(ResName.UIFan2);
        game.Picture("UIFan2");
        game.Click("UIFan2/neiRong/btn_1");
        game.SeeGone("UIFan2");

        UIManager.Instance.Show(ResName.UIFanSession);
        game.Picture("UIFanSession");
        game.Click("UIFanSession/Panel/Button_Rule");
        game.SeeText("翻翻乐规则");
    }

    /// <summary>
    /// Clicks the cards in the order given, with a pause after each. It does not check that a card
    /// turned, so callers can also pass repeated or surplus cards.
    /// </summary>
    private static void Flip(Game game, params int[] cards)
    {
        foreach (var card in cards)
        {
            game.Click($"{Window}/neiRong/zuo/ka{card}");
            game.Wait(0.2f);
        }
    }
}
