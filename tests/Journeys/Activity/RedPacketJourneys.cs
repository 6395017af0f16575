/*
 * Plays red packets at a table, with the local server's feature dropping packets and taking shares
 * for made-up players while the client's panels are clicked and read. The first journey opens a
 * shared packet, walks through result and takers, and lets an untapped special packet run out. The
 * second taps a packet whose single share is already gone. Both compare the client's coins before
 * and after, so the balance must be read before the tap.
 */
using Flockshot.LocalServer.RedPackets;

namespace Flockshot.Journeys;

public static class RedPacketJourneys
{
    private const string Layer = "UIRedPacket";

    private static RedPacketsFeature Packets(this Game game) => game.Server.Feature<RedPacketsFeature>();

    [Journey]
    public static void ARedPacketIsOpenedAtTheTableAndAnotherExpires(Game game)
    {
        game.LaunchToTable();
        var table = game.Tables().TableOf(game.Me());
        // Five shares with no made-up takers leave the taking to the journey: the named player
        // takes first and this player second, which fixes the rows checked later.
        var stamp = game.Packets().Drop(table, RedPacketsFeature.General, chips: 6000, shares: 5, madeUpTakers: 0);
        game.TakeShare(stamp, "南山老王");
        game.See($"{Layer}/pnl_1");
        Assert.Equal(("1", "10"), (game.TextOf($"{Layer}/pnl_1/txt_shu"), game.TextOf($"{Layer}/pnl_1/txt_shiJian")));
        game.Wait(1);
        Assert.Equal("9", game.TextOf($"{Layer}/pnl_1/txt_shiJian"));
        game.Picture("UIRedPacket");

        var coins = MgrGameData.Instance.GetCoin();
        game.Click($"{Layer}/pnl_1");
        game.See($"{Layer}/pnl_2");
        Assert.False(game.Shows($"{Layer}/pnl_1"));
        game.See($"{Layer}/pnl_3");
        // This player took last, so the final entry is their share. Its size is not fixed by the
        // journey, and the later checks are built from it.
        var share = game.Packets().SharesTaken(stamp)[^1];
        Assert.Equal(coins + share, MgrGameData.Instance.GetCoin());
        game.SeeBalancesAgree();
        Assert.Equal($"您领取了红包活动的红包，获得{share}金币", game.TextOf($"{Layer}/pnl_3/txt_zi"));
        Assert.Equal($"{share}", game.TextOf($"{Layer}/pnl_2/Image_Coin/Text"));
        game.Picture("UIRedPacket-opened");

        // The takers, in the order of taking, under masked names.
        game.Click($"{Layer}/pnl_3/Button_Cancle");
        var rows = game.See($"{Layer}/pnl_5/Scroll View_Account/Viewport/Content");
        Assert.Equal("红包活动的红包，共6000个", game.TextOf($"{Layer}/pnl_5/Text (1)"));
        Assert.Equal(2, rows.Children.Count(row => row.ActiveSelf));
        Assert.Equal(("1", MgrLanguage.Instance.HideNick("南山老王")), (rows.GetChild(0).Need<Text>("Button_Account/txt_mingCi").Value,
            rows.GetChild(0).Need<Text>("Button_Account/txt_ming").Value));
        Assert.Equal($"{share}", rows.GetChild(1).Need<Text>("Button_Account/txt_shu").Value);
        game.Picture("UIRedPacket-takers");
        // Escape steps back as the two buttons would: from the takers to the result, then closes it, and the table stays.
        game.PressKey(Key.Escape);
        game.See($"{Layer}/pnl_3");
        Assert.False(game.Shows($"{Layer}/pnl_5"));
        game.PressKey(Key.Escape);
        // At a table, Escape can also raise the leave prompt, UIHint6. Its absence shows that the
        // packet's panels used up both presses.
        game.SeeGone($"{Layer}/pnl_3");
        Assert.False(game.Shows("UIHint6"));
        // Closing blanks the amount to two spaces. The text is read through the window's node
        // because the panel is no longer shown.
        Assert.Equal("  ", UIManager.Instance.Get(ResName.UIRedPacket)!.Node.Need<Text>("pnl_2/Image_Coin/Text").Value);

        // A surprise packet that nobody taps floats ten seconds and goes.
        game.Packets().Drop(table, RedPacketsFeature.Special, madeUpTakers: 0);
        game.See($"{Layer}/pnl_1_0");
        Assert.True(game.Shows($"{Layer}/pnl_3_0") && !game.Shows($"{Layer}/pnl_1"));
        game.Picture("UIRedPacket-special");
        // Nine seconds in, the packet must still float. The further 1.5 bring the wait to 10.5,
        // just past its ten seconds.
        game.Wait(9);
        Assert.True(game.Shows($"{Layer}/pnl_1_0"));
        game.Wait(1.5f);
        Assert.False(game.Shows($"{Layer}/pnl_1_0") || game.Shows($"{Layer}/pnl_3_0"));
        Assert.Empty(MgrRedPacket.Instance.RedPacketQueue);
    }

    [Journey]
    public static void APacketThatOthersEmptiedSaysSoAndCreditsNothing(Game game)
    {
        game.LaunchToTable();
        var table = game.Tables().TableOf(game.Me());
        var stamp = game.Packets().Drop(table, RedPacketsFeature.General, chips: 100, shares: 1, madeUpTakers: 0);
        // The one share goes to another player before the tap, so the packet is still on screen
        // but has nothing left to give.
        game.TakeShare(stamp, "追风少年");
        var coins = MgrGameData.Instance.GetCoin();
        game.Click(game.See($"{Layer}/pnl_1"));
        game.SeeText("手慢了，红包已被抢完");
        // Gives a wrongly opened result panel time to appear before its absence is checked.
        game.Wait(0.5f);
        Assert.False(game.Shows($"{Layer}/pnl_2") || game.Shows($"{Layer}/pnl_3"));
        Assert.Equal(coins, MgrGameData.Instance.GetCoin());
        game.SeeBalancesAgree();
    }

    private static void TakeShare(this Game game, int stamp, string nick) => game.Packets().TakeShare(stamp, nick);
}
