/*
 * Plays the lottery page of the theme window from draw to payout. The constructor lists the
 * lottery, configures it and opens its tab, in that order, so each test starts on the page with
 * one of three draws used and a base prize of 5000 coins. Draw sends the server's result, which
 * starts a roll and sets LookAnimation; RollToTheEnd steps time until the flag clears and returns
 * the gain popup. The prize reaches the balance only when that popup is confirmed.
 */
namespace Flockshot.Client.Tests;

public sealed class LotteryPageTests : ActivityBench
{
    private const string Page = "UIActivity_1/Node_Des/Activity_lottery";
    private const string Tabs = "UIActivity_1/Scroll_Button/Viewport/Content";
    /// <summary>
    /// Bounds the simulated wait, so a roll that never stops fails its test instead of looping for
    /// ever.
    /// </summary>
    private const float LongestRoll = 12;

    public LotteryPageTests()
    {
        List((23, 4));
        Lottery(used: 1, limit: 3);
        Open<UIActivity_1>(ResName.UIActivity_1);
        Click(Shown(Tabs).GetChild(1));
    }

    [Fact]
    public void ThePageShowsThePrizesThePeriodAndTheDraws()
    {
        Assert.Equal("当前抽奖次数：1   最大抽奖次数：3", TextOf($"{Page}/Text_Tips"));
        Assert.Equal("活动时间：06月25日-07月01日", TextOf($"{Page}/Image_zhongjiang/Text_Time"));
        Assert.Equal((true, false), (Shows($"{Page}/Image_zhongjiang/Image/Tomorrow_Reward"), Shows($"{Page}/Image_zhongjiang/Image/ImageNull")));
        Assert.Contains(Sent, request => request is ActivityLotterRecordReq);

        // Without t_rw there is no prize for tomorrow, and the empty picture takes its place.
        Configure(23, """{"model":23,"l_times":3,"u_times":1,"rw":{"coin":5000}}""");
        Assert.Equal((false, true), (Shows($"{Page}/Image_zhongjiang/Image/Tomorrow_Reward"), Shows($"{Page}/Image_zhongjiang/Image/ImageNull")));
    }

    /// <summary>
    /// The limit is 3, so 3 used draws make this the last one and put out the dot, while 2 leave
    /// one draw and keep it lit.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(2, 2, false)]
    public void ARollRestsOnTheWonMultipleAndThePrizeIsBookedOnOk(int multiple, int used, bool lastDraw)
    {
        Click($"{Page}/Image_cj/Button");
        Assert.Single(Sent.OfType<ActivityLotterReq>());
        // The multiple is the prize over the base: 15000 / 5000 = 3.
        Draw(used, coins: 5000 * multiple);
        Assert.True(Activities.LookAnimation);
        Click($"{Page}/Image_cj/Button");
        // Still the one request from before: a click during the roll sends nothing.
        Assert.Single(Sent.OfType<ActivityLotterReq>());

        var popup = RollToTheEnd();
        Assert.Equal((uint)multiple, LitSlot().Rate);
        // The popup is open but not confirmed, so the balance has not moved.
        Assert.Equal(1000, Profile.GetCoin());
        Click(popup.FindDeep("Button_Affirm")!);
        Assert.Equal(1000 + 5000 * multiple, Profile.GetCoin());
        Assert.Equal(lastDraw ? MgrHallButtonState.ButtonState.CloseEffect : MgrHallButtonState.ButtonState.OpenEffect, States.Activity_LoginLottery);
        Assert.Equal(lastDraw, Shown(Tabs).GetChild(1).Find("P_TiShiDian02") is not { ActiveSelf: true });
    }

    /// <summary>
    /// With the base of 5000 these give multiples 7 and 0, outside the 1 to 5 on the wheel, so no
    /// slot matches and the roll must still find an end.
    /// </summary>
    [Theory]
    [InlineData(35000)]
    [InlineData(0)]
    public void APrizeThatNoSlotCarriesStillStopsAndIsGiven(int coins)
    {
        Draw(used: 2, coins);
        RollToTheEnd();
        Assert.False(Activities.LookAnimation);
    }

