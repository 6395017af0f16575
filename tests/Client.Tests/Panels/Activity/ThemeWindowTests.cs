/*
 * Checks the windows built on the shared theme base, from their tabs and pages to daily awards and
 * draws, and the advertisement that leads to the Valentine window. Activities are listed and
 * configured before a window opens, because its tabs are made from that list. Server answers are
 * then played with Reply, and coins are booked when the player confirms the gain hint.
 * Activities.LookAnimation is shared with the windows: while it is set, tabs and closing are
 * blocked.
 */
namespace Flockshot.Client.Tests;

/// <summary>The Valentine window, on the theme window base, and the advertisement that opens it.</summary>
public sealed class ThemeWindowTests : ActivityBench
{
    private const string Window = "UIValentineDayActivity";
    private const string Tabs = Window + "/Scroll_Button/Viewport/Content";
    private const string Pages = Window + "/Node_Des";
    private const string GiftShop = """{"model":24,"product":[{"pid":"a","name":"甲","price":6,"icon":1,"can_buy":1}]}""";

    [Fact]
    public void OnlyThemeActivitiesGetTabsAndTheFirstShowsItsPage()
    {
        // Activity 20 is listed with kind 1 and 24 with kind 4; only kind 4 gets a tab, and the
        // first tab opens selected without a click.
        List((20, 1), (24, 4));
        Configure(24, GiftShop);
        Open<UIValentineDayActivity>(ResName.UIValentineDayActivity);

        var tab = Assert.Single(Shown(Tabs).Children, child => child.ActiveSelf);
        Assert.Equal(("活动24", true), (tab.Need<Text>("Title").Value, tab.Need("IsSelected").ActiveSelf));
        Assert.Equal(["AcqGiftShop"], Shown(Pages).Children.Where(page => page.ActiveSelf).Select(page => page.Name));
    }

    [Fact]
    public void WhileARollRunsTheTabsAndTheCloseButtonWait()
    {
        List((24, 4), (25, 4));
        Configure(24, GiftShop);
        Configure(25, """{"model":25,"lingqu":[0],"t":0,"rw":{"0":{"coin":100}}}""");
        Open<UIValentineDayActivity>(ResName.UIValentineDayActivity);
        // Sets the flag by hand to stand for a running roll, so the test needs no real draw.
        Activities.LookAnimation = true;
        try
        {
            Click(Shown(Tabs).GetChild(1));
            Click($"{Window}/Button_close");
            // The page does not exist at all yet: a page is made on the first visit to its tab,
            // and the blocked click must not cause one.
            Assert.Null(Shown(Pages).Find("Activity_loginReward"));
            Assert.NotNull(UIManager.Instance.Get(ResName.UIValentineDayActivity));
        }
        finally
        {
            // The flag lives outside the window and would block tabs in later tests if a failed
            // check left it set.
            Activities.LookAnimation = false;
        }

        Click(Shown(Tabs).GetChild(1));
        Assert.True(Shown(Pages).Find("Activity_loginReward")!.ActiveSelf);
        // The day's award is unclaimed, with t at 0 and lingqu[0] at 0, so the tab carries its
        // dot.
        Assert.True(Shown(Tabs).GetChild(1).Find("P_TiShiDian02")!.ActiveSelf);
    }

    [Fact]
    public void AClaimedAwardMarksItsDayAndTakesTheDotAwayButBooksOnlyOnOk()
    {
        List((25, 4));
        // lingqu holds a claimed flag per day and t is today's index from 0. So day 0 is taken,
        // day 1 can be claimed now, and day 2 is still to come and shows neither mark.
        Configure(25, """{"model":25,"lingqu":[1,0,0],"t":1,"rw":{"0":{"coin":100},"1":{"coin":150000},"2":{"diamond":5}}}""");
        Open<UIValentineDayActivity>(ResName.UIValentineDayActivity);
        var days = Shown($"{Pages}/Activity_loginReward/Scroll View/Viewport/Content");
        // Large amounts are shortened in units of ten thousand: 150000 becomes 15万, while 100
        // stays as it is.
        Assert.Equal(["金币×100", "金币×15万", "钻石×5"], days.Children.Select(day => day.Need<Text>("Image/Text_Num").Value));
        Assert.Equal([(true, true, false), (false, false, true), (false, false, false)], days.Children.Select(day =>
            (day.Need("Received").ActiveSelf, day.Need("Received/Image").ActiveSelf, day.Need("CanReceive").ActiveSelf)));

        Click(days.GetChild(1).Need("Image"));
        Assert.Single(Sent.OfType<ActivityLoginRewardReq>());
        Reply(CmdDefine.MSG_SYS_ACTIVITY_LOGIN_RAFFLE1, """{"lingqu":[1,1,0],"f":{"w":{"cn":300000}}}""");

        Assert.Equal((true, false), (days.GetChild(1).Need("Received/Image").ActiveSelf, days.GetChild(1).Need("CanReceive").ActiveSelf));
        // The dot node may never have been made, so a missing one counts as hidden.
        Assert.False(Shown(Tabs).GetChild(0).Find("P_TiShiDian02")?.ActiveSelf ?? false);
        // The award is already marked as taken, but the balance waits for the confirmation. The
        // sum booked is the 300000 of the answer, not the 150000 of the configuration.
        Assert.Equal(1000, Profile.GetCoin());
        Click(Shown("UIGainHint").FindDeep("Button_Affirm")!);
        Assert.Equal(301000, Profile.GetCoin());
    }

