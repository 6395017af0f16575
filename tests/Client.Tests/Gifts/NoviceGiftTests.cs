/*
 * Checks how a novice gift is credited to the profile, by calling Credit directly, and how a level
 * gift bag copies a reward.
 */
namespace Flockshot.Client.Tests;

public sealed class NoviceGiftTests : GiftPanelTest
{
    [Fact]
    public void A_gift_is_credited_in_full_and_its_props_only_at_a_table()
    {
        Own("[[201,1]]");
        // Away from a table the two props are dropped, so 201 stays at 1; at a table they make it
        // 3. Chips and diamonds are added in both places.
        UINoviceGift.Credit(new Reward { Chip = 3_000_000_000, Diamond = 5, Props = [[201, 2]] });
        Assert.Equal((3_000_000_000L, 55L, "201:1"), (Profile.GetChip(), Profile.GetDiamond(), Owned()));

        SitAtTable();
        UINoviceGift.Credit(new Reward { Chip = 5000, Props = [[201, 2]] });
        Assert.Equal((3_000_005_000L, 55L, "201:3"), (Profile.GetChip(), Profile.GetDiamond(), Owned()));
    }

    [Fact]
    public void A_level_gift_keeps_what_the_item_grants()
    {
        var bag = new GradeGiftBag(Read<RewardItem>("""{"chip":0,"diamond":50,"coupon":3}"""));
        Assert.Equal((0, CmdDefine.DEF_INT, 50u, 3u), (bag.level, bag.reward.Chip, bag.reward.Diamond, bag.reward.Coupon));
        Assert.Equal(5_000_000_000, new GradeGiftBag(Read<RewardItem>("""{"chip":5000000000}""")).reward.Chip);
        Assert.Equal(1, new GradeGiftBag(new Reward()).level);
    }
}
