/*
 * Plays strengthening in its own window at a table and on the pages of the forge window. Where an
 * attempt must fail, false is queued in the server's Luck before the click that uses it. An
 * attempt ends in a hint that has to be closed with Ok, and then SeeStonesAgree waits for the
 * client's stones to match the server's.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Strengthening;
using Reward = Flockshot.LocalServer.Reward;
using static Flockshot.Journeys.UnlockSteps;

namespace Flockshot.Journeys;

public static class StrengthenJourneys
{
    private const string Window = "UIStrengthen";
    private const string Ok = "UIHint/Animation02/Button_Alter";
    /// <summary>
    /// The prop numbers that SeeStonesAgree compares. They include the coloured stones 215 to 218
    /// and 219, the stone that the decompose window yields.
    /// </summary>
    private static readonly int[] Stones = [215, 216, 217, 218, 219, 301];

    [Journey]
    public static void AtTheTopTheCannonIsStrengthenedWithStonesAndTheProtectionMakesItCertain(Game game)
    {
        // The cap of 10000 makes 15000 the next step. Ten of each coloured stone cover one
        // ordinary attempt, so the failure uses them up and the last click finds none.
        var me = game.LaunchToTable(306, me =>
        {
            game.SetCap(me, RoomKind.Relax, 10_000);
            me.Grant(Currency.Diamond, 100);
            foreach (var stone in (int[])[215, 216, 217, 218])
                me.Grant(Reward.OfProp(stone, 10));
            me.Grant(Reward.OfProp(1219, 3));
        });
        game.Click(UnlockButton);
        game.Until(() => game.TextOf($"{Window}/Image_frame_title/Text/Text_no") == "15000");
        Assert.Equal(("50%", "10"), (game.TextOf($"{Window}/Image_frame_add/Text_2"), game.TextOf($"{Window}/Button_Strengthen/Text/Text_num")));
        game.Picture("UIStrengthen");
        var diamonds = MgrGameData.Instance.GetDiamond();

        // A failure spends the stones and the diamonds and hands back a strengthen stone.
        game.Server.Run(() => game.Server.Feature<StrengtheningFeature>().Luck.Enqueue(false));
        game.Click($"{Window}/Button_Strengthen");
        game.See($"{Window}/UIStrengthen_effect");
        game.Wait(1);
        game.Picture("UIStrengthen-show", settle: false);
        game.SeeText("锻造失败!", 6);
        game.Click(Ok);
        game.SeeStonesAgree(me);
        // The failure takes the ten diamonds shown on the button and leaves the cap where it was.
        Assert.Equal((diamonds - 10, 10_000L), (MgrGameData.Instance.GetDiamond(), MgrGameData.Instance.Player.RelaxMaxCannonRate));

        // The protection spends strengthen stones, cannot fail, and raises the cap at the end of the show.
        game.Click($"{Window}/Image_frame_add/Toggle");
        Assert.Equal("100%", game.TextOf($"{Window}/Image_frame_add/Text_2"));
        // Time is let pass before the button is used again. The next journey shows that a second
        // click straight after the first starts no attempt of its own.
        game.Wait(2.1f);
        game.Click($"{Window}/Button_Strengthen");
        game.SeeText("强化成功！炮倍已提升至15000倍", 6);
        game.Picture("UIStrengthen-win");
        game.Click(Ok);
        game.SeeStonesAgree(me);
        // The cap is checked on the client and in the server's profile, as each keeps its own.
        Assert.Equal((15_000L, 15_000L), (MgrGameData.Instance.Player.RelaxMaxCannonRate, game.Server.Run(() => me.Profile.Cannons[RoomKind.Relax].Multiple)));
        game.Until(() => game.TextOf($"{Window}/Image_frame_title/Text/Text_no") == "20000");

        // Nothing is left of the coloured stones.
        game.Click($"{Window}/Image_frame_add/Toggle");
        // With the protection off again, the attempt needs coloured stones, which the failure
        // spent.
        game.Wait(2.1f);
        game.Click($"{Window}/Button_Strengthen");
        game.SeeText(MgrLanguage.Instance.GetContent(14));
        game.Picture("UIStrengthen-short");
        game.Click(Ok);
        // Closing the hint leads to the gift shop, which has to be left before the window's own
        // return button is clicked.
        game.Click("UIGiftShop/Button_Back");
        game.Click($"{Window}/Button_return");
        game.SeeGone(Window);
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void ADoubleClickMakesOneAttemptAndAShortPurseIsAskedBeforeSending(Game game)
    {
        // All but 15 diamonds are spent. One attempt costs 10 and leaves 5, too few for another,
        // while 20 of each stone would cover two. So it is the diamonds, not the stones, that stop
        // the second attempt.
        var me = game.LaunchToTable(306, me =>
        {
            game.SetCap(me, RoomKind.Relax, 10_000);
            me.Spend(Currency.Diamond, me.Balance(Currency.Diamond) - 15);
            foreach (var stone in (int[])[215, 216, 217, 218])
                me.Grant(Reward.OfProp(stone, 20));
        });
        game.Click(UnlockButton);
        game.Until(() => game.TextOf($"{Window}/Image_frame_title/Text/Text_no") == "15000");
        game.Server.Run(() => game.Server.Feature<StrengtheningFeature>().Luck.Enqueue(false));
        game.Click($"{Window}/Button_Strengthen");
        game.Click($"{Window}/Button_Strengthen");
        game.SeeText("锻造失败!", 6);
        game.Click(Ok);
        game.SeeStonesAgree(me);
        Assert.Equal(5L, MgrGameData.Instance.GetDiamond());

        game.Wait(2.1f);
        game.Click($"{Window}/Button_Strengthen");
        game.SeeText(MgrLanguage.Instance.GetContent(30));
        game.Click("UIHint/Animation02/Button_Cancel");
        // The attempt was refused and the hint cancelled, so both sides must still hold the same
        // stones and balances.
        game.SeeStonesAgree(me);
        game.SeeBalancesAgree();
    }

    /// <summary>Waits until the client counts the stones that the server holds.</summary>
    public static void SeeStonesAgree(this Game game, Player me) => game.Until(() =>
        Stones.All(stone => MgrGameData.Instance.GetPropCount((MgrGameData.ePropType)stone, addBang: true) == game.Server.Run(() => me.PropCount(stone))),
        what: "the stones agree");
}

/// <summary>
/// Strengthens from the forge window instead of at a table. Both tabs use the same Weapon_Power
/// node, so one set of paths serves the coin cannon's page and the egg cannon's, and the title's
/// number tells when the page has changed.
/// </summary>
public static class StrengthenPageJourneys
{
    private const string Page = "UIStrengthenForge/Weapon_Power";
    private const string Ok = "UIHint/Animation02/Button_Alter";

    [Journey]
    public static void TheForgeWindowsPagesStrengthenTheCoinCannonAndUnlockTheEggCannon(Game game)
    {
        var me = game.LaunchToHall(me =>
        {
            game.Tables().Qualify(me, 306);
            game.SetCap(me, RoomKind.Relax, 10_000);
            me.Grant(Currency.Diamond, 100);
            foreach (var stone in (int[])[215, 216, 217, 218])
                me.Grant(Flockshot.LocalServer.Reward.OfProp(stone, 10));
        });
        game.OpenForge();
        game.Click("UIStrengthenForge/Tabs/Tab1");
        game.Until(() => game.TextOf($"{Page}/Image_frame_title/Text/Text_no") == "15000");
        // The forge part shown and the power part hidden mark the coin cannon's page.
        Assert.True(game.Shows($"{Page}/forge") && !game.Shows($"{Page}/power"));
        game.Picture("UIStrengthenForge-strengthen");

        game.Server.Run(() => game.Server.Feature<StrengtheningFeature>().Luck.Enqueue(false));
        game.Click($"{Page}/Button_Strengthen");
        // Seeing the effect first makes sure that the next clicks fall within the show.
        game.See($"{Page}/UIStrengthen_effect");

        // The show holds the window: neither its tabs nor its close button answer.
        game.Click("UIStrengthenForge/Tabs/Tab0");
        game.Click("UIStrengthenForge/BG/Btn_return");
        Assert.True(game.Shows(Page));
        game.SeeText("锻造失败!", 6);
        game.Click(Ok);
        game.SeeStonesAgree(me);

        // Below 7000 the egg cannon's page sells the next rung of its ladder.
        game.Click("UIStrengthenForge/Tabs/Tab2");
        game.Until(() => game.TextOf($"{Page}/Image_frame_title/Text/Text_no") == "5");
        // This step is certain, so no result is queued in Luck for it.
        Assert.Equal(("100%", "5"), (game.TextOf($"{Page}/Image_frame_add/Text_2"), game.TextOf($"{Page}/Button_Strengthen/Text/Text_num")));
        game.Picture("UIStrengthenForge-power");
        game.Click($"{Page}/Button_Strengthen");
        game.SeeText("强化成功！炮倍已提升至5倍", 6);
        game.Click(Ok);
        Assert.Equal((5L, 5L), (MgrGameData.Instance.Player.PowerMaxCannonRate, game.Server.Run(() => me.Profile.Cannons[RoomKind.Power].Multiple)));
        // The balance is read from the server anew at each poll, and the window's text has to
        // catch up with it.
        game.Until(() => game.TextOf("UIStrengthenForge/BG/Up/Image_Diamond/Text") == $"{game.Server.Run(() => me.Balance(Currency.Diamond))}");
    }
}
