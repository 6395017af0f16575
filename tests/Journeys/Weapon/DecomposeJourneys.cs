/*
 * Breaks props down into stones in the decompose window and follows the stones to the strengthen
 * window at a table. Counts are checked on both sides: the server's are read through
 * game.Server.Run, and the client's are polled until they match. The first round leaves five
 * props, and the second depends on that shortage.
 */
using Flockshot.LocalServer;
using static Flockshot.Journeys.UnlockSteps;
using Reward = Flockshot.LocalServer.Reward;

namespace Flockshot.Journeys;

public static class DecomposeJourneys
{
    private const string Dialog = "UIDecompose";

    [Journey]
    public static void PropsAreBrokenDownIntoStonesWhichTheStrengthenWindowCounts(Game game)
    {
        var me = game.LaunchToHall(me =>
        {
            game.Tables().Qualify(me, 306);
            game.SetCap(me, RoomKind.Relax, 10_000);
            me.Grant(Reward.OfProp(201, 35));
        });
        game.Tables().Solitude();
        var before = game.Server.Run(() => me.PropCount(219));
        game.ClickMore("Decompose");
        game.Until(() => game.TextOf($"{Dialog}/jia/shu") == "1");
        // The count starts at 1, so three clicks would make 4, but 35 props hold only three whole
        // tens and it stops at 3.
        foreach (var _ in Enumerable.Range(0, 3))
            game.Click($"{Dialog}/jia/btn_plus");
        Assert.Equal(("3", "x10"), (game.TextOf($"{Dialog}/jia/shu"), game.TextOf($"{Dialog}/Item/Text_Num")));
        game.Picture("UIDecompose");
        game.Click($"{Dialog}/Button_Affirm");
        game.SeeGone(Dialog);
        game.See("UIGainHint");
        game.Picture("UIDecompose-gain");
        game.Click("UIGainHint/btn_02/Button_Affirm");
        // Three units take 30 of the 35 props and add three stones to those held before.
        Assert.Equal((before + 3, 5L), game.Server.Run(() => (me.PropCount(219), me.PropCount(201))));
        game.Until(() => MgrGameData.Instance.GetPropCount(MgrGameData.ePropType.E_Stone, addBang: true) == before + 3);

        // Ten props no longer make a unit: the count stays at one, and the server says no.
        game.ClickMore("Decompose");
        game.Click($"{Dialog}/jia/btn_plus");
        Assert.Equal("1", game.TextOf($"{Dialog}/jia/shu"));
        game.Click($"{Dialog}/Button_Affirm");
        game.SeeText("道具数量不足");
        game.Click("UIHint/Animation02/Button_Alter");
        game.Click($"{Dialog}/Button_Cancle");
        game.SeeGone(Dialog);

        game.SitDown(306);
        game.Click(UnlockButton);
        // The leading > keeps a longer number with the same last digits from matching.
        game.Until(() => game.TextOf("UIStrengthen/Image_frame_add/Image_ball/Text").Contains($">{before + 3}</color>")
            || game.TextOf("UIStrengthen/Image_frame_add/Image_ball/Text").Contains($">{before + 3}/"));
        game.Picture("UIStrengthen-stones");
    }
}
