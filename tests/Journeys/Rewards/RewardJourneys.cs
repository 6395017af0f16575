/*
 * Plays the reward popups against the local server: mixed gains, bags opened from the popup, level
 * gifts, the novice gift and small dialogs. Since the client adds a reward to its own profile
 * while the server keeps separate balances, many steps grant on both sides and then compare the
 * two. Gain does this for the journeys that use props from the popup, and Gains reads the popup
 * back as a caption and a grade per item. Server state is touched inside game.Server.Run.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Levels;
using Flockshot.LocalServer.Props;
using Grant = Flockshot.LocalServer.Reward;
using Reward = Flockshot.Client.Reward;

namespace Flockshot.Journeys;

public static class RewardJourneys
{
    internal const string GainOk = "UIGainHint/btn_02/Button_Affirm";
    private const string GainItems = "UIGainHint/Sv_btn_1/Viewport/Content";
    private const string BonusTitle = "UIGainHint/Image_title/Image01/Image01/Image_BonusTitle";
    private const string BoxOk = "UIHint/Animation02/Button_Alter";

    private static MgrGameData Profile => MgrGameData.Instance;

    [Journey]
    public static void AMixedRewardShowsGradedIconsAndABonusFollows(Game game)
    {
        var me = game.LaunchToHall();
        // The amounts are chosen for their captions: 5,000,000,000 coins must read 50亿, because 亿
        // is 100,000,000, and AutoShot shows a name instead of its count.
        var grant = new Grant { Chip = 8000, Diamond = 1200, Coin = 5_000_000_000, AutoShot = 7, Props = { [1201] = 3, [302] = 12 } };
        // The server must hold the bags, and their prize must be rigged, before the popup offers
        // to open them. AutoShot is left out of the server's grant and stays in the client's
        // reward.
        game.Server.Run(() =>
        {
            me.Grant(grant with { AutoShot = 0 });
            game.Server.Feature<UsePropFeature>().Rig(302, new UsePropFeature.Prize(new Grant { Coin = 300 }, Doubling: 3));
        });
        // The server's own JSON goes through the client's decoder, so a mismatch between the two
        // formats shows up here as well.
        var reward = JsonMapper.Decode<RewardItem>(grant.ToItem().ToJsonString());
        Profile.RefreshDataWithRewardItem(reward);
        UIManager.Instance.ShowGainHint(reward, false, new GainOkButtonStrategy());
        game.Wait(0.6f);
        game.Picture("UIGainHint");
        Assert.Equal(["8000 1", "1200 2", "3 1", "12 3", "自动开炮 2", "50亿 3"], Gains(game));

        game.Click(GainOk);
        game.SeeText("恭喜您获得福袋(10个)，请问是否直接使用？");
        game.Click(BoxOk);
        // Twelve bags were granted but ten are offered at once, so ten items appear, one for each
        // bag instead of a single sum.
        game.Until(() => Gains(game).Count == 10);
        game.Wait(2.5f);
        game.Picture("UIGainHint-bags");
        Assert.All(Gains(game), gain => Assert.Equal("300 1", gain));
        // The bonus waits its turn and may not show until the popup with the bags' contents is
        // confirmed.
        Assert.False(game.Shows(BonusTitle));

        game.Click(GainOk);
        game.See(BonusTitle);
        game.Picture("UIGainHint-bonus");
        // Ten bags paid 10 x 300 = 3000 coins. With a Doubling of 3 the total is 9000, so the
        // bonus popup carries the missing 6000.
        Assert.Equal(["6000 1"], Gains(game));
        game.Click(GainOk);
        game.SeeGone("UIGainHint");
        // Coins must agree on both sides after the bags and the bonus, and 12 - 10 = 2 bags are
        // left.
        game.Server.Run(() => Assert.Equal((Profile.GetCoin(), 2), (me.Balance(Currency.Coin), me.PropCount(302))));
        Assert.Equal(2u, Profile.GetPropCount(302));
    }

    [Journey]
    public static void DumplingsBagsAndASkinCardAreUsedFromThePopup(Game game)
    {
        var me = game.LaunchToHall();
        Gain(game, me, new Grant { Props = { [321] = 3, [1322] = 2 } });
        game.SeeText("已包裹粽，子欲食耶？");
        game.Click(BoxOk);
        // Three of one kind and two of the other are opened by one confirmation, which gives 3 + 2
        // = 5 items.
        game.Until(() => Gains(game).Count == 5);
        game.Click(GainOk);
        game.SeeGone("UIGainHint");

        game.Server.Run(() => game.Server.Feature<UsePropFeature>().Rig(305, new UsePropFeature.Prize(new Grant { Diamond = 5 })));
        game.Server.Run(() => game.Server.Feature<UsePropFeature>().Rig(612, new UsePropFeature.Prize(new Grant { Coin = 77 })));
        Gain(game, me, new Grant { Props = { [305] = 1, [1612] = 2 } });
        game.SeeText("直接使用？\n恭喜您获得超级福袋(1个)");
        game.Click(BoxOk);
        // One 305 and one of the two 1612 are opened together, giving two items; the other 1612
        // stays, as the counts below expect.
        game.Until(() => Gains(game).Count == 2);
        game.Click(GainOk);
        game.SeeGone("UIGainHint");
        game.Server.Run(() =>
        {
            Assert.Equal([0, 0, 0, 1], new[] { 321, 1322, 305, 1612 }.Select(me.PropCount));
            // Walks the server's props, so the client has to match it on every kind the player
            // holds there, not just on those used here.
            Assert.All(me.Props, prop => Assert.Equal(prop.Value, Profile.GetPropCount((uint)prop.Key)));
            Assert.Equal(me.Balance(Currency.Coin), Profile.GetCoin());
        });

        // The prop number carries the weapon and its days: 20,013,003 is 20013 x 1000 + 3, so
        // weapon 20013 for three days.
        Gain(game, me, Grant.OfProp(20_013_003, 1));
        game.SeeText("(3天)，请问是否直接使用并装备？");
        game.Click(BoxOk);
        game.Until(() => Profile.Player.EquipWeaponId == 20013);
        // Compared to two decimals of a day, which leaves room for the few minutes that may pass
        // between the grant and the check.
        game.Server.Run(() => Assert.Equal(3, (me.Profile.Weapons[20013].Expires!.Value - game.Server.Now).TotalDays, 2));
    }

    [Journey]
    public static void ANewLevelPaysOnceAndClosesByItself(Game game)
    {
        var me = game.LaunchToHall();
        var (chips, locks) = (Profile.GetChip(), Profile.GetPropCount(201));
        var reward = new Grant { Chip = 50000, Diamond = 1500, Coupon = 20, Props = { [201] = 3, [202] = 2 } };
        // Sends the level message without granting anything on the server, so the journey compares
        // the client with its own starting amounts and not with the server's balances.
        void Reach(int level) => game.Server.Run(() => me.Push(CmdDefine.BIRD_MSG_EXP_UPGRADE, new { lv = level, w = reward.ToShort() }));

        Reach(12);
        var items = game.See("UILevelUp/Scroll_Prop/Viewport/Content");
        game.Wait(0.6f);
        game.Picture("UILevelUp");
        Assert.Equal(["x50000", "x1500", "x20", "x3", "x2"], items.Children.Select(item => item.Need<Text>("Image_icon/Image/text").Value));
        Assert.Same(UILevelUp.GetNextVipSprite(1), game.See("UILevelUp/Image_bar/Image_1").Need<Image>().Sprite);
        game.Click("UILevelUp/Button");
        game.SeeGone("UILevelUp", 0.2f);
        // The click must not pay a second time: chips and locks have risen by exactly one reward.
        Assert.Equal((12, chips + 50000, locks + 3), ((int)Profile.Player.ExpLevel, Profile.GetChip(), Profile.GetPropCount(201)));

        // At level 7 the bar has no Image_1, and Image_2 then moves to the middle, at X 0.
        Reach(7);
        Assert.Equal(0, game.See("UILevelUp/Image_bar/Image_2").LocalPosition.X);
        // Nothing is clicked this time. The window must still be up after 4.5 and then go by
        // itself.
        game.Wait(4.5f);
        Assert.Equal((true, false), (game.Shows("UILevelUp"), game.Shows("UILevelUp/Image_bar/Image_1")));
        game.SeeGone("UILevelUp", 1);
    }

    [Journey]
    public static void ANewLevelAtTheTablePaysOnce(Game game)
    {
        var me = game.LaunchToTable();
        var locks = Profile.GetPropCount(201);
        // Unlike a bare push, this gift is paid on the server too, so the balances of both sides
        // can be compared afterwards.
        game.Server.Run(() => LevelsFeature.GiveLevelGift(me, new Grant { Coin = 700, Diamond = 2, Props = { [201] = 3 } }));
        game.Picture("UILevelUp-table");
        game.Click("UILevelUp/Button");
        game.SeeGone("UILevelUp");
        game.SeeBalancesAgree();
        // Waits on after the window has closed, so that a late second payment would be caught by
        // the count.
        game.Wait(3);
        Assert.Equal(locks + 3, Profile.GetPropCount(201));
    }

    [Journey]
    public static void TheNoviceGiftOpensOnceAndFliesAway(Game game)
    {
        game.LaunchToHall();
        var (chips, confirmed) = (Profile.GetChip(), 0);
        MgrUserProfile.Instance.BindMobileEvent = () => confirmed++;
        UIManager.Instance.ShowNoviceGift(new Reward { Chip = 5000, Diamond = 20, Silver = 600, Props = [[1201, 2]] });
        game.Picture("UINoviceGift");
        game.Click("UINoviceGift/InPut");
        // A second click while the gift is opening must not open or pay it again; the single gain
        // of 5000 chips and the single confirmation below prove it.
        game.Click("UINoviceGift/InPut");
        game.Wait(0.6f);
        game.Picture("UINoviceGift-open", settle: false);
        game.SeeText("恭喜您获得奖励");
        game.Picture("UIGlobalReward");

        // The items are kept before the popup is confirmed, because they are followed afterwards.
        // Chips, diamonds, silver and one kind of prop make four.
        var items = game.See("UIGlobalReward").Need<UIGlobalReward>().Element;
        Assert.Equal(4, items.Count);
        game.Click("UIGlobalReward/Animation02/Button_Affirm");
        game.Step(3);
        // Just after the click the items must still be alive and visible, as they are flying away;
        // they are gone once the gift window has closed.
        Assert.All(items, item => Assert.True(item.IsAlive() && item.ActiveInHierarchy));
        game.SeeGone("UINoviceGift", 1);
        Assert.Equal((chips + 5000, 1), (Profile.GetChip(), confirmed));
        Assert.DoesNotContain(items, item => item.IsAlive());
    }

    [Journey]
    public static void TheSmallDialogsAnswerTheirButtons(Game game)
    {
        game.LaunchToHall();
        var panels = UIManager.Instance;
        var answers = new List<string>();
        // The handler collects each answer. The dialog does not close on OK, so it can be pressed
        // before and after typing, and Back ends it.
        UIInputBox.Show("输入邀请码", "提示:奖励请到'背包-我的信息'中领取", "请输入邀请码")!.OkButtonEvent = answers.Add;
        game.Picture("UIInputBox");
        game.Click("UIInputBox/Animation02/Button_Alter");
        game.Type("UIInputBox/Animation02/InputField", "8848");
        game.Click("UIInputBox/Animation02/Button_Alter");
        Assert.Equal(["", "8848"], answers);
        Assert.False(game.ShowsText("请输入邀请码"));
        game.Click("UIInputBox/Animation02/Button_Back");

        var rules = panels.Show<UIRule>(ResName.UIRule)!;
        rules.Init(MgrLanguage.Instance.GetContent(191), MgrLanguage.Instance.GetContent(200), false);
        game.Picture("UIRule");
        // Forty lines overflow the view, which gives the scroll something to move.
        rules.SetContent(string.Join('\n', Enumerable.Range(1, 40).Select(n => $"{n}. 很长的规则可以滚动")));
        game.Step(2);
        game.Scroll("UIRule/Animation02/Scroll View", -3);
        game.Picture("UIRule-long");
        // A position away from both ends shows that the text moved and that the view did not run
        // straight to its limit.
        Assert.InRange(rules.Node.GetInChildren<ScrollView>()!.VerticalPosition, 0.1, 0.95);
        game.Click("UIRule/Animation02/Button_Back");

        // UIHint4 lies under UIHint6, so closing the upper one must bring the lower one back into
        // the picture.
        panels.Show(ResName.UIHint4);
        panels.Show<UIHint6>(ResName.UIHint6)!.CancleButton.OnClick(() => panels.Hide(ResName.UIHint6, true));
        game.Picture("UIHint6");
        game.Click("UIHint6/Button_Cancle");
        game.Picture("UIHint4");
        panels.Hide(ResName.UIHint4, true);

        // A queued bonus has to wait for the open hints. Closing UIHint2 is not enough while
        // UIHint1 is still up; the bonus appears once that is gone too.
        UIGainHint.BonusRewards.Enqueue(new RewardItem { Power = 300 });
        UIHint1.ShowContent(MgrLanguage.Instance.GetContent(18))!.OnToBattleGo.OnClick(() => panels.Hide(ResName.UIHint1, true));
        game.Picture("UIHint1");
        panels.Show<UIHint2>(ResName.UIHint2)!.SetHint("每日首次登录赠送金币", 5000);
        game.Picture("UIHint2");
        game.Click("UIHint2/Animation02/Button_Affirm");
        game.Wait(0.5f);
        Assert.False(game.Shows("UIGainHint"));
        game.Click("UIHint1/Animation02/Button_Affirm");
        game.See(BonusTitle);
        game.Click(GainOk);

        panels.ShowShootRangeGainTip(9, new RewardItem { Coupon = 50, Diamond = 6000 });
        game.SeeText("恭喜命中9环");
        game.Picture("UIGainHint-range");
        game.Click(GainOk);
    }

    /// <summary>Grants on both sides, as a feature's reply would, and confirms the popup.</summary>
    private static void Gain(Game game, Player me, Grant grant)
    {
        // The server is paid first, because confirming the popup may go on to use the props, and
        // the server must own them by then.
        game.Server.Run(() => me.Grant(grant));
        // Uses the short form and the client's Reward, where the mixed reward journey uses the
        // item form and RewardItem, so both formats get played.
        var reward = JsonMapper.Decode<Reward>(grant.ToShort().ToJsonString());
        Profile.RefreshDataWithReward(reward);
        UIManager.Instance.ShowGainHint(reward, false, new GainOkButtonStrategy());
        game.Click(GainOk);
    }

    /// <summary>The caption and the grade's number of each item in the gain popup.</summary>
    private static List<string> Gains(Game game) =>
    [
        .. game.See(GainItems).Children
            .Select(item => $"{item.Need<Text>("btn_01/Text_Num").Value} {item.Need<Image>("btn_01/img_bian").Sprite!.Name[^1]}"),
    ];
}
