/*
 * Checks the seven-day sign-in window: where its strip stands, what each day shows, and how a
 * sign-in is booked or refused. Ladders replaces the whole game info with a ladder, today's number
 * and whether today is signed; the constructor sets day 1, unsigned. Tests that need another state
 * call Ladders again before opening the window, since the window is filled from the profile when
 * it is shown. Reply then plays the server's answer to a click.
 */
namespace Flockshot.Client.Tests;

public sealed class SignInPanelTests : PanelBench
{
    private const string Strip = "UISignIn/ScrollView/Viewport/Content";

    /// <summary>
    /// Days 1 and 2 carry no condition, and day 2 alone has more goods than slots. Day 3 asks for
    /// level 30, day 5 for a payment, and day 6 has a condition type that the window does not know.
    /// </summary>
    private const string Ladder = """
        [{"rw":{"cn":5000}},{"rw":{"sc":30,"p":[[20000001,1],[201,2]],"d":10,"cn":800}},{"rw":{"d":5},"need":{"type":1,"value":30}},
         {"rw":{"cn":1},"need":{"type":3,"value":1}},{"rw":{"cn":1},"need":{"type":4,"value":1}},{"rw":{"cn":1},"need":{"type":6,"value":2}},
         {"rw":{"cn":1},"need":{"type":5,"value":1}}]
        """;

    public SignInPanelTests() => Ladders(done: 0, which: 1);

    /// <summary>
    /// A null result, on day 1 and past day 7, differs from 0, which is a real position. Day 4
    /// signed gives three day widths of 369, so -1107, and day 7 signed gives six, so -2214.
    /// </summary>
    [Theory]
    [InlineData(1, false, null)]
    [InlineData(2, false, 0f)]
    [InlineData(4, true, -1107f)]
    [InlineData(6, true, -1472f)]
    [InlineData(6, false, -1472f)]
    [InlineData(7, false, -1472f)]
    [InlineData(7, true, -2214f)]
    [InlineData(8, true, null)]
    public void TheStripStandsSoThatTodayShows(int which, bool signed, float? x) => Assert.Equal(x, UISignIn.StripX(which, signed));

    [Fact]
    public void TodayIsLitAndEachDayShowsItsConditionAndProgress()
    {
        // Replaces the level 1 set by Ladders, so that day 3 reads 12 of 30 and its slider stands
        // at 12 / 30 = 0.4.
        Profile.Player.ExpLevel = 12;
        Open<UISignIn>(ResName.UISignIn);

        Assert.Equal("Day1", Shown("UISignIn").FindDeep("NowEffect")!.Parent!.Name);
        Assert.Equal(("领取条件: 登录游戏", "1/1"), (TextOf($"{Strip}/Day1/head2/txt_get"), TextOf($"{Strip}/Day1/head2/txt_progress")));
        Assert.Equal("0/1", TextOf($"{Strip}/Day2/head2/txt_progress"));
        Assert.Equal(("领取条件:等级达到30级", "12/30"), (TextOf($"{Strip}/Day3/head2/txt_get"), TextOf($"{Strip}/Day3/head2/txt_progress")));
        Assert.Equal(0.4f, Shown($"{Strip}/Day3/head2/Slider").Need<Slider>().Value, 3);
        Assert.Equal(("领取条件:充值任意额度", "0/1"), (TextOf($"{Strip}/Day5/head2/txt_get"), TextOf($"{Strip}/Day5/head2/txt_progress")));

        // A kind of condition that the window does not know keeps what the template shows.
        Assert.Equal(("领取条件: 登录游戏", "0/1"), (TextOf($"{Strip}/Day6/head2/txt_get"), TextOf($"{Strip}/Day6/head2/txt_progress")));
        Assert.False(Shows($"{Strip}/Day1/img_get"));
    }

    [Fact]
    public void ShownAgainTheWindowMovesTheHighlightToTheNewDay()
    {
        Open<UISignIn>(ResName.UISignIn);
        UIManager.Instance.Hide(ResName.UISignIn, false);
        // The day changes while the window is hidden, so showing it again has to read the profile
        // anew, move the highlight and mark day 1 as taken.
        Ladders(done: 0, which: 2);
        Open<UISignIn>(ResName.UISignIn);
        Assert.Equal("Day2", Shown("UISignIn").FindDeep("NowEffect")!.Parent!.Name);
        Assert.True(Shows($"{Strip}/Day1/img_get"));
    }

