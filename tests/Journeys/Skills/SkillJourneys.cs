/*
 * Uses the skills and shells of the table through their buttons and compares what the client shows
 * with what the server has booked. SitWith seats a player with plenty of coins and just the props
 * that a journey needs, and most journeys arrange misses so that wins do not blur what firing
 * costs. Birds are sent to fixed places, then the journeys click, wait in game time and read
 * props, funds, effects and bird positions. Server state is read inside Server.Run, and most
 * journeys end by checking that both sides hold the same balances.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Skills;
using Flockshot.LocalServer.Tables;
using Gift = Flockshot.LocalServer.Reward;

namespace Flockshot.Journeys;

public static class SkillJourneys
{
    private const int RoomWithAllSkills = 304;
    /// <summary>
    /// Under each of these buttons, Text_Num shows how many props are left and Image_Shade shows
    /// while the skill is running.
    /// </summary>
    private const string Lock = "Button_JiNeng/Button_AimSkill";
    private const string Freeze = "Button_JiNeng/Button_FrozenSkill";
    private const string Berserk = "Button_JiNeng/Button_ShootingSkill";
    private const string TopSpeed = "Button_JiNeng/Button_TopSpeedSkill";
    private const string Portal = "Button_JiNeng/Button_CallSkill";

    [Journey]
    public static void ALockFollowsItsBirdAndATapRetargets(Game game)
    {
        var me = SitWith(game, (201, 1), (1201, 1));
        game.Tables().MissNext();
        var (first, second) = (game.SendBird(154, 500, 700), game.SendBird(151, 1400, 750));
        game.Click(Lock);
        game.Until(() => game.TextOf($"{Lock}/Text_Num") == "1" && game.Shows($"{Lock}/Image_Shade"));
        // Both props serve the lock. The 1201 is spent first, which leaves one 201, and the button
        // shows 1 for the two kinds together.
        Assert.Equal((1, 0), game.Server.Run(() => (me.Props[201], me.Props[1201])));

        var marker = game.See("UIAim01");
        // The lock may choose either bird first, so the journey taps whichever one the marker is
        // not on.
        var other = marker.IsInside(first.Node) ? second : first;
        game.Press(TableSteps.PixelOf(other));
        game.Release();
        game.Until(() => marker.IsInside(other.Node));
        game.Picture("Skill-lock");

        // With the pointer up the cannon goes on firing at the target, until it falls.
        game.Wait(2);
        // Until now the hits were arranged to miss; this one lets the target fall.
        game.Tables().CatchNext(1);
        game.Until(() => !other.CouldCollision);
        // The bird that was not the target must have survived the firing.
        Assert.True((other == first ? second : first).CouldCollision);

        game.SeeGone($"{Lock}/Image_Shade");
        game.Wait(4);
        var funds = game.Server.Run(() => game.MySeat().Funds);
        game.Wait(1);
        // Equal funds a second apart show that the cannon has stopped firing now that the lock is
        // over.
        Assert.Equal(funds, game.Server.Run(() => game.MySeat().Funds));
        Assert.False(game.Shows("UIAim01") || game.Shows("UIAim03"));
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void ALockTargetBeyondTheBarrelsReachIsGivenUpUnshot(Game game)
    {
        // The own cannon stands at (520, 78): a bird low on the left lies more than 100 degrees from its up direction.
        SitWith(game, (201, 1));
        game.Tables().MissNext();
        game.SendBird(151, 1400, 850);
        // From the cannon this bird lies 300 to the left and 66 down, about 102 degrees from up.
        // The other lies 880 to the right and 772 up, about 49 degrees, and can be reached.
        var low = game.SendBird(154, 220, 12);
        game.Click(Lock);
        game.Until(() => game.Shows($"{Lock}/Image_Shade"));
        var angles = new List<float>();
        // Listening starts before the tap, so that the first shot after the change of target is
        // recorded too.
        MgrNetWork.Sending.Add(request =>
        {
            if (request is ShotBulletReq shot)
                angles.Add(shot.Angle);
        });

        game.Press(TableSteps.PixelOf(low));
        game.Release();
        game.Wait(1.5f);
        // No shot goes off at the edge of the reach; the lock moves on to the bird that it can reach.
        Assert.DoesNotContain(angles, angle => MathF.Abs(MathF.Abs(angle) - 100) < 0.01f);
        // Without any shots the check above would pass for nothing.
        Assert.NotEmpty(angles);
        Assert.False(game.See("UIAim01").IsInside(low.Node));
    }

    [Journey]
    public static void ALockAndAShellFromAcrossTheTable(Game game)
    {
        game.Tables().SeatNumber = 0;
        SitWith(game);
        game.Tables().MissNext();
        // The seat number is set before each client sits down: 0 for the watching client, 2 for
        // the one that uses the skills.
        game.Tables().SeatNumber = 2;
        var other = game.StartSecondClient();
        other.Do(them => SitWith(them, (201, 1), (701, 1)));
        var bird = game.SendBird(154, 700, 500, speed: 20);
        game.Wait(1);

        other.Do(them => them.Click(Lock));
        game.Wait(1.5f);
        var battle = BattleManager.Instance!;
        var cannon = battle.GetCannonBaseBySeatID(2)!;
        // The watching client must turn the other player's barrel to within 2 degrees of the
        // moving bird.
        Assert.InRange(Maths.Angle(cannon.TransCannon!.Up.XY(), (bird.Node.Position - cannon.Node.Position).XY()), 0, 2);
        // Single also fails on an empty list, so there must be bullets in flight and all of them
        // must have this bird as their target.
        Assert.Same(bird, Assert.Single(battle.GetBulletBase(cannon.UserID).Select(bullet => bullet.cBird).Distinct()));
        // The marker and the shaded button belong to the player who locked, not to those who
        // watch.
        Assert.False(game.Shows("UIAim01") || game.Shows($"{Lock}/Image_Shade"));

        other.Do(them => them.Click("Left/Button_juji"));
        other.Do(them => them.Click("img_di/Button_WeaponSkill_1"));
        game.Wait(2.1f);
        game.Picture("Shell-by-another", settle: false);
        game.Until(() => !bird.CouldCollision);
        other.Do(them => them.SeeBalancesAgree());
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void ASecondFreezeExtendsTheFirst(Game game)
    {
        SitWith(game, (202, 2));
        // The bot is told to hold fire before it is let in, so that it cannot shoot the bird.
        game.Tables().BotsHoldFire = true;
        game.Tables().Bots = 1;
        var bot = SeeBot(game);
        var bird = game.SendBird(153, 300, 600, speed: 60);
        var mapStart = MgrGameData.Instance.MapStartTime;

        game.Click(Freeze);
        game.See("P_IceBlock01");
        // The position is taken once the ice shows, when the bird already stands still.
        var place = bird.Node.Position;
        game.Wait(0.5f);
        game.Picture("Skill-freeze");
        game.Wait(4);
        game.Server.Run(() => game.Server.Feature<SkillsFeature>().Use(bot, Skill.Freeze));
        game.Picture("Skill-freeze-by-another");
        game.Wait(14);
        Assert.Equal(place, bird.Node.Position);
        // Only the player's own freeze costs a prop: 2 - 1 = 1, whatever the bot used.
        Assert.Equal("1", game.TextOf($"{Freeze}/Text_Num"));
        // The map's start moves by about 20 seconds, given in milliseconds. The overlap of the two
        // freezes must not be counted twice, or the birds would fall behind the schedule.
        Assert.InRange(MgrGameData.Instance.MapStartTime - mapStart, 19_800, 20_200);

        game.Wait(2);
        Assert.False(game.Shows("P_IceBlock01"));
        Assert.True(bird.Node.Position.X > place.X);
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void BerserkTopSpeedPortalAndHorn(Game game)
    {
        var me = SitWith(game, (203, 2), (205, 2), (206, 2), (207, 1));
        game.Tables().MissNext();
        // What plain firing costs is the measure for the two later readings, so it has to be taken
        // before any skill is on.
        var plain = SpentInTwoSeconds(game);

        foreach (var button in (string[])[Berserk, TopSpeed, Portal])
        {
            game.Click(button);
            game.Until(() => game.TextOf($"{button}/Text_Num") == "1" && game.Shows($"{button}/Image_Shade"));
        }

        // The journey sends no birds itself, so the single one on the table must come from the
        // portal.
        var summoned = Assert.Single(MgrBattleData.Instance.DictCurBirds.Values);
        Assert.True(BirdUnit.IsNormalBigBird(summoned.ID));
        Assert.InRange(Vector2.Distance(game.See("P_Call01").Position.XY(), summoned.Node.Position.XY()), 0, 0.5f);
        game.Wait(0.3f);
        game.Picture("Skill-berserk-speed-portal");
        // Berserk and top speed together make firing about four times as dear: where plain fire
        // costs 1,000, this must cost 3,300 to 4,700.
        Assert.InRange(SpentInTwoSeconds(game), plain * 3.3, plain * 4.7);

        game.Wait(14);
        Assert.False(game.Shows("P_cannon_kuangbao01") || game.Shows("P_cannon_jisu01") || game.Shows("UIJiNengTiShi01(Clone)"));
        Assert.InRange(SpentInTwoSeconds(game), plain * 0.8, plain * 1.2);
        game.Until(() => MgrBattleData.Instance.DictCurBirds.Count == 0, 60);

        // The horn's button shows only at a private table, which cannot be opened yet.
        MgrSkill.Instance.GetSkillBase<CallBossSkill>()!.Request();
        Assert.True(Screen.SafeArea.Contains(Screen.FromWorld(game.See("P_Call02").Position)));
        game.Picture("Skill-horn");
        game.Until(() => MgrBattleData.Instance.DictCurBirds.Values.Any(bird => bird.ID == BirdKind.SuperBoss));
        Assert.Equal(0, game.Server.Run(() => me.PropCount(207)));
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void WithNoPropDiamondsPayOrTheShopIsOffered(Game game)
    {
        // Leaves exactly 3 diamonds and grants no props, so each skill below has to be paid for in
        // diamonds.
        var me = game.LaunchToTable(RoomWithAllSkills, player => player.Spend(Currency.Diamond, player.Balance(Currency.Diamond) - 3));
        game.SendBird(151);

        game.Server.Steering.RefuseNext(CmdDefine.MSG_LOCK_BIRD, new Refusal("不行"));
        game.Click(Lock);
        game.Wait(0.5f);
        // A refused lock must cost nothing.
        Assert.Equal(3, MgrGameData.Instance.GetDiamond());
        Assert.False(game.Shows($"{Lock}/Image_Shade"));

        game.Click(Portal);
        game.See("P_Call01");
        game.SeeBalancesAgree();
        // The portal took 2 of the 3 diamonds. The one left does not pay for the freeze below, so
        // the hint comes up instead.
        Assert.Equal(1, game.Server.Run(() => me.Balance(Currency.Diamond)));

        game.Click(Freeze);
        game.SeeText(MgrLanguage.Instance.GetContent(38));
        game.Click("UIHint/Animation02/Button_Back");
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void EachShellStrikesAndPays(Game game)
    {
        var me = SitWith(game, (701, 1), (702, 1), (1703, 1), (704, 1));
        game.Tables().MissNext();
        game.Click("Left/Button_juji");

        // A refused shell must free the cannon and the buttons.
        game.Server.Run(() => me.Spend(Gift.OfProp(701, 1)));
        // The server has just taken the prop away, while the button is still there to be clicked,
        // so the request is refused.
        game.Click("img_di/Button_WeaponSkill_1");
        game.Wait(1);
        Assert.True(SpentInTwoSeconds(game) > 0);
        // Gives back the shell taken above, which the first round of the loop needs.
        game.Server.Run(() => me.Grant(Gift.OfProp(701, 1)));

        for (var colour = 1; colour <= 4; colour++)
        {
            // The two birds stand about 626 apart, so that a blast on the near one leaves the far
            // one alone.
            var (near, far) = (game.SendBird(106, 1100, 620), game.SendBird(107, 1700, 800));
            var before = game.Server.Run(() => game.MySeat().Funds);
            game.Click($"img_di/Button_WeaponSkill_{colour}");
            game.Wait(1.65f);
            game.Picture($"Shell-{colour}-falling", settle: false);
            game.Picture($"Shell-{colour}-blast");
            // The other shells are blocked too while one is falling. 5 - colour pairs 1 with 4 and
            // 2 with 3, so it never names the shell just fired.
            Assert.True(game.Shows($"img_di/Button_WeaponSkill_{5 - colour}/Image_Shade"));
            game.Until(() => !near.CouldCollision);
            Assert.True(far.CouldCollision);
            Assert.True(game.Server.Run(() => game.MySeat().Funds) > before);
            Assert.Equal("0", game.TextOf($"img_di/Button_WeaponSkill_{colour}/Text_Num"));
            // The log holds the name in its JSON form, hence the encoding. The third shell is
            // logged under 703 although the prop spent is 1703.
            Assert.Contains(JsonMapper.Encode($"超级武器{700 + colour}"), File.ReadAllText(Path.Combine(game.DataFolder, "analytics.log")));
            // The next round clicks another shell, so this one must be over first.
            game.SeeGone($"img_di/Button_WeaponSkill_{colour}/Image_Shade");
            game.SeeBalancesAgree();
        }
    }

    /// <summary>
    /// Waits until the client knows of a second player, then takes the bot's seat from the server's
    /// table; First throws if no bot sits there.
    /// </summary>
    private static Seat SeeBot(Game game)
    {
        game.Until(() => MgrBattleData.Instance.DictCurPlayerInfos.Count > 1);
        game.Wait(1);
        return game.Server.Run(() => game.MySeat().Table.Seats.First(seat => seat.IsBot));
    }

    /// <summary>
    /// Each prop id may be given only once, as a duplicate makes ToDictionary throw. With no props
    /// the player gets just the coins.
    /// </summary>
    private static Player SitWith(Game game, params (int Id, int Count)[] props) => game.LaunchToTable(RoomWithAllSkills, player =>
        player.Grant(new Gift { Coin = 1_000_000, Props = props.ToDictionary(prop => prop.Id, prop => (long)prop.Count) }));

    /// <summary>
    /// Holds fire for two seconds and returns the net loss, so a catch in that time would lower the
    /// result. The short wait after the release lets the last shots reach the server before the
    /// funds are read.
    /// </summary>
    private static long SpentInTwoSeconds(Game game)
    {
        var before = game.Server.Run(() => game.MySeat().Funds);
        game.Press(new Vector2(700, 800));
        game.Wait(2);
        game.Release();
        game.Wait(0.3f);
        return before - game.Server.Run(() => game.MySeat().Funds);
    }
}
