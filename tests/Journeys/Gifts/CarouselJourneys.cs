/*
 * Plays the two ways in which the UIPropUp window comes up with an offer: asked for by the gift
 * button of the strengthen window, and as the last of the popups after a login. Both journeys note
 * coins and diamonds first, buy through the pay window, and compare the wealth afterwards. The
 * first also follows the offer's countdown, which SecondsLeft reads from the popup's text, and
 * checks that the offer is gone once bought.
 */
using Flockshot.LocalServer;
using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class CarouselJourneys
{
    private const string Layout = "UIPropUp/Animation01/UIPopUp_Strengthen";

    [Journey]
    public static void BuyTheCannonGiftFromTheStrengthenWindowsGiftButton(Game game)
    {
        const string Window = "UIStrengthen";
        game.LaunchToTable(306, me => game.SetCap(me, RoomKind.Relax, 10_000));
        game.Click(UnlockSteps.UnlockButton);

        // The window asks whether an offer runs; none does, so its gift button shows its label.
        game.See($"{Window}/Button_up/Text_Quick");
        var (coins, diamonds) = (Own.GetCoin(), Own.GetDiamond());
        game.Click($"{Window}/Button_up");

        // Asked for, the offer starts: the carousel pops up, and the button counts down with it.
        game.See(Layout);
        game.See($"{Window}/Button_up/Text_Left");
        var left = SecondsLeft(game);
        // The offer lasts 30 minutes, 1800 s, and up to two of them may have passed while the
        // popup came up: 1798 to 1800 is accepted.
        Assert.InRange(left, 29 * 60 + 58, 30 * 60);
        Assert.False(game.Shows("UIPropUp/Animation01/Button_L") || game.Shows("UIPropUp/Animation01/Button_R"));
        game.SeeText("钻石x200");
        game.Wait(2);
        // Two seconds of game time may show as one to three on the label: from 1799 it may read
        // 1796 to 1798.
        Assert.InRange(SecondsLeft(game), left - 3, left - 1);
        Assert.StartsWith("00:29:", game.TextOf($"{Window}/Button_up/Text_Left/Image/Text_Time"), StringComparison.Ordinal);
        game.Picture("UIPropUp-Strengthen");

        game.Click($"{Layout}/Info/Button");
        game.Pay();
        game.SeeGone("UIPropUp");
        game.TakeGoods();
        game.SeeWealth(coins + 1_500_000, diamonds + 200);
        // The client drops the offer's data after the purchase; the same check after the next
        // press shows that no new offer was started.
        Assert.Null(MgrBarrelLevelGift.Instance.BarrelLevelGiftInfo);

        // Bought for today: the button shows its label again, and a press opens nothing.
        game.See($"{Window}/Button_up/Text_Quick");
        game.Click($"{Window}/Button_up");
        // A popup would need time to arrive, so its absence means something only after a wait.
        game.Wait(1);
        Assert.False(game.Shows("UIPropUp"));
        Assert.Null(MgrBarrelLevelGift.Instance.BarrelLevelGiftInfo);
        game.Picture("UIStrengthen-gift");
    }

    [Journey]
    public static void AVeteranBuysTheGemPackThatThePopupsEndWith(Game game)
    {
        const string Offer = "UIPropUp/Animation01/UIPopUp_specialoffer";
        game.LaunchToLogin();
        game.QuickPlay();
        game.Until(() => Scenes.Current == SceneNames.Loading);
        game.PassGuides();
        game.Server.Run(() => game.Tables().Qualify(game.Me(), 400));
        // The popups after a login come one after another, and the offer ends them.
        string[] before =
        [
            "UIGongGao/Animation02/Button_Back", "UISummerSpecial/BG/Button_Back", "UIActivityAD/Button_Back", "UISignIn/Button_Back",
            "UIMonthSignIn/Animation01/Button_Back",
        ];
        // Which popups come, and in which order, is not fixed here: each round waits for the offer
        // or for a close button that can be pressed, and closes what it finds. A popup whose
        // button is missing from the list would leave Until waiting until it fails the journey.
        while (!game.Shows(Offer))
        {
            game.Until(() => game.Shows(Offer) || before.Any(game.CanClick));
            // Nothing matches when the offer itself ended the wait; the loop's condition then ends
            // the loop.
            if (before.FirstOrDefault(game.CanClick) is { } close)
                game.Click(close);
            // Gives the client a frame before the buttons are looked at again.
            game.Step();
        }

        var (coins, diamonds) = (Own.GetCoin(), Own.GetDiamond());
        Assert.Equal(("60", false), (game.TextOf($"{Offer}/Info/prize/Text_YuanPrice/num"), game.Shows($"{Offer}/Info/Text_DownTime")));
        game.SeeText("绿宝石x30");
        game.Picture("UIPropUp-Discount");

        game.Click($"{Offer}/Info/Button");
        game.Pay();
        game.SeeGone("UIPropUp");
        game.TakeGoods();
        // The pack holds gems alone, so coins and diamonds must stay as they were; the gems are
        // counted on the server as prop 215.
        game.SeeWealth(coins, diamonds);
        Assert.Equal(30, game.Server.Run(() => game.Me().PropCount(215)));
    }

    /// <summary>
    /// Strips the label and parses the rest, so "倒计时：00:29:59" gives 1799. The hours must be there:
    /// TimeSpan.Parse takes a text of two parts as hours and minutes.
    /// </summary>
    private static double SecondsLeft(Game game) =>
        TimeSpan.Parse(game.TextOf($"{Layout}/Info/Text_DownTime").Replace("倒计时：", "")).TotalSeconds;
}
