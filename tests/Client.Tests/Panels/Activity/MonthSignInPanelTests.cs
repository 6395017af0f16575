/*
 * Exercises the monthly sign-in window and its manager. State sends a whole month's information,
 * the window draws its cells, button, cumulative box and countdown from it, and replies to signing
 * or to the cumulative reward are then sent by hand. Rewards wait in a gain popup until it is
 * confirmed, and the button's caption changes only with the next information reply. Because cells
 * are zero-based, the cell at index times is the next day to sign.
 */
namespace Flockshot.Client.Tests;

public sealed class MonthSignInPanelTests : PanelBench
{
    private const string Root = "UIMonthSignIn/Animation01";
    private const string Cells = $"{Root}/Scroll_Item/Viewport/Content";
    private const string SignButton = $"{Root}/Button_SignIn";

    public MonthSignInPanelTests()
    {
        Profile.GameInfo = Read<GameInfoAck>("""{"coin":1000,"diamond":10,"silver_coupon":5}""");
        // Comes before any reply, so that the manager is listening when State sends the month.
        MgrMonthSignIn.Instance.AddListenning();
    }

    /// <summary>
    /// With nsi 0 today can still be signed. With nsi 1 the button offers a make-up while any are
    /// left, and gives way to the close button at zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "签到领奖", true, false)]
    [InlineData(12, 1, 2, "补签领奖", true, false)]
    [InlineData(12, 1, 0, "已经领取", false, true)]
    public void TheCellsAndTheButtonFollowTheDaysSignedAndTheMakeUpsLeft(int times, int nsi, int makeUps, string caption, bool sign, bool close)
    {
        State(times, nsi, makeUps);
        Open<UIMonthSignIn>(ResName.UIMonthSignIn);

        var cells = Shown(Cells).Children.ToList();
        Assert.Equal(31, cells.Count(cell => cell.ActiveSelf));
        // For 12 days signed, cells 0 to 11 are greyed, the rest stay white and only cell 12 is
        // highlighted.
        Assert.All(cells.Take(times), cell => Assert.Equal(new Color(0.6f, 0.6f, 0.6f, 1f), cell.Need<Image>("Image_Reward").Color));
        Assert.All(cells.Skip(times), cell => Assert.Equal(Color.White, cell.Need<Image>("Image_BG").Color));
        Assert.Equal([times], cells.Index().Where(cell => cell.Item.Need("Image_BG_Akk").ActiveSelf).Select(cell => cell.Index));
        Assert.Equal((caption, sign, close), (AnyText($"{SignButton}/Text"), Shows(SignButton), Shows($"{Root}/Button_Close")));
        Assert.Equal($"剩余补签次数:{makeUps}", TextOf($"{Root}/Tips/Text_Bu"));
        // Day 0 carries the VIP 1 doubling that State puts on each seventh day; day 1 has none, so
        // its mark is hidden.
        Assert.Equal(("V1二倍", false), (TextOf($"{Cells}/Item/Text"), Shows($"{Cells}/Item/Text_Title")));
        Assert.False(Shown(Cells).GetChild(1).Need("Image_Vip").ActiveSelf);

        // January has one digit.
        Assert.Equal((false, MgrSprite.Instance.GetSprite("FanFanLe_Num_1")), (Shows($"{Root}/BG/Image_Num_1"), Shown($"{Root}/BG/Image_Num_2").Need<Image>().Sprite));
    }

    [Fact]
    public void OnePressSignsAndTakesTheCumulativeRewardOnceItIsDue()
    {
        // Seven days are signed and cd asks for 7, so the cumulative reward is due and one press
        // sends both requests.
        State(7, 0, 0, cd: "7");
        Open<UIMonthSignIn>(ResName.UIMonthSignIn);
        Click(SignButton);
        Assert.Equal([CmdDefine.MSG_SYS_NEW_SIGN_DONE, CmdDefine.MSG_SYS_NEW_SIGN_DO_CONTINUE], Sent.Select(request => request.BaseCmd));

        // The next day to sign answers a click too; a signed one does not.
        Click(Shown(Cells).GetChild(7));
        Click(Shown(Cells).GetChild(6));
        // One request comes from the button and one from cell 7; cell 6 is already signed and adds
        // none.
        Assert.Equal(2, Sent.Count(request => request.BaseCmd == CmdDefine.MSG_SYS_NEW_SIGN_DONE));
    }

    [Fact]
    public void ASignInRewardIsCreditedOnlyOnOkAndTheStateOnlyWhenTheServerSendsIt()
    {
        State(3, 0, 0);
        Open<UIMonthSignIn>(ResName.UIMonthSignIn);
        var coins = Profile.GetCoin();
        Reply(CmdDefine.MSG_SYS_NEW_SIGN_DONE, """{"f":{"c":1,"w":{"cn":500}}}""");
        // The reply moves Nsi from 0 to 1 at once, while the coins wait for the popup and the
        // caption for fresh information.
        Assert.Equal((1, coins), (MgrMonthSignIn.Instance.SignInInfo!.Nsi, Profile.GetCoin()));
        Assert.Equal("签到领奖", AnyText($"{SignButton}/Text"));
        // Arrives while the first reward is unconfirmed, so the single click below has to credit
        // both: 500 coins, and 10 + 3 = 13 diamonds.
        Reply(CmdDefine.MSG_SYS_NEW_SIGN_DONE, """{"f":{"w":{"d":3}}}""");
        Click(Shown("UIGainHint").FindDeep("Button_Affirm")!);
        Assert.Equal((coins + 500, 13L), (Profile.GetCoin(), Profile.GetDiamond()));

        State(4, 1, 0);
        Assert.Equal("已经领取", AnyText($"{SignButton}/Text"));
    }

