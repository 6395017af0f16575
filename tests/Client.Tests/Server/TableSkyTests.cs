/*
 * Checks what flies over a table: ordinary birds, tides, bosses, freezes and the super boss, as
 * pushes announce them and as a player who joins later is told. Steering starts the event in
 * question, Pass lets the server tick, and the results come from the guest's pushes, from a
 * newcomer's map or from the table itself. Wire times come in two units, tenths of a second and
 * milliseconds, and the tests convert between them before comparing.
 */
using Flockshot.LocalServer.Tables;

namespace Flockshot.Client.Tests;

public sealed class TableSkyTests : TableServerTest
{
    private const uint MoreBirds = 0x10020;
    private const uint SuperBoss = 0x10032;
    private const uint CalledBirds = 0x1002E;

    // Made of nodes, a message of birds reads as the anonymous body that it once was.
    [Fact]
    public void ACalledBirdIsAnnouncedWithItsEntryAsTheWireWritesIt()
    {
        var guest = SeatedAlone();
        var bird = Steering.SendBird(guest.Player, 104, speed: 50);
        var entry = Server.Run(bird.ToWire);

        var announced = Assert.Single(guest.Take(Flockshot.LocalServer.Frame.PushBits | CalledBirds));
        // The comparison is of raw text, so the order and form of the fields count and not just
        // their values.
        Assert.Equal(System.Text.Encoding.UTF8.GetString(Flockshot.LocalServer.Json.ToBytes(new { birds = new[] { entry } })), announced);
    }

    [Fact]
    public void ANewPlayerHasBirdsAtOnceAndSeesEverythingInTenMinutes()
    {
        var guest = Connect();
        var map = guest.SitDown();
        var table = Steering.TableOf(guest.Player);
        Assert.InRange(OnScreen().Count, 20, 38);

        // The dictionary keeps the second at which each kind of event was first noticed, since
        // TryAdd ignores later ones.
        var (firstSeen, crowds, catches) = (new Dictionary<string, int>(), new List<int>(), 0);
        for (var second = 0; second < 600; second++)
        {
            // Two shots a second, each at some bird in sight.
            foreach (var bird in OnScreen().OrderBy(bird => bird.Uid * second % 31).Take(2))
                guest.Hit(guest.Fire(), bird.Uid);
            guest.Listen();
            Pass(1);

            // Only the first minute counts: at most 120 shots, of which 8 to 60 must catch.
            if (second < 60)
                catches += guest.Pushes<CatchBirdNTF>(CmdDefine.MSG_CATCH_BIRD).Count(notice => notice.UserId == guest.Player.Uid);
            if (guest.Pushes<NextSceneNTF>(CmdDefine.MSG_NEXT_SCENE).Count > 0)
                firstSeen.TryAdd("map", second);
            foreach (var delta in guest.Pushes<DeltaSceneNTF>(MoreBirds))
                Watch(delta, second);
            if (guest.Pushes<SuperBossNtf>(SuperBoss).Count > 0)
                firstSeen.TryAdd("super boss", second);
            // Crowds are sampled only while the table is calm, so that events do not distort the
            // average.
            if (Server.Run(() => table.IsCalm))
                crowds.Add(OnScreen().Count);
        }

        Assert.InRange(catches, 8, 60);
        // The larger of the two bounds both, so a boss and a tide must each come within 300
        // seconds. An event that never came has no key, and the lookup throws.
        Assert.InRange(Math.Max(firstSeen["boss"], firstSeen["tide"]), 0, 300);
        // SuperBossTime is in tenths of a second: a value of 3000 would allow the super boss from
        // second 293 on, with 7 seconds of tolerance.
        Assert.InRange(firstSeen["super boss"], map.SuperBossTime / 10 - 7, 600);
        Assert.Contains("map", firstSeen);
        Assert.InRange(crowds.Average(), 22, 33);
        // At most one calm sample in twenty may be thin; 400 samples allow 20, and fewer than 20
        // samples allow none.
        Assert.InRange(crowds.Count(crowd => crowd < 12), 0, crowds.Count / 20);

        List<Bird> OnScreen() => Server.Run(() => table.LiveBirds.FindAll(bird => bird.IsOnScreen));

        // One push can count for both, as it may carry single birds and a tide together.
        void Watch(DeltaSceneNTF delta, int second)
        {
            if (delta.BirdInfos!.Any(bird => bird!.PN?.Ps == 104))
                firstSeen.TryAdd("boss", second);
            if (delta.C_BirdGroupInfo is not null)
                firstSeen.TryAdd("tide", second);
        }
    }

