/*
 * Runs the shaking game that the server begins at a table. One journey shakes until the panel
 * closes by itself, checks the single report of the count and collects the prize by mail; the
 * other leaves early and expects no report. Messages are recorded before Begin, so that none is
 * missed.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.SideGames;

namespace Flockshot.Journeys;

public static class ShakeJourneys
{
    private const string Panel = "UIKaiXinYaoYaoLe";
    private const string Eggs = $"{Panel}/dan_all";

    [Journey]
    public static void ShakeAtATableFillsTheEggsAndTheMailPays(Game game)
    {
        game.LaunchToTable();
        var reports = game.Record(ShakeGameFeature.End, "t");
        game.Server.Run(game.Server.Feature<ShakeGameFeature>().Begin);
        game.See("UIYaoYaoLeTiShi(Clone)");
        game.Picture("UIYaoYaoLeTiShi", settle: false);
        game.See(Panel, seconds: 4);
        var panel = game.See(Panel).Need<UISharkItOff>();
        Assert.Equal(15 * 30, panel.DropOutDanMaxCount);
        Assert.False(game.Shows(Eggs));

        // Brisk mouse strokes and taps on the space bar, about 40 units a second.
        for (var frame = 0; game.Shows(Panel); frame++)
        {
            if (frame % 6 == 0)
                game.PressKey(Key.Space);
            else
                game.MoveTo(new Vector2(900 + frame % 2 * 60, 500));
            if (frame == 150)
            {
                Assert.True(game.Shows($"{Eggs}/dan_02") && !game.Shows($"{Eggs}/dan_05"));
                game.Picture($"{Panel}-shaking", settle: false);
            }
        }

        var amount = (int)Assert.Single(reports);
        // Fifteen seconds at 30 to 45 units give 450 to 675. At about 40 a second the count is
        // near 600, enough for level 4.
        Assert.InRange(amount, 15 * 30, 15 * 45);
        Assert.Equal(4, MgrSharkItOff.LevelOf(amount, 15 * 30));
        game.Until(() => CatchSteps.EffectsAt(CannonSteps.Cannon, "UIgold01").Count == 40);
        game.Picture("Table-shake-shower", settle: false);

        // The prize comes by mail, and the mail pays it once.
        game.LeaveTable();
        // Read after leaving the table and before the mail is opened, so that the 20000 can only
        // come from the mail.
        var coins = game.Server.Run(() => game.Me().Balance(Currency.Coin));
        MailSteps.OpenMailbox(game);
        game.Click(MailSteps.Rows(game)[0]);
        game.SeeText($"摇出了{amount}下");
        game.Click("UIMail/mail/Animation02/Button_Alter");
        game.AcceptGain();
        Assert.Equal(coins + 20000, game.Server.Run(() => game.Me().Balance(Currency.Coin)));
        Assert.Equal(coins + 20000, MgrGameData.Instance.Player.Coin);
    }

    [Journey]
    public static void LeavingTheShakeEarlyReportsNothing(Game game)
    {
        game.LaunchToTable();
        var (reports, closes) = (game.Record(ShakeGameFeature.End, "t"), game.Record(ShakeGameFeature.Close, "sid"));
        game.Server.Run(game.Server.Feature<ShakeGameFeature>().Begin);
        game.See(Panel, seconds: 5);
        game.Click($"{Panel}/UI/Button_Back");
        game.SeeGone(Panel);
        game.Until(() => closes.Count == 1);
        // Sixteen seconds outlast the fifteen of a full shake, so a report sent at its end would
        // be seen.
        game.Wait(16);
        Assert.Empty(reports);
    }
}