    [Fact]
    public void TheCumulativeRewardAddsItsCurrenciesOnOkAndLeavesItsPropsAlone()
    {
        Own("[[201,1]]");
        Reply(CmdDefine.MSG_SYS_NEW_SIGN_DO_CONTINUE, """{"f":{"reward":{"coin":500,"silver_coupon":7,"props":[{"id":201,"count":3}]}}}""");
        Assert.Equal(1000, Profile.GetCoin());
        Click(Shown("UIGainHint").FindDeep("Button_Affirm")!);
        // The currencies are added, 1000 + 500 and 5 + 7, but prop 201 stays at one although the
        // reward lists three.
        Assert.Equal((1500L, 12L, "201:1"), (Profile.GetCoin(), Profile.GetSilver(), Owned()));

        Reply(CmdDefine.MSG_SYS_NEW_SIGN_DO_CONTINUE, """{"error":1,"desc":"累计签到7天才能领取"}""");
        Assert.Equal("累计签到7天才能领取", Message);
    }

    [Fact]
    public void TheCumulativeBoxNamesTheRewardOrSaysAllIsTaken()
    {
        State(1, 1, 0, cumulative: ""","cdd":{"rw":{"props":[{"id":20005,"count":1}]}},"add":[]""");
        Open<UIMonthSignIn>(ResName.UIMonthSignIn);
        // The hidden name and the blank VIP text show that nothing of the earlier reward layout
        // stays visible.
        Assert.Equal(("您已领取所有签到奖励", " ", false), (TextOf($"{Root}/ContinuousReward/Text_X"), AnyText($"{Root}/ContinuousReward/Text_VipDouble"), Shows($"{Root}/ContinuousReward/Text_Name")));

        State(1, 1, 0);
        Assert.Equal(("累计登陆3天奖励", "<color=#FFFFFFFF>VIP1</color><color=#ff902e>二倍</color>奖励\n<color=#FFFFFFFF>VIP4</color><color=#ff902e>三倍</color>奖励"),
            (TextOf($"{Root}/ContinuousReward/Text_X"), TextOf($"{Root}/ContinuousReward/Text_VipDouble")));
    }

    /// <summary>
    /// A single weapon sent as a prop takes the weapon's own name, marked here by the word weapon
    /// and looked up in the test. Several props, a weapon list mixed with props, or nothing at all
    /// give the general pack name, while a weapon list alone gives an empty name.
    /// </summary>
    [Theory]
    [InlineData("""{"props":[{"id":20005,"count":1}]}""", "weapon")]
    [InlineData("""{"props":[{"id":301,"count":1},{"id":302,"count":1}]}""", "大礼包")]
    [InlineData("""{"props":[{"id":301,"count":1}]}""", "道具")]
    [InlineData("""{"coin":1000}""", "货币大礼包")]
    [InlineData("""{"weapon":[20005,20006]}""", "")]
    [InlineData("""{"weapon":[20005],"props":[{"id":301,"count":1}]}""", "大礼包")]
    [InlineData("{}", "大礼包")]
    public void TheCumulativeRewardIsNamedByWhatItHolds(string reward, string name) => Assert.Equal(
        name == "weapon" ? MgrLanguage.Instance.GetWeaponName(20005) : name, UIMonthSignIn._GetRewardNick(Read<RewardItem>(reward)));

    [Fact]
    public void TheCountdownRunsToTheEndOfTheMonthsList()
    {
        State(0, 0, 0);
        Open<UIMonthSignIn>(ResName.UIMonthSignIn);
        StepSeconds(1.1f);
        // The list has 31 days and State sends day 9, which leaves 22. The seconds are left out of
        // the comparison because they keep running.
        Assert.StartsWith("<color=#FFF2BCFF>剩余时间：</color><color=#2ecdb7>22天11时59分", TextOf($"{Root}/Tips/Text_Time"));
        // A full 86400 seconds shows as 24 hours with the day count one lower, so 11 days read as
        // 10 days and 24 hours. With 43199 seconds, or 11:59:59, the count stays at 11.
        Assert.Equal("<color=#FFF2BCFF>剩余时间：</color><color=#2ecdb7>10天24时00分00秒</color>", UIMonthSignIn.TimeLeftText(11, 86400));
        Assert.Equal("<color=#FFF2BCFF>剩余时间：</color><color=#2ecdb7>11天11时59分59秒</color>", UIMonthSignIn.TimeLeftText(11, 43199));
    }

    /// <summary>The text at a path of the window, shown or not.</summary>
    private static string AnyText(string path) =>
        UIManager.Instance.Get(ResName.UIMonthSignIn)!.Node.Need<Text>(path["UIMonthSignIn/".Length..]).Value;

    private void State(int times, int nsi, int makeUps, string cd = "3", string? cumulative = null)
    {
        // Days 0, 7, 14, 21 and 28 give coins and a VIP 1 doubling; the others give plain
        // diamonds.
        var days = string.Join(',', Enumerable.Range(0, 31).Select(day => day % 7 == 0 ? """{"add":{"vip":1,"multiple":2},"rw":{"coin":3000}}""" : """{"rw":{"diamond":5}}"""));
        // Spliced in directly after nsi, so a replacement has to start with a comma as well.
        cumulative ??= ""","cdd":{"rw":{"coin":20000}},"add":[{"vip":1,"multiple":2},{"vip":4,"multiple":3}]""";
        Reply(CmdDefine.MSG_SYS_NEW_SIGN_INFO, $$"""{"s":[{{days}}],"cd":"{{cd}}","d":9,"t":{{times}},"ct":{{makeUps}},"nsi":{{nsi}}{{cumulative}}}""");
    }
}
