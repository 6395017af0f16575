/*
 * Fires one weapon per journey at a bird in the running client and checks what its hit does: slow,
 * stop, kill blast, vortex or lightning. Strike sets each scene by arming the player, arranging a
 * missed bullet with one forced hit of the attribute, and returning the bird once the effect
 * shows. The journeys then advance game time and look at the bird's movement, the effects on
 * screen or the coins. Where money is involved, the client's balance has to match the server's in
 * the end.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Skills;

namespace Flockshot.Journeys;

public static class AttributeJourneys
{
    [Journey]
    public static void ASlowEndsEvenDuringAFreeze(Game game)
    {
        var bird = Strike(game, cannon: 2, "P_BUFF_jiansu01", speed: 30);
        var slowed = DistanceInASecond(game, bird);
        game.Picture("Attribute-slow", settle: false);
        game.Server.Run(() => game.Server.Feature<SkillsFeature>().Use(game.MySeat(), Skill.Freeze));
        // The wait has to outlast the freeze: a bird still frozen would cover no distance and
        // spoil the ratio below.
        game.Wait(16);

        Assert.False(game.Shows("P_BUFF_jiansu01"));
        // If the free bird covers 1 unit in a second, the slowed one must have covered between
        // 0.75 and 0.85.
        Assert.Equal(0.8, slowed / DistanceInASecond(game, bird), 0.05);
    }

    [Journey]
    public static void AStoppedBirdFliesOn(Game game)
    {
        var bird = Strike(game, cannon: 3, "P_BUFF_dingshen01", speed: 30);
        Assert.Equal(0, DistanceInASecond(game, bird));
        game.Picture("Attribute-stop", settle: false);
        game.SeeGone("P_BUFF_dingshen01");
        Assert.True(DistanceInASecond(game, bird) > 0);
    }

    [Journey]
    public static void TheKillBlastPlaysAndLeaves(Game game)
    {
        Strike(game, cannon: 5, "P_cannon05_hit02");
        game.Step(4);
        game.Picture("Attribute-kill", settle: false);
        game.SeeGone("P_cannon05_hit02", 2);
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void AVortexHoldsItsCatchesUntilItCloses(Game game)
    {
        var bird = Strike(game, cannon: 6, "P_cannon06_hit02");
        game.Tables().CatchNext();
        game.Until(() => bird.Relax);
        game.Wait(1.5f);
        game.Picture("Attribute-vortex");
        // The server has paid already while the client still shows the old coins, so the
        // difference is the win that the vortex holds back.
        var won = game.Server.Run(() => game.MySeat().Funds) - MgrGameData.Instance.GetCoin();
        Assert.True(won > 0 && bird.CouldCollision);

        game.SeeGone("P_cannon06_hit02");
        Assert.False(bird.CouldCollision);
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void AVortexPaysASeatThatHasRunDry(Game game)
    {
        var bird = Strike(game, cannon: 6, "P_cannon06_hit02");
        // The coins go only after the strike, as the shot itself has to be paid for.
        game.SetCoins(0);
        game.Tables().CatchNext();
        game.Until(() => bird.Relax);
        game.Until(() => bird.IsDied);
        game.SeeBalancesAgree();
        Assert.True(MgrGameData.Instance.GetCoin() > 0);
    }

    [Journey]
    public static void LightningLeapsToOtherBirdsAndPays(Game game)
    {
        var bird = Strike(game, cannon: 7, "P_cannon07_hit03");
        game.Step(4);
        game.Picture("Attribute-lightning", settle: false);
        game.SeeGone("P_cannon07_hit03", 2);

        // The bullet misses; the free hits of the lightning catch.
        game.Server.Feature<AttributesFeature>().ForcedHits = 1;
        game.Server.Steering.Received += request =>
        {
            // Arranging the catches only when the lightning is reported keeps them from being used
            // up by the bullet.
            if (request.BaseCommand == CmdDefine.BIRD_MSG_WEAPON_LIGHTNING)
                game.Tables().CatchNext(4);
        };
        game.ShootAt(bird);
        // Strike sent three birds and only one was shot at, so an empty table proves that the
        // lightning leapt.
        game.Until(() => MgrBattleData.Instance.DictCurBirds.Count == 0);
        game.SeeBalancesAgree();
    }

    private static BirdBase Strike(Game game, int cannon, string effect, float speed = 0)
    {
        var weapon = Profile.FirstWeapon + cannon;
        game.LaunchToTable(arrange: player =>
        {
            player.Grant(new LocalServer.Reward { Weapons = [weapon] });
            player.Profile.EquippedWeapon = weapon;
        });
        // The bullet must not catch, or the bird would be gone before its attribute could be
        // watched.
        game.Tables().MissNext();
        game.Server.Feature<AttributesFeature>().ForcedHits = 1;
        game.SendBird(105, 1000, 800);
        game.SendBird(106, 1500, 600);
        var bird = game.SendBird(151, 760, 560, speed);

        // A new bird first catches up with the schedule.
        game.Wait(2);
        game.ShootAt(bird);
        game.See(effect);
        return bird;
    }

    /// <summary>
    /// Measures the straight line between two positions and uses up a second of game time, so an
    /// effect under test must last at least that long.
    /// </summary>
    private static float DistanceInASecond(Game game, BirdBase bird)
    {
        var from = bird.Node.Position;
        game.Wait(1);
        return Vector3.Distance(from, bird.Node.Position);
    }
}
