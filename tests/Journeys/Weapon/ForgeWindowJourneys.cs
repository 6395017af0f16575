/*
 * Takes cannon 20013 through the forge window: it is forged, equipped, browsed by level, raised to
 * level 2 and last seen at a table. After each spending the server's count is asserted and the
 * client's is awaited until it agrees. OpenForge is the way in that other journeys share, and it
 * needs the lobby on screen.
 */
using Flockshot.LocalServer;
using Reward = Flockshot.LocalServer.Reward;

namespace Flockshot.Journeys;

public static class ForgeWindowJourneys
{
    private const string Window = "UIStrengthenForge";
    private const string Detail = $"{Window}/Weapon/Detail";
    private const string Buttons = $"{Detail}/Buttons";
    private const string Rows = $"{Window}/Weapon/WeaponScroll/Viewport/Content";
    private const string Panel = $"{Window}/SpecialWeapon_Details";

    /// <summary>Opens the forge window from the lobby's bottom bar.</summary>
    public static void OpenForge(this Game game)
    {
        game.ClickInLobby("Down/BG/Button_Strengthen/Button");
        game.See(Detail);
    }

    [Journey]
    public static void ACannonIsForgedFromFragmentsEquippedBrowsedAndRaised(Game game)
    {
        // The fragments are granted as prop 1304 but counted as prop 304. Sixty pay for the
        // forging at 30 and the raise at 20, and leave 10.
        var me = game.LaunchToHall(me => me.Grant(Reward.OfProp(1304, 60)));
        game.OpenForge();
        Assert.Equal(("逐风者", "60/30"), (game.TextOf($"{Detail}/Text_Name"), game.TextOf($"{Detail}/Progress/Text_Progress")));
        Assert.Equal("详细", game.TextOf($"{Buttons}/Btn_Detail/Text"));
        game.Wait(3);
        game.Picture("UIStrengthenForge", settle: false);

        // The other special cannon has no fragments yet.
        game.Click($"{Rows}/WeaponItem2/Btn_bg");
        game.Until(() => game.TextOf($"{Detail}/Text_Name") == "天炎之怒");
        game.Click($"{Buttons}/Btn_Forge");
        game.SeeText("碎片不足");

        game.Click($"{Rows}/WeaponItem1/Btn_bg");
        game.Until(() => game.TextOf($"{Detail}/Text_Name") == "逐风者");
        game.Click($"{Buttons}/Btn_Forge");
        game.See("UIGainHint");
        game.Click("UIGainHint/btn_02/Button_Affirm");
        Assert.Equal((1, true, 30L), game.Server.Run(() => (me.Profile.Weapons[20013].Level, me.Profile.Weapons[20013].SkillOpen, me.PropCount(304))));
        game.Until(() => ForgeRules.CountOf(304) == 30, what: "the fragments agree");
        game.SeeText("恭喜您获得逐风者，请问是否装备？");
        // The offer to equip is turned down so that the window's own equip button is what equips
        // the cannon.
        game.Click("UIHint/Animation02/Button_Cancel");
        game.Click($"{Buttons}/Btn_Equip");
        game.Until(() => game.Shows($"{Buttons}/Btn_Equip/Button_Affirm_1"));
        Assert.Equal(20013, game.Server.Run(() => me.Profile.EquippedWeapon));

        game.Click($"{Buttons}/Btn_Detail");
        game.See(Panel);
        Assert.Equal("Lv1", game.TextOf($"{Panel}/DetailPanel/Image_Level/Text"));
        // Browsing changes only what is displayed. The owned cannon stays at level 1, so the
        // upgrade below leads to Lv2 although the display stands at Lv5.
        foreach (var level in (int[])[2, 3, 4, 5])
        {
            game.Click($"{Panel}/WeaponDisplay/BtnNext");
            game.Until(() => game.TextOf($"{Panel}/DetailPanel/Image_Level/Text") == $"Lv{level}");
            game.Wait(0.8f);
        }

        game.Picture("UIWeaponDetail", settle: false);
        Assert.Equal("30/20", game.TextOf($"{Panel}/ActionPanel/Progress/Text_Progress"));
        game.Click($"{Panel}/ActionPanel/Buttons/Btn_Upgrade");
        game.SeeText("炮台升阶成功！");
        game.Click("UIHint/Animation02/Button_Alter");
        game.Until(() => game.TextOf($"{Panel}/DetailPanel/Image_Level/Text") == "Lv2");
        // The raise takes 20 of the 30 fragments left after the forging.
        Assert.Equal((2, 10L), game.Server.Run(() => (me.Profile.Weapons[20013].Level, me.PropCount(304))));
        game.Until(() => ForgeRules.CountOf(304) == 10, what: "the fragments agree");

        // The same button goes back one layer at a time: the first click returns from the details
        // to the list, the second closes the window.
        game.Click($"{Window}/BG/Btn_return");
        game.See(Detail);
        game.Click($"{Window}/BG/Btn_return");
        game.SeeGone(Window);
        game.SitDown();
        Assert.Equal((13u, 2), (BattleManager.Instance!.CurCannon!.CannonID, BattleManager.Instance.CurCannon.WeaponLevel));
    }
}
