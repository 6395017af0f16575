/*
 * Checks the cannons of all seats at a table, mostly those of the three bots who hold their fire.
 * One journey puts each weapon type on some seat at three rates and shoots with it, one overfills
 * a bot's share of flying bullets, and one pushes server messages about a bot and watches its
 * controls change. All begin with SitDownInCompany, whose list is in seat order. Bots are made to
 * shoot here by calling the client's battle code directly, not through the server.
 */
using static Flockshot.Journeys.CannonSteps;

namespace Flockshot.Journeys;

public static class CannonJourneys
{
    /// <summary>
    /// Indexed by step, so that 10, 100 and 1000 go with one, two and three barrels.
    /// </summary>
    private static readonly long[] RatesByBarrels = [10, 100, 1000];

    /// <summary>Every body is built on a seat, fires, hits and idles; a missing template, node or clip is a logged error.</summary>
    [Journey]
    public static void EveryCannonOnASeat(Game game)
    {
        var cannons = game.SitDownInCompany();
        game.Tables().MissNext();
        var types = Enumerable.Range(0, 18).Concat(Enumerable.Range(101, 9)).Where(type => type != CannonUnits.LaserType);
        foreach (var (x, y) in new[] { (700, 500), (1220, 500), (1220, 580), (700, 580) })
            game.SendBird(105, x, y);

        foreach (var group in types.Chunk(cannons.Count))
        {
            // Zip ends with the shorter list, so when the last group has fewer types than there
            // are seats, the spare cannons neither switch nor shoot.
            var seated = cannons.Zip(group, (cannon, type) => (Cannon: cannon, Type: (uint)type)).ToList();
            foreach (var (step, rate) in RatesByBarrels.Index())
            {
                foreach (var (cannon, type) in seated)
                {
                    // Upgradeable weapons go through levels 1 to 3 with the steps, and the others
                    // stay at 0.
                    var level = CannonUnits.IsUpgradeableWeapon(type) ? step + 1 : 0;
                    BattleManager.Instance!.UiCombat!.SwitchCannon!.SwitchWeapon(cannon.UserID, CannonUnits.GetSourceCannonID(type), level);
                    cannon.SwitchToLevel(cannon.Level, rate);
                    // For these types the body changes with the rate, and the others keep form 1.
                    // At rate 1000, type 5 is P_cannon05_03 and type 101 is P_cannon0101_01.
                    var form = type is (>= 1 and <= 10) or 13 or 14 ? step + 1 : 1;
                    Assert.Equal($"P_cannon0{type}_0{form}", cannon.TransCannon!.Name);
                }

                game.Wait(1.1f);
                for (var volley = 0; volley < 2; volley++)
                {
                    seated.ForEach(seat => Shoot(seat.Cannon));
                    // Six frames part the volleys, but two follow the second, so the picture below
                    // still catches its shots fresh.
                    game.Step(volley == 0 ? 6 : 2);
                }

                // One picture for each group, at the middle rate, named after its first type:
                // Cannons000 for the first.
                if (step == 1)
                    game.Picture($"Cannons{group[0]:D3}", settle: false);
                game.Wait(0.5f);
            }
        }

        // Effects are expected to remove themselves, so one that never ends makes this wait fail.
        game.Until(() => cannons.TrueForAll(cannon => cannon.TransEffect.GetInChildren<AutoDestroy>() is null));

        static void Shoot(CannonBase cannon)
        {
            var angle = cannon.IsLeftSeat ? -23 : 23;
            cannon.SetCannonRotateZ(angle);
            // The own cannon shoots by the player's path. The other seats take createBullet, which
            // is told whose bullet it is.
            if (cannon.IsOwn)
                BattleManager.Instance!.ShootBullet(0, angle);
            else
                BattleManager.Instance!.createBullet(cannon.UserID, 0, angle, 0, false);
        }
    }

    /// <summary>
    /// Another seat keeps fourteen plain bullets in flight: the one fired beyond them is taken away at the end of its frame,
    /// and its body waits hidden in the pool, where the next shot beyond them takes it again.
    /// </summary>
    [Journey]
    public static void AnotherSeatKeepsFourteenBulletsInFlight(Game game)
    {
        var cannon = game.SitDownInCompany().First(cannon => !cannon.IsOwn);
        var queues = MgrBattleData.Instance.DictAllBulletList;
        var bodies = cannon.TransBullet.Children;
        for (var shot = 1; shot <= 14; shot++)
            Fire();
        // A copy, while bodies is read again after later shots, so the two can be compared.
        Node[] kept = [.. bodies];
        Assert.Equal(14, kept.Length);
        Assert.All(kept, body => Assert.True(body.ActiveSelf));

        for (var beyond = 0; beyond < 2; beyond++)
        {
            Fire();
            Assert.Equal(kept, bodies);
            // Still one free body after the second extra shot: had that shot built a new body
            // instead of taking the waiting one, there would be two.
            Assert.Equal(1, BattleResMgr.Instance.FreeCount(kept[0].Name));
        }

        // The cannon draws a queued shot when it is ready.
        void Fire()
        {
            // A seat's queue may not exist yet, so it is made at the first shot.
            if (!queues.TryGetValue(cannon.UserID, out var queue))
                queues[cannon.UserID] = queue = [];
            queue.Add(new BulletInfo { UserID = cannon.UserID, BulletID = 601, Angle = cannon.IsUpperSeat ? 170 : 10 });
            // Waiting for the queue to empty makes the shots leave one at a time.
            game.Until(() => queue.Count == 0);
        }
    }

    [Journey]
    public static void ANeighbourSwitchesGoesBrokeAndLeaves(Game game)
    {
        const string controls = "Cannon_Pre/3";
        // The list counts from 0 and the nodes from 1, so index 2 is the seat under Cannon_Pre/3.
        var cannon = game.SitDownInCompany()[2];
        var table = game.MySeat().Table;
        var seat = table.Seats.Single(seat => seat.Uid == cannon.UserID);
        Assert.False(game.Shows($"{controls}/btn_auto") || game.Shows($"{controls}/btn_bm_sel"));

        game.Server.Run(() => table.Push(CmdDefine.MSG_SWITCH_CANNON, new { u = seat.Uid, lv = 99, mt = 777 }));
        game.Until(() => game.TextOf($"{controls}/shu") == "777");
        Assert.Equal((3, 180), (cannon.GunNum, MathF.Round(cannon.TransCannon!.Rotation.Z)));
        // Capitalised, Cannon is the player's own, whose rate must not follow the neighbour's.
        Assert.NotEqual(777, Cannon.CurrentRate);

        game.Server.Run(() => table.Push(CmdDefine.MSG_BENEFIT, new { userId = seat.Uid, which = 0, wait = 10 }));
        game.See($"{controls}/img_Po");
        // The mark shows at the neighbour's seat, but the relief window must not open for somebody
        // else's ruin.
        Assert.False(game.Shows("UIjiujijin01"));
        game.Picture("NeighbourBroke");

        game.Tables().Bots = 0;
        // The bot goes some time after the number is lowered, hence the long limit.
        game.Until(() => !cannon.IsAlive() && !game.Shows(controls), seconds: 60);
        Assert.Equal(0, game.See("Cannon_Pos/Cannon/3").ChildCount);
    }
}