    [Fact]
    public void WhoJoinsInATideGetsItsSurvivors()
    {
        var guest = SeatedAlone();
        Steering.StartTide(Steering.TableOf(guest.Player), layout: 3);
        var runs = guest.Pushes<DeltaSceneNTF>(MoreBirds).Single().C_BirdGroupInfo!.IDs!.Select(run => (int)run!.ID).ToList();
        // Uids run on through the whole tide, so the runs hold 8, 16 and 30 birds, and the last
        // holds 2 of the 56 in all.
        Assert.Equal([0, 8, 24, 54], runs.Select(uid => uid - runs[0]));

        // The hit made before any time has passed catches nothing, and runs[0] is still among the
        // survivors below. The steered catch falls to the bird hit 15 seconds later.
        Steering.CatchNext();
        guest.Hit(guest.Fire(), runs[0]);
        guest.Listen();
        Pass(15);
        guest.Hit(guest.Fire(), runs[0] + 9);
        guest.Listen();

        var joined = Connect().SitDown();
        var map = joined.C_MapInfo!;
        Assert.Equal(Enumerable.Range(runs[0], 56).Except([runs[0] + 9]), map.BirdInfos!.Select(bird => (int)bird!.ID));
        Assert.Equal((2, map.C_BirdGroupInfo!.InTime), (map.MapEvents!.Single()!.Type, map.MapEvents!.Single()!.InTime));
        // InTime is in tenths of a second and Uptime in milliseconds, and the tide started 15
        // seconds before the join. With Uptime 40000 and InTime 330 the lead is 33000 - 25000 =
        // 8000.
        var lead = map.C_BirdGroupInfo.InTime * 100 - (joined.Uptime - 15_000);
        Assert.InRange(lead, 7500, 9000);
    }

    [Fact]
    public void AFreezeStopsTheBirdsButNotABossesTime()
    {
        var guest = SeatedAlone();
        var table = Steering.TableOf(guest.Player);
        var (bird, boss) = (Steering.SendBird(guest.Player, 101, speed: 200), Steering.StartBoss(table, 201, seconds: 10));
        var flown = FlownAsAJoinerCounts();

        Server.Run(table.Freeze);
        Pass(5);
        Server.Run(table.Freeze);
        Pass(4);
        var joined = Connect().SitDown();
        var freeze = joined.C_FreezeInfo!;
        // The second freeze books the first one's 5 seconds into the total and starts its own
        // count, which stands at 4 seconds.
        Assert.Equal((5000, 4000), ((long)freeze.FreezeTotalTime, joined.Uptime - freeze.FreezingBeginTime));

        Pass(12);
        // Of the 21 seconds passed 20 were frozen, 5 in the first freeze and 15 in the second,
        // which leaves one second of flight. The boss's 10 seconds ran on meanwhile.
        Assert.Equal(flown + 1000, FlownAsAJoinerCounts());
        Assert.Equal((true, false), Server.Run(() => (bird.IsLive, boss.IsLive)));

        // Flight time is uptime less frozen time. Each call seats one more guest; with the two
        // calls and the joiner above, the table's four seats are full.
        long FlownAsAJoinerCounts()
        {
            var map = Connect().SitDown();
            return map.Uptime - map.C_FreezeInfo!.FreezeTotalTime;
        }
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void TheSuperBossHasTheSkyToItselfUntilItLeaves(bool killed, int leaveType)
    {
        Steering.Bots = 0;
        var guest = Connect();
        guest.SitDown();
        var table = Steering.TableOf(guest.Player);
        var boss = Steering.StartSuperBoss(table);
        Pass(10);
        Assert.Equal([boss], Server.Run(() => table.LiveBirds));

        Steering.CatchNext(killed ? 1 : 0);
        if (killed)
            guest.Hit(guest.Fire(), boss.Uid);
        guest.Listen();
        Pass(75);
        // The first notice carries 0 in both cases; the second tells a departure in its own time
        // (1) from a kill (2).
        Assert.Equal([0, leaveType], guest.Pushes<SuperBossNtf>(SuperBoss).Select(notice => (int)notice.Leave_Type));
        Assert.InRange(Server.Run(() => table.LiveBirds.Count), 20, 60);
    }
}
