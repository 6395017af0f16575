/*
 * Flies birds on plain routes, boss paths and tides, and checks position, heading, freezing,
 * catching and removal. Play moves the table on, and the results are read from the birds and from
 * Data.DictCurBirds. Tides come from StartRow, which hangs a group prefab under the boss layer and
 * has MgrDelegate fill one of its rows. Path rows and the table of surviving tide birds are shared
 * state, so they are set before the call that reads them.
 */
using System.Numerics;

namespace Flockshot.Client.Tests;

public sealed class BirdFlightTests : BareTableTest
{
    /// <summary>
    /// The route is 1000 pixels in 20 seconds, or 50 a second. A bird 5 seconds late must be where
    /// 6 seconds of flight lead after its first second, 100 + 6 * 50 = 400, and has 15 seconds
    /// left. In the last row the freeze of 4 seconds outweighs the 3 of lateness, so the bird flies
    /// its full time from the start.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0, 400, 15)]
    [InlineData(2, 5, 0, 400, 15)]
    [InlineData(1, 3, 4, 150, 20)]
    public void ALateBirdCatchesUpInASecondAndLeavesOnTime(int kind, float late, float frozen, float xAfterASecond, float lasts)
    {
        Battle._InitFreezeRunTime = frozen;
        var bird = Battle.createBird(Entry(1, late: late, route: [kind, 100, 500, 1100, 500]), false)!;

        Play(1);
        Assert.Equal(xAfterASecond, bird.LayerPosition!.Value.X, 12f);
        Assert.Equal(-90, Maths.DeltaAngle(0, bird.Node.Rotation.Z), 0.1f);
        Play(lasts - 1.3f);
        Assert.False(bird.IsDied);
        Play(0.6f);
        Assert.Empty(Data.DictCurBirds);
    }

    /// <summary>
    /// The pause comes before any movement, so the heading cannot come from a change of place.
    /// Turning the layer by 180 degrees about both x and y equals a half turn on the screen, which
    /// takes -90 to 90.
    /// </summary>
    [Theory]
    [InlineData(0, -90)]
    [InlineData(180, 90)]
    public void ABirdFrozenBeforeItsFirstMoveFacesItsRoute(float layerTurn, float heading)
    {
        Battle.GetBossBirdNode()!.Parent!.LocalRotation = new Vector3(layerTurn, layerTurn, 0);
        var bird = Battle.createBird(Entry(1, route: [1, 100, 500, 1100, 500]), false)!;
        bird.Pause();

        Play(1);
        Assert.Equal(heading, Maths.SignedAngle(Vector2.UnitY, bird.Node.Up.XY()), 0.1f);
    }

    [Fact]
    public void ALateBossSkipsThePathsItHasFlownAndThoseThatAreMissing()
    {
        MgrBirdCsvDict.Instance.birdPath.Clear();
        var boss = Standing(1, 205, 500, 500);
        var late = 25f;
        Assert.Null(boss.getBossPath(ref late));

        Vector2[] line = [new(100, 100), new(900, 100)];
        // Row 3 is left out on purpose. Of 25 seconds, rows 1 and 2 use up 10 and 12, and the
        // remaining 3 fall within row 4, so late comes back as -3. The next call finds nothing
        // after row 4 and goes round to row 1.
        var (first, _, last) = (Row(104, 1, 10, line), Row(104, 2, 12, line), Row(104, 4, 9, line));
        Assert.Same(last, boss.getBossPath(ref late));
        Assert.Equal(-3, late);
        Assert.Same(first, boss.getBossPath(ref late));
    }

    [Fact]
    public void ACaughtBirdEndsAfterItsDeathEvenOffTheScreenAndComesBackWhole()
    {
        var (seen, unseen) = (Standing(1, 101, 500, 500), Standing(2, 101, 2500, 500));
        seen.ChangeColor();
        seen.BeCatchedAni();
        unseen.BeCatchedAni();
        Play(0.3f);
        seen.ChangeColor();
        // A caught bird is no longer a valid target while its death still plays, though it does
        // not yet count as died.
        Assert.False(seen.IsDied || Battle.IsValidBird(seen));

        Play(2);
        Assert.Empty(Data.DictCurBirds);
        BirdBase[] next = [Standing(3, 101, 500, 500), Standing(4, 101, 500, 500)];
        Assert.All(next, bird => Assert.Equal((true, Vector3.One), (Battle.IsValidBird(bird), bird.Node.Need("Body").LocalScale)));
        // Without this the checks above could pass on new objects that were never caught.
        Assert.Contains(seen.Node, next.Select(bird => bird.Node));
    }

