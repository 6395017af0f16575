/*
 * Leads a newcomer from the gift in the hall to the first table and through the lessons on firing,
 * claiming a mission and locking on a target. OpenGift sets the newcomer state and ends with the
 * reward panel open, whose button leads to the table. LearnToClaim and LearnToLock then go on at
 * that same table. The second journey takes the same road with an empty gift and a broken record.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Missions;
using static Flockshot.Journeys.GuideSteps;
using static Flockshot.Journeys.HudSteps;
using Gift = Flockshot.LocalServer.Reward;

namespace Flockshot.Journeys;

public static class NewcomerJourneys
{
    private const string RewardPanel = "UIXinShou_4";
    private const string FirstShot = "UIXinShou_1";
    private const string LockLesson = "UIXinShou_2";
    private const string ClaimMask = "ClickSkillGuide";

    [Journey]
    public static void TheGuideLeadsANewcomerOnce(Game game)
    {
        OpenGift(game);
        game.Picture(RewardPanel);
        Assert.Equal(["20000", "60", "10", "5"], Enumerable.Range(1, 4).Select(k => game.TextOf($"{RewardPanel}/Image_{k}/Image/Text")));
        Assert.Equal((false, true), (game.Shows($"{RewardPanel}/Image_2/Image_Bind"), game.Shows($"{RewardPanel}/Image_3/Image_Bind")));

        // A second press in the same frame must not credit the gift again.
        var confirm = game.See($"{RewardPanel}/Button");
        game.Click(confirm);
        UIEventTriggerListener.Get(confirm).onClick!(confirm);
        Assert.Equal(game.Server.Run(() => game.Me().Balance(Currency.Diamond)), MgrGameData.Instance.GetDiamond());
        game.Snap(0.4f, "UIXinShou_4-flight");
        game.SeeTable();
        Assert.Equal(RoomTypes.FirstRelax, MgrGameData.Instance.CurRoomType);
        game.SeeBalancesAgree();

        var points = game.Record(CmdDefine.MSG_SYS_BURYING_POINT, "pid");
        game.Picture(FirstShot);
        Assert.True(game.Shows(FirstShot));
        game.SeeCannonFires();
        game.Wait(1);
        game.SeeCannonFires();
        Assert.False(game.Shows(FirstShot));
        // Firing twice gives one report, since the step was already done at the second shot.
        Assert.Equal([1], points);

        LearnToClaim(game);
        LearnToLock(game);
        // The three lessons played are marked 1, while mFdc and mFreeze stay 0 because nothing
        // here triggered them.
        Assert.StartsWith("""{"mFg":1,"mFF":1,"mFdc":0,"mFl":1,"mFreeze":0,""", StoredProgress);

        game.LaunchToTable();
        game.Credit(Goal.CatchKind, 10, 101);
        game.See($"{Hud}/Boss/Boss_finish");
        // The finished mission and the boss are what brought the lessons on before. On this second
        // visit they must bring none.
        game.SendBoss();
        game.Wait(2);
        Assert.DoesNotContain([FirstShot, LockLesson, ClaimMask], game.Shows);
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void TheGuidePassesAnEmptyGiftAndADamagedRecord(Game game)
    {
        game.Guides().Gift = Gift.None;
        OpenGift(game);
        // Cut off in the middle of the JSON and stored while the panel is still open, so the table
        // starts from a text that cannot be parsed. The guide must then begin with its first
        // lesson.
        StoredProgress = "{\"mFg\":1,\"mFF";
        Assert.False(game.Shows($"{RewardPanel}/Image_1"));
        game.Click($"{RewardPanel}/Button");
        game.SeeTable();

        // An unfinished step comes back with the next table; one whose prop is lacking does not come at all.
        game.See(FirstShot);
        game.LaunchToTable();
        game.See(FirstShot);
        game.SendBoss();
        game.Wait(2);
        Assert.False(game.Shows(LockLesson));
    }

    private static void OpenGift(Game game)
    {
        // The newcomer flag has to be set before the launch, or the player would start past the
        // guides.
        game.BeNewcomer();
        game.Tables().Solitude();
        game.Tables().MissNext();
        game.LaunchToHall();
        game.Click("UINoviceGift/InPut");
        game.See(RewardPanel);
    }

    private static void LearnToClaim(Game game)
    {
        game.Credit(Goal.CatchAny, 8);
        var mask = game.See(ClaimMask).Need<HoleMask>();
        // Checked at once, because the hole starts wider than the screen is high and then shrinks
        // to between 150 and 200.
        Assert.True(mask.HoleSize.X > Screen.Height);
        // A mission refresh during the lesson must not start a second guide, which the count of
        // Guide nodes below confirms.
        Combat.RefreshMission();
        game.Wait(2);
        game.Picture(ClaimMask);
        Assert.Single(Node.FindAll<Guide>());

        // The hole has closed in on the claim button, and nothing else takes a click.
        var (button, before) = (Game.PixelOf(game.See($"{Hud}/Boss/Boss_finish/Image/Image")), game.Funds());
        // The hole's centre is local to the mask, so it is converted to screen pixels before it is
        // compared with the button.
        Assert.InRange(Vector2.Distance(Screen.FromLocal(mask.Node, mask.HoleCenter), button), 0, 1);
        Assert.InRange(mask.HoleSize.X, 150, 200);
        // This point lies outside the hole. If the click got through, a shot would change the
        // funds.
        game.ClickAt(new Vector2(700, 700));
        game.Wait(1);
        Assert.Equal(before, game.Funds());
        game.ClickAt(button);
        game.SeeGone(ClaimMask, 1);
        game.Until(() => game.Funds() > before);
        game.SeeBalancesAgree();
    }

    private static void LearnToLock(Game game)
    {
        const string arrow = $"{SkillBar}/Button_jiantou";
        // The arrow toggles the skill bar. This click opens it, the next one folds it and moves
        // the lesson down by 100, and the third opens it again so that the skill can be clicked.
        game.Click(arrow);
        game.SendBoss();
        var lesson = game.See(LockLesson);
        game.See("UIXinShou_5(Clone)");
        game.Wait(3);
        game.Picture(LockLesson);

        game.Click(arrow);
        Assert.Equal((-100, true, false), (lesson.LocalPosition.Y, game.Shows($"{LockLesson}/di01"), game.Shows($"{LockLesson}/di02")));
        game.Picture("UIXinShou_2-folded");
        game.Click(arrow);
        Assert.Equal(0, lesson.LocalPosition.Y);
        game.Click($"{SkillBar}/Button_AimSkill");
        game.SeeGone(LockLesson, 1);
        // The gift held 10 of these, so one use leaves 9.
        game.Until(() => game.TextOf($"{SkillBar}/Button_AimSkill/Text_Num") == "9");
    }
}
