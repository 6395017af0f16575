/*
 * Pins down three rules of the side games: how a card deal is filled, which ring a height falls
 * in, and how a JSON section ends up in game and config data. The last test puts its own two
 * objects into the MgrGameData singleton and reads the results back from them.
 */
namespace Flockshot.Client.Tests;

public sealed class SideGameRulesTests : ProfileTest
{
    [Fact]
    public void ADealShowsTheKindExactlyAsOftenAsDecided()
    {
        foreach (var kind in (int[])[1, 2, 3])
        {
            foreach (var matches in (int[])[2, 3, 4, 5])
            {
                var deals = Enumerable.Range(0, 50).Select(_ => CardDeal.Faces(kind, matches)).ToList();
                Assert.All(deals, faces => Assert.Equal((5, matches), (faces.Count(CardBase.IsFace), faces.Count(face => face == kind))));
                // Of five cards, 2 matches leave three for the other two kinds, and both must turn
                // up: min(3, 6 - 2) = 3. With 4 matches one other card is left, so 2 distinct
                // faces; with 5, just 1.
                Assert.All(deals, faces => Assert.Equal(Math.Min(3, 6 - matches), faces.Distinct().Count()));
                Assert.Equal(matches == 5, deals.All(faces => faces.SequenceEqual(deals[0])));
            }
        }
    }

    /// <summary>
    /// The ring does not simply fall with distance: 145 and -170 give 3, but 171 gives 4.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-10, 9)]
    [InlineData(38, 8)]
    [InlineData(145, 3)]
    [InlineData(-170, 3)]
    [InlineData(171, 4)]
    public void ASharedBoundBelongsToTheLowerRing(float height, int ring) => Assert.Equal(ring, UIShootRangeMain.RingAt(height));

    [Fact]
    public void TheRangesSectionIsReadMemberByMember()
    {
        var (info, config) = (new GameInfoAck(), new ConfigAck { CurVipConfigInfo = [new(), new()] });
        (MgrGameData.Instance.GameInfo, MgrGameData.Instance.ConfigInfo) = (info, config);

        Assert.True(ShootRangeData.Read("""
            {"target":{"room_config":{"a":{"consume":2,"vip_need":3,"award":[[1,2],[3,4],[5,6],[7,8]]}},"coupon":"12",
                       "target_times":{"201":1,"202":-1},"2":[{"room_type":201,"count":4}]}}
            """));
        Assert.Equal(12, info.ShootCoupon);
        Assert.Equal([1, -1, 0], info.ShootCounts!);
        // Key "2" counts CurVipConfigInfo from one, hence index 1; with two entries here, a "3" is
        // refused below.
        Assert.True(config.CurVipConfigInfo[1].ShootRanges is [{ RoomType: 201, Count: 4 }]);

        Assert.True(ShootRangeData.Read("""{"target":{"coupon":5,"target_times":2}}"""));
        Assert.True(info is { ShootCoupon: 5, ShootCounts: [2] });
        // The second section has no room_config, so the entry from the first read must survive it.
        Assert.True(config.ShootRangeConfigInfos is [{ Consume: 2, LimitVipLevel: 3, LoopAward_6: [1, 2], LoopAward_9_10: [7, 8] }]);

        string[] unreadable =
            ["1", """{"x":[]}""", """{"3":[]}""", """{"coupon":"many"}""", """{"target_times":{"a":1,"b":1,"c":1,"d":1}}"""];
        Assert.All(unreadable, section => Assert.False(ShootRangeData.Read($$"""{"target":{{section}}}""")));
    }
}
