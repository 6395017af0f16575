using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class SignInJourneys
{
    private const string Week = "UISignIn";
    private const string Strip = $"{Week}/ScrollView/Viewport/Content";
    private const string Month = "UIMonthSignIn/Animation01";
    private const string Days = $"{Month}/Scroll_Item/Viewport/Content";
    private const string SignButton = $"{Month}/Button_SignIn";

    [Journey]
    public static void TheFirstLoginOfADaySignsTheWeekAndTheMonthAndAMissedDayIsMadeUp(Game game)
    {
        game.LaunchToLogin();
        game.QuickPlay();
        game.SeeHallBehindItsPopups();
        game.Click("UIGongGao/Animation02/Button_Back");

        // The week: day 1 is today, and the days to come show what they ask for.
        game.See($"{Strip}/Day1/NowEffect");
        Assert.Equal(("领取条件: 登录游戏", "1/1"), (game.TextOf($"{Strip}/Day1/head2/txt_get"), game.TextOf($"{Strip}/Day1/head2/txt_progress")));
        Assert.Equal("0/1", game.TextOf($"{Strip}/Day2/head2/txt_progress"));
        Assert.Equal(("领取条件:等级达到3级", "1/3"), (game.TextOf($"{Strip}/Day3/head2/txt_get"), game.TextOf($"{Strip}/Day3/head2/txt_progress")));
        Assert.Equal("领取条件:绑定手机", game.TextOf($"{Strip}/Day4/head2/txt_get"));
        game.Picture("UISignIn");
        var (coins, diamonds) = (Own.GetCoin(), Own.GetDiamond());
        game.Click($"{Week}/Button_SignIn");
        game.See("UIGainHint");
        Assert.False(game.Shows(Week));
        game.TakeGoods();
        game.SeeWealth(coins += 5000, diamonds);
        Assert.Equal(1, game.Server.Run(() => game.Me().PropCount(201)));

        // Then the month: the first cell is lit, nothing is grey yet, and the first cumulative reward is three days away.
        game.See($"{Days}/Item/Image_BG_Akk");
        Assert.Equal(("签到领奖", "剩余补签次数:0"), (game.TextOf($"{SignButton}/Text"), game.TextOf($"{Month}/Tips/Text_Bu")));
        Assert.Equal(("累计登陆3天奖励", "货币大礼包"), (game.TextOf($"{Month}/ContinuousReward/Text_X"), game.TextOf($"{Month}/ContinuousReward/Text_Name")));
        Assert.Equal(31, game.See(Days).Children.Count(cell => cell.ActiveSelf));
        Assert.False(game.Shows($"{Month}/BG/Image_Num_1"));
        game.Until(() => game.Shows($"{Month}/Tips/Text_Time") && game.TextOf($"{Month}/Tips/Text_Time").Contains("22天11时59分"));
        game.Picture("UIMonthSignIn");
        game.Click($"{Month}/Tips/Image_What");
        game.SeeText("漏签可以补签");
        game.Picture("UIMonthSignIn-rules");
        game.Click("UIRule/Animation02/Button_Back");
        game.SeeGone("UIRule");
        game.Click(SignButton);
        game.TakeGoods();
        game.SeeWealth(coins += 3000, diamonds);

        // The server's new state redraws it: today is signed and nothing is left to make up.
        game.See($"{Month}/Button_Close");
        Assert.False(game.Shows(SignButton));
        Assert.True(game.See(Days).GetChild(1).Need("Image_BG_Akk").ActiveSelf);
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f, 1f), game.See(Days).GetChild(0).Need<Image>("Image_BG").Color);
        game.Click($"{Month}/Button_Back");
        game.SeeHall();
        Assert.False(game.Shows($"{HallSteps.Lobby}/Right/Button_SevenDay/P_TiShiDian01"));
        Assert.False(game.Shows($"{HallSteps.Lobby}/Left/Button_SiginIn/P_TiShiDian01"));

        // Two days are missed. The next login signs the week's second day and today, and makes up both missed days; the second
        // make-up reaches three days signed, and the same press takes the cumulative reward.
        game.Time.Advance(TimeSpan.FromDays(3));
        game.LaunchToLogin();
        game.QuickPlay();
        game.SeeHallBehindItsPopups();
        game.Click("UIGongGao/Animation02/Button_Back");
        game.See($"{Strip}/Day2/NowEffect");
        Assert.True(game.Shows($"{Strip}/Day1/img_get"));
        game.Picture("UISignIn-day2");
        game.Click($"{Week}/Button_SignIn");
        game.TakeGoods();
        game.See($"{Days}/Item");
        Assert.Equal("剩余补签次数:2", game.TextOf($"{Month}/Tips/Text_Bu"));
        game.Click(SignButton);
        game.TakeGoods();
        game.Until(() => game.TextOf($"{SignButton}/Text") == "补签领奖");
        game.Picture("UIMonthSignIn-makeup");
        (coins, diamonds) = (Own.GetCoin(), Own.GetDiamond());
        game.Click(SignButton);
        game.TakeGoods();
        game.SeeWealth(coins, diamonds += 5);
        game.Until(() => game.TextOf($"{Month}/Tips/Text_Bu") == "剩余补签次数:1");
        game.Click(SignButton);
        game.TakeGoods();
        game.SeeWealth(coins += 6000 + 20000, diamonds);
        game.Until(() => game.TextOf($"{Month}/ContinuousReward/Text_X") == "累计登陆7天奖励");
        game.See($"{Month}/Button_Close");
        game.Click($"{Month}/Button_Close");
        game.SeeHall();

        // Back from a table, none of it shows again.
        game.SitDown();
        game.PressKey(Key.Escape);
        game.Click("UIHint6/Button_Affirm");
        game.Until(() => Scenes.Current == SceneNames.Hall);
        game.Wait(2);
        Assert.False(game.Shows("UIGongGao") || game.Shows(Week) || game.Shows("UIMonthSignIn"));
    }
}
