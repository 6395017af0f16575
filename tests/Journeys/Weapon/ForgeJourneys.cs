/*
 * Seats a player who already has weapon 20013 equipped at level 2, then switches its skill off and
 * on at the table. Each switch is awaited, because the server's profile and the client's shop info
 * change some time after the click.
 */
using Flockshot.LocalServer;

namespace Flockshot.Journeys;

public static class ForgeJourneys
{
    private const string Switch = $"{HudSteps.Hud}/Down/Button_JiNeng/Weapon_Skill_Switch";

    [Journey]
    public static void AForgedCannonShowsAtTheTableAndItsSkillIsSwitchedThere(Game game)
    {
        var me = game.LaunchToTable(arrange: me =>
        {
            me.Profile.Weapons[20013] = new OwnedWeapon { Level = 2, SkillOpen = true };
            me.Profile.EquippedWeapon = 20013;
        });
        game.See(Switch);
        // The table's cannon number is the weapon's less 20000, so 20013 shows as 13.
        Assert.Equal((13u, 2), (BattleManager.Instance!.CurCannon!.CannonID, BattleManager.Instance!.CurCannon!.WeaponLevel));
        Assert.True(game.Server.Run(() => me.Profile.Weapons[20013].SkillOpen));
        game.Picture("Forge-table");

        game.Click($"{Switch}/Toggle");
        game.Until(() => !game.Server.Run(() => me.Profile.Weapons[20013].SkillOpen));
        game.Until(() => MgrGameData.Instance.GetWeaponShopConfigInfo(20013) is { IsSkillOpen: false });
        game.Click($"{Switch}/Toggle");
        game.Until(() => MgrGameData.Instance.GetWeaponShopConfigInfo(20013) is { IsSkillOpen: true });
        // The client's change was awaited above, so the server is read just once.
        Assert.True(game.Server.Run(() => me.Profile.Weapons[20013].SkillOpen));
    }
}
