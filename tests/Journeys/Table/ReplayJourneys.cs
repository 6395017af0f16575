/*
 * Drives another seat without a second client: SitBesideAGuest seats a made-up guest, and its
 * shots are put by hand into DictAllBulletList, which the battle empties as the game steps. One
 * journey checks how a dense stream of shots is thinned out and what remains when the guest
 * leaves. The other checks that a bullet on a reused node keeps nothing from the flight before.
 */
namespace Flockshot.Journeys;

public static class ReplayJourneys
{
    private const uint Guest = 4242;

    [Journey]
    public static void AnotherSeatsShotsAreThinnedOutAndEndWhenItLeaves(Game game)
    {
        var battle = SitBesideAGuest(game);
        // The guest was created with a rate of uint.MaxValue, so this shows that the rate is
        // capped at the room's maximum.
        Assert.Equal(battle.CurCannon!.RoomMaxRate, battle.GetCannonBase(Guest)!.CurrentRate);
        var queue = MgrBattleData.Instance.DictAllBulletList[Guest] = [];

        queue.AddRange([Shot(1, 0), Shot(2, 10), Shot(3, 30)]);
        game.Step();
        // Three shots queued for one step give one bullet, the newest. The empty queue shows that
        // the others were dropped, not put off. The angle is turned by half a circle for this
        // seat: 30 + 180 = 210.
        var drawn = Assert.Single(battle.GetBulletBase(Guest));
        Assert.Equal((3u, 210f, 0), (drawn.UID, drawn.CurRot, queue.Count));

        for (var frame = 0u; frame < 5 * Clock.StepsPerSecond; frame++)
        {
            queue.Add(Shot(10 + frame, 30));
            game.Step();
            // Allows two bullets at first and one more for every six steps: 2 at frame 0, 4 at
            // frame 12, and the cap of 14 from frame 72 on.
            Assert.InRange(battle.GetBulletBase(Guest).Count, 1, Math.Min(14, 2 + (int)frame / 6));
        }

        // The range above would also pass with fewer, so this makes sure that the stream really
        // fills the cap.
        Assert.Equal(14, battle.GetBulletBase(Guest).Count);

        // A drill in flight is still spent when its owner has gone, and a late echo makes no other.
        battle.createDrillBullet(Guest, 30);
        battle.ShowWaitToJoin(Guest, true);
        game.Step();
        battle.createDrillBullet(Guest, 0);
        Assert.Null(battle.GetCannonBase(Guest));
        var drill = Assert.Single(battle.GetBulletBase(Guest).OfType<DrillBullet>());
        game.Until(() => drill.IsDied && !drill.Node.ActiveSelf);
    }

    [Journey]
    public static void AnotherSeatsBulletOnATakenBackBodyFliesAsANewOne(Game game)
    {
        var battle = SitBesideAGuest(game);
        var weapon = MgrGameData.Instance.GetWeaponAttrConfigInfo(CannonUnits.GetSourceCannonID(battle.GetCannonBase(Guest)!.CannonID))!;
        weapon.Shut = 2;
        var queue = MgrBattleData.Instance.DictAllBulletList[Guest] = [];
        var index = 0u;
        BulletBase Fire()
        {
            queue.Add(Shot(++index, 20));
            // Waits until the new shot is the guest's only bullet, so earlier ones must have left
            // the list before this is called.
            game.Until(() => battle.GetBulletBase(Guest) is [_]);
            return battle.GetBulletBase(Guest).Single();
        }

        // How the last flight on the body ended: at its last edge, at the bird it was locked on, or taken away while locked.
        (string How, Action<BulletBase> End)[] lastFlights =
        [
            ("bounced", bullet => game.Until(() => bullet.IsDied, seconds: 20)),
            ("hit", bullet =>
            {
                bullet.cBird = game.SendBird(101, 960, 300);
                game.Until(() => bullet.IsDied);
                // Makes sure that the bird ended this flight and not an edge, or the case would
                // repeat "bounced".
                Assert.False(bullet.IsColliderWall);
            }),
            ("locked", bullet =>
            {
                // The bird is far off, so after three steps the bullet is still locked when it is
                // taken away; that lock is what the next flight must not inherit.
                bullet.cBird = game.SendBird(101, 1700, 900);
                game.Step(3);
                bullet.IsDied = true;
            }),
        ];
        foreach (var (how, end) in lastFlights)
        {
            var last = Fire();
            end(last);
            // The node can be used again only once it is hidden. If the next shot came on another
            // node, the checks below would say nothing about reuse.
            game.Until(() => !last.Node.ActiveSelf);

            var next = Fire();
            Assert.Same(last.Node, next.Node);
            // The name stands on both sides so that a failure tells which ending came before.
            Assert.Equal((how, false, true, false, null, 1, 1), (how, next.IsDied, next.AutoMove, next.IsColliderWall, next.cBird, next.Type, next.BulletPower));

            // It flies straight, and turns at as many edges as a new one does before it ends.
            var turns = 0;
            // Compares the direction before and after each step. The edge at which the bullet ends
            // is not counted, so a Rebound of 3 means three turns and then the end.
            for (var move = next.MoveVec; !next.IsDied; move = next.MoveVec)
            {
                game.Step();
                turns += move != next.MoveVec && !next.IsDied ? 1 : 0;
                Assert.True(next.IsDied || Vector2.Distance(next.Node.Up.XY(), next.MoveVec.Normalized()) < 0.01f, how);
            }

            Assert.Equal((how, weapon.Rebound), (how, turns));
            game.Until(() => !next.Node.ActiveSelf);
        }
    }

    private static BattleManager SitBesideAGuest(Game game)
    {
        // Set before the launch, as it decides where the player sits; the guest's seat 2 has to
        // stay free.
        game.Tables().SeatNumber = 0;
        game.LaunchToTable();
        var battle = BattleManager.Instance!;
        battle.CreatePlayer(new BoardInfo { UserId = Guest, SeatID = 2, WeaponId = 20000, Level = 1, Multiple = uint.MaxValue });
        return battle;
    }

    private static BulletInfo Shot(uint index, float angle) => new() { UserID = Guest, BulletID = index, Angle = angle };
}
