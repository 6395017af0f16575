/*
 * Follows schedule entries from Data.MapBirdsList through updateCreateBirds into
 * Data.DictCurBirds, and checks which of them fly, where they start and which are held back. Other
 * tests make birds directly to check scene switches, target choice and area weapons, and one
 * checks the map number of a room. Battle data and profile are shared singletons, so each test
 * sets what it relies on before it calls the battle code.
 */
using System.Numerics;

namespace Flockshot.Client.Tests;

public sealed class BirdCreationTests : BareTableTest
{
    private static uint[] Live => [.. Data.DictCurBirds.Keys];

    /// <summary>
    /// The route's first number is its kind and the rest are x and y pairs, so a missing coordinate
    /// or an unsuitable kind stops the bird. Lateness counts too: type 101 still flies with 2 of
    /// its 5 seconds left but not with 1, and type 451 flies with 7 of 10 left but not with 5.
    /// </summary>
    [Theory]
    [InlineData(101, 3, 5, new[] { 1, 0, 0, 9, 9 }, true)]
    [InlineData(101, 4, 5, new[] { 1, 0, 0, 9, 9 }, false)]
    [InlineData(101, 0, 9, new[] { 1, 0, 0, 9 }, false)]
    [InlineData(101, 0, 9, new[] { 2, 5 }, false)]
    [InlineData(101, 0, 9, new[] { 3, 0, 0, 9, 9 }, false)]
    [InlineData(101, 0, 9, new[] { 0 }, false)]
    [InlineData(451, 3, 10, new[] { 0 }, true)]
    [InlineData(451, 5, 10, new[] { 0 }, false)]
    public void ADueEntryIsDroppedWhetherOrNotItCanFly(uint type, float late, int seconds, int[] route, bool flies)
    {
        Data.MapBirdsList.Add(Entry(1, type, late, seconds, route));

        Battle.updateCreateBirds();

        Assert.Equal((flies, 0), (Live.Length == 1, Data.MapBirdsList.Count));
    }

    [Fact]
    public void ABossThatCannotBeMadeIsNotAnnouncedAndHoldsNobodyUp()
    {
        // Type 299 cannot be made, and the boss of type 201 repeats an ID that is already flying.
        // Both are dropped without raising the boss flag, and entry 3 behind them still gets its
        // turn.
        Data.MapBirdsList.AddRange([Entry(1, 299), Entry(2), Entry(2, 201), Entry(3)]);

        Battle.updateCreateBirds();

        Assert.Equal([2u, 3u], Live);
        Assert.Empty(Data.MapBirdsList);
        Assert.False(Profile.IsBoosComming);
    }

    [Fact]
    public void GroupsStaggerOrSpreadTheirMembers()
    {
        Row(1, 1, 0, new Vector2(500, 500), new Vector2(900, 500));
        BirdInfo[] entries = [.. Enumerable.Range(1, 6).Select(uid => Entry((uint)uid))];
        Array.ForEach(entries, entry => entry.PN = new BirdInfo.Pn { Ps = 1, Pl = 1, Reverse = 1 });
        entries[0].Gp = new BirdInfo.Group { Groupid = 1, GroupList = [1, 2] };
        entries[2].Gp = new BirdInfo.Group { Groupid = 2, GroupList = [3, 4, 5] };
        (entries[5].BattleArray, entries[5].BattleArrayNum) = (7, 0);
        Data.MapBirdsList.AddRange(entries);

        Battle.updateCreateBirds();

        Assert.Equal([1u, 3, 4, 5, 6], Live);
        // Reverse starts the birds at the row's far end, (900, 500), heading left. Bird 2 is
        // missing because the first group staggers its members; the second spreads them, bird 3
        // flying 100 ahead and birds 4 and 5 100 to either side.
        Vector2?[] starts = [new(900, 500), new(800, 500), new(900, 600), new(900, 400), new(900, 500)];
        Assert.Equal(starts, Data.DictCurBirds.Values.Select(bird => bird.LayerPosition));
        Play(0.6f);
        Assert.Contains(2u, Live);
        // Flying the row backwards must leave the shared row as it was, or the next bird to use it
        // would fly the wrong way.
        Assert.Equal(new Vector3(500, 500, 0), BirdBase.getBirdPath(1, 1)!.paths[0]);
    }

    [Fact]
    public void TheSuperBossWaitsForItsArrivalAndThenHasTheTableToItself()
    {
        Data.MapBirdsList.AddRange([Entry(1), Entry(2, 451, seconds: 60, route: [0])]);
        Battle.IsSuperBossAnim = Battle.IsSuperBossLive = true;
        Play(1);
        Assert.Empty(Live);

        Battle.IsSuperBossAnim = false;
        Play(1);

        Assert.Equal([2u], Live);
        // The count is still two with the boss in flight: the ordinary bird waits, and the boss's
        // own entry has not left the list either.
        Assert.Equal(2, Data.MapBirdsList.Count);
    }

    [Fact]
    public void ASceneSwitchLeavesNothingOnTheObjectsThatItPools()
    {
        var seen = Standing(1, 101, 500, 500);
        var unseen = Battle.createBird(Entry(2, 161, route: [1, 2500, 500, 3500, 500]), false)!;
        Step(2);
        var body = unseen.Node;

        Battle.SwitchSceneAni(false, false);
        Step();
        // The bird that was off the screen is already back in the pool, so this one gets its body.
        // Playing on for 2.1 seconds would show a leftover movement from the switch as a drift
        // away from x 700.
        var next = Standing(3, 101, 700, 700);
        Play(2.1f);

        Assert.Same(body, next.Node);
        Assert.Null(body.FindDeep("Bird_554_1"));
        Assert.Equal(700, next.LayerPosition!.Value.X, 1f);
        Assert.True(seen.IsDied);
        Assert.Equal([3u], Live);
    }

    [Fact]
    public void AimingPrefersBossesAndAreaWeaponsIgnoreTheVortex()
    {
        var (small, special, boss) = (Standing(1, 105, 500, 500), Standing(2, 701, 900, 500), Standing(3, 201, 1500, 500));
        Standing(4, 301, 3000, 500);
        Assert.Equal([boss, special, small], Battle.GetMaxBird());

        small.Relax = true;
        var corner = new Vector2(500, 500) + small.BoxSize;
        Assert.Equal([2, 3], Battle.GetAllLifeBird());
        // The range is measured to the corner at the bird's centre plus BoxSize. An offset of (30,
        // 39) is about 49.2 away and within 50, while (40, 40) is about 56.6 away and misses.
        Assert.Equal([1L], Battle.GetBirdIDsByRange(corner.X + 30, corner.Y + 39, 50));
        Assert.Empty(Battle.GetBirdIDsByRange(corner.X + 40, corner.Y + 40, 50));
        Assert.Equal([1, 3], Battle.GetBirdsIdsByLightning(2, 5));
    }

    /// <summary>
    /// Outside the relax rooms the current room decides: with the relax room left at 301, room 400
    /// gives map 3 and room 403 gives map 6. Room 309 has no map number, which is null and not
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(true, 302, 302, 2)]
    [InlineData(true, 307, 307, 6)]
    [InlineData(true, 309, 309, null)]
    [InlineData(false, 301, 400, 3)]
    [InlineData(false, 301, 403, 6)]
    [InlineData(false, 305, 201, 1)]
    public void TheRoomChoosesTheMap(bool relax, int relaxRoom, int room, int? map)
    {
        (Profile.IsInRelaxRoom, Profile.RelaxRoomID, Profile.CurRoomType) = (relax, relaxRoom, room);

        Assert.Equal(map, BattleManager.RoomMapNumber());
    }
}
