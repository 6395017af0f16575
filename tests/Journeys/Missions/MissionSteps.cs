/*
 * Gives the mission journeys their paths into the panel and the steps they share: crediting
 * progress on the server, opening the panel from the hall or a table, and accepting a gain.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Missions;

namespace Flockshot.Journeys;

public static class MissionSteps
{
    public const string Panel = "UIMission/Animation01";

    /// <summary>
    /// Places count from 0 and follow the list as shown, so a row can hold another mission once a
    /// claim has reordered it.
    /// </summary>
    public static string Row(int place) => $"{Panel}/Info/Scroll_Info/Viewport/Content/Node_{place}";

    /// <summary>
    /// Chests count from 1, unlike rows and unlike the flags in ActivityReward_Day.
    /// </summary>
    public static string Chest(int number) => $"{Panel}/Info/btn_{number}";

    /// <summary>Has the server count something that the player has not really done.</summary>
    public static void Credit(this Game game, Goal goal, long amount, int bird = 0) =>
        game.Server.Run(() => game.Server.Feature<MissionsFeature>().Count(new Deed(game.Me(), goal, amount, bird)));

    public static void OpenMissionsInHall(this Game game) => game.ClickInLobby("Down/BG/Button_Mission/Button");

    public static void OpenMissionsAtTable(this Game game) => game.Click($"{TableSteps.Overlay}/Right/BtnList/Image/Button_mission");

    /// <summary>Confirms the gain popup. The profile must then hold what the server does.</summary>
    public static void AcceptGain(this Game game)
    {
        game.See("UIGainHint");
        game.Wait(0.6f);
        game.Click("UIGainHint/btn_02/Button_Affirm");
        game.SeeGone("UIGainHint");
        // Both server balances are read in one Server.Run and so belong to the same moment. The
        // client is not given further time, so its profile must be up to date once the popup has
        // gone.
        var (me, own) = (game.Me(), MgrGameData.Instance.Player);
        Assert.Equal(game.Server.Run(() => (me.Balance(Currency.Coin), me.Balance(Currency.Diamond))), (own.Coin, own.Diamond));
    }
}
