/*
 * Tests the battle overlay at a table: the seats and their amounts, folding trays, offers, the
 * automatic fire trial, the raffle counter, and the mission line with its boss warning. A journey
 * launches straight to a table, arranging the player beforehand where needed, then acts by clicks,
 * by server calls or by writing to the client's managers. After such a write the overlay has to be
 * told, by an event or by a call on Combat, before the text is checked. Expected numbers follow
 * from the amounts granted at the start of the journey.
 */
using Flockshot.LocalServer.AutoFire;
using static Flockshot.Journeys.HudSteps;

namespace Flockshot.Journeys;

public static class OverlayJourneys
{
    private const string Trial = $"{Hud}/Right/btn_group/Button_auto";
    private const string Coupons = $"{Hud}/Left/Button_Coupon";
    private const string Bubble = $"{Coupons}/Button_Lottery_Show01";

    [Journey]
    public static void TheOverlayShowsFourSeatsWithThePlayerBelow(Game game)
    {
        (game.Tables().SeatNumber, game.Tables().Bots) = (2, 2);
        // The one shot below has to miss, since a reward for a catch would upset the exact amount
        // of coins checked afterwards.
        game.Tables().MissNext();
        game.LaunchToTable(quiet: false, arrange: me => me.Grant(new LocalServer.Reward { Coin = 1_224_568, Silver = 12_345 }));
        // Two bots and the player make three seats taken, which leaves one of the four empty.
        game.Until(() => game.Server.Run(() => game.MySeat().Table.Seats.Count) == 3);
        game.ClickAt(new Vector2(700, 700));
        game.Wait(8);
        game.Picture("UICombat");

        Assert.Equal("1,234,567", game.TextOf($"{Hud}/Down/Player_1/Img_Info/Image_Coin/Text"));
        Assert.Equal(1_234_567, Combat.GetPlayerChipBySeat(0));
        // 12,345 is 1.2345 times 10,000 and is cut to two decimals, giving 1.23万.
        Assert.Equal("1.23万", game.TextOf($"{Coupons}/Image_quan/Image/Text"));
        string[] others = ["Down/Player_2", "Up/Player_3", "Up/Player_4"];
        // Image_wj marks an empty seat: one of the other three shows it now, and all three do once
        // the bots have left.
        Assert.Single(others, seat => game.Shows($"{Hud}/{seat}/Image_wj"));
        Assert.DoesNotContain(others, seat => game.Shows($"{Hud}/{seat}/Image") || game.Shows($"{Hud}/{seat}/Img_Info/Image_Coin/buy"));

        game.Tables().Bots = 0;
        game.Until(() => others.All(seat => game.Shows($"{Hud}/{seat}/Image_wj")), 60);
        Assert.Equal([0, 0, 0], Enumerable.Range(1, 3).Select(Combat.GetPlayerChipBySeat));

        // The seat's number is kept beside its text, and must not fall behind it. The room shows one of the three amounts.
        foreach (var amount in (long[])[98_765_432_100, 0, 7])
        {
            // The same amount goes into each of the three places, so the check holds whichever one
            // the room shows. The first amount is beyond the range of a 32-bit integer, and the 0
            // after it catches a seat that keeps its old number.
            Combat.RefreshCoinInfo(0, amount, -1, -1, amount, amount);
            Assert.Equal((HudText.Grouped(amount), amount),
                (game.TextOf($"{Hud}/Down/Player_1/Img_Info/Image_Coin/Text"), Combat.GetPlayerChipBySeat(0)));
        }
    }

    [Journey]
    public static void TheOverlaysButtonsFoldAndRefuse(Game game)
    {
        game.LaunchToTable(302, me => me.Grant(new LocalServer.Reward { Props = { [202] = 4, [1202] = 8, [702] = 2 } }));
        game.SeeCannonFires();
        // The button adds up two props: 4 of prop 202 and 8 of prop 1202 make 12.
        game.Until(() => game.TextOf($"{SkillBar}/Button_FrozenSkill/Text_Num") == "12");
        Assert.False(game.Shows($"{SkillBar}/Button_FrozenSkill/Image_lock"));
        game.Click($"{Hud}/Left/Button_juji");
        Assert.Equal("2", game.TextOf($"{Hud}/Left/Button_juji/img_di/Button_WeaponSkill_2/Text_Num"));
        game.Click($"{Hud}/Right/Button_liBao");
        game.Click($"{SkillBar}/Button_AimSkill");
        game.SeeText("射程范围内暂无可瞄准的鸟");
        game.Click($"{SkillBar}/Button_TopSpeedSkill");
        game.SeeText("加速技能暂未解锁");
        game.Picture("UICombat-trays");

        game.Click($"{SkillBar}/Button_jiantou");
        game.Click($"{Hud}/Right/BtnList/Button_LeftList");
        // Both trays need time to slide away. Afterwards their buttons must take no clicks, and
        // the second pair of clicks on the same two buttons brings them back.
        game.Wait(3);
        Assert.False(game.CanClick($"{SkillBar}/Button_AimSkill") || game.CanClick($"{Menu}/Button_Back") || game.Shows(Trial));
        game.Picture("UICombat-folded");

        game.Click($"{SkillBar}/Button_jiantou");
        game.Click($"{Hud}/Right/BtnList/Button_LeftList");
        game.Until(() => game.CanClick($"{SkillBar}/Button_AimSkill") && game.CanClick($"{Menu}/Button_Back") && game.CanClick(Trial));
    }

