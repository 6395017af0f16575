/*
 * Holds the node paths and the small steps that the exchange journeys share. The steps find rows
 * and tabs by the text a player reads, so they do not depend on positions, and they skip inactive
 * nodes because hidden rows stay in the list. A name that is not shown makes First throw, which
 * fails the journey at that step.
 */
using Flockshot.LocalServer;

namespace Flockshot.Journeys;

internal static class ExchangeSteps
{
    public const string Limited = "UILimitShop";
    public const string Goods = "UILimitShop/SV_Goods/Viewport/Content";
    public const string Dialog = "UIExchangeHint/Animation02";
    public const string Records = "UIShopRecord/Animation02/Sv_btn_1/Viewport/Content";
    public const string Address = "UIAddress/Animation02";

    /// <summary>The shown row of the limited shop that sells these goods.</summary>
    public static Node GoodsRow(this Game game, string name) =>
        game.See(Goods).Children.First(row => row.ActiveSelf && row.Need<Text>("name").Value == name);

    /// <summary>
    /// Keeps the order of the child nodes, so one comparison checks both the sorting and the
    /// filtering of the list.
    /// </summary>
    public static string[] ShownGoods(this Game game) =>
        [.. game.See(Goods).Children.Where(row => row.ActiveSelf).Select(row => row.Need<Text>("name").Value)];

    public static void OpenLimitedTab(this Game game, string title)
    {
        var tab = game.See("UILimitShop/SV_Title/Viewport/Content").Children.First(tab => tab.ActiveSelf && tab.Need<Text>("nor/zi_lan").Value == title);
        // The click goes to the tab's nor child, and the step after it lets the list change before
        // it is read.
        game.Click(tab.Need("nor"));
        game.Step();
    }

    public static void ExchangeRow(this Game game, string name) => game.Click(game.GoodsRow(name).Need("btn_qian"));

    /// <summary>Answers the message box with its second button.</summary>
    public static void Decline(this Game game, string words)
    {
        game.SeeText(words);
        game.Click("UIHint/Animation02/Button_Cancel");
        game.SeeGone("UIHint");
    }

    public static string Language(int id) => MgrLanguage.Instance.GetContent(id);

    /// <summary>
    /// The balance as the server has it, to be set against the client's own count.
    /// </summary>
    public static long Silver(this Game game) => game.Server.Run(() => game.Me().Balance(Currency.Silver));
}
