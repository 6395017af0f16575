/*
 * Checks how VIPRecord reads the server's record of received VIP gifts, and how gift replies
 * change the player. Record.Init comes before the replies in each test, and the state lives in
 * singletons, so successive replies within a test act on what the earlier ones left. The record
 * holds one digit per level, written as a list or as bare digits.
 */
namespace Flockshot.Client.Tests;

public sealed class VipRecordTests : ShopPanelTest
{
    private static VIPRecord Record => VIPRecord.Instance;

    /// <summary>
    /// As the cases show, 0 leaves both gifts, 1 none, 2 the second and 3 the first; a level beyond
    /// the record has none. In 02, level 1 has both, level 2 the second, level 3 nothing.
    /// </summary>
    [Theory]
    [InlineData("[1,0,3]", true, 2, "1:-- 2:12 3:1-")]
    [InlineData("111", false, -1, "1:-- 2:-- 3:--")]
    [InlineData("02", true, 1, "1:12 2:-2 3:--")]
    [InlineData("[]", false, -1, "1:-- 2:-- 3:--")]
    public void The_record_tells_what_each_level_has_left(string record, bool unreceived, int first, string claimable)
    {
        Record.Init();
        Reply(CmdDefine.MSG_SYS_VIP_RECEIVE_RECORD, $$"""{"record":"{{record}}"}""");

        Assert.Equal((unreceived, first), (Record.HaveUnreceived(), Record.GetUnreceivedVIPLevel()));
        Assert.Equal(claimable, string.Join(' ', Enumerable.Range(1, 3).Select(level =>
            $"{level}:{(Record.CanReceive(level, 1) ? "1" : "-")}{(Record.CanReceive(level, 2) ? "2" : "-")}")));
        // With 02, level 2 still has its second gift, yet the form without a gift number answers
        // false; 0 makes it true.
        Assert.Equal(record is "[1,0,3]", Record.CanReceive(2));
    }

    [Fact]
    public void An_empty_reply_keeps_the_record_but_another_account_has_none()
    {
        Record.Init();
        Reply(CmdDefine.MSG_SYS_VIP_RECEIVE_RECORD, """{"record":"0"}""");
        Reply(CmdDefine.MSG_SYS_VIP_RECEIVE_RECORD, """{"record":""}""");
        Assert.True(Record.CanReceive(1));

        // No new reply comes here: the change of user id alone must make the old record invalid.
        Profile.UserId = 8;
        Assert.Equal((false, -1), (Record.CanReceive(1, 1), Record.GetUnreceivedVIPLevel()));
    }

    [Fact]
    public void A_month_card_gift_equips_its_cannon_and_a_reply_without_cannons_keeps_the_cached_ones()
    {
        Profile.ConfigInfo = Read<ConfigAck>("""
            {"vip":[{"pay":6,"gift2":{"name":"贵族礼包","diamond":10,"weapon":[20001]}}],"weaponshop":[{"id":20001,"buy":0}]}
            """);
        Record.Init();
        Record.ReqReceiveGift(1, 2);
        Reply(CmdDefine.MSG_SYS_VIP_RECEIVE, """{"reward":{"d":10,"weapon":[20001]},"weapon":20001}""");
        // The 500 diamonds of the base setup plus the gift's 10 make 510.
        Assert.Equal((20001u, 510L), (Profile.Player.EquipWeaponId, Profile.GetDiamond()));
        Assert.NotNull(Panels.Get(ResName.UIGainHint));

        Reply(CmdDefine.MSG_SYS_CONFIG, "{}");
        Assert.Single(Profile.ConfigInfo.WeaponShopConfigInfo!);
        Reply(CmdDefine.MSG_SYS_VIP_RECEIVE, """{"error":1,"desc":"该礼包已领取"}""");
        Assert.Equal(("该礼包已领取", 510L), (Message, Profile.GetDiamond()));
    }
}