    [Journey]
    public static void TheOverlayShowsTheOffersAndSwitchesAForgedWeaponsSkill(Game game)
    {
        const int forged = 20013;
        const string growth = $"{Hud}/Right/btn_group/Button_3";
        var me = game.LaunchToTable(arrange: player =>
        {
            player.Profile.Weapons[forged] = new LocalServer.OwnedWeapon { Level = 1 };
            player.Profile.EquippedWeapon = forged;
        });
        game.SeeCannonFires();
        // Fills in the weapon's entry only if the client has no such configuration yet, leaving a
        // loaded one as it is.
        MgrGameData.Instance.Config.WeaponShopConfigInfo ??= [new() { WeaponId = forged, Level = 1 }];
        game.Click($"{SkillBar}/Weapon_Skill_Switch/Toggle");
        // The toggle is clicked on the client, but the server's record of the weapon decides
        // whether the switch has taken effect.
        game.Until(() => game.Server.Run(() => me.Profile.Weapons[forged].SkillOpen));

        // One of one done makes a finished mission, which is what lights the dot on the growth
        // button.
        MgrGrowthPlan.Instance.Config = new() { Info = new() { MissionInfo = new() { [2] = [new() { DoneNum = 1, NeedNum = 1 }] } } };
        MgrGrowthPlan.Instance.LastTime = 90_061;
        MgrFirstGift.Instance.FirstGiftConfig = new() { Serial = 2, Price = 6 };
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_GIFT_SHOP_BUY_REFRESH);
        Combat.SetGrowthRed();
        game.Step();
        game.See($"{growth}/P_TiShiDian");
        // 90,061 seconds are a day and 01:01:01. The day is not part of this text, and the last
        // digit is left open because the time runs on.
        Assert.StartsWith("01:01:0", game.TextOf($"{growth}/Image_1/Text"));
        Assert.Equal("6元礼包", game.TextOf($"{Hud}/Right/Button_0Gift/Text"));
        game.Click($"{Coupons}/Image_quan");
        game.Picture("UICombat-offers");
    }

    [Journey]
    public static void TheOverlaysAutoFireTrialRunsOutAndReturnsNextDay(Game game)
    {
        var autoFire = game.Server.Feature<AutoFireFeature>();
        // Five seconds are enough to see the countdown at 00:04 and then to watch the trial run
        // out.
        var me = game.LaunchToTable(arrange: player => autoFire.SetTrialLeft(player, 5));
        var before = game.Funds();
        game.Click(Trial);
        game.SeeText("00:04");
        game.Picture("UICombat-trial");
        game.Until(() => !MgrGameData.Instance.UsingAutoFire);
        Assert.True(game.Funds() < before);
        Assert.Equal("免费试用", game.TextOf($"{Trial}/Image/Text_Time"));
        Assert.Equal(0, game.Server.Run(() => autoFire.TrialLeft(me)));

        // With nothing left, a click must not start the fire: it explains the refusal and opens
        // the nobility panel, which has to be closed before going on.
        game.Click(Trial);
        game.SeeText("今日自动开炮试用已用完");
        Assert.False(MgrGameData.Instance.UsingAutoFire);
        game.Click("UINobilityGift/Button_Back");
        game.SeeGone("UINobilityGift");

        game.Server.Run(() => me.Grant(new LocalServer.Reward { AutoShot = 3 }));
        // The click has to wait until this reports true, the sign used here that the granted days
        // have reached the client. Automatic fire then no longer runs as a trial, and the trial
        // button disappears.
        game.Until(() => Combat.SwitchCannon!.MonthCardOverdue());
        game.Click(Trial);
        game.SeeGone(Trial);

        game.Quit();
        // The day passes while the client is closed. The trial is then back at its full daily
        // length, and of the three granted days two remain.
        game.Time.Advance(TimeSpan.FromDays(1));
        Assert.Equal((AutoFireFeature.DailyTrialSeconds, 2), game.Server.Run(() => (autoFire.TrialLeft(me), autoFire.DaysLeft(me))));
    }

    [Journey]
    public static void TheOverlayCountsBountyBirdsTowardsTheRaffle(Game game)
    {
        game.LaunchToTable();
        Assert.False(game.Shows(Bubble));
        game.CatchBird(game.SendBird(151));
        game.Until(() => game.TextOf($"{Bubble}/txt1") == "1/5");
        game.Picture("UICombat-raffle");
        // While the count is short, the bubble closes by itself within 11 seconds.
        game.SeeGone(Bubble, 11);

        // Four more catches bring the count to five of five, yet the text then says that the
        // points do not suffice: the number of birds is one condition and the points another.
        for (var bird = 0; bird < 4; bird++)
            game.CatchBird(game.SendBird(151));
        game.Until(() => game.TextOf($"{Bubble}/txt1") == "积分不足");
        // Catches the bird directly on the server, without a shot from the client, to supply the
        // missing points.
        game.Server.Run(() => game.MySeat().Table.Catch(game.MySeat(), [game.Tables().SendBird(game.Me(), 154)], 100));
        game.SeeText("点击抽奖");
        // As long as the earlier bubble took to close; this one has to stay, because the raffle is
        // ready. A click on the coupons closes it and leaves the dot.
        game.Wait(11);
        game.See($"{Bubble}/di/guang01");
        game.Click($"{Coupons}/Image_quan");
        game.See($"{Coupons}/Image_quan/P_TiShiDian");

        // The server keeps the counters, and the client that the bubble was closed.
        game.LeaveTable();
        game.SitDown();
        game.See($"{Coupons}/Image_quan/P_TiShiDian");
        Assert.False(game.Shows(Bubble));

        // Without the entry for level 1 no raffle is ready any more, so the refresh has to put the
        // dot out.
        MgrGameData.Instance.Config.BonusRaffle!.RBC!.LevelData!.Remove(1);
        Combat.LuckyLottery!.RefreshInfo();
        Assert.False(game.Shows($"{Coupons}/Image_quan/P_TiShiDian"));
    }

    [Journey]
    public static void TheOverlayShowsTheRoomsMissionAndTheBossTimer(Game game)
    {
        const string line = $"{Hud}/Boss/Image/txt_boss";
        game.LaunchToTable();
        var mission = new MissionBase { DayType = 3, Type = 2, DoneNum = 12_345, NeedNum = 20_000, Reward = new() { Diamond = 5 } };
        // The mission with DayType 3 has to be picked although another stands before it in the
        // list.
        MgrGameData.Instance.CombatMission = [new() { DayType = 4 }, mission];
        Combat.RefreshMission();
        MgrBattleData.Instance.BossLeftTime = 125;
        // 125 seconds are two minutes and five seconds.
        Assert.Equal("02:05", game.TextOf($"{Hud}/Boss/dian1/Image/txt2"));
        // Amounts for this mission type are shown in whole units of 10,000, so 12,345 done of
        // 20,000 reads as 1万 of 2万.
        Assert.Equal("获得<color=#FF0000FF>1万</color>/2万金币", game.TextOf($"{line}/txt_name") + game.TextOf($"{line}/shu (1)"));
        (mission.Type, mission.DoneNum, mission.NeedNum) = (0, 120, 300);
        Combat.RefreshMission();
        game.Wait(1);
        game.Picture("UICombat-mission");

        mission.DoneNum = mission.NeedNum;
        // While a boss is coming, even a finished mission keeps its line. The claim button takes
        // its place after the boss flag has been cleared and the mission refreshed.
        MgrBattleData.Instance.IsBossComming = true;
        Combat.RefreshMission();
        Assert.True(game.Shows(line));
        MgrBattleData.Instance.IsBossComming = false;
        Combat.RefreshMission();
        Assert.True(game.CanClick($"{Hud}/Boss/Boss_finish/Image/Image") && !game.Shows(line));

        var warning = UIBossControl.Instance.GetUIBossGo()!;
        game.Wait(1);
        game.Picture("UICombat-mission-done");
        game.Until(() => !warning.ActiveSelf);
        // The warning is one object, shown again on each call. It hides itself after a while, and
        // a second later it must still be up after the new call, so the first showing must not cut
        // the second short.
        Assert.Same(warning, UIBossControl.Instance.GetUIBossGo());
        game.Wait(1);
        Assert.True(warning.ActiveSelf);

        // The room's last mission has been claimed.
        MgrGameData.Instance.CombatMission = [];
        Combat.RefreshMission();
        Assert.False(game.Shows($"{Hud}/Boss/Boss_finish"));
    }
}
