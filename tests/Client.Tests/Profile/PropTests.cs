/*
 * Checks how the bag counts, spends and orders props, and how rental weapons are read from their
 * ids. Own fills the bag as a server answer would, and Owned lists it as id:count in bag order.
 */
namespace Flockshot.Client.Tests;

public sealed class PropTests : ProfileTest
{
    /// <summary>
    /// The bound twin of a prop has its id plus 1000. Spending 4 of 205 takes both 1205 first, then
    /// two of the three 205, and the returned total covers both forms. Additions go to the id that
    /// was named and stop at the largest uint.
    /// </summary>
    [Theory]
    [InlineData("[[205,3],[1205,2]]", 205, -4, 1, "205:1 1205:0")]
    [InlineData("[[205,3],[1205,2]]", 1205, -1, 4, "205:3 1205:1")]
    [InlineData("[[205,3],[1205,2]]", 1205, 1, 6, "205:3 1205:3")]
    [InlineData("[[1205,2]]", 205, 2, 4, "1205:2 205:2")]
    [InlineData("[]", 205, -1, 0, "")]
    [InlineData("[[205,4294967290]]", 205, 10, uint.MaxValue, "205:4294967295")]
    [InlineData("[[20003007,5]]", 20004007, 1, 1, "20003007:5 20004007:1")]
    [InlineData("[[20003007,5],[20004007,1]]", 20004007, -2, 0, "20003007:5 20004007:0")]
    public void TheBoundFormPaysFirstAndWeaponsHaveNoTwin(string before, uint id, int change, uint total, string after)
    {
        Own(before);
        Assert.Equal(total, Profile.PropCountAdd(id, change));
        Assert.Equal(after, Owned());
    }

    [Fact]
    public void SpendingMoreThanIsOwnedEmptiesBothAndIsLogged()
    {
        Own("[[205,3],[1205,2]]");
        // Passing true counts both forms, 3 + 2; without it only the id itself is counted.
        Assert.Equal((5u, 3u), (Profile.GetPropCount(MgrGameData.ePropType.E_PORTAL, true), Profile.GetPropCount(205)));
        Assert.Equal(0u, Profile.PropCountAdd(205, -10));
        Assert.Equal("205:0 1205:0", Owned());
        Assert.Equal(["出问题了，物品不够"], TakeErrors());
    }

    [Fact]
    public void TheBagKeepsItsOrderUntilAPropIsMovedToTheFront()
    {
        Own("[[201,1],[20003007,1],[1202,2]]");
        // A second list updates 201 in place, appends 203 and ignores 999, which has no count.
        Own("[[203,4],[201,7],[999]]");
        // 202 is not owned, so its bound twin 1202 moves instead. Weapons have no twin, so the
        // next call moves nothing.
        Profile.ThePropToFirst(202);
        Profile.ThePropToFirst(20004007);
        Assert.Equal("1202:2 201:7 20003007:1 203:4", Owned());
    }

    /// <summary>
    /// 21005007 reads as 2, level 1, weapon 005 and 007 days. The nine-digit 220030072 reads as 2,
    /// level 2, weapon 003 and 0072 hours. Level 0 is no rental, and the id stays whole.
    /// </summary>
    [Theory]
    [InlineData(21_005_007, 20005, 1, 7 * 86400, "(7天)", "7天")]
    [InlineData(29_999_999, 20999, 9, 999 * 86400, "(999天)", "999天")]
    [InlineData(220_030_072, 20003, 2, 72 * 3600, "(72小时)", "72小时")]
    [InlineData(21_005_000, 20005, 1, 0, "", "0天")]
    [InlineData(20_000_000, 20_000_000, 0, 0, "", "")]
    [InlineData(200_000_000, 200_000_000, 0, 0, "", "")]
    public void RentalsAreReadFromTheDigitsOfTheirId(uint propId, uint id, int level, long seconds, string limit, string label)
    {
        var prop = PropIDHelper.Parse(propId);
        Assert.Equal((id, level, seconds, limit), (prop.id, prop.level, prop.LimitSeconds, prop.LimitDesc));
        Assert.Equal(seconds > 0, prop.IsLimitWeapon);
        Assert.Equal(label, Profile.GetPropLimitTime(propId));
    }
}
