/*
 * Plays the battery window's rate list from the lobby: the rows are read, then a click on the
 * exchange that the diamonds do not cover leads through a hint to the shop and back. The table
 * must be left before ClickMore, which works from the hall.
 */
namespace Flockshot.Journeys;

public static class BatteryJourneys
{
    private const string Window = "UIBattery/Animation01";
    private const string Rows = $"{Window}/Sv_btn_1/Viewport/Content";

    [Journey]
    public static void TheRateListShowsTheNextMultiplesAndSendsAShortPlayerToTheShop(Game game)
    {
        // The ordinary rooms' table arrives at a table, and stays for the hall.
        game.LaunchToTable();
        game.LeaveTable();
        game.ClickMore("Battery");
        game.Until(() => game.TextOf($"{Rows}/Row1/name") == "2倍");
        // The wait for Row1 lets these texts be read once, without polling.
        Assert.Equal(("3倍", "20倍", $"{MgrGameData.Instance.GetDiamond()}"),
            (game.TextOf($"{Rows}/Row2/name"), game.TextOf($"{Rows}/Row5/name"), game.TextOf($"{Window}/xian_exchange/Image_Diamond/Text")));
        game.Picture("UIBattery");

        game.Click($"{Window}/xian_exchange/btn_1");
        game.SeeText(MgrLanguage.Instance.GetContent(30));
        game.Click("UIHint/Animation02/Button_Alter");
        game.See("UIShop");
        game.Picture("UIBattery-shop");
        game.Click("UIShop/Button_Back");
        game.Click("UIBattery/Button_Back");
        game.SeeGone("UIBattery");
    }
}
