/*
 * Holds the backpack window's node paths and the small steps built on them. Rows are counted among
 * the visible ones, so a hidden row never shifts a position.
 */
namespace Flockshot.Journeys;

/// <summary>Ways about the backpack.</summary>
public static class BackpackSteps
{
    public const string Bag = "UIBackpack/Animation01";
    public const string Rows = $"{Bag}/Backpack_dj/Scroll_Prop/Viewport/Content";
    /// <summary>
    /// The node's name says cancel, but the journeys use this button to use a box or to appraise an
    /// egg.
    /// </summary>
    public const string LeftButton = $"{Bag}/Backpack_dj/Button_Cancle";
    public const string RightButton = $"{Bag}/Backpack_dj/Button_Affirm";

    public static void OpenBackpack(this Game game)
    {
        game.ClickInLobby("Down/BG/Button_Knapsack/Button");
        game.See(Bag);
        game.Wait(0.5f);
    }

    /// <summary>The rows shown, each as its count.</summary>
    public static List<string> RowCounts(this Game game) =>
        [.. game.See(Rows).Children.Where(row => row.ActiveSelf).Select(row => row.Need<Text>("PropBase/Text_Num").Value)];

    /// <summary>
    /// Place counts from zero over visible rows, in the order RowCounts gives them. A place beyond
    /// the last one throws.
    /// </summary>
    public static void ClickBagRow(this Game game, int place) =>
        game.Click(game.See(Rows).Children.Where(row => row.ActiveSelf).ElementAt(place).Need("PropBase/Image_Cover"));
}
