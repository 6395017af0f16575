using System.Net;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;

namespace Flockshot.LocalServer.SideGames;

/// <summary>
/// The card game, which runs as a web page: the server hands the client the page's address and a token, serves a plain page in
/// its place that says what it is, and tells the client when the player comes back from it.
/// </summary>
public sealed class CardGameFeature : Feature
{
    public const uint Page = 0x813C;
    public const uint Leave = 0x813D;
    public const string Prefix = "cardgame/";

    private const int GameId = 10000;
    private const string BackPath = "back";
    private const int TokenBytes = 16;

    // Tokens live as long as the server runs; a new request replaces the player's old one.
    private readonly Dictionary<string, int> _players = [];

    public override void Register(Routes routes)
    {
        routes.Command(Page, request =>
        {
            Refusal.Unless(request.Long("gid") == GameId, "游戏不存在");
            var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TokenBytes));
            foreach (var old in _players.Where(pair => pair.Value == request.Player.Uid).Select(pair => pair.Key).ToList())
                _players.Remove(old);
            _players[token] = request.Player.Uid;
            request.Reply(new { gid = GameId, token, url = Server.WebUrl + Prefix });
        });
        routes.Get(Prefix, Answer);
    }

    /// <summary>The player named by a page's address, when its token and user id belong together.</summary>
    public Player? PlayerOf(string token, string uid) =>
        _players.TryGetValue(token, out var owner) && $"{owner}" == uid ? Server.Players.Find(owner) : null;

    private IResult Answer(GetRequest request)
    {
        var (token, uid) = (request.Query("token"), request.Query("uid"));
        if (PlayerOf(token, uid) is not { } player)
            return Html("链接已失效", "<p>这个链接已经失效，请回到游戏里重新打开牌局。</p>");

        if (request.Path == BackPath)
        {
            player.Send(Leave, new { mgid = GameId });
            return Html("已回到游戏", "<p>您的金币已经同步回游戏，现在可以关闭这个页面了。</p>");
        }

        var back = $"{BackPath}?token={Uri.EscapeDataString(token)}&uid={Uri.EscapeDataString(uid)}";
        return Html("欢乐牌局", $"""
            <p>{WebUtility.HtmlEncode(player.Profile.Nick)}，欢迎来到欢乐牌局。</p>
            <p>牌局在本地服务器上暂未开桌：这是游戏为它留的页面，打牌赢得的金币会在返回时同步。</p>
            <p><a class="back" href="{WebUtility.HtmlEncode(back)}">返回游戏</a></p>
            """);
    }

    private static IResult Html(string title, string body) => Results.Content($$"""
        <!doctype html>
        <html lang="zh"><head><meta charset="utf-8"><title>{{title}}</title>
        <style>
          body { font-family: sans-serif; background: #2f6cc0; color: #2b1d3f; display: grid; place-items: center; min-height: 90vh; }
          main { background: #fff8e6; border: 4px solid #2b1d3f; border-radius: 24px; padding: 32px 48px; max-width: 36em; }
          .back { display: inline-block; background: #3fc35a; color: #fff; padding: 12px 32px; border-radius: 24px; text-decoration: none; }
        </style></head>
        <body><main><h1>{{title}}</h1>{{body}}</main></body></html>
        """, "text/html; charset=utf-8");
}