    /// <summary>
    /// The number is the index of the first theme tab. It is 1 for the dragon boat window, where
    /// another tab stands before the theme tabs.
    /// </summary>
    [Theory]
    [InlineData(ResName.UISummerActivities, 0)]
    [InlineData(ResName.UIValentineDayActivity, 0)]
    [InlineData(ResName.UIDragonBoatFestival, 1)]
    public void EveryThemeWindowPlaysItsDrawAndMarksItsClaimedDay(ResName window, int firstTheme)
    {
        List((23, 4), (25, 4));
        Lottery(used: 2, limit: 3);
        Configure(25, """{"model":25,"lingqu":[0,0],"t":0,"rw":{"0":{"coin":100},"1":{"coin":200}}}""");
        Open<UIFace>(window);
        var tabs = Shown($"{window}/Scroll_Button/Viewport/Content");

        // Activity 23 takes the first theme tab and 25 the one after it, so the award page is
        // opened here and the draw page further down.
        Click(tabs.GetChild(firstTheme + 1));
        var today = Shown($"{window}/Node_Des/Activity_loginReward/Scroll View/Viewport/Content").GetChild(0);
        Assert.True(today.Need("CanReceive").ActiveSelf);
        Reply(CmdDefine.MSG_SYS_ACTIVITY_LOGIN_RAFFLE1, """{"lingqu":[1,0],"f":{"w":{"cn":100}}}""");
        Assert.Equal((true, false), (today.Need("Received/Image").ActiveSelf, today.Need("CanReceive").ActiveSelf));
        Click(Shown("UIGainHint").FindDeep("Button_Affirm")!);

        Click(tabs.GetChild(firstTheme));
        Reply(CmdDefine.MSG_SYS_ACTIVITY_LOGIN_RAFFLE, """{"l_times":3,"u_times":3,"f":{"w":{"cn":10000}}}""");
        Assert.True(Activities.LookAnimation);
        // The answer uses up the third of three draws, so the hall button loses its effect at
        // once, even though the roll is still playing.
        Assert.Equal(MgrHallButtonState.ButtonState.CloseEffect, States.Activity_LoginLottery);
        // Waits for the roll in half-second steps, at most 12 seconds, so that a roll that never
        // ends fails the test instead of hanging it. The gain hint is confirmed only after that.
        for (var waited = 0f; waited < 12 && Activities.LookAnimation; waited += 0.5f)
            StepSeconds(0.5f);
        Click(Shown("UIGainHint").FindDeep("Button_Affirm")!);
        // The opening 1000 plus 100 for the day and 10000 from the draw: each gain is booked once,
        // after its own confirmation.
        Assert.Equal(1000 + 100 + 10000, Profile.GetCoin());
    }

    [Fact]
    public void TheAdvertisementStepsThroughItsPagesAndRemembersTheDayOnce()
    {
        List((24, 4));
        Configure(24, GiftShop);
        var closed = 0;
        var advert = Open<UIActivityAD>(ResName.UIActivityAD);
        advert.callBack = () => closed++;
        Assert.True(Shows("UIActivityAD/BG/img_Qixi"));

        // Back first moves to the next page and closes only from the last one, so the callback
        // count stays at 0 until the second Back.
        Click("UIActivityAD/Button_Back");
        Assert.True(Shows("UIActivityAD/BG/img_bnzb") && !Shows("UIActivityAD/BG/img_Qixi"));
        Assert.Equal("", Preferences.GetString(UIActivityAD.MuteKey));
        Click("UIActivityAD/BG/remind/Background");
        // The second tap must neither undo the choice nor add to it: the stored text stays one
        // entry, the day followed by 0.
        Click("UIActivityAD/BG/remind/Background");
        Click("UIActivityAD/Button_Back");

        Assert.Equal((1, UIActivityAD.Today + "0"), (closed, Preferences.GetString(UIActivityAD.MuteKey)));
        Assert.Null(UIManager.Instance.Get(ResName.UIActivityAD));
    }

    [Fact]
    public void TheAdvertisedWindowBringsTheAdvertisementBack()
    {
        List((24, 4));
        Configure(24, GiftShop);
        Open<UIActivityAD>(ResName.UIActivityAD);
        Click("UIActivityAD/BG/img_Qixi/Button_buy");
        // The advertisement steps aside while the window is open and returns when that window is
        // closed, so the player ends up where the click was made.
        Assert.False(Shows("UIActivityAD"));

        Click($"{Window}/Button_close");
        Assert.True(Shows("UIActivityAD/BG/img_Qixi"));
    }

    /// <summary>
    /// Month and day are written with no leading zero, so 19 July 2031 gives 2031719 and not
    /// 20310719. The mute entry is built from this text, so a change of format would no longer
    /// match entries already stored.
    /// </summary>
    [Theory]
    [InlineData(2031, 7, 19, "2031719")]
    [InlineData(2031, 11, 1, "2031111")]
    [InlineData(2032, 1, 11, "2032111")]
    public void TheDayIsWrittenWithoutPadding(int year, int month, int day, string text)
    {
        Time.SetUtcNow(new DateTimeOffset(year, month, day, 12, 0, 0, TimeSpan.Zero));
        Assert.Equal(text, UIActivityAD.Today);
    }
}