    [Fact]
    public void AFrozenTideStandsStillAndKeepsItsGaps()
    {
        var row = StartRow("Body/Bird_3", 36);
        Play(1.4f);
        MgrDelegate.Instance.OnIceBirdGroup(true, Battle.GetBossBirdNode());
        var before = Data.DictCurBirds[1000].LayerPosition;
        Play(4);
        Assert.Equal(before, Data.DictCurBirds[1000].LayerPosition);

        MgrDelegate.Instance.OnIceBirdGroup(false, Battle.GetBossBirdNode());
        Play(4);
        // The birds at both ends are left out, and positions are turned into pixels. Birds let out
        // during the freeze would have piled up at the start and broken the gaps.
        var places = row.Children.Skip(1).SkipLast(1).Select(bird => bird.Position.XY() * Screen.PixelsPerUnit).ToList();
        Assert.All(places.Zip(places.Skip(1), Vector2.Distance), gap => Assert.InRange(gap, 105, 135));
    }

    [Fact]
    public void ALateComerSeesOnlyTheSurvivorsAndTheyGoWithTheTide()
    {
        // The survivors must be known before the row is filled. They keep their own places, 300
        // apart: 1003 is the fourth bird, at -900, and 1005 the sixth, at -1500.
        Data.GroupBirdsDictAlive = new() { [1003] = 0, [1005] = 0 };
        var file = StartRow("Body/Bird_2", 9);
        Play(15);
        Assert.Equal([(1003u, -900f), (1005u, -1500f)], Data.DictCurBirds.Values.Select(bird => (bird.UID, bird.Node.LocalPosition.X)));
        var onScreen = Assert.Single(Battle.GetMaxBird(), bird => bird.UID == 1003);

        // Two parents up from the row is the tide itself; its birds must leave the table at once,
        // without another frame.
        file.Parent!.Parent!.DestroyNow();

        Assert.Empty(Data.DictCurBirds);
        Assert.True(onScreen.IsDied);
    }

    [Fact]
    public void FlyingBirdsMakeNoGarbage()
    {
        // Forty birds fly for 20 seconds, longer than the 13 played, and twenty wait 100 seconds
        // ahead, so neither arrivals nor departures fall into the measured stretches but the
        // waiting entries do.
        for (var uid = 1u; uid <= 60; uid++)
            Data.MapBirdsList.Add(Entry(uid, 101 + uid % 7, late: uid <= 40 ? 0 : -100));
        Play(3);

        // Garbage made by every frame shows in both stretches; a one-off, such as a note that a busy machine made a frame late,
        // in one of them only.
        Assert.InRange(Math.Min(AllocatedWhile(() => Play(5)), AllocatedWhile(() => Play(5))), 0, 1000);
    }

    [Fact]
    public void ACyclingBubbleNeverRepeatsItself()
    {
        var bird = Standing(1, 101, 500, 500).Node;
        BirdTipContent.CreateTip(bird, "0、1;1、A;2、B");
        var shown = "";
        for (var i = 0; i < 4; i++)
        {
            // The first half second puts each later reading midway between two changes. With two
            // texts and no repeats, they can just alternate.
            StepSeconds(i == 0 ? 0.5f : 1);
            shown += bird.GetInChildren<Text>()!.Value;
        }

        Assert.Equal("BABA", shown);
    }

    private static long AllocatedWhile(Action work)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Bird IDs count up from 1000 along the row, which is how the tests pick out a bird by its
    /// place.
    /// </summary>
    private Node StartRow(string path, uint count)
    {
        var tide = Battle.GetBossBirdNode()!.AddChildFromPrefab(Resources.Need<Node>("prefabs/Battle/BirdGroup/Bird_Group_1"), "BirdGroup");
        MgrDelegate.Instance.SetTweenFollowBirds(tide.Need(path), 101, count, 1000, 0, false, 0);
        return tide.Need(path);
    }
}
