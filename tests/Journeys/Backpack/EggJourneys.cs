/*
 * Follows an egg from the backpack to the appraisal bench, then upgrades the magnifier and buys
 * and opens a mystery box in the same window. Waiting is done by moving the game's clock, not by
 * real time. The diamonds granted at launch pay for the upgrade, while the box goes through the
 * payment step.
 */
using Flockshot.LocalServer;
using Reward = Flockshot.LocalServer.Reward;

namespace Flockshot.Journeys;

public static class EggJourneys
{
    private const string Window = "UIMysteriousGiftBox/Window";
    private const string Bench = $"{Window}/Evaluation";
    private const string GreenEgg = $"{Bench}/Row2";

    [Journey]
    public static void AppraiseAnEggUpgradeTheMagnifierAndBuyAndOpenAMysteryBox(Game game)
    {
        // One egg and 200 diamonds are all the later checks build on, so changing the grant also
        // changes the expected 0 eggs and 120 diamonds.
        var me = game.LaunchToHall(player => player.Grant(new Reward { Props = { [313] = 1 }, Diamond = 200 }));
        game.OpenBackpack();
        Assert.Equal("鉴  定", game.TextOf($"{BackpackSteps.LeftButton}/Text"));
        game.Click(BackpackSteps.LeftButton);
        game.See(Bench);
        game.SeeGone("UIBackpack");

        game.Click($"{GreenEgg}/Evaluate");
        game.Until(() => game.Shows($"{GreenEgg}/Evaluating"));
        Assert.Equal("鉴定中...", game.TextOf($"{GreenEgg}/Tip"));
        Assert.Equal("600 S", game.TextOf($"{GreenEgg}/Time"));
        // The egg leaves the stock when the appraisal starts, not when the reward is received, on
        // screen and on the server alike.
        Assert.Equal(("0", 0L), (game.TextOf($"{GreenEgg}/Count"), game.Server.Run(() => me.PropCount(313))));
        game.Picture("UIMysteriousGiftBox");

        // Ten minutes later the egg is done, and the lobby's button says so.
        game.Time.Advance(TimeSpan.FromSeconds(600));
        // Going to the other tab and back brings up the bench again after the time jump, now with
        // the reward ready.
        game.Click($"{Window}/MythTab");
        game.Click($"{Window}/Evaluate");
        game.See($"{GreenEgg}/Receive");
        Assert.True(game.Shows($"{Window}/Evaluate/Dot"));
        game.Click($"{GreenEgg}/Receive");
        game.AcceptGain();
        game.See($"{GreenEgg}/Evaluate");
        // The dot marks a reward waiting to be received, so it goes out once the egg has been
        // taken.
        Assert.False(game.Shows($"{Window}/Evaluate/Dot"));

        game.Click($"{Bench}/LevelUp");
        game.See("UIMagnifierUpgrade");
        game.Picture("UIMagnifierUpgrade");
        game.Click("UIMagnifierUpgrade/Window/Upgrade");
        game.See("UIUpgradeSuccess");
        Assert.Equal("恭喜您升级到 LV2", game.TextOf("UIUpgradeSuccess/Window/Info"));
        game.Picture("UIUpgradeSuccess");
        game.Click("UIUpgradeSuccess/Window/Confirm");
        game.Until(() => game.TextOf($"{Bench}/Level") == "2级放大镜");
        // The second level takes 480 seconds, against the 600 counted down for the egg above.
        Assert.Equal("鉴定速度：480 S", game.TextOf($"{Bench}/Speed"));
        // The upgrade takes 80 of the 200 granted diamonds. The next check expects the same 120 on
        // the client.
        Assert.Equal(120, game.Server.Run(() => me.Balance(Currency.Diamond)));
        Assert.Equal(120, MgrGameData.Instance.Player.Diamond);

        // The box is paid for with money, then opened where it was bought.
        game.Click($"{Window}/MythTab");
        Assert.Equal("￥68/个", game.TextOf($"{Window}/MythGift/Buy/Text"));
        game.Picture("UIMysteriousGiftBox-offer");
        game.Click($"{Window}/MythGift/Buy");
        game.Pay();
        game.AcceptGain();

        // The popup offers to open it at once; the window's own button does it instead.
        game.SeeText("是否直接使用");
        // Turning down the popup keeps the box unopened, so the purchase button changes from the
        // price to open.
        game.Click(UIManager.Instance.ReturnAddButton(UIHint.PromptType.Cancle)!);
        game.Until(() => game.TextOf($"{Window}/MythGift/Buy/Text") == "开启");
        game.Click($"{Window}/MythGift/Buy");
        game.AcceptGain();
        // With the box used up the button offers a purchase again, and the server's count confirms
        // that none is left.
        Assert.Equal("￥68/个", game.TextOf($"{Window}/MythGift/Buy/Text"));
        Assert.Equal(0, game.Server.Run(() => me.PropCount(311)));
    }
}