    [Fact]
    public void ABaseOfNothingDividesNothing()
    {
        // The empty rw makes the base zero, so working out 500 / base must be avoided.
        Configure(23, """{"model":23,"l_times":3,"u_times":1,"rw":{}}""");
        Draw(used: 2, coins: 500);
        RollToTheEnd();
    }

    [Fact]
    public void LeavingThePageMidRollGivesThePrizeAndFreesTheWindow()
    {
        Draw(used: 2, coins: 10000);
        // One second in, the roll is still running, so leaving the tab has to finish it early.
        StepSeconds(1);
        Click(Shown(Tabs).GetChild(0));

        Assert.False(Activities.LookAnimation);
        Click(Shown("UIGainHint").FindDeep("Button_Affirm")!);
        Assert.Equal(11000, Profile.GetCoin());
        // The back button is ignored while LookAnimation is set, so closing here confirms that the
        // lock is gone.
        Click("UIActivity_1/Button_Back");
        Assert.Null(UIManager.Instance.Get(ResName.UIActivity_1));
    }

    [Fact]
    public void TwoWinsStayStillAndThreeScroll()
    {
        Reply(CmdDefine.MSG_SYS_ACTIVITY_LOGIN_RAFFLE_RECORD, """{"info":[{"n":"甲","d":2},{"n":"乙","d":5}]}""");
        var first = Shown($"{Page}/Image_zhongjiang/Image/RecordMask/Text_Record_1");
        Assert.StartsWith("甲<color=#99d3f6>人品爆发", first.Need<Text>().Value);
        Assert.False(first.Parent!.Need("Text_Record_3").ActiveSelf);
        var still = first.LocalPosition.Y;
        StepSeconds(1);
        Assert.Equal(still, first.LocalPosition.Y);

        Reply(CmdDefine.MSG_SYS_ACTIVITY_LOGIN_RAFFLE_RECORD, """{"info":[{"n":"甲","d":2},{"n":"乙","d":5},{"n":"丙","d":1}]}""");
        StepSeconds(1);
        Assert.True(first.LocalPosition.Y > still);
        StepSeconds(12);
        // After enough time to wrap round, the lines still lie inside this band, so none drifts
        // away for good.
        Assert.All(first.Parent!.Children, line => Assert.InRange(line.LocalPosition.Y, -200, 145));

        Reply(CmdDefine.MSG_SYS_ACTIVITY_LOGIN_RAFFLE_RECORD, """{"info":[{"n":"丁","d":2},{"n":"乙","d":5},{"n":"丙","d":1}]}""");
        // Back at the top, it has risen for a frame or two since.
        Assert.Equal("丁", first.Need<Text>().Value[..1]);
        Assert.InRange(first.LocalPosition.Y, -15f, -13f);
    }

    /// <summary>
    /// The last braces are added as a plain string so that they do not run into those closing the
    /// interpolation.
    /// </summary>
    private void Draw(int used, int coins) =>
        Reply(CmdDefine.MSG_SYS_ACTIVITY_LOGIN_RAFFLE, $$"""{"l_times":3,"u_times":{{used}},"f":{"w":{"cn":{{coins}}""" + "}}}");

    private Node RollToTheEnd()
    {
        // The loop ends when the flag clears or the time runs out; the assertion after it tells
        // the two apart.
        for (var waited = 0f; waited < LongestRoll && Activities.LookAnimation; waited += 0.5f)
            StepSeconds(0.5f);
        Assert.False(Activities.LookAnimation);
        return Shown("UIGainHint");
    }

    private ACBase_Lottery.RollSlot LitSlot()
    {
        var page = Shown(Page).Need<Ac_Lottery>();
        var light = Shown($"{Page}/Image_cj").FindDeep("Image_Light")!;
        // The ten items carry the multiples 1 to 5 twice, so items 1 and 6 give 1, and items 5 and
        // 10 give 5. The lit slot is the one the light node hangs under, and Single fails if there
        // is none.
        return Enumerable.Range(1, 10).Select(n => new ACBase_Lottery.RollSlot((uint)((n - 1) % 5 + 1), page.Node.Need($"Image_cj/Item_{n}")))
            .Single(slot => light.Parent == slot.Item);
    }
}
