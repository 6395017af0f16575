/*
 * Feeds server messages as JSON into the battle data and checks the bird schedule, map events,
 * boss ID and tides that result. Push goes through the network handler to the listeners that
 * Data.Init set up in the base constructor, while some tests set the data or start its routine
 * directly. Message times are in tenths of a second and the map clock in milliseconds, so a tide
 * at 1000 begins when the clock reads 100,000.
 */
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client.Tests;

public sealed class ScheduleTests : BattleDataTest
{
    private static IEnumerable<uint> Scheduled => Data.MapBirdsList.Select(bird => bird.ID);

    [Fact]
    public void PushesFeedTheScheduleAndACatchTakesFromIt()
    {
        // The null entry is skipped. Bird 2, of type 451, is scheduled and also leaves a map event
        // with its time and duration.
        Push(MSG_DELTA_SCENE, """{"birds":[{"i":1,"t":203},null,{"i":2,"t":451,"n":50,"s":60}]}""");
        Push(BIRD_MSG_NEW_BIRD, """{"birds":[{"i":3,"t":302},{"i":3,"t":101}]}""");
        Push(BIRD_MSG_SUPER_BOSS_CALL, """{"pid":1}""");
        Push(BIRD_MSG_SUPER_BOSS_REWARD, """{"u":7}""");
        Push(MSG_NEXT_SCENE, """{"start":5000000,"uptime":2500,"map":{"next_img":"b","birds":[{"i":4,"t":101}]}}""");
        Assert.Equal([1u, 2, 3, 3, 4], Scheduled);
        Assert.Equal((50, 60, 7), Data.ListMapEvents.Select(item => (item.InTime, item.ShowTime, item.Type)).Single());
        // Time 50 is 5 seconds into the map and the clock stands at 2.5, so the difference of -2.5
        // comes out as -2, cut towards zero.
        Assert.Equal((2500, -2, 302u), (BattleClock.MapElapsed, BattleClock.SecondsSince(50), Data.getBossID()));

        // ID 3 was scheduled twice and one catch takes just one of the two; the unknown ID 9
        // changes nothing.
        Push(MSG_CATCH_BIRD, """{"u":7,"r":[{"i":3},{"i":1},{"i":9}]}""");
        Assert.Equal([2u, 3, 4], Scheduled);
        Assert.Equal(201u, Data.getBossID());
    }

    /// <summary>
    /// The tide runs from 100 to 140 seconds. Before its start it is kept as a map event; 38
    /// seconds in it is built and takes bird 2 from the schedule; at 39 it is in its last second
    /// and nothing is built.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(38, true)]
    [InlineData(39, false)]
    public void ATideThatIsRunningIsBuiltUnlessItIsInItsLastSecond(int secondsIn, bool built)
    {
        BattleClock.StartMap(0, 100_000 + secondsIn * 1000);
        Push(MSG_DELTA_SCENE, """
            {"birds":[{"i":1,"n":1000},{"i":2,"n":1000},{"i":3,"n":1000,"t":401},{"i":4,"n":9000}],
             "tide":{"type":1,"in":1000,"show":40,"info":[{},{},{}]},"events":[{"type":2,"in":1000,"show":40}]}
            """);

        Assert.Equal(built ? [1u, 3, 4] : [1u, 2, 3, 4], Scheduled);
        Assert.Equal(secondsIn < 0 ? 1 : 0, Data.ListMapEvents.Count);
        Assert.False(Data.IsInGroupBird);
    }

    [Fact]
    public void ATideWithTooFewIdsIsLoggedAndDropped()
    {
        // The group is set directly, so this call alone decides its fate: two ID lists are too few
        // for type 6, which costs one logged error and clears the group.
        Data.CurBirdGroupInfo = Read<BirdGroupInfo>("""{"type":6,"info":[{},{}]}""");
        Data.createBirdGroup();
        Assert.Single(TakeErrors());
        Assert.Null(Data.CurBirdGroupInfo);
    }

    [Fact]
    public void ThePlayTickCountsOffersDownToZeroUntilItIsStopped()
    {
        (MgrFreeGift.Instance.LastTime, MgrGrowthPlan.Instance.LastTime) = (2, 100);
        Profile.GiftShopConfig = new GiftShopConfigResp { Config = [new GiftShop { LastPayTime = 10 }] };
        // The first tick comes at once, so 3.5 seconds hold four, at 0, 1, 2 and 3. An offer with
        // 2 seconds left stops at 0, and the 3 seconds after StopTime change nothing.
        MgrPlayTime.Instance.StartTime();
        StepSeconds(3.5f);
        MgrPlayTime.Instance.StopTime();
        StepSeconds(3);

        Assert.Equal((4u, 0, 96), (MgrPlayTime.Instance.PlayTime, MgrFreeGift.Instance.LastTime, MgrGrowthPlan.Instance.LastTime));
        Assert.Equal(6, Profile.GiftPacks[0].LastPayTime);
    }

    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 11)]
    public void OnlyAFreezeDuringItsWaitDelaysATide(bool freezesMeanwhile, float shownAfter)
    {
        var layer = new Node("common");
        var tide = new Node("BirdGroup", layer);
        void Freeze()
        {
            StepSeconds(1);
            Data.BirdIceEvent(true, layer);
            StepSeconds(4);
            Data.BirdIceEvent(false, layer);
        }

        // This freeze is over before the wait begins and must not lengthen it; the tide then shows
        // after 6 seconds. The same freeze during the wait moves that to 11.
        Freeze();
        var began = Clock.Time;
        MgrRoutine.Instance.StartRoutine(Data.delayGroupIn(tide, 6, 40));
        if (freezesMeanwhile)
            Freeze();
        while (!tide.ActiveSelf)
            Step();
        Assert.Equal(shownAfter, Clock.Time - began, 0.2);

        StepSeconds(1);
        Data.SetIceGroupTimeDes(5);
        // That makes 93 seconds since the tide showed, when it must still be there; by 98 it must
        // be gone.
        StepSeconds(92);
        Assert.True(tide.IsAlive());
        StepSeconds(5);
        Assert.False(tide.IsAlive());
    }
}
