/*
 * Follows the icons of the phone gift to the backpack button while the gift window closes, then
 * checks that the client's three balances equal the server's.
 */
using Flockshot.LocalServer;

namespace Flockshot.Journeys;

public static class NoviceGiftJourneys
{
    [Journey]
    public static void ThePhoneGiftFliesIntoTheBackpack(Game game)
    {
        var me = game.LaunchToHall();
        var profile = MgrGameData.Instance;
        UIManager.Instance.Show(ResName.UICompleteInfo);
        game.CompleteInfoAndOpenTheGift();
        var items = game.See("UIGlobalReward").Need<UIGlobalReward>().Element.Where(item => item.ActiveInHierarchy).ToList();
        Assert.NotEmpty(items);
        game.Click("UIGlobalReward/Animation02/Button_Affirm");

        var target = game.See("UIHallModeSel/Down/BG/Button_Knapsack").Position;
        var arrived = new HashSet<Node>();
        // Arrivals are collected during the wait, since an icon may be gone once the window has
        // closed. IsAlive comes first so that a destroyed icon's position is not read.
        game.Until(() =>
        {
            arrived.UnionWith(items.Where(item => item.IsAlive() && Vector3.Distance(item.Position, target) < 0.01f));
            return !game.Shows("UINoviceGift");
        });
        Assert.Equal(items.Count, arrived.Count);
        game.Wait(0.5f);
        var server = game.Server.Run(() => (me.Balance(Currency.Chip), me.Balance(Currency.Diamond), me.Balance(Currency.Silver)));
        Assert.Equal(server, (profile.GetChip(), profile.GetDiamond(), profile.GetSilver()));
    }
}
