using System.Net.Http;
using Flockshot.LocalServer;
using Flockshot.LocalServer.SideGames;

namespace Flockshot.Journeys;

public static class CardGameJourneys
{
    private const string Tile = "UIStimulate/Animation01/Scroll View/Viewport/Content/img_qiDai";
    private static readonly TimeSpan FetchMoment = TimeSpan.FromMilliseconds(50);

    [Journey]
    public static void TheCardGameOpensItsPageAndTheBalancesComeBack(Game game)
    {
        var me = game.LaunchToHall();
        game.ClickMore("SideGames");
        game.Click(Tile);
        game.SeeGone("UIStimulate");
        game.Until(() => game.OpenedPages.Count == 1);
        var page = game.OpenedPages[0];
        Assert.Equal(("http", "127.0.0.1", "/cardgame/"), (page.Scheme, page.Host, page.AbsolutePath));
        Assert.Contains($"&uid={MgrGameData.Instance.UserId}", page.Query, StringComparison.Ordinal);
        Assert.True(UIManager.Instance.IsBusy);

        // The page is ours, and says what it is; the link back tells the game, which fetches the balances won there.
        Stage.Current.SetFocus(false);
        using var web = new HttpClient();
        var html = Fetch(game, web, page);
        Assert.Contains("欢乐牌局", html, StringComparison.Ordinal);
        Assert.Contains("返回游戏", html, StringComparison.Ordinal);
        Assert.Contains("链接已失效", Fetch(game, web, new Uri(page, "?token=forged&uid=1")), StringComparison.Ordinal);

        game.Server.Run(() => me.Grant(Currency.Coin, 7000));
        var coins = game.Server.Run(() => me.Balance(Currency.Coin));
        Assert.Contains("同步回游戏", Fetch(game, web, new Uri(page, "back" + page.Query)), StringComparison.Ordinal);
        game.Until(() => game.TextOf("UIHallModeSel/Up/Image_Coin/Text") == $"{coins}");
        Assert.False(UIManager.Instance.IsBusy);
        Stage.Current.SetFocus(true);
        game.Step(2);
    }

    [Journey]
    public static void AnAddressThatIsNoWebPageIsNotOpened(Game game)
    {
        game.LaunchToHall();
        game.Server.Steering.Override(CardGameFeature.Page, request =>
            request.Reply(new { gid = 10000, token = "t", url = "file:///etc/passwd" }));
        MgrDouDiZhu.Instance.SendDouDiZhuReq();
        game.SeeText("牌局页面的地址无效");
        Assert.Empty(game.OpenedPages);
        Assert.False(UIManager.Instance.IsBusy);
        game.Click(SideGameSteps.BoxOk);
    }

    // The page is fetched off the main thread, and the stepped clock waits for it. The game's clock does not stop for a socket
    // that is not its own, so each frame also gives the fetch a moment of the wall clock: on a loaded machine twenty seconds of
    // frames could pass before the server's threads had answered.
    private static string Fetch(Game game, HttpClient web, Uri address)
    {
        var fetch = web.GetStringAsync(address);
        game.Until(() => fetch.Wait(FetchMoment));
        return fetch.Result;
    }

}
