/*
 * Signs players in by phone number and password, registers new ones, binds a number to an existing
 * player, resets passwords and grants a gift for binding. RegisterPhones ties the handlers to
 * their routes. An Identity keyed by the number leads to the player, whose Account holds the
 * number and password hash; LinkPhone writes both sides for registration and binding. Handlers
 * refuse by throwing a Refusal, and those that take a verification code redeem it after their
 * other checks and before changing a player.
 */
namespace Flockshot.LocalServer.Accounts;

// Phone accounts. The client picks its text by the code of a refusal, and the codes differ from request to request.
public sealed partial class AccountsFeature
{
    private const uint BindingGift = 0x807D;
    private const string BadPhone = "请输入正确的11位手机号";
    private const string BadPassword = "密码长度须为6至16位";
    private const string BadCode = "验证码不正确或已失效";
    private const string PhoneTaken = "该手机号已被注册";
    private const string NoSuchAccount = "该账号不存在";
    private const string WrongPassword = "密码不正确";

    /// <summary>A code for which the client shows the description.</summary>
    private const int Described = 0;

    /// <summary>For a code that is not sent: the client asks the player to try again later.</summary>
    private const int CodeNotSent = 3;

    public VerifyCodes Codes => field ??= new VerifyCodes(Server);

    /// <summary>Where every password of the game is checked.</summary>
    public PasswordGuard Guard => field ??= new PasswordGuard(Server);

    /// <summary>
    /// ASCII digits only, so full-width ones are refused; an empty text fails at the pattern.
    /// </summary>
    private static bool IsPhone(string mobile) => mobile is ['1', ..] && mobile.Length == 11 && mobile.All(char.IsAsciiDigit);

    /// <summary>
    /// Needs a bound number and an unset flag; the flag set here makes a second claim fail.
    /// </summary>
    private static void ClaimBindingGift(GameRequest request, Reward gift)
    {
        var account = request.Player.State<Account>();
        Refusal.Unless(account is { Mobile: not null, HasBindingGift: false }, "没有可领取的绑定奖励");
        account.HasBindingGift = true;
        request.Player.Grant(gift);
        request.Reply(new { reward = gift.ToShort() });
    }

    private void RegisterPhones(Routes routes)
    {
        // SignInByPhone opens its own transactions with Server.Run; the other handlers here do
        // not.
        routes.UnlockedPost("v1/user/loginByMobile", SignInByPhone);
        routes.AnonymousPost("v1/mobile/getVerifyCode", SendCode);
        routes.AnonymousPost("v1/user/registerByMobile", RegisterPhone);
        routes.AnonymousPost("v1/user/resetPassword", ResetPassword);
        routes.Post("v2/user/bindMobile", BindPhone);

        var gift = ReadData<Reward>("binding-gift");
        routes.Command(BindingGift, request => ClaimBindingGift(request, gift));
    }

    /// <summary>
    /// Null means that the number is free: registering and binding require that, signing in and
    /// resetting refuse it.
    /// </summary>
    private Player? OwnerOf(string mobile) => PlayerOf(Identity.OfPhone(mobile));

    // The slow hash is checked between two transactions, so that the password may have changed in the meantime.
    private void SignInByPhone(PostRequest request)
    {
        var mobile = request.Text("mobile");
        var (player, hash) = Server.Run(() => OwnerOf(mobile) is { } owner
            ? (owner, owner.State<Account>().PasswordHash)
            : throw new Refusal(4, NoSuchAccount));
        // Guesses count against both the number and the account it leads to.
        var matches = Guard.Verify([Identity.OfPhone(mobile), Identity.OfAccount(player)], request.Text("passwd"), hash);
        Server.Run(() =>
        {
            // If a reset replaced hash A by B during the check, the old password still matches A,
            // but A is no longer stored, so sign-in is refused.
            Refusal.Unless(matches && player.State<Account>().PasswordHash == hash, WrongPassword, 5);
            Admit(request, player, IssueToken(player));
        });
    }

    private void SendCode(PostRequest request)
    {
        var mobile = request.Text("mobile");
        Refusal.Unless(IsPhone(mobile), BadPhone, 1);
        // Without isCheck a code also goes to a registered number, which ResetPassword depends on.
        Refusal.Unless(!request.Bool("isCheck") || OwnerOf(mobile) is null, PhoneTaken, 2);
        Refusal.Unless(Codes.Send(mobile), "验证码发送过于频繁，请稍后再试", CodeNotSent);
    }

    /// <summary>
    /// A nick equal to the number, say 13800001234, becomes 138****1234; IsPhone has already
    /// ensured that the slices fit.
    /// </summary>
    private void RegisterPhone(PostRequest request)
    {
        var (mobile, nick) = (request.Text("mobile"), request.Text("nick"));
        Refusal.Unless(IsPhone(mobile), BadPhone, 1);
        Refusal.Unless(Passwords.IsWellFormed(request.Text("passwd")), BadPassword, 2);
        Refusal.Unless(OwnerOf(mobile) is null, PhoneTaken, 4);
        Refusal.Unless(Codes.Redeem(mobile, request.Text("verifyCode")), BadCode, 5);

        // The whole table sees a nick, so it must not give the number away.
        LinkPhone(CreatePlayer(nick == mobile ? $"{mobile[..3]}****{mobile[^4..]}" : nick), request);
    }

    private void ResetPassword(PostRequest request)
    {
        var player = OwnerOf(request.Text("mobile")) ?? throw new Refusal(2, NoSuchAccount);
        Refusal.Unless(Passwords.IsWellFormed(request.Text("passwd")), BadPassword, Described);
        Refusal.Unless(Codes.Redeem(request.Text("mobile"), request.Text("verifyCode")), BadCode, 1);
        player.State<Account>().PasswordHash = Passwords.HashOf(request.Text("passwd"));
        RevokeTokens(player);
    }

    /// <summary>
    /// VerifyRealName calls this too, for an account without a number; a refusal here ends that
    /// request before the account is marked verified or diamonds are granted.
    /// </summary>
    private void BindPhone(PostRequest request)
    {
        var mobile = request.Text("mobile");
        Refusal.Unless(request.Player.State<Account>().Mobile is null, "当前账号已绑定过手机号", 4);
        Refusal.Unless(IsPhone(mobile), BadPhone, 1);
        Refusal.Unless(Passwords.IsWellFormed(request.Text("passwd")), BadPassword, 2);
        Refusal.Unless(OwnerOf(mobile) is null, "该手机号已绑定其他账号", 3);
        Refusal.Unless(Codes.Redeem(mobile, request.Text("verifyCode")), BadCode, 5);
        LinkPhone(request.Player, request);
    }

    /// <summary>
    /// Checks nothing itself: callers must first have established that the number is well formed,
    /// free and confirmed by its code.
    /// </summary>
    private void LinkPhone(Player player, PostRequest request)
    {
        var account = player.State<Account>();
        (account.Mobile, account.PasswordHash) = (request.Text("mobile"), Passwords.HashOf(request.Text("passwd")));
        // Without this entry OwnerOf would not find the player, and the number could be registered
        // again.
        Server.Store.Put(Identity.OfPhone(account.Mobile), new Identity { Uid = player.Uid });
    }
}
