/*
 * Feeds list and configuration replies to the activity manager and reads back what it keeps, from
 * the stored configurations to the values worked out of them, such as big prizes, the shown period
 * and the summer offer. Failed replies must leave the earlier data in place. The last test
 * bypasses the manager and decodes records directly, to pin down their JSON keys and the defaults
 * for missing ones.
 */
namespace Flockshot.Client.Tests;

public sealed class ActivityManagerTests : ActivityBench
{
    [Fact]
    public void EveryListedActivityIsAskedForInListOrderAndAnUnknownModelKeepsNothing()
    {
        List((20, 1), (23, 4), (11, 1));
        Assert.Equal([20, 23, 11], ConfigsAsked());

        // Model 11 is requested like the others, but its reply must not land in the recharge
        // configuration, which is still null because nothing for model 20 has arrived.
        Configure(11, """{"id":"9","model":11}""");
        Assert.Null(Activities.TopUpSlipperConfig);
        Assert.True(Activities.HasNormalActivity() && Activities.HasThemeActivity());
        // Hot 4 makes 23 a theme activity; 20 came with hot 1 and is a normal one.
        Assert.True(Activities.HasThemeActivity(23) && !Activities.HasThemeActivity(20));
    }

    [Fact]
    public void AFailedListKeepsTheOldOneAndAsksForNothing()
    {
        Assert.False(Activities.HasNormalActivity() || Activities.HasThemeActivity());
        List((20, 1));
        Reply(CmdDefine.MSG_SYS_NEW_ACTIVITY_LIST, """{"error":1,"desc":"忙"}""");

        // The single request stems from the first list; the failed one adds none.
        Assert.Equal([20], ConfigsAsked());
        Assert.Equal(20, Assert.Single(Profile.ActivityListInfo!.Info!).Model);
    }

    [Fact]
    public void TheWordErrorInsideATextIsNoError()
    {
        // The nick contains the letters of the error key, so searching the raw text for that word
        // would reject a good reply.
        Configure(12, """{"model":12,"rl":[{"nick":"errorman","point":5}],"pnt":3}""");

        Assert.Equal("errorman", Activities.ACPayRankConfig!.Info!.Info!.Ranks![0].Nick);
        // The body carries no rank of the player's own, which reads as -1.
        Assert.Equal(-1, Activities.ACPayRankConfig.Info.Info.MyRank);
        Assert.Null(Message);
    }

    [Fact]
    public void AnErrorReplyIsShownAndChangesNothing()
    {
        Lottery(used: 1, limit: 3);
        Reply(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG, """{"error":1,"desc":"活动已结束"}""");

        Assert.Equal("活动已结束", Message);
        Assert.Equal(1, Activities.LotteryConfig!.Info!.Info!.Already);
    }

    [Fact]
    public void TheTreasureBoxesWhoseBodyHoldsAMapWhereOthersHoldAListAreKept()
    {
        // Here info is a map of groups, each a map of numbered boxes, so the decoder has to choose
        // the body's type by model.
        Configure(27, """{"id":"7","model":27,"info":{"333":{"1":{"reta":5,"reward":{"coin":100}}}}}""");

        Assert.Equal(100, Activities.ACBoxConfig!.Info!.Info!.Info![333][1].Reward!.Coin);
    }

    /// <summary>
    /// The nonzero cases add up to 100, so the limit is 10 and a rate of exactly 10 still counts.
    /// When the rates are all zero, the three slots count as big prizes too.
    /// </summary>
    [Theory]
    [InlineData("[5,45,50]", 1)]
    [InlineData("[10,45,45]", 1)]
    [InlineData("[0,0,0]", 3)]
    [InlineData("[30,30,40]", 0)]
    public void APrizeOfATenthOrLessOfTheWholeIsABigPrize(string rates, int bigPrizes)
    {
        var slots = JsonMapper.Decode<int[]>(rates)!.Select((rate, i) => $"\"{i + 1}\":{{\"rate\":{rate},\"reward\":{{\"coin\":{i + 1}}}}}");
        Configure(22, "{\"id\":\"2\",\"model\":22,\"rw_list\":{\"302\":{" + string.Join(',', slots) + "}}}");

        Assert.Equal(bigPrizes, Activities.BigPrizeLuckyBag.Count);
    }

