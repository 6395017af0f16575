/*
 * Plays the drill and laser cannons from the catch that wins them until the old cannon is back,
 * with a local server that holds the balances. The player's journeys win the weapon through `Win`,
 * which returns only once the cannon's body has changed, so the own body has to be noted before
 * it. They then fire or wait, and compare coins and recorded messages. The journey of the bots
 * makes the server catch for two other seats instead, and watches the client show their weapons
 * and put them away.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Cannons;
using Flockshot.LocalServer.Tables;
using static Flockshot.Journeys.CannonSteps;

namespace Flockshot.Journeys;

public static class WeaponJourneys
{
    private const string DrillBody = "P_TianYuan_01";
    private const string LaserBody = "P_cannon09_03";
    private const string Countdown = "P_TianYuan_daojishi01";
    private const int SmallBird = 101;

    [Journey]
    public static void FireADrillAndLetTheNextExpire(Game game)
    {
        game.LaunchToTable();
        // Both lists fill as messages go out, so recording starts before the drill is won and no
        // early shot can slip by.
        var (angles, hits) = (game.Record(CmdDefine.BIRD_MSG_DRILL_SHOT, "a"), game.Record(CmdDefine.BIRD_MSG_DRILL_HIT_BIRD, "i"));
        var ownBody = Body;
        var worth = game.Win(DrillFeature.BirdType, DrillBody);
        // Read after the win: the drill's worth is not yet in these coins, and line by line below
        // it must arrive only once the drill has flown.
        var before = MgrGameData.Instance.GetCoin();
        var (inTheWay, aside) = (game.SendBird(SmallBird, 920, 478), game.SendBird(SmallBird, 300, 800));
        var firstHit = inTheWay.UID;

        // Hits of a drill that has not been fired win nothing, and neither does the multiple change under it.
        MgrDrill.Instance.DrillHitBird(aside, Cannon.UserID);
        MgrDrill.Instance.DrillBoom();
        game.Click($"{Controls}/btn_bm_sel");
        game.Wait(0.5f);
        Assert.False(game.Shows($"{Controls}/Tips_BM_Sel"));
        Assert.Equal(before, game.Server.Run(() => game.Me().Balance(Currency.Coin)));

        // A press and a move only aim the drill. The list of angles must still be empty here, and
        // the release is what fires.
        game.Press(Sky);
        game.MoveTo(new Vector2(920, 478));
        game.Picture("DrillAiming");
        Assert.Empty(angles);
        game.Release();
        game.Until(() => hits.Contains(firstHit));
        game.Picture("DrillFlying", settle: false);
        game.ClickAt(Sky);
        game.Until(() => Body == ownBody);
        game.Until(() => !aside.IsAlive() || aside.IsDied || !aside.CouldCollision);
        // One shot only, at 315 degrees. The click on the sky while the drill flew must not have
        // fired a second.
        Assert.Equal(315, Assert.Single(angles), 0.1);
        game.SeeBalancesAgree();
        Assert.Equal(before + worth, MgrGameData.Instance.GetCoin());
        game.Wait(10);

        // The first drill's minute runs out while the second is in hand, and must not fire it.
        game.Win(DrillFeature.BirdType, DrillBody);
        // The second drill's minute in numbers: no countdown after 49 seconds, a countdown within
        // the next 2, and a shot by itself within 11 more.
        game.Wait(49);
        Assert.False(game.Shows(Countdown));
        game.See(Countdown, seconds: 2);
        game.Picture("DrillCountdown");
        Assert.Single(angles);
        // The drill that expires fires along the last aim: -45 is the same direction as the 315 of
        // the first shot. The pattern also demands exactly two shots in all.
        game.Until(() => angles is [_, -45], seconds: 11);
        game.Until(() => Body == ownBody);
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void WinALaserAndGetTheOldCannonBack(Game game)
    {
        const int weapon = 20005;
        game.LaunchToTable(arrange: player =>
        {
            player.Grant(new LocalServer.Reward { Weapons = [weapon] });
            player.Profile.EquippedWeapon = weapon;
        });
        var ownBody = Body;
        // Clearing the flag with no laser in hand must leave the equipped cannon's body alone.
        // Setting it again below, with the laser already in hand, must not make the cannon forget
        // which body to return to.
        Cannon.IsLaser = false;
        Assert.Equal(ownBody, Body);

        var worth = game.Win(LaserFeature.BirdType, LaserBody);
        Cannon.IsLaser = true;
        var paidShots = game.Record(CmdDefine.MSG_SHOT_BULLET, "b");
        var before = MgrGameData.Instance.GetCoin();
        game.Press(new Vector2(820, 378));
        // Both birds stand on one diagonal with the pressed point (820, 378): 100 and 400 further
        // along each axis. One beam therefore has to take both.
        BirdBase[] inLine = [game.SendBird(SmallBird, 920, 478), game.SendBird(SmallBird, 1220, 778)];
        game.Until(() => inLine.All(bird => !bird.IsAlive() || bird.IsDied || !bird.CouldCollision));
        game.Picture("LaserFiring", settle: false);
        game.Release();

        game.Until(() => Body == ownBody);
        // The beam must send no ordinary shot message. The click at the end then sends exactly
        // one, which shows that normal fire is back.
        Assert.Empty(paidShots);
        game.SeeBalancesAgree();
        Assert.True(MgrGameData.Instance.GetCoin() > before + worth / 2);
        game.Wait(10);
        game.ClickAt(Sky);
        game.Until(() => paidShots.Count == 1 && Cannon.TransBullet.GetInChildren<Laser>() is null);
    }

    [Journey]
    public static void BotsUseTheirWeapons(Game game)
    {
        game.SitDownInCompany();
        var table = game.MySeat().Table;
        var requests = game.Record(CmdDefine.BIRD_MSG_DRILL_BOOM, "u");
        // `ToList` runs the catches here, once. Left lazy, each later look at the cannons would
        // send and catch new birds.
        var cannons = new[] { (Seat: 2, Type: DrillFeature.BirdType), (Seat: 3, Type: LaserFeature.BirdType) }.Select(win =>
        {
            var (bird, seat) = (game.SendBird(win.Type), table.Seats.Single(seat => seat.Number == win.Seat));
            game.Server.Run(() => table.Catch(seat, [table.FindLive(bird.UID)!], seat.Multiple));
            return BattleManager.Instance!.GetCannonBase((uint)seat.Uid)!;
        }).ToList();

        // Both weapons have to be in use at the same moment, the drill as a bullet and the laser
        // as a flag on its cannon.
        game.Until(() => cannons[0].TransBullet.GetInChildren<DrillBullet>() is not null && cannons[1].UseLaser);
        game.Step(10);
        game.Picture("WeaponsOfBots", settle: false);
        // The client's cannons drop their weapon flags first, then the server's seats must be free
        // too. The player's client must have sent no drill blast on a bot's behalf.
        game.Until(() => !cannons.Exists(cannon => cannon.IsDrill || cannon.IsLaser || cannon.IsFireReady));
        game.Until(() => !table.Seats.Exists(seat => seat.IsBusy));
        Assert.Empty(requests);
    }

    /// <summary>Catches the bird that carries a weapon, waits until the cannon has taken its form, and gives the bird's worth.</summary>
    private static long Win(this Game game, int birdType, string body)
    {
        var bird = game.SendBird(birdType);
        var seat = game.MySeat();
        // The worth is the bird's rate times the seat's multiple, read on the server while the
        // bird is still live, before the catch removes it.
        var worth = game.Server.Run(() => seat.Table.FindLive(bird.UID)!.Rate * seat.Multiple);
        game.CatchBird(bird);
        game.Until(() => Body == body);
        game.SeeBalancesAgree();
        return worth;
    }
}
