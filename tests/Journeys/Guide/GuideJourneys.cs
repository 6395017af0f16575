/*
 * Plays the lessons that appear at a table and checks that doing what a lesson asks closes it and
 * marks its step as done. Three of the journeys take a finished record, set chosen steps back to 0
 * with Reopen before sitting down, trigger the lessons, and expect the record to equal Finished
 * again. The power guide starts from a newcomer instead, and its mark is read from the account on
 * the server.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Cannons;
using Flockshot.LocalServer.Guides;
using Flockshot.LocalServer.Tables;
using static Flockshot.Journeys.GuideSteps;
using static Flockshot.Journeys.HudSteps;
using Gift = Flockshot.LocalServer.Reward;

namespace Flockshot.Journeys;

public static class GuideJourneys
{
    private const string Hand = "P_xinshou01";

    [Journey]
    public static void TheGuideTeachesEachRoomsSkill(Game game)
    {
        (int Room, string Lesson, string Button)[] lessons =
            [(302, "UIXinShou_6", "FrozenSkill"), (303, "UIXinShou_9", "ShootingSkill"), (304, "UIXinShou_10", "TopSpeedSkill")];
        game.Tables().Solitude();
        // The gift is granted here because a lesson whose prop the player lacks does not come.
        game.LaunchToHall(me => me.Grant(game.Guides().Gift));
        // Four steps for four lessons, three in the loop and one after it. A lesson left undone
        // would keep its 0 and fail the final comparison.
        Reopen("mFreeze", "mBlood", "mSpeed", "mPortal");
        foreach (var (room, lesson, button) in lessons)
        {
            game.Tables().Qualify(game.Me(), room);
            game.LaunchToTable(room);
            game.Tables().MissNext();
            game.SendBoss();
            Learn(lesson, button);
        }

        game.Award(game.MySeat(), DrillFeature.BirdType);
        Learn("UIXinShou_8", "CallSkill");
        Assert.Equal(Finished, StoredProgress);

        // Using the skill is what ends the lesson, so the click on its button is both the action
        // and the test.
        void Learn(string lesson, string button)
        {
            game.See(lesson);
            game.Picture(lesson);
            game.Click($"{SkillBar}/Button_{button}");
            game.SeeGone(lesson, 1);
        }
    }

    [Journey]
    public static void TheGuideExplainsTheSwitchAShellAndACoupon(Game game)
    {
        const int couponBird = 501;
        const string tray = $"{Hud}/Left/Button_juji";
        game.Tables().Solitude();
        game.LaunchToHall(me => me.Profile.Weapons[Profile.FirstWeapon].Level = 1);
        Reopen("mWSkill", "mFHU", "mFh", "mFdc");
        game.SitDown();
        game.See("UIXinShou_11");
        game.Picture("UIXinShou_11");
        game.SeeGone("UIXinShou_11", 3.5f);

        var (bird, seat) = (game.SendBird(101), game.MySeat());
        // The catch is paid by hand because the lesson needs this very prop as the reward. It runs
        // on the server, which looks up its own bird by the UID of the one sent; the bird must
        // still be live.
        game.Server.Run(() => seat.Table.Pay(seat, [new BirdCaught(seat, seat.Table.FindLive(bird.UID)!, 1, Gift.OfProp(701, 1))]));
        SeeHandOn(game, tray);
        game.Click(tray);
        SeeHandOn(game, $"{tray}/img_di/Button_WeaponSkill_1");
        game.Picture(Hand);
        game.Click($"{tray}/img_di/Button_WeaponSkill_1");
        game.SeeGone(Hand, 1);
        game.See("UIXinShou_3");
        game.Picture("UIXinShou_3");
        game.Click("UIXinShou_3/Button");

        game.Award(seat, couponBird);
        game.Until(() => game.TextOf("UIXinShou/bg/Image/Text_Num") == "5");
        game.Picture("UIXinShou");
        game.Click("UIXinShou/Button_Cancle");
        // The same catch again must not bring the lesson back; the wait gives it time to appear if
        // it would.
        game.Award(seat, couponBird);
        game.Wait(5);
        Assert.False(game.Shows("UIXinShou"));
        Assert.Equal(Finished, StoredProgress);
    }

    [Journey]
    public static void TheGuidePointsAtTheUnlockUntilRate200(Game game)
    {
        game.Tables().Solitude();
        game.LaunchToHall(me =>
        {
            game.Tables().Qualify(me, 303);
            // The cap of 150 keeps rate 200 locked, so the hand has an unlock to point at.
            game.SetCap(me, RoomKind.Relax, 150);
            me.Grant(Currency.Diamond, 1000);
        });
        Reopen("mFs");
        game.SitDown(303);
        SeeHandOn(game, UnlockSteps.UnlockTip);
        game.Picture("P_xinshou01-unlock");
        game.Unlock(200);
        // The new rate has to reach the client before the button is clicked.
        game.Until(() => MgrGameData.Instance.CurrentCannonRate == 200);
        game.Click(UnlockSteps.UnlockButton);
        game.SeeGone(Hand);
        Assert.Equal(Finished, StoredProgress);
    }

    [Journey]
    public static void ThePowerGuideRunsOncePerAccount(Game game)
    {
        const int powerRoom = 400;
        const int bountyBird = 151;
        const string roomLesson = "UIXinShou_12";
        const string raffleLesson = "UIXinShou_15";
        game.BeNewcomer();
        game.LaunchToHall();
        var me = game.LaunchToTable(powerRoom);
        game.Tables().MissNext();
        game.See("UIHint");
        // The hint comes first and holds the room lesson back until it is dismissed.
        Assert.False(game.Shows(roomLesson) || game.Shows("UIXinShou_1"));
        game.Click("UIHint/Animation02/Button_Alter");
        game.See(roomLesson);
        game.Picture(roomLesson);
        game.SeeCannonFires();
        Assert.False(game.Shows(roomLesson));

        game.Award(game.MySeat(), bountyBird);
        game.See(raffleLesson);
        game.Picture(raffleLesson);
        game.ClickAt(new Vector2(1400, 700));
        game.SeeGone(raffleLesson, 1);
        // The server's mark can arrive after the lesson has closed. The second launch relies on
        // it, so the journey waits for it here.
        game.Until(() => game.Server.Run(() => GuidesFeature.HasSeen(me, "LuckyLottery")));

        game.LaunchToTable(powerRoom);
        game.Award(game.MySeat(), bountyBird);
        game.Wait(3);
        Assert.False(game.Shows(roomLesson) || game.Shows(raffleLesson));
    }

    /// <summary>
    /// Starts from Finished, not from the stored record, so steps not named end as done. "mFs"
    /// turns "mFs":1 into "mFs":0; a name that is not in the record changes nothing and raises no
    /// error. The player must be signed in, as the storage key holds the user id.
    /// </summary>
    private static void Reopen(params string[] steps) =>
        StoredProgress = steps.Aggregate(Finished, (record, step) => record.Replace($"\"{step}\":1", $"\"{step}\":0"));

    /// <summary>
    /// Compares in screen space: the hand's world position is converted and must fall inside the
    /// target's area. It polls because the hand may arrive later than the target.
    /// </summary>
    private static void SeeHandOn(Game game, string path) =>
        game.Until(() => Screen.IsInside(game.See(path), Screen.FromWorld(game.See(Hand).Position)), what: $"the hand is on {path}");
}
