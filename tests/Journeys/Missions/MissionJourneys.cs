/*
 * Plays through the missions from counting to claiming, in the hall and at a table. Progress is
 * mostly credited on the server with MissionSteps.Credit, stopping short of a goal where a real
 * catch or skill use is to complete it. The journeys then read the panel, the mission bar at the
 * table and the managers behind them, and compare balances after claims. The later ones send
 * claims in quick succession, repeat them, or replace the server's replies to see that the panel
 * copes.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Missions;
using static Flockshot.Journeys.MissionSteps;

namespace Flockshot.Journeys;

public static class MissionJourneys
{
    private const string LobbyDot = "UIHallModeSel/Down/BG/Button_Mission/P_TiShiDian01";
    private const string TableDot = "Button_mission/P_TiShiDian";
    private const string Points = $"{Panel}/Image/txt_shu (1)";
    private const string WeekTab = $"{Panel}/BG/Button_Weekly";
    private const string Bar = $"{TableSteps.Overlay}/Boss";
    private const int Parrot = 105;

    [Journey]
    public static void FinishMissionsClaimThemAndStartAfreshTheNextDay(Game game)
    {
        game.Tables().Solitude();
        game.LaunchToHall();
        Assert.False(game.Shows(LobbyDot));
        game.OpenMissionsInHall();
        game.Click($"{Row(0)}/Button_2");
        game.SeeTable();
        // The real catch below adds the last one: 29 + 1 gives the 30/30 read in the hall, and 4 +
        // 1 makes five parrots.
        game.Credit(Goal.CatchAny, 29);
        game.Credit(Goal.CatchKind, 4, Parrot);
        game.Credit(Goal.UseFreeze, 2);
        game.CatchBird(game.SendBird(Parrot));

        // The lobby's dots are fetched while the player reads the question.
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Click("UIHint6/Button_Affirm");
        game.SeeHall();

        game.See(LobbyDot);
        game.OpenMissionsInHall();
        Assert.Equal("30/30", game.TextOf($"{Row(0)}/Text_Rate"));
        game.Picture("UIMission");
        game.Click($"{Row(0)}/Button_1");
        game.AcceptGain();
        // The points arrive with the reply to the claim, so they are waited for and not read at
        // once.
        game.Until(() => game.TextOf(Points) == "20");
        Assert.True(game.Shows($"{Row(7)}/Button_3") && game.Shows($"{Chest(1)}/close01/img_di2"));

        game.Click($"{Panel}/Button");
        game.AcceptGain();
        game.Wait(0.7f);
        game.Picture("UIMission-growing", settle: false);
        game.See($"{Chest(2)}/close01/img_di1");
        game.Click(Chest(1));
        game.AcceptGain();
        // Chest 1 is open, yet the lobby's dot stays because chest 2 can still be claimed. It goes
        // only after that one is taken.
        Assert.True(game.Shows($"{Chest(1)}/open01") && game.Shows(LobbyDot));
        game.Scroll($"{Panel}/Info/Scroll_Info", -5);
        game.Picture("UIMission-chests");
        game.Click(Chest(2));
        game.AcceptGain();
        game.SeeGone(LobbyDot);

        // From Wednesday to Thursday, and on to Monday.
        foreach (var (days, weekly) in new[] { (1, "30/2000"), (4, "0/2000") })
        {
            // The client is closed while the days pass, so the new launch loads its lists afresh.
            // After one day the week still counts 30 of 2000 catches. Four days later a new week
            // has begun and it reads 0/2000. The daily count and the points are back at 0 both
            // times.
            game.Quit();
            game.Time.Advance(TimeSpan.FromDays(days));
            game.LaunchToHall();
            game.OpenMissionsInHall();
            Assert.Equal(("0/30", "0"), (game.TextOf($"{Row(0)}/Text_Rate"), game.TextOf(Points)));
            Assert.True(game.Shows($"{Chest(1)}/close01"));
            game.Click(WeekTab);
            Assert.Equal(weekly, game.TextOf($"{Row(0)}/Text_Rate"));
        }

        game.Picture("UIMission-weekly");
    }

    [Journey]
    public static void MissionsCountAlongAtTheTable(Game game)
    {
        game.Tables().Solitude();
        game.Tables().Bots = 3;
        game.Tables().BotsHoldFire = true;
        game.LaunchToTable(quiet: false, arrange: _ =>
        {
            game.Credit(Goal.CatchKind, 4, Parrot);
            game.Credit(Goal.UseFreeze, 1);
        });
        game.Server.Run(() =>
        {
            // A bot's winnings reach the table's balances too. The player's own three counters
            // must stay at 0, or the missions would count what a neighbour gains.
            var neighbour = game.MySeat().Table.Seats.First(seat => seat.IsBot);
            neighbour.Grant(new LocalServer.Reward { Coin = 900_000, Diamond = 900 });
            neighbour.Table.ShowBalances(neighbour);
        });
        game.Wait(1);
        Assert.Equal((0, 0, 0), (Counted(MissionType.GainCoins), Counted(MissionType.GainDiamonds), Counted(MissionType.SpendDiamonds)));
        Assert.False(game.Shows(TableDot));

        game.CatchBird(game.SendBird(Parrot));
        game.See(TableDot);
        // The text is matched with the closing colour tag that stands between the count and the
        // goal. The one catch gives 1 of 8.
        game.SeeText("1</color>/8只任意怪物");
        game.SeeBalancesAgree();
        // The upper limit tells the player's own catch from the 900,000 coins given to the
        // neighbour.
        Assert.InRange(Counted(MissionType.GainCoins), 1, 100);

        // A go button that leads to the shop must still give the claims back to the mission bar.
        game.OpenMissionsAtTable();
        game.See($"{Row(0)}/Button_1");
        game.Picture("UIMission-table");
        game.Scroll($"{Panel}/Info/Scroll_Info", -2);
        game.Wait(1);
        game.Click($"{Row(3)}/Button_2");
        game.See("UIShop");
        UIManager.Instance.Hide(ResName.UIShop, true);
        // One real catch and these seven make the eight that the bar asks for. Claiming there
        // brings up the next mission, which starts at 0 of 10.
        game.Credit(Goal.CatchAny, 7);
        game.Click($"{Bar}/Boss_finish/Image/Image");
        game.SeeText("0</color>/10只小麻雀");
        game.SeeBalancesAgree();

        game.ExpectError("奖励已领取");
        // Claims a reward that the server says is already taken. The refusal must not shift the
        // balance shown on the client.
        MgrBattleData.Instance.RequestMissionReward(301, 3);
        game.Wait(1);
        game.SeeBalancesAgree();

        // Reads the client's lists at the table, the day's before the week's, so a kind found in
        // both gives the daily count. First throws when neither has it.
        static long Counted(MissionType type)
        {
            var lists = MgrBattleMissionButtonType.Instance.Mission!.Info!;
            return lists.tDay!.Concat(lists.tWeek!).First(mission => mission.Kind() == type).DoneNum;
        }
    }

    [Journey]
    public static void ASkillUseCountsForItsMissionOnBothSides(Game game)
    {
        const int roomWithFreeze = 302;
        game.LaunchToTable(roomWithFreeze, me => me.Grant(LocalServer.Reward.OfProp(1202, 1)));
        game.Click($"{HudSteps.SkillBar}/Button_FrozenSkill");
        // The count comes from pressing the skill button and not from Credit, so the way from the
        // skill to its mission is covered as well.
        game.Until(() => Freezes(MgrBattleMissionButtonType.Instance.Mission!.Info!.tDay) == 1);
        game.OpenMissionsAtTable();
        game.See(Row(0));
        // The panel reads from MgrMission, the table from its own holder. Both must show the same
        // single use.
        Assert.Equal(1, Freezes(MgrMission.Instance.Mission_Day));

        static long Freezes(MissionBase[]? missions) => missions!.First(mission => mission.Kind() == MissionType.UseIce).DoneNum;
    }

    [Journey]
    public static void EachMissionChestReplyGoesWithItsOwnRequestAndNothingIsPaidTwice(Game game)
    {
        var me = game.LaunchToHall(_ =>
        {
            // LaunchToHall calls this from inside Server.Run, and Credit enters Server.Run again,
            // so Run has to allow nesting.
            game.Credit(Goal.CatchAny, 300);
            game.Credit(Goal.UseFreeze, 2);
        });
        game.OpenMissionsInHall();
        game.See(Row(0));
        game.Click($"{Panel}/Button");
        game.AcceptGain();
        game.See($"{Chest(2)}/close01/img_di1");

        // The first is out of reach and refused.
        foreach (var number in (int[])[5, 1, 2])
            MgrMission.Instance.GetActivityReward(1, number);
        game.AcceptGain();
        // Chest n has its flag at index n - 1. The three requests go out without waiting for
        // replies, so a refusal of chest 5 matched to the wrong request would leave flag 1 or 2
        // unset.
        Assert.Equal([1, 1, 0, 0, 0], MgrMission.Instance.ActivityReward_Day!);

        // The balance is taken after the rightful gains. Repeating a chest, a daily and a weekly
        // claim must then bring neither a popup nor coins.
        var coins = game.Server.Run(() => me.Balance(Currency.Coin));
        MgrMission.Instance.GetActivityReward(1, 1);
        MgrMission.Instance.GetReward(101, 1);
        MgrMission.Instance.GetReward(201, 2);
        game.Wait(1);
        Assert.False(game.Shows("UIGainHint"));
        Assert.Equal(coins, game.Server.Run(() => me.Balance(Currency.Coin)));
    }

    [Journey]
    public static void TheMissionPanelSurvivesOddAnswers(Game game)
    {
        // Each request for the list is refused until the override below, so the panel has to open,
        // switch tabs and close with no rows.
        game.Server.Steering.Override(CmdDefine.MSG_SYS_NEW_TASK_LIST, _ => throw new Refusal("忙"));
        game.LaunchToHall();
        game.OpenMissionsInHall();
        game.Click(WeekTab);
        Assert.False(game.Shows(Row(0)));
        game.Click($"{Panel}/Button_Back");

        // A mission that needs nothing, a day with fewer flags than chests, and a week with no chests at all.
        var chest = new Dictionary<int, object> { [1] = new { reward = new { coin = 1 } } };
        game.Server.Steering.Override(CmdDefine.MSG_SYS_NEW_TASK_LIST, request => request.Reply(new
        {
            task = new
            {
                td = new[] { new { tid = 1, dt = 1, c = 0, at = 5, dc = "白送", rw = new { p = new[] { new[] { 30_020_003, 1 } } } } },
                av_d = 20,
                ar_d = (int[])[1],
                av_d_r = new Dictionary<int, object> { [10] = chest, [20] = chest },
            },
        }));
        game.Server.Steering.Override(CmdDefine.MSG_SYS_RECEIVE_TASK_REWARD,
            request => request.Reply(new { complete = new { tid = 1, t = 1, av_d = 25 } }));
        // Holds the reply back so that the week's tab is already open when the daily claim is
        // answered.
        game.Server.Steering.DelayReplies(CmdDefine.MSG_SYS_RECEIVE_TASK_REWARD, TimeSpan.FromSeconds(0.4));
        game.OpenMissionsInHall();
        // A goal of zero must count as a full bar rather than divide by zero.
        Assert.Equal(1, game.See($"{Row(0)}/Slider_Rate").Need<Slider>().Value);
        // The day has 20 points and chests at 10 and 20 but a single flag, which is set. Chest 1
        // is therefore open, chest 2 waits to be claimed because its missing flag counts as
        // unclaimed, and a third chest does not appear.
        Assert.True(game.Shows($"{Chest(1)}/open01") && game.Shows($"{Chest(2)}/close01/img_di1") && !game.Shows(Chest(3)));
        game.Click($"{Row(0)}/Button_1");
        game.Click(WeekTab);
        game.Wait(3);
        // The late reply lifts the day from 20 to 25 points although the week is on view. The
        // week's bar must stay at 0 and not take over the day's value.
        Assert.Equal(25u, MgrMission.Instance.Activity_Day);
        Assert.Equal(0, game.See($"{Panel}/Info/Slider").Need<Slider>().Value);
        Assert.False(game.Shows($"{Panel}/Info/Slider/P_jinguang01"));
    }
}
