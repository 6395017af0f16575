/*
 * Feeds the dragon boat race's replies to its manager while the festival window is closed. The
 * constructor sets 40 silver and registers the listeners, without which no reply would arrive.
 * Each test then sends replies by their pid and checks requests, silver, coupons (prop 1351) or
 * the absence of panels.
 */
namespace Flockshot.Client.Tests;

/// <summary>The race's answers while no festival window is open: balances and the auto-join still follow them.</summary>
public sealed class DragonBoatManagerTests : PanelBench
{
    private const string Start = """{"pid":4,"pdt":[{"index":2,"nick":"a","uid":7},{"index":1,"nick":"b","uid":8}]}""";

    public DragonBoatManagerTests()
    {
        Profile.GameInfo = new GameInfoAck { Silver = 40 };
        MgrDragonBoatActivity.Instance.AddListenning();
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_race_that_starts_unseen_joins_the_next_only_with_auto_join_on(int setting, int joins)
    {
        // The setting must be stored before the race starts, since the start reply decides about
        // joining the next race.
        Preferences.SetInt(MgrDragonBoatActivity.AutoJoinKey, setting);
        Reply(CmdDefine.MSG_SYS_ACTIVITY_LONG_ZHOU, Start);
        Assert.Equal(joins, Sent.Count(request => request is DragonBoatActivityConfigReq { pid: DragonBoatActivityConfigReq.Join }));
    }

    [Fact]
    public void Coupons_and_silver_follow_the_answers_and_a_repeated_entry_changes_nothing()
    {
        // Here use is the silver left, not the amount spent: 40 becomes 30, and one coupon is
        // added.
        Reply(CmdDefine.MSG_SYS_ACTIVITY_LONG_ZHOU, """{"pid":1,"use":30}""");
        Assert.Equal((30L, 1u), (Profile.GetSilver(), Profile.GetPropCount(1351)));
        Reply(CmdDefine.MSG_SYS_ACTIVITY_LONG_ZHOU, """{"pid":2,"use":0,"rw":{}}""");
        Assert.Equal((30L, 0u), (Profile.GetSilver(), Profile.GetPropCount(1351)));
        Reply(CmdDefine.MSG_SYS_ACTIVITY_LONG_ZHOU, """{"pid":3,"use":4,"add_uid":0,"pdt":[]}""");
        Assert.Equal(4u, Profile.GetPropCount(1351));
        // Without use the reply tells nothing about the coupons; reading it as zero would wipe out
        // the 4 held.
        Reply(CmdDefine.MSG_SYS_ACTIVITY_LONG_ZHOU, """{"pid":3,"add_uid":0,"pdt":[]}""");
        Assert.Equal(4u, Profile.GetPropCount(1351));
    }

    [Fact]
    public void Without_coupons_and_without_the_window_nothing_opens()
    {
        Reply(CmdDefine.MSG_SYS_ACTIVITY_LONG_ZHOU, """{"error":1,"desc":"龙舟券不足"}""");
        Assert.Null(UIManager.Instance.Get(ResName.UILimitShop));
        Assert.Null(Message);
    }
}
