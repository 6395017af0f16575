/*
 * Drives the lucky draw window from opening to the booked prize, and the message handler when no
 * window is open. OpenWith builds a raffle of six tiers, sets birds and points and opens the
 * window; the tests then click, reply and step the clock. A draw locks the window until the prize
 * is confirmed, the server refuses or the wait runs out.
 */
namespace Flockshot.Client.Tests;

public sealed class LuckyDrawPanelTests : PanelBench
{
    private const string Board = "UILuckyDraw/Content/Image_cj";
    private const string Tiers = "UILuckyDraw/Scroll_Button/Viewport/Content";
    private const string Draw = Board + "/Button_cj";
    private const uint Drawn = CmdDefine.BIRD_MSG_BONUS_POOL_RAFFLE;

    public LuckyDrawPanelTests() => Profile.GameInfo = Read<GameInfoAck>("""{"chip":100,"coin":1000,"diamond":10,"silver_coupon":5}""");

    /// <summary>Birds, then tiers: the text before the tip, the bar, the tip's name, the tier that can be drawn, and whether it can.</summary>
    [Theory]
    [InlineData(50, 30, 800, "已有积分", "30/50", null, "Common", false)]
    [InlineData(5, 5, 7000, "升级至", "7000/10000", "黄金抽奖", "Silver", true)]
    [InlineData(5, 5, 600, "升级至", "600/1000", "普通抽奖", "Common", false)]
    [InlineData(5, 5, 60000, "升级至", "60000/50000", "钻石抽奖", "Diamond", true)]
    [InlineData(-1, 0, 1000, "升级至", "1000/3000", "青铜抽奖", "Common", true)]
    public void TheWindowShowsTheBirdsToCatchOrTheTierToDrawAndTheNextOne(
        int birdsNeeded, int birds, int pool, string lead, string bar, string? tip, string tier, bool drawable)
    {
        // With too few birds the bar counts birds, 30 of 50. Otherwise it counts points towards
        // the next tier: 7,000 reaches Silver at 6,000 and aims for 10,000. Above the last tier
        // the bar simply overshoots, 60,000 of 50,000. A need of -1 is met with no birds.
        var panel = OpenWith(birdsNeeded, (uint)birds, (uint)pool);

        Assert.Equal((lead, bar), (TextOf($"{Board}/Text_4"), TextOf($"{Board}/bar/Text_Num")));
        // The tip and the plain point count take turns: only one of them shows, depending on
        // whether enough birds were caught.
        Assert.Equal(tip, Shows($"{Board}/Text_Tips") ? TextOf($"{Board}/Text_Tips") : null);
        Assert.Equal(tip is null ? $"{pool}" : null, Shows($"{Board}/Text_Point") ? TextOf($"{Board}/Text_Point") : null);
        Assert.Equal(Enum.Parse<UILuckyDraw.LotteryType>(tier), panel.NowType);
        Assert.Equal((drawable, !drawable), (Shows(Draw), Shows($"{Board}/Button_cj_close")));
        var dotted = Enum.GetNames<UILuckyDraw.LotteryType>().Where(name => Shows($"{Tiers}/Node_{name}/P_TiShiDian01"));
        // The dot needs both enough birds and the 1,000 points of the lowest tier, and it marks
        // only the tier that can be drawn.
        Assert.Equal(birds >= birdsNeeded && pool >= 1000 ? [tier] : [], dotted);
        Assert.Equal([tier], Enum.GetNames<UILuckyDraw.LotteryType>().Where(name => Shows($"{Tiers}/Node_{name}/Image")));
        if (birds < birdsNeeded)
            Assert.Equal(0.6f, panel.Node.Need<Image>("Content/Image_cj/bar/Image").FillAmount, 3);
    }

