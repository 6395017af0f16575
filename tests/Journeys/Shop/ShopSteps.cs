using Flockshot.LocalServer;

namespace Flockshot.Journeys;

internal static class ShopSteps
{
    public const string Rows = "UIShop/Items/Items_scroll/Viewport/Content";
    public const string WeChat = "UIPay/Animation02/lanDi1";
    public const string Thanks = "购买成功";

    public static MgrGameData Own => MgrGameData.Instance;

    public static void OpenShop(this Game game)
    {
        if (Own.IsInGame)
            UIManager.Instance.ShowShop(ShopType.CoinShop);
        else
            game.ClickInLobby("Up/Image_Coin/Button_Coin");
        game.See($"{Rows}/Nodes_Coin");
    }

    public static void OpenTab(this Game game, string tab)
    {
        game.Click($"UIShop/Scroll_Button/Viewport/Content/btn_{tab}");
        game.Step();
    }

    public static Node Row(this Game game, int index) => game.See(Rows).GetChild(index).Need("btn_01");

    public static void ClickRow(this Game game, int index) => game.Click(game.Row(index).Need("Image_Button_BG"));

    /// <summary>
    /// Pays in the open dialog, which waits until the order is settled, and sees the thanks: a toast over the goods' reward
    /// view, else a message to confirm.
    /// </summary>
    public static void Pay(this Game game)
    {
        game.Click(WeChat);
        game.See("UIPay/Animation02/Waiting");
        game.SeeGone("UIPay", seconds: 10);
        game.SeeThanks();
    }

    /// <summary>The thanks for a settled order: a toast over the goods' reward view, else a message to confirm.</summary>
    public static void SeeThanks(this Game game)
    {
        game.Wait(0.6f);
        if (UIManager.Instance.Get<UIHint>(ResName.UIHint)?.str_textContent.StartsWith(Thanks, StringComparison.Ordinal) == true)
            game.Confirm(Thanks);
        else
            game.SeeText(Thanks);
    }

    public static void TakeGoods(this Game game)
    {
        game.Click(game.See("UIGainHint").FindDeep("Button_Affirm")!);
        game.SeeGone("UIGainHint");
    }

    public static long Held(this Game game, Currency currency) => game.Server.Run(() => game.Me().Balance(currency));

    /// <summary>Both sides hold exactly this much once everything under way has arrived.</summary>
    public static void SeeWealth(this Game game, long coins, long diamonds)
    {
        game.Wait(0.5f);
        Assert.Equal((coins, diamonds), (game.Held(Currency.Coin), game.Held(Currency.Diamond)));
        Assert.Equal((coins, diamonds), (Own.GetCoin(), Own.GetDiamond()));
    }
}
