/*
 * Opens the prop raffle window over a hand-written profile, clicks its draw button, feeds it the
 * server's answer as JSON and compares the texts, the coins and the requests sent. OpenWith puts
 * the raffle's settings into the profile before it opens the window, and crystals are given with
 * Own earlier still. A click alone leaves the draw unanswered; the test decides with Reply when
 * and how the answer comes.
 */
namespace Flockshot.Client.Tests;

public sealed class PropRafflePanelTests : PanelBench
{
    private const string Window = "UIPropRaffle";
    private const string Held = Window + "/explain/Image_BG_Num/Text_Last";
    private const string Left = Window + "/explain/Text_6";
    private const uint Drawn = CmdDefine.MSG_SYS_SUPER_BOSS_RAFFLE;

    public PropRafflePanelTests() => Profile.GameInfo = Read<GameInfoAck>("""{"chip":100,"coin":1000,"diamond":10,"silver_coupon":5}""");

    /// <summary>The answer names the crystal spent and how many of it are left; a plain one leaves no bound one behind.</summary>
    [Theory]
    [InlineData(303, 5, "303:5 1303:0", "x5")]
    [InlineData(1303, 1, "303:12 1303:1", "x13")]
    public void ADrawSetsTheCrystalsLeftCountsTheDrawAndBooksThePrizeOnOK(int spent, int left, string owned, string shown)
    {
        Own("[[303,12],[1303,3]]");
        var panel = OpenWith(451, used: 4);
        // Both kinds of crystal count together, 12 + 3 = 15, and 4 of the 30 daily draws are used,
        // which leaves 26.
        Assert.Equal(("x15", "今日可参与26次", "消耗10个"), (TextOf(Held), TextOf(Left), TextOf($"{Window}/explain/Text_2")));
        Assert.Equal("活动时间：01月08日-01月21日", TextOf($"{Window}/explain/Text"));

        Click($"{Window}/Button_cj");
        // This click comes before the answer and must send nothing: one request is expected for
        // both clicks.
        Click($"{Window}/Button_cj");
        Assert.Equal(451, Assert.Single(Sent.OfType<SuperBossLottery>()).Type);
        Reply(Drawn, $$"""{"psid":{{spent}},"use":{{left}},"rw":""" + """{"reward":{"coin":30}}}""");
        Assert.Equal(owned, Owned());
        Click($"{Window}/BG/Button_Back");
        Assert.True(panel.IsAlive(), "the roll holds the window");

        for (var waited = 0; waited < 30 && !Shows("UIGainHint"); waited++)
            StepSeconds(1);
        // The 30 coins of the answer are what slot 2 pays (10 + 10 × 2); the items are named from
        // 1, hence Item_3.
        Assert.True(Shows($"{Window}/Image_cj/Item_3/Image_Light"));
        Click(Shown("UIGainHint").FindDeep("Button_Affirm")!);
        // Read after OK: 1000 + 30 coins, and one draw fewer than the 26.
        Assert.Equal((shown, "今日可参与25次", 1030L), (TextOf(Held), TextOf(Left), Profile.GetCoin()));
        Click($"{Window}/BG/Button_Back");
        Assert.False(panel.IsAlive());
    }

    [Fact]
    public void WithOnlyTheFireBossTheWindowShowsItsRaffle()
    {
        Own("[[307,20]]");
        var panel = OpenWith(452, used: 0);

        Assert.Equal(UIPropRaffle.BossType.FireBoss, panel.NowType);
        Assert.Equal("x20", TextOf(Held));
        Click($"{Window}/Button_cj");
        Assert.Equal(452, Assert.Single(Sent.OfType<SuperBossLottery>()).Type);
    }

    [Fact]
    public void TheDrawButtonAsksEvenWithNoDrawsLeftAndARefusalUnlocks()
    {
        // All 30 draws are used, yet the click must still send its request; the refusal comes from
        // the server.
        var panel = OpenWith(451, used: 30);
        Assert.Equal("今日可参与0次", TextOf(Left));

        Click($"{Window}/Button_cj");
        Assert.Single(Sent.OfType<SuperBossLottery>());
        Reply(Drawn, """{"error":2,"desc":"今日抽奖次数已用完"}""");
        Assert.Equal("今日抽奖次数已用完", Message);
        Assert.False(panel.IsLock);
    }

    /// <summary>Slot k pays 10 + 10 × k coins.</summary>
    private UIPropRaffle OpenWith(int type, int used)
    {
        var slots = string.Join(',', Enumerable.Range(0, 10).Select(k => $"\"{k}\":{{\"rate\":1,\"reward\":{{\"coin\":{10 + 10 * k}}}}}"));
        var raffle = $"{{\"need\":10,\"start\":\"2030-01-08\",\"end\":\"2030-01-21\",\"times\":30,\"use_times\":{used},\"rw_list\":{{{slots}}}}}";
        Profile.ConfigInfo = Read<ConfigAck>($"{{\"super_boss_raffle\":{{\"{type}\":{raffle}}}}}");
        return Open<UIPropRaffle>(ResName.UIPropRaffle);
    }
}
