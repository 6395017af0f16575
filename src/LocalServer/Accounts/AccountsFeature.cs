/*
 * Signs players in by request and then on the game connection. Guest, token and platform requests
 * find a player, or for the first and last create one, and end in Admit, which stores the hash of
 * a new session secret and replies with the secret, an access token and the game's host and port.
 * SignInConnection later checks the user id and session against that hash, so an Admit must come
 * first. Identity entries in the store map a device or platform account to a user id, and each
 * player's Account state holds the token and session hashes.
 */
namespace Flockshot.LocalServer.Accounts;

/// <summary>The account service: guest, token, phone and platform sign-ins, and the game connection's sign-in.</summary>
public sealed partial class AccountsFeature : Feature
{
    private const uint UserInfo = 0x8065;
    private const uint UserDeal = 0x8105;
    private const int TokenRejected = 3;
    private const int TokensKept = 8;
    private const int LongestNick = 16;
    private const int ShortestDeviceId = 8;
    private const int NoSeat = -9999;

    public override void Register(Routes routes)
    {
        routes.AnonymousPost("v1/user/loginByGuest", SignInAsGuest);
        routes.AnonymousPost("v1/user/loginByAccessToken", SignInByToken);
        routes.AnonymousPost("v1/user/loginBySdk", SignInByPlatform);
        routes.Post("v2/user/bindSdkAccount", BindPlatformAccount);
        routes.AnonymousCommand(UserInfo, SignInConnection);
        routes.ConfigSection("global_flag", FlagsOf);
        RegisterPhones(routes);
        routes.Post("v2/user/Authentication", VerifyRealName);
    }

    /// <summary>Makes every saved token of the player useless.</summary>
    public void RevokeTokens(Player player) => Server.Run(() => player.State<Account>().TokenHashes.Clear());

    /// <summary>Orders the player's client back to its login screen, and ends the session so that it cannot reconnect.</summary>
    public void ForceLogout(Player player, string reason) => Server.Run(() =>
    {
        player.State<Account>().SessionHash = "";
        player.Send(UserDeal, new { deal = 1, msg = reason });
    });

    private JsonObject FlagsOf(Player player)
    {
        var account = player.State<Account>();
        // bind_mobile has three values: 0 without a phone number, 1 with a number but no binding
        // gift yet, 2 once the gift is recorded too.
        var flags = new JsonObject().With(new
        {
            bind_mobile = account.Mobile is null ? 0 : account.HasBindingGift ? 2 : 1,
            Authentication = account.IsRealNameVerified ? 1 : 0,
            bindSdk = account.HasPlatformAccount ? 1 : 0,
        });
        // Published before the return, because handlers of the event receive this same object and
        // can add flags to it.
        Server.Publish(new GlobalFlagsComposed(player, flags));
        return flags;
    }

    /// <summary>A token is the user id, a dot and a secret.</summary>
    private static string IssueToken(Player player)
    {
        // The user id in front lets SignInByToken find the player without searching all accounts;
        // only the hash of the whole token is stored.
        var (token, hashes) = ($"{player.Uid}.{Secrets.NewToken()}", player.State<Account>().TokenHashes);
        hashes.Add(Secrets.HashOf(token));
        // New hashes go to the end, so index 0 is the oldest: a ninth token pushes out the first,
        // and eight stay valid.
        if (hashes.Count > TokensKept)
            hashes.RemoveAt(0);
        return token;
    }

    private Player? PlayerOf(string identity) => Server.Store.Find<Identity>(identity) is { } found ? Server.Players.Find(found.Uid) : null;

    private Player CreatePlayer(string nick)
    {
        var player = Server.Players.Create(nick[..Math.Min(nick.Length, LongestNick)]);
        // A blank nick is replaced only after creation, since the replacement contains the user id
        // that creation assigns.
        if (string.IsNullOrWhiteSpace(nick))
            player.Profile.Nick = $"游客{player.Uid}";
        return player;
    }

