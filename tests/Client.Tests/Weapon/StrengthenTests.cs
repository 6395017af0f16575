/*
 * Exercises the strengthen window and its manager in both modes, relax and power. Tests set the
 * player and stock, open the window, then feed the steps as a configuration reply, so an open
 * window has to redraw from it. Attempts are either pressed on the button, where the checks made
 * before sending show up as messages, or begun by feeding the server's reply directly. A reply
 * books its costs at once and starts a show of about five seconds, and the closing message comes
 * only when that ends.
 */
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client.Tests;

public sealed class StrengthenTests : WeaponPanelTest, INativeLayer
{
    /// <summary>
    /// Each attempt takes 5 of every coloured stone and 10 diamonds, and the protection takes 3
    /// strengthen stones more. The tests' expected counts all follow from these numbers.
    /// </summary>
    private const string Relax = "'relax_upbrrel':{'rate':0.29,'multiple':15000,'strange_stone':5,'diamond':10,'stone':3,'reward':{'coin':500}}";
    private const string Power = "'power_upbrrel':{'rate':0.5,'multiple':2000,'strange_stone':2,'diamond':5,'stone':2,'soul_stone':4,'reward':{'power':300}}";

    private static MgrStrengthen Manager => MgrStrengthen.Instance;

    /// <summary>
    /// Goes through the network handler, unlike Config, which sets the profile's configuration
    /// directly. Both sections are sent unless a test passes its own.
    /// </summary>
    private static void Steps(string sections = $"{Relax},{Power}") => Receive(ID_ACK | MSG_SYS_CONFIG, $"{{{sections}}}");

    private UIStrengthen Open()
    {
        var window = Panels.Show<UIStrengthen>(ResName.UIStrengthen)!;
        Step();
        return window;
    }

    string INativeLayer.Call(string className, string method, params object[] arguments) => "";

    /// <summary>
    /// 0.995 stays at 99%, so the rate is not rounded to the nearest. It is cut to a whole number
    /// after a nudge that is enough to lift 99.9 to 100 but not 99.5.
    /// </summary>
    [Theory]
    [InlineData(0.29f, "29%")]
    [InlineData(0.35f, "35%")]
    [InlineData(0.995f, "99%")]
    [InlineData(0.999f, "100%")]
    public void TheRateIsAWholePercentNudgedUp(float rate, string text) => Assert.Equal(text, StrengthenBoard.RateText(rate));

    [Fact]
    public void TheWindowShowsTheStockAgainstTheStepAndTheProtectionMakesItCertain()
    {
        Player("{'relax_barrel_multiple':10000,'diamond':50}");
        // The second stone is held only as 1216 and still shows 6/5, so both ids count. The third
        // is one short, and a single 219 does not cover the 3 the protection needs; both of those
        // counts turn red.
        Own("[[215,5],[1216,6],[217,4],[218,5],[219,1]]");
        var window = Open();
        Steps();
        var root = window.Node;
        Assert.Equal(("15000", "29%", "+500"), (TextOf(root, "Image_frame_title/Text/Text_no"), TextOf(root, "Image_frame_add/Text_2"), TextOf(root, "reward/Text")));
        Assert.Equal(
            ["<color=#FFF800FF>5/5</color>", "<color=#FFF800FF>6/5</color>", "<color=#FF0000FF>4</color><color=#FFF800FF>/5</color>", "<color=#FFF800FF>5/5</color>"],
            Enumerable.Range(1, 4).Select(i => TextOf(root, $"forge/Image_frame_{i}/Image_dia_{i}/Text_num")));
        Assert.Equal("<color=#FF0000FF>1</color><color=#FFF800FF>/3</color>", TextOf(root, "Image_frame_add/Image_ball/Text"));
        Assert.Equal(("10", true, false), (TextOf(root, "Button_Strengthen/Text/Text_num"), root.Need("forge").ActiveSelf, root.Need("power").ActiveSelf));

        Click(root, "Image_frame_add/Toggle");
        Assert.Equal("100%", TextOf(root, "Image_frame_add/Text_2"));

        // Too few strengthen stones for the protection is said first, and the toggle goes off.
        Click(root, "Button_Strengthen");
        Assert.Equal(("您的强化石不够", false), (Message, root.Need<Toggle>("Image_frame_add/Toggle").IsOn));
        ClickOk();

        // One coloured stone short: the stones text, and nothing is sent.
        StepSeconds(2.1f);
        Click(root, "Button_Strengthen");
        Assert.Equal((MgrLanguage.Instance.GetContent(14), false), (Message, Panels.IsBusy));
    }