    [Fact]
    public void AnotherTierCanBeLookedAtButNotDrawn()
    {
        OpenWith(5, 5, 7000);
        Click($"{Tiers}/Node_Diamond");

        // Diamond is tier 6, so its first slot pays 6 × 100,000 coins; Silver, tier 3, pays
        // 300,000.
        Assert.Equal("60万", TextOf($"{Board}/Item_1/Text_Num"));
        Assert.False(Shows(Draw));
        Click($"{Tiers}/Node_Silver");
        Assert.Equal("30万", TextOf($"{Board}/Item_1/Text_Num"));
        Assert.True(Shows(Draw));
    }

    /// <summary>The light stops on the prize's slot, or on the first when no slot shows it; OK books it and draws the window again.</summary>
    [Theory]
    [InlineData(1000, """{"coin":300040}""", "Item_5", false)]
    [InlineData(0, """{"coin":7}""", "Item_1", true)]
    public void ADrawIsSentOnceAndRollsToTheWonSlot(uint firstNeed, string prize, string lit, bool asksForTheRaffle)
    {
        // In the first case 300,040 coins is tier 3, slot 4 counted from 0, which is Item_5. No
        // slot pays 7 coins, so the second case falls back to Item_1.
        var panel = OpenWith(5, 5, 7000, firstNeed);
        // Set to 1 so that the reset to 0 by the answer can be seen.
        Preferences.SetInt(Profile.LuckyDrawTipsKey, 1);
        Click(Draw);
        Click(Draw);
        // The second click falls into the lock and sends nothing. Level 3 is Silver, reached with
        // 7,000 points.
        Assert.Equal(3, Assert.Single(Sent.OfType<LuckyDrawReq>()).Level);

        // Busy: the tiers, the rules and the back button take no clicks.
        Click($"{Tiers}/Node_Gold");
        Click("UILuckyDraw/BG/Button_explain");
        Click("UILuckyDraw/BG/Button_Back");
        Assert.True(Shows($"{Tiers}/Node_Silver/Image") && !Shows("UILuckyDraw/Explain") && panel.IsAlive());

        Reply(Drawn, "{\"bonus_pool\":12,\"bonus_num\":1,\"final\":{\"reward\":" + prize + "}}");
        // Birds and points are taken over as soon as the answer arrives; the coins wait for the OK
        // below.
        Assert.Equal((0, 1u, 12u), (Preferences.GetInt(Profile.LuckyDrawTipsKey), Profile.BonusCount, Profile.BonusPool));
        // The roll has no fixed length here, so the loop waits for the prize window, but at most
        // 30 seconds so that a stuck roll fails the test.
        for (var waited = 0; waited < 30 && !Shows("UIGainHint"); waited++)
            StepSeconds(1);
        Assert.True(Shows($"{Board}/{lit}/Image_Light") && Shows($"{Board}/{lit}/zhongjiang"));
        Assert.Single(Node.FindActive(Board)!.Children, item => item.Find("Image_Light")?.ActiveSelf ?? false);

        // Read after the roll and before OK, so the difference is exactly what OK books.
        var coins = Profile.GetCoin();
        Click(Shown("UIGainHint").FindDeep("Button_Affirm")!);
        Assert.Equal(coins + Read<RewardItem>(prize).Coin, Profile.GetCoin());
        Assert.False(panel.IsLock);
        // Only the raffle whose first tier needs 0 points makes the window ask for the
        // configuration again.
        Assert.Equal(asksForTheRaffle, Sent.OfType<ConfigReq>().Any(request => request.Which is ["bonus_raffle"]));
        Assert.Equal(asksForTheRaffle ? "升级至" : "已有积分", TextOf($"{Board}/Text_4"));

        // The raffle that the window asked for draws it again when it comes.
        ConfigCache.Merge(Read<ConfigAck>("""{"bonus_raffle":{"rbc":{"need_num":5,"level_data":{"1":{"need":100}}}}}"""));
        Assert.Equal(("已有积分", "1/5"), (TextOf($"{Board}/Text_4"), TextOf($"{Board}/bar/Text_Num")));
        Click("UILuckyDraw/BG/Button_Back");
        Assert.False(panel.IsAlive());
    }

