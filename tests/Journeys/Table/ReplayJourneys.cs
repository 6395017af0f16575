namespace Flockshot.Journeys;

public static class ReplayJourneys
{
    private const uint Guest = 4242;

    [Journey]
    public static void AnotherSeatsShotsAreThinnedOutAndEndWhenItLeaves(Game game)
    {
        game.Tables().SeatNumber = 0;
        game.LaunchToTable();
        var battle = BattleManager.Instance!;
        battle.CreatePlayer(new BoardInfo { UserId = Guest, SeatID = 2, WeaponId = 20000, Level = 1, Multiple = uint.MaxValue });
        Assert.Equal(battle.CurCannon!.RoomMaxRate, battle.GetCannonBase(Guest)!.CurrentRate);
        var queue = MgrBattleData.Instance.DictAllBulletList[Guest] = [];

        queue.AddRange([Shot(1, 0), Shot(2, 10), Shot(3, 30)]);
        game.Step();
        var drawn = Assert.Single(battle.GetBulletBase(Guest));
        Assert.Equal((3u, 210f, 0), (drawn.UID, drawn.CurRot, queue.Count));

        for (var frame = 0u; frame < 5 * Clock.StepsPerSecond; frame++)
        {
            queue.Add(Shot(10 + frame, 30));
            game.Step();
            Assert.InRange(battle.GetBulletBase(Guest).Count, 1, Math.Min(14, 2 + (int)frame / 6));
        }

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

    private static BulletInfo Shot(uint index, float angle) => new() { UserID = Guest, BulletID = index, Angle = angle };
}
