/*
 * Checks rules of the profile that need no screen, from the map clock to the cached configuration.
 * Values are set on the shared profile or decoded from JSON, and results are read back from the
 * profile, the preferences or the calls that the recording overlay wrote down.
 */
namespace Flockshot.Client.Tests;

public sealed class ProfileRuleTests : ProfileTest
{
    /// <summary>
    /// Raising the offset by 200 moves the start back by 200, to 49,800. Raising it by 1,000 would
    /// give 49,000, so the real start of 49,500 holds it.
    /// </summary>
    [Theory]
    [InlineData(1200, 49_800)]
    [InlineData(2000, 49_500)]
    public void ANewClockOffsetMovesTheMapStartButNotBeforeTheRealOne(long offset, long start)
    {
        // The offset is set before the start times, because a change of offset moves the map
        // start.
        Profile.OffsetTime = 1000;
        (Profile.MapStartTime, Profile.RealMapStartTime) = (50_000, 49_500);
        Profile.OffsetTime = offset;
        Assert.Equal(start, Profile.MapStartTime);
    }

    [Fact]
    public void TheNoviceRoomIsPlayedAsTheFirstOrdinaryRoom()
    {
        // Writing 200 stores 201 and marks the player as a novice; writing 201 itself clears the
        // mark.
        Profile.CurRoomType = 200;
        Assert.Equal((201, true), (Profile.CurRoomType, Profile.IsNovice));
        Profile.CurRoomType = 201;
        Assert.False(Profile.IsNovice);
    }

    [Fact]
    public void TheRaffleTipIsForcedFromFiveBirdsUntilThePlayerDismissesIt()
    {
        var calls = SitAtTable();
        // The preference keys begin with the user id, so it has to be set before they are written.
        Profile.UserId = 7;
        Preferences.SetInt("7_GameLuckyDrawTips", 1);
        // Five is written twice, but only one forced tip is expected in the whole run.
        foreach (var count in (uint[])[4, 5, 5, 2])
            Profile.BonusCount = count;
        Assert.Equal(0, Preferences.GetInt("7_GameLuckyDrawTips"));

        Preferences.SetInt("7_GameLuckyDrawFiveTips", 1);
        Profile.IsInPowerGame = true;
        Profile.BonusCount = 6;
        Assert.Equal(["tip", "forced tip", "tip", "power guide"], calls);
    }

    /// <summary>
    /// Values of 1 and below are marks, not times: 1 is permanent, 0 has no text and -1 is expired.
    /// Larger values are seconds, worded in hours from 3,600 and in days from 86,400.
    /// </summary>
    [Theory]
    [InlineData(1, "永久")]
    [InlineData(0, "")]
    [InlineData(-1, "已过期")]
    [InlineData(3599, "不足1小时")]
    [InlineData(3600, "剩余1小时")]
    [InlineData(86_400, "剩余1天")]
    public void AWeaponsRemainingTimeIsWordedByItsSize(long buy, string text) =>
        Assert.Equal(text, Profile.GetWeaponLeftTime(new WeaponShopConfigInfo { Isbuy = buy }));

    [Fact]
    public void GiftPacksAreFoundByKindTagAndVipLevel()
    {
        Profile.GiftShopConfig = Read<GiftShopConfigResp>("""
            {"conf":[{"id":1,"ot":4,"n":"四色宝石(大)"},{"id":2,"ot":7,"skip":3},
                     {"id":3,"ot":2,"n":"四色宝石(小)"},{"id":4,"ot":3,"n":"四色宝石(大)"}]}
            """);
        Assert.Equal(3, Profile.GiftShopConfigFitst(UIGiftShop.eGiftType.E_DISCOUNT)?.ID);
        Assert.Null(Profile.GiftShopConfigFitst(UIGiftShop.eGiftType.E_LIMIT_ONCE));
        Assert.Equal(2, Profile.GetGiftShopInfo(UIGiftShop.eGiftSkip.DRAGON_GIFT)?.ID);

        Profile.GameInfo = Read<GameInfoAck>("""{"vip":{"level":3}}""");
        Assert.Equal(3, Profile.GetShopFourGift()?.ID);
        Profile.Player.CurVipInfo!.VipLevel = 4;
        // From VIP level 4 the large pack is offered. Pack 1 has the same name but another ot, and
        // is not the one returned.
        Assert.Equal(4, Profile.GetShopFourGift()?.ID);
    }

    [Fact]
    public void TheFirstConfigurationIsCachedWholeAndLaterOnesOnlyInPart()
    {
        var calls = SitAtTable();
        Assert.True(ConfigCache.Merge(Read<ConfigAck>("""{"tips":["a"],"vip":[{"pay":6}],"cs_conf":{"WX":"w"},"match":{"open":1}}""")));
        // Tips are sent again but stay "a", and benefit is not cached at all, while relax_unlock
        // and strong_weapon are taken in.
        Assert.False(ConfigCache.Merge(Read<ConfigAck>("""
            {"tips":["b"],"benefit":{},"relax_unlock":[{"level":2}],"cs_conf":{"QQ":"q"},"recharge_add":{"weixin":0.5},
             "bonus_raffle":{"rbc":{"need_num":5}},"power_upbrrel":{"multiple":9},"match":{"open":2},
             "strong_weapon":{"20001":{"1":{"need":[[304,5]]}}}}
            """)));

        var cache = Profile.Config;
        Assert.Equal(("a", 6, 2), (cache.Tips![0], cache.CurVipConfigInfo![0].Value, cache.RelaxUnlockCannonInfo![0].Level));
        Assert.Equal(5u, cache.WeaponUpgradeConfigs![20001][1].Need![0][1]);
        Assert.True(cache is { BenefitInfo: null, Recharge: null } && MgrArenaAndGameOpen.Instance.ArenaIsOpen);
        Assert.Equal((0.5f, 9), (Profile.RechargeAdd!.Weixin, MgrStrengthen.Instance._powerStrengthenConfigInfo!.StrengthToRate));
        // The second cs_conf has no WX, and the value from the first one is gone: the later block
        // replaces the earlier.
        Assert.Equal(("q", ""), (Preferences.GetString("CS_QQ"), Preferences.GetString("CS_WX")));
        Assert.Equal(["refresh"], calls);
    }

    /// <summary>
    /// Version 5 is set on the request, yet 0 is written out.
    /// </summary>
    [Fact]
    public void AConfigurationRequestAlwaysAsksFromVersionZero() =>
        Assert.StartsWith("""{"which":["vip"],"version":0,""", JsonMapper.Encode(new ConfigReq { Which = ["vip"], Version = 5 }));
}