    [Fact]
    public void EscapeLeavesByTheBackButton()
    {
        // The bridge gets this class as its native layer before the window opens, so native calls
        // made while leaving end in the stub above.
        Stage.Get<NativeBridge>().Layer = this;
        Player("{'relax_barrel_multiple':10000,'diamond':50}");
        Open();
        Steps();
        StepSeconds(0.5f);

        Input.FeedKeyDown(Key.Escape);
        Step();
        Input.FeedKeyUp(Key.Escape);
        StepSeconds(0.5f);
        Assert.Null(Panels.Get(ResName.UIStrengthen));
    }

    [Theory]
    [InlineData(10, null)]
    [InlineData(9, 30)]
    public void DiamondsExactlyAtThePricePassAndOneFewerAsks(long diamonds, int? text)
    {
        Player($"{{'relax_barrel_multiple':10000,'diamond':{diamonds}}}");
        Own("[[215,5],[216,5],[217,5],[218,5]]");
        var window = Open();
        Steps();
        Click(window.Node, "Button_Strengthen");
        Assert.Equal(text is { } number ? MgrLanguage.Instance.GetContent(number) : null, Message);
        // Busy means that a request went out and its reply is awaited. With exactly 10 diamonds
        // that happens without a message; with 9 the message comes instead.
        Assert.Equal(text is null, Panels.IsBusy);
    }

    [Fact]
    public void AFailureSpendsItsCostsAndAWinRaisesTheCapOnceAtTheEndOfItsShow()
    {
        Player("{'relax_barrel_multiple':10000,'relax_barrel_level':30,'diamond':50,'coin':1000}");
        // The second stone is split over both ids to show the order of spending: the 5 needed take
        // all 3 of 1216 first and then 2 of 216, which leaves 0 and 5.
        Own("[[215,10],[1216,3],[216,7],[217,10],[218,10],[219,1],[1219,2]]");
        var window = Open();
        Steps();

        // 'num' is added to the strengthen stones: 1 and 2 are held, and 2 more make the 5
        // expected. Diamonds go from 50 to 40, and the failure costs stones as a win would.
        Receive(ID_ACK | MSG_SYS_STRENGTHEN, "{'num':2,'bt':1,'success':0}");
        Assert.Equal((40L, 5u, 5u, 5u), (Profile.GetDiamond(), Count(215), Count(216), Count(219)));
        Assert.Equal(5u, Profile.GetPropCount(216) + Profile.GetPropCount(1216));
        Assert.Equal(0u, Profile.GetPropCount(1216));
        StepSeconds(5.2f);
        Assert.Equal(("锻造失败!", false), (Message, window.IsAnimationState));
        ClickOk();

        // Turns the protection on, so this win also takes 3 strengthen stones, from 5 down to 2.
        Manager._select = true;
        Receive(ID_ACK | MSG_SYS_STRENGTHEN, "{'num':0,'bt':1,'success':1}");
        // The new cap and the 500 coins are in the profile as soon as the reply is handled, before
        // the show ends.
        Assert.Equal((15000L, 1500L, 2u), (Profile.Player.RelaxMaxCannonRate, Profile.Player.Coin, Count(219)));

        // The same result again while the show runs starts no second show.
        window.StrengthenWin();
        StepSeconds(3);
        Assert.True(window.IsAnimationState);
        StepSeconds(2.2f);
        // The level went from 30 to 31 and not to 32, so the repeated win did not count twice.
        Assert.Equal((string.Format(MgrLanguage.Instance.GetContent(1013), 15000), 31), (Message, Profile.Player.RelaxMaxCannonLevel));
    }

    [Theory]
    [InlineData(3, 14)]
    [InlineData(5, 17)]
    [InlineData(7, 11)]
    public void RefusalsAreNamedByTheirCodeAndSpendNothing(int code, int text)
    {
        Player("{'relax_barrel_multiple':10000,'diamond':50}");
        Own("[[215,5],[216,5],[217,5],[218,5]]");
        Open();
        Steps();
        Receive(ID_ACK | MSG_SYS_STRENGTHEN, $"{{'error':{code},'desc':'x'}}");
        // The text is chosen by the error code, and the server's 'x' is not shown. Diamonds and
        // stones are untouched.
        Assert.Equal((MgrLanguage.Instance.GetContent(text), 50L, 5u), (Message, Profile.GetDiamond(), Count(215)));
    }