    [Fact]
    public void TheArrowsMoveTheStripByThreeDaysAsFarAsItsEnds()
    {
        Open<UISignIn>(ResName.UISignIn);
        var strip = Shown(Strip);
        List<float> stops = [];
        foreach (var arrow in (string[])["Left", "Right", "Right", "Right", "Left"])
        {
            Click($"UISignIn/Button_{arrow}");
            // Waits for the strip to finish moving, so that the position read next is a resting
            // one.
            StepSeconds(1.6f);
            stops.Add(strip.LocalPosition.X);
        }

        // A click moves three days of 369, or 1107, and stops at 0 and -1476. The second Right
        // would reach -2214 and is held at -1476; the last Left gives -1476 + 1107 = -369.
        Assert.Equal([0f, -1107f, -1476f, -1476f, -369f], stops);
    }

    [Fact]
    public void ARewardFillsItsSlotsSilverWeaponsDiamondsCoinsThenProps()
    {
        Open<UISignIn>(ResName.UISignIn);
        var row = Shown($"{Strip}/Day2/bottom");
        // Day 2 has three slots, filled in a fixed order with 30 silver, one piece of 20000001 and
        // 10 diamonds. The 800 coins and prop 201 come later in that order and find no slot.
        Assert.Equal(["30", "1", "10"], row.Children.Select(slot => slot.Need<Text>("Text_1").Value));
        Assert.Equal(MgrSprite.Instance.GetPropSprite(20000001), row.GetChild(1).Need<Image>("Image_Coin").Sprite);
        // Day 1 gives coins only, so its unused slots must be hidden.
        Assert.Single(Shown($"{Strip}/Day1/bottom").Children, slot => slot.ActiveSelf);
    }

    [Fact]
    public void ALadderSignedPastItsEndShowsEveryDayTaken()
    {
        Ladders(done: 1, which: 9);
        Open<UISignIn>(ResName.UISignIn);

        // Day 9 lies past the seven-day ladder and is brought back to 7, so that looking up
        // today's entry stays in range.
        Assert.Equal(7, Profile.Player.CurCheckInInfo!.Which);
        Assert.All(Shown(Strip).Children, day => Assert.True(day.Need("img_get").ActiveSelf && day.Need("head2/Image_Have").ActiveSelf));
        // The player's level is 1 here, so a taken day shows its condition as met instead of the
        // current level.
        Assert.Equal("30/30", TextOf($"{Strip}/Day3/head2/txt_progress"));
        Assert.False(Shown("UISignIn").FindDeep("NowEffect")!.ActiveSelf);
    }

    [Fact]
    public void ASignInCreditsTodaysRewardOnceAndClosesTheWindow()
    {
        var window = Open<UISignIn>(ResName.UISignIn);
        var went = 0;
        window.go = () => went++;
        Click("UISignIn/Button_SignIn");
        // The first request is still unanswered, so the second click must not send another.
        Click("UISignIn/Button_SignIn");
        Assert.Single(Sent, request => request is SignInReq);

        var coins = Profile.GetCoin();
        Reply(CmdDefine.MSG_SYS_SIGN_IN, """{"chip":1,"diamond":2,"coupon":3,"silver":4}""");
        // The balance grows by the 5000 that the ladder sets for day 1, not by the chip value of 1
        // in the answer. The go callback runs exactly once.
        Assert.Equal((coins + 5000, 1, 1), (Profile.GetCoin(), Profile.Player.CurCheckInInfo!.IsChecked, went));
        Assert.NotNull(UIManager.Instance.Get(ResName.UIGainHint));
        Assert.False(Shows("UISignIn"));
    }

    [Fact]
    public void WithoutAPhoneTheRefusalLeadsToBindingOne()
    {
        Open<UISignIn>(ResName.UISignIn);
        Click("UISignIn/Button_SignIn");
        var coins = Profile.GetCoin();
        Reply(CmdDefine.MSG_SYS_SIGN_IN, """{"error":3,"desc":"请先绑定手机"}""");

        // The refusal closes the window but books nothing and leaves the day unsigned, so the
        // player can sign in after binding a phone.
        Assert.Equal(("请先绑定手机", false, coins, 0), (Message, Shows("UISignIn"), Profile.GetCoin(), Profile.Player.CurCheckInInfo!.IsChecked));
        Click("UIHint/Animation02/Button_Alter");
        Assert.NotNull(UIManager.Instance.Get(ResName.UICompleteInfo));
    }

    /// <summary>
    /// Each call also puts coins back to 1000 and the level to 1, so changes to the profile must
    /// come after it. The ladder is inserted as raw JSON, not as a quoted string.
    /// </summary>
    private static void Ladders(int done, int which) => Profile.GameInfo = Read<GameInfoAck>(
        $$$"""{"coin":1000,"exp_level":1,"login":{"done":{{{done}}},"which":{{{which}}},"conf":{{{Ladder}}}},"vip":{"level":0,"pay_total":0}}""");
}