    private void SignInAsGuest(PostRequest request)
    {
        // Checked before any lookup, so a device id of seven characters or fewer never creates a
        // player.
        Refusal.Unless(request.Text("imsi").Length >= ShortestDeviceId, "无法识别本设备");
        var identity = Identity.OfDevice(request.Text("imsi"));
        if (PlayerOf(identity) is not { } player)
        {
            player = CreatePlayer("");
            Server.Store.Put(identity, new Identity { Uid = player.Uid });
        }

        Admit(request, player, IssueToken(player));
    }

    private void SignInByToken(PostRequest request)
    {
        var token = request.Text("accessToken");
        var player = int.TryParse(token.Split('.')[0], out var uid) ? Server.Players.Find(uid) : null;
        // Text that starts with no number, an unknown user id and a token without a matching hash
        // all make this differ from true, so they get the same refusal code.
        if (player?.State<Account>().TokenHashes.Exists(hash => Secrets.Matches(token, hash)) != true)
            throw new Refusal(TokenRejected, "param token invalid");

        // The token just proved is handed back unchanged, so signing in this way takes up no
        // further place among the kept ones.
        Admit(request, player, token);
    }

    // There is no platform to ask, so an account belongs to the token with which it was first seen.
    private void SignInByPlatform(PostRequest request)
    {
        var (identity, proof) = (Identity.OfPlatform(request.Text("uid")), request.Text("accessToken", request.Text("token")));
        Refusal.Unless(request.Text("uid") != "" && proof != "", "平台账号验证失败");
        if (PlayerOf(identity) is not { } player)
            LinkPlatform(player = CreatePlayer(request.Text("nick", request.Text("username"))), identity);

        // LinkPlatform stores no proof, so the first sign-in after a link records the hash of its
        // own proof here; later sign-ins keep that hash and must match it.
        var known = Server.Store.Get<Identity>(identity).ProofHash ??= Secrets.HashOf(proof);
        Refusal.Unless(Secrets.Matches(proof, known), "平台账号验证失败");
        Admit(request, player, IssueToken(player));
    }

    private void BindPlatformAccount(PostRequest request)
    {
        var identity = Identity.OfPlatform(request.Text("openid"));
        Refusal.Unless(request.Text("openid") != "", "平台账号验证失败");
        Refusal.Unless(!request.Player.State<Account>().HasPlatformAccount, "当前账号已绑定过平台账号");
        // One platform account leads to one player: without this check, LinkPlatform's Put would
        // point the identity at another user id.
        Refusal.Unless(PlayerOf(identity) is null, "该平台账号已绑定其他账号");
        LinkPlatform(request.Player, identity);
    }

    private void LinkPlatform(Player player, string identity)
    {
        Server.Store.Put(identity, new Identity { Uid = player.Uid });
        player.State<Account>().HasPlatformAccount = true;
    }

    /// <summary>
    /// Every way in ends here. The new session hash replaces the old one, so a session from an
    /// earlier sign-in no longer passes SignInConnection.
    /// </summary>
    private void Admit(PostRequest request, Player player, string accessToken)
    {
        var (session, profile) = (Secrets.NewToken(), player.Profile);
        player.State<Account>().SessionHash = Secrets.HashOf(session);
        request.SignIn(player);
        request.Reply(new
        {
            session,
            accessToken,
            host = Server.Host,
            port = Server.GamePort,
            userId = player.Uid,
            sex = profile.Sex,
            nick = profile.Nick,
            avatar = profile.Avatar,
        });
    }

    private void SignInConnection(GameRequest request)
    {
        if (Server.Players.Find(request.Int("userId")) is not { } player
            || !Secrets.Matches(request.Text("session"), player.State<Account>().SessionHash))
            throw Refusal.NotSignedIn();

        Server.Sessions.SignIn(request.Session, player);
        var reply = new JsonObject().With(new
        {
            nick = player.Profile.Nick,
            sex = player.Profile.Sex,
            avatar = player.Profile.Avatar,
            loc = new { roomType = NoSeat, tableId = NoSeat, seatId = NoSeat },
        });
        // Handlers get the reply object before it is sent, so what they change in it, such as the
        // seat in loc, reaches the client.
        Server.Publish(new UserInfoAsked(player, reply));
        request.Reply(reply);
    }
}