    [Fact]
    public void ARefusedDrawSaysWhyAndAnUnansweredOneGivesUpWithTheSpinner()
    {
        var panel = OpenWith(5, 5, 7000);
        Click(Draw);
        Reply(Drawn, """{"error":3,"desc":"抽奖积分不足"}""");
        Assert.Equal("抽奖积分不足", Message);
        // The refusal releases the window at once, before the message is closed.
        Assert.False(panel.IsLock);
        Click("UIHint/Animation02/Button_Alter");

        Click(Draw);
        // No answer is sent. Half the patience keeps the lock; one and a half times the patience
        // has released it.
        StepSeconds(LostAnswer.Patience / 2);
        Assert.True(panel.IsLock);
        StepSeconds(LostAnswer.Patience);
        Assert.False(panel.IsLock);
        Click("UILuckyDraw/BG/Button_Back");
        Assert.False(panel.IsAlive());
    }

    [Fact]
    public void InAPowerRoomTheWindowReadsThePowerRaffle()
    {
        Profile.IsInPowerGame = true;
        var panel = OpenWith(5, 5, 7000, power: """{"need_num":5,"level_data":{"1":{"need":100,"rw_list":{}},"2":{"need":5000,"rw_list":{}}}}""");

        // With 7,000 points the power raffle's second tier, at 5,000, is the highest reached. The
        // ordinary raffle would have given Silver.
        Assert.Equal(UILuckyDraw.LotteryType.Bronze, panel.NowType);
    }

    [Fact]
    public void AnAnswerWithNoWindowOnlyOffersTheTipAgain()
    {
        (Profile.BonusCount, Profile.BonusPool) = (5, 900);
        Preferences.SetInt(Profile.LuckyDrawFiveTipsKey, 1);
        var body = System.Text.Encoding.UTF8.GetBytes("""{"bonus_pool":0,"bonus_num":0,"final":{"reward":{"coin":5}}}""");
        // The answer goes straight to the handler. Birds, points and coins stay as they were
        // although the body carries new ones; only the tip key returns to 0.
        MgrLuckyDraw.Instance.OnLottery(new Net.stRecv(new Net.stNetHeader(CmdDefine.ID_ACK | Drawn, (uint)body.Length, 0), body));

        Assert.Equal((0, 5u, 900u, 1000L), (Preferences.GetInt(Profile.LuckyDrawFiveTipsKey), Profile.BonusCount, Profile.BonusPool, Profile.GetCoin()));
    }

    /// <summary>Tier t needs 1,000 / 3,000 / 6,000 / 10,000 / 20,000 / 50,000 points (tier 1 as given); slot k pays t × 100,000 + k × 10 coins.</summary>
    private UILuckyDraw OpenWith(int birdsNeeded, uint birds, uint pool, uint firstNeed = 1000, string? power = null)
    {
        uint[] needs = [firstNeed, 3000, 6000, 10000, 20000, 50000];
        var tiers = needs.Select((need, t) =>
        {
            // Slots are numbered from 0 and tiers from 1 in the JSON, while the board's items
            // count from 1, so slot k appears as Item_(k + 1).
            var slots = Enumerable.Range(0, 10).Select(k => $"\"{k}\":{{\"rate\":1,\"reward\":{{\"coin\":{(t + 1) * 100_000 + k * 10}}}}}");
            return $"\"{t + 1}\":{{\"need\":{need},\"rw_list\":{{{string.Join(',', slots)}}}}}";
        });
        var relax = $"{{\"need_num\":{birdsNeeded},\"level_data\":{{{string.Join(',', tiers)}}}}}";
        // The power raffle is the same as the ordinary one unless a test passes its own.
        Profile.ConfigInfo = Read<ConfigAck>($"{{\"bonus_raffle\":{{\"rbc\":{relax},\"pbc\":{power ?? relax}}}}}");
        (Profile.BonusCount, Profile.BonusPool) = (birds, pool);
        return Open<UILuckyDraw>(ResName.UILuckyDraw);
    }
}