    [Fact]
    public void AnotherFeaturesConfigurationLeavesTheStepsAndNoStepMeansNoAttempt()
    {
        Player("{'relax_barrel_multiple':10000,'diamond':50}");
        Open();
        Steps();
        Receive(ID_ACK | MSG_SYS_CONFIG, "{'recharge_add':{}}");
        // The reply has neither of the two sections, which must not be taken as an order to clear
        // them.
        Assert.Equal((15000, 2000), (Manager._strengthenConfigInfo?.StrengthToRate, Manager._powerStrengthenConfigInfo?.StrengthToRate));

        Manager._strengthenConfigInfo = null;
        // Without a step the call ends quietly: no message opens and no request is sent.
        Manager.DoStrengthen(1);
        Assert.Equal((null, false), (Message, Panels.IsBusy));
    }

    [Theory]
    [InlineData(100_000, "已经满级")]
    [InlineData(99_999, "未达到锻造要求")]
    public void WithoutAStepTheButtonSaysWhy(long cap, string text)
    {
        Player($"{{'relax_barrel_multiple':{cap}}}");
        var window = Open();
        // A 'multiple' of 0 means there is no next step. The cap then decides the wording: at
        // 100,000 the cannon is at its maximum, one below it the requirement is not met.
        Steps("'relax_upbrrel':{'multiple':0},'power_upbrrel':{'multiple':0}");
        Assert.Equal((text, "-/-", false), (TextOf(window.Node, "Button_Strengthen/Text_Full"),
            TextOf(window.Node, "Image_frame_title/Text/Text_no"), window.Node.Need("Button_Strengthen/Text").ActiveSelf));
    }

    [Fact]
    public void BelowSevenThousandThePowerModeOffersTheNextUnlock()
    {
        Player("{'power_barrel_multiple':6000,'diamond':50}");
        // The row offered is the first above the current 6000, so 6500 with its price of 40 and
        // its reward of 900. It takes the place of the ordinary power step, whose reward is 300
        // and whose rate is 50%.
        Config("{'power_unlock':[{'multiple':6000},{'multiple':6500,'diamond':40,'reward':{'power':900}},{'multiple':7000,'diamond':60}]}");
        var window = Open();
        Steps();
        Click(window.Node, "select/Button_P");
        var root = window.Node;
        Assert.Equal(("6500", "40", "900", "100%"), (TextOf(root, "Image_frame_title/Text/Text_no"),
            TextOf(root, "Button_Strengthen/Text/Text_num"), TextOf(root, "reward/Text"), TextOf(root, "Image_frame_add/Text_2")));
        Assert.True(root.Need("power").ActiveSelf && root.Need("select/Button_P/Img_L").ActiveSelf);

        // Its reply ends in the show, which raises the cap to that row.
        Receive(ID_ACK | MSG_SYS_POWER_UP_LEVEL, "{'u':1,'d':10,'lv':31,'mt':6500}");
        // Diamonds change on arrival, but the power cap waits at 6000 until the show has run.
        Assert.Equal((10L, 6000L), (Profile.GetDiamond(), Profile.Player.PowerMaxCannonRate));
        StepSeconds(5.2f);
        Assert.Equal(6500L, Profile.Player.PowerMaxCannonRate);
    }

    [Fact]
    public void TheGiftCountdownDoesNotWrapHoursAndNeverShowsZero()
    {
        Player("{}");
        var window = Open();
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds.
        window.ShowGiftLeftTime(3725);
        var text = window.Node.Need<Text>("Button_up/Text_Left/Image/Text_Time");
        Assert.Equal("01:02:05", text.Value);
        StepSeconds(1);
        Assert.Equal("01:02:04", text.Value);
        window.ShowGiftLeftTime(1);
        StepSeconds(2);
        // Two seconds pass on a countdown of one, and the last text stays instead of turning to
        // 00:00:00.
        Assert.Equal("00:00:01", text.Value);
    }

    /// <summary>
    /// Adds the stock of an id and of its partner 1000 higher, as with 216 and 1216. GetPropCount
    /// without addBang reads the one id alone.
    /// </summary>
    private static uint Count(uint id) => Profile.GetPropCount((MgrGameData.ePropType)id, addBang: true);
}
