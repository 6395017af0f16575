/*
 * Checks how the forge manager applies server replies for making a weapon from fragments,
 * upgrading it and switching its skill. Player, Config and Own lay down the state, a request goes
 * out, and Receive hands over the matching reply. Results are then read from Profile and from the
 * message box, which ClickOk must close before the next message can be judged. Taking the
 * manager's listener off ends its part, so later replies change nothing.
 */
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client.Tests;

public sealed class ForgeTests : WeaponPanelTest
{
    /// <summary>
    /// 20013 starts without a 'buy' value and so can be gained, while 20014 is already owned at
    /// level 2.
    /// </summary>
    private const string Weapons = "{'weaponshop':[{'id':20013,'name':'逐风者'},{'id':20014,'name':'天炎之怒','buy':1,'level':2}]}";

    private static MgrStrengthenForge Forge => MgrStrengthenForge.Instance;

    [Theory]
    [InlineData(304, 10, "304:10 1304:0")]
    [InlineData(1304, 10, "304:0 1304:10")]
    [InlineData(304, 70, "304:70 1304:0")]
    public void TheCountLeftIsOfTheFragmentSpentAndAForgedWeaponIsOwnedAtLevelOneWithItsSkillOn(uint spent, int left, string after)
    {
        Player("{}");
        Config(Weapons);
        Own(spent == 304 ? "[[304,40]]" : "[[1304,40]]");
        Forge.ReqSynthetiseProp(spent);
        // 'use' is the count left, not the amount spent: the 70 of the third case is more than the
        // 40 held, yet becomes the new count. It lands on the id given to the request, so the
        // other id stays at 0.
        Receive(ID_ACK | MSG_SYS_PROPS_SYNTHETISE, $"{{'use':{left},'rw':{{'reward':{{'weapon':[20013]}},'props':[]}}}}");
        Assert.Equal(after, $"304:{Profile.GetPropCount(304)} 1304:{Profile.GetPropCount(1304)}");
        var weapon = Profile.GetWeaponShopConfigInfo(20013)!;
        Assert.Equal((1L, 1, true), (weapon.Isbuy, weapon.Level, weapon.IsSkillOpen));
        Assert.NotNull(Panels.Get(ResName.UIGainHint));
        Forge.RemoveNetEventListener();
    }

    [Fact]
    public void AnUpgradeSetsItsLevelARefusalChangesNothingAndALateReplyIsDropped()
    {
        Player("{}");
        Config(Weapons);
        Own("[[308,5],[1308,50]]");
        Forge.ReqUpgradeWeapon(20014, 308);
        Receive(ID_ACK | MSG_SYS_STRONG_WEAPON, "{'error':1,'desc':'碎片不足'}");
        Assert.Equal(("碎片不足", 2), (Message, Profile.GetWeaponShopConfigInfo(20014)!.Level));
        ClickOk();

        Receive(ID_ACK | MSG_SYS_STRONG_WEAPON, "{'use':5,'wid':20014,'level':3}");
        Assert.Equal(("炮台升阶成功！", 3, 5u), (Message, Profile.GetWeaponShopConfigInfo(20014)!.Level, Profile.GetPropCount(308)));
        ClickOk();

        Forge.RemoveNetEventListener();
        // Level 4 arrives after the listener is gone, so the level stays at 3 and no message
        // opens.
        Receive(ID_ACK | MSG_SYS_STRONG_WEAPON, "{'use':0,'wid':20014,'level':4}");
        Assert.Equal((null, 3), (Message, Profile.GetWeaponShopConfigInfo(20014)!.Level));
    }

    [Fact]
    public void TheSkillSwitchFollowsTheServer()
    {
        Player("{}");
        Config(Weapons);
        Forge.ReqSetSkillOpenStatus(20014, true);
        Receive(ID_ACK | MSG_SYS_WEAPON_SKILL_OPEN, "{'wid':20014,'open':1}");
        Assert.True(Profile.GetWeaponShopConfigInfo(20014)!.IsSkillOpen);
        Forge.ReqSetSkillOpenStatus(20014, false);
        // The request asked for off, but a refusal leaves the skill on: only an accepted reply
        // moves the switch.
        Receive(ID_ACK | MSG_SYS_WEAPON_SKILL_OPEN, "{'error':1,'desc':'还没有这门炮'}");
        Assert.Equal(("还没有这门炮", true), (Message, Profile.GetWeaponShopConfigInfo(20014)!.IsSkillOpen));
    }
}
