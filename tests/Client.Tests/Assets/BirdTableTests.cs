/*
 * Feeds small hand-written tables to the client's bird path, catalogue and tips singletons and
 * checks what they answer. The room is set through MgrGameData before the lookups, since the
 * answers depend on it.
 */
using static Flockshot.Client.MgrBirds.eBirdType;

namespace Flockshot.Client.Tests;

public sealed class BirdTableTests : TableTest
{
    [Fact]
    public void PathsAreReadWhateverTheLineEndsAndABadLineIsSkipped()
    {
        // Covers all three line ends. "flat" fails for a point with two numbers and "short" for
        // missing fields, which makes the two errors below; a fourth coordinate or a sixth field
        // is ignored.
        MgrBirdCsvDict.Instance.Load("p1&101&3&(0,0,0)#(100,50.5,0,9)&2.5&more\r\nflat&1&1&(0,0)&1\rshort&1\np2&104&1&(1,2,3)&4\n");

        var paths = MgrBirdCsvDict.Instance.birdPath;
        Assert.Equal([("p1", 101, 3, 2.5f), ("p2", 104, 1, 4)],
            paths.Select(path => (path.name!, path.birdType, path.Num, path.fShowTime)));
        Assert.Equal([Vector3.Zero, new Vector3(100, 50.5f, 0)], paths[0].paths);
        Assert.Equal(2, TakeErrors().Length);
    }

    [Fact]
    public void TheCatalogueListsTheCurrentRoomsBirdsBossesFirst()
    {
        LoadOnly(("birdsdesc", "nId,sName,sPoint,nType,nResId,nIsIn305|"
            + "1,plain,2,0,201,1|2,boss,300,1,201,1|3,b2,,3,9,1|4,b3,,7,9,1|5,away,,2,8,0"));
        var birds = MgrBirds.Instance;

        MgrGameData.Instance.CurRoomType = 305;
        birds.InitData();
        var names = new[] { E_BOSS, E_BOSS2, E_BOSS3, E_SPECIAL, E_NORMAL }
            .Select(type => birds.GetListBirds(type)!.SingleOrDefault()?.sName);
        // The special bird "away" has 0 in nIsIn305, hence the null.
        Assert.Equal(["boss", "b2", "b3", null, "plain"], names);
        // "plain" and "boss" share resource 201, and the boss wins although it comes later.
        Assert.Equal(("boss", "300"), (birds.GetBirdName(201), birds.GetBirdRate(201)));
        Assert.Equal((null, ""), (birds.GetBirdName(8), birds.GetBirdRate(8)));

        MgrGameData.Instance.CurRoomType = 308;
        birds.InitData();
        // A room without birds gives an empty list, not null.
        Assert.Empty(birds.GetListBirds(E_BOSS)!);
    }

    [Theory]
    [InlineData(553, false, "bomb")]
    [InlineData(553, true, "power bomb")]
    [InlineData(999, false, "gold, first gift")]
    [InlineData(999, true, "")]
    public void TipsDependOnTheBirdAndTheRoom(uint bird, bool inPowerRoom, string expected)
    {
        LoadOnly(("birdtips", "nId,nType,sText|1,1,gold|2,3,bomb|3,4,power bomb"), ("language", "nId,sCn|235,first gift|236,plan"));
        MgrBirdTips.Instance.InitData();
        MgrFirstGift.Instance.FirstGiftConfig = new FirstGiftConfigResp();
        MgrGameData.Instance.IsInPowerGame = inPowerRoom;

        // Adding to the returned list must not change what the next call gives.
        MgrBirdTips.Instance.GetTipsList(bird).Add("the caller's own");

        Assert.Equal(expected, string.Join(", ", MgrBirdTips.Instance.GetTipsList(bird)));
    }
}