    [Fact]
    public void TheBigPrizesAreSoughtInEveryGroupAndReplacedByEachConfiguration()
    {
        // The rates are weighed across both groups: 3 is the whole of group 612 but well under a
        // tenth of 97 + 3, so it is the big prize.
        Configure(22, """{"model":22,"rw_list":{"302":{"1":{"rate":97,"reward":{"coin":1}}},"612":{"1":{"rate":3,"reward":{"coin":2}}}}}""");
        Assert.Equal([2L], Activities.BigPrizeLuckyBag.Select(prize => prize.Coin));

        Configure(22, """{"model":22}""");
        // A configuration without prizes empties the list instead of leaving the previous prizes
        // or a null.
        Assert.Empty(Activities.BigPrizeLuckyBag);
    }

    /// <summary>
    /// Dashes and slashes are both accepted and a time of day is dropped. If a date is null or
    /// lacks its day, the whole period is blank, not just that half.
    /// </summary>
    [Theory]
    [InlineData("2020-06-25", "2020-07-01", "06月25日-07月01日")]
    [InlineData("2020/12/31 10:00", "2021/01/02", "12月31日-01月02日")]
    [InlineData("2020-06", "2020-07-01", "")]
    [InlineData(null, "2020-07-01", "")]
    public void ThePeriodShowsMonthsAndDays(string? start, string end, string shown) =>
        Assert.Equal(shown, MgrActivity.LoopTime(start, end));

    [Fact]
    public void OnlyTheFirstSummerSpecialCounts()
    {
        // Icon 100 cannot be bought, and neither the buyable icon 1 before it nor the buyable 101
        // after it makes up for that.
        Configure(24, """{"model":24,"product":[{"pid":"a","icon":1,"can_buy":1},{"pid":"s","icon":100,"can_buy":0},{"pid":"t","icon":101,"can_buy":1}]}""");
        Assert.False(Activities.IsSummerSpecialOnSale);

        Configure(24, """{"model":24,"product":[{"pid":"s","icon":100,"can_buy":1}]}""");
        Assert.True(Activities.IsSummerSpecialOnSale);
    }

    [Fact]
    public void TheRecordsWithoutAPageDecodeTheirKeysAsSentAndInLetterCase()
    {
        // The keys d and D differ only in case, one a text and the other a number, so a decoder
        // that ignores case would mix them up.
        var festival = Read<ActivityConfig_DuanWuActivity>("""{"info":{"model":40,"activity_info":{"d":"说明","D":4,"A":1,"rst":[{"rw_id":"x","need":{"D":2}}]}}}""");
        Assert.Equal(("说明", 4, 1), (festival.Info!.Info!.Desc, festival.Info.Info.ZongZi_D, festival.Info.Info.ZongZi_A));
        var offer = Assert.Single(festival.Info.Info.R_List!);
        Assert.Equal((2, CmdDefine.DEF_INT), (offer.Need!.ZongZi_D, offer.Limit));

        var signIn = Read<ActivityConfig_SignIn>("""{"info":{"model":41,"activity_info":{"rl":[{"recv":1,"reward":{"cn":5}}]}}}""");
        Assert.Equal(5, signIn.Info!.Info!.RewardList![0].Reward!.Coin);
        var egg = Read<ActivtiyConfig_SmashGoldEgg>("""{"info":{"model":42,"activity_info":{"rw":[{"coin":7}],"add_hammer":2}}}""");
        Assert.Equal((7L, 2), (egg.Info!.Info!.RewardList![0].Coin, egg.Info.Info.Add_Hammer));

        var gift = Read<ActivityConfig_Gift>("""{"info":{"model":43,"activity_info":{"t":43,"g2_b":0,"g3_b":5,"dic":0.8}}}""").Info!.Info!;
        // The sent 0 in G2_B must stay distinct from the absent G1_B and G4_B, which read as
        // DEF_INT. Pic and Pid are absent as well but read as 0.
        Assert.Equal((CmdDefine.DEF_INT, 0, 5, CmdDefine.DEF_INT), (gift.G1_B, gift.G2_B, gift.G3_B, gift.G4_B));
        Assert.Equal((0.8f, 0, 0, 43), (gift.Dic, gift.Pic, gift.Pid, gift.Model));
    }
}
