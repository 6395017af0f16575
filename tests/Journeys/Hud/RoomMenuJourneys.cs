/*
 * Walks through the menu at the table: the bird catalogue, the change of table, the question asked
 * before leaving, and the jump into the power room. Each journey clicks the real buttons and then
 * compares the screen with the managers' state. Some of that state is changed in place on the
 * client, such as the bird list, the VIP level and the gift configurations, to bring about cases
 * that a plain launch doesn't give.
 */
using Flockshot.LocalServer;
using static Flockshot.Journeys.HudSteps;

namespace Flockshot.Journeys;

public static class RoomMenuJourneys
{
    private const string Birds = "UIBird/Animation01/Scroll View/Viewport/Content";

    [Journey]
    public static void TheMenusCatalogueListsTheRoomsBirds(Game game)
    {
        game.LaunchToTable();
        game.Click($"{Menu}/Button_Birds");
        var rows = game.See($"{Birds}/Content_Normal").Children;
        var birds = MgrBirds.Instance.GetListBirds(MgrBirds.eBirdType.E_NORMAL)!;
        Assert.Equal(birds.Select(bird => bird.sName), rows.Select(row => row.Need<Text>("txt_name").Value));
        game.Picture("UIBird");
        game.Scroll("UIBird/Animation01/Scroll View", -200);
        game.Picture("UIBird-end");

        // The hall shows one catalogue for room after room: rows that one room did not need come back for the next.
        var panel = game.See("UIBird");
        // The copy is needed because the loop clears and refills the catalogue's own list. Without
        // it, Take would read from the list just emptied.
        var all = birds.ToArray();
        foreach (var count in (int[])[2, all.Length])
        {
            birds.Clear();
            birds.AddRange(all.Take(count));
            // Hiding and showing the panel makes it fill its rows again from the changed list.
            // With a count of 2 the surplus rows turn inactive, and with the full count they must
            // be active again.
            panel.SetActive(false);
            panel.SetActive(true);
            Assert.Equal(count, rows.Count(row => row.ActiveSelf));
        }

        game.Click("UIBird/Animation01/BG/lan_2");
        game.SeeText("解锁更高的炮倍");
        game.Picture("UIBird-descriptions");
        game.Click("UIBird/Animation01/Button_Back");
        game.SeeGone("UIBird");
    }

    [Journey]
    public static void TheMenuCancelsChangesTableAndLeaves(Game game)
    {
        var leaves = 0;
        // Counts leave requests as the server receives them, so a leave that the screen doesn't
        // show is noticed too.
        game.Server.Steering.Received += request => leaves += request.BaseCommand == CmdDefine.MSG_SYS_LEAVE_TABLE ? 1 : 0;
        game.LaunchToTable(arrange: me => me.Profile.VipLevel = 3);
        game.PressKey(Key.Escape);
        game.Picture("UIHint6-at-table");
        game.Click("UIHint6/Button_Cancle");
        game.SeeGone("UIHint6");
        game.GrantProps(201, 7);
        game.Until(() => game.TextOf($"{SkillBar}/Button_AimSkill/Text_Num") == "7");

        // Only the client's copy drops to level 2, which is enough to bring up the VIP message.
        // The player's profile was arranged with level 3, so the change goes through once the copy
        // is raised again.
        MgrGameData.Instance.Player.CurVipInfo = new VipInfo { VipLevel = 2 };
        game.Click($"{Menu}/Button_change");
        game.SeeText("VIP3开启");
        MgrGameData.Instance.Player.CurVipInfo.VipLevel = 3;
        var firstTable = MgrGameData.Instance.CurTableID;
        game.Click($"{Menu}/Button_change");
        game.Click("UIHint/Animation02/Button_Alter");
        game.SeeTable();
        Assert.NotEqual(firstTable, MgrGameData.Instance.CurTableID);
        game.SeeCannonFires();

        // With the question open, Escape closes it as its close button would; the next one asks again.
        game.Click($"{Menu}/Button_Back");
        game.See("UIHint6/Button_close");
        game.Wait(0.5f);
        game.PressKey(Key.Escape);
        game.SeeGone("UIHint6");
        game.PressKey(Key.Escape);
        game.Click("UIHint6/Button_Affirm");
        game.SeeHall();
        // One leave belongs to the change of table and one to the return to the hall. A cancelled
        // or closed question that still sent a request would make it 3.
        Assert.Equal(2, leaves);
    }

    [Journey]
    public static void TheMenuJumpsFromAHighRoomIntoThePowerRoom(Game game)
    {
        game.LaunchToTable(306, me => me.Grant(Currency.Power, 50_000));
        game.Picture("UICombat-high-room");
        game.Click($"{Hud}/Left/Button_cijizhanchang");
        game.SeeTable();
        // The button leads from room 306 to a room of type 400, where the same button is no longer
        // offered.
        Assert.Equal(400, MgrGameData.Instance.CurRoomType);
        Assert.False(game.Shows($"{Hud}/Left/Button_cijizhanchang"));
        game.Click("UIHint/Animation02/Button_Alter");
        game.SeeBalancesAgree();
        game.Click($"{Hud}/Left/Button_juji");
        Assert.False(game.Shows($"{Hud}/Left/Button_juji/img_di/Button_WeaponSkill_1"));
        game.Picture("UICombat-power-room");

        // With nothing on offer, unfolding the column must not bring the gift button back.
        MgrPowerFirstGift.Instance.FirstGiftConfig = MgrFirstGift.Instance.FirstGiftConfig = null;
        // Two clicks take the column through both of its states and end with it open, which
        // Button_liBao proves by being visible.
        game.Click($"{Hud}/Right/BtnList/Button_LeftList");
        game.Click($"{Hud}/Right/BtnList/Button_LeftList");
        game.See($"{Hud}/Right/Button_liBao");
        Assert.False(game.Shows($"{Hud}/Right/Button_0Gift"));
    }
}
