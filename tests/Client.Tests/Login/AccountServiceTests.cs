/*
 * Sends account requests over the client's web path to the local server and checks how it handles
 * codes and identities. `NewCode` obtains a code from the inbox file, `Register` uses it, and
 * `ErrorOf` turns any reply into an error number or null.
 */
using Flockshot.LocalServer.Accounts;

namespace Flockshot.Client.Tests;

public sealed class AccountServiceTests : WireTest
{
    private const string Phone = "13800001234";
    private const int WrongCode = 5;
    private const int WrongResetCode = 1;

    [Fact]
    public void ACodeExpiresWorksOnceAndCannotBeGuessedForEver()
    {
        var stale = NewCode();
        Time.Advance(TimeSpan.FromMinutes(6));
        Assert.Equal(WrongCode, Register(stale));

        // Five wrong guesses make even the correct code useless, although no time has passed.
        // Further down, a single wrong guess leaves the code valid.
        var guessedAt = NewCode();
        for (var guess = 0; guess < 5; guess++)
            Assert.Equal(WrongCode, Register("wrong!"));
        Assert.Equal(WrongCode, Register(guessedAt));

        var good = NewCode();
        Assert.Equal(WrongCode, Register("wrong!"));
        Assert.Null(Register(good));
        Assert.Equal(WrongResetCode, ErrorOf(new ResetPasswordReq { Mobile = Phone, VerifyCode = good, NewPwd = "stolen-1" }));
        Assert.Single(Server.Players.All());
    }

    [Fact]
    public void OnlyTheSignedInAccountIsVerifiedAndOnlyWithAWellFormedNumber()
    {
        Register(NewCode());
        var player = Assert.Single(Server.Players.All());
        var request = new RealNameHaveMobileReq { Name = "张三", IDCard = "11010519491231002X", UserID = (uint)player.Uid };
        // The request names the right user but nobody is signed in yet; registering alone is not
        // enough. The same request succeeds after the login.
        Assert.NotNull(ErrorOf(request));

        Assert.Null(ErrorOf(new LoginByMobileReq { Mobile = Phone, Passwd = "feather-1" }));
        Assert.NotNull(ErrorOf(new RealNameHaveMobileReq { Name = "张三", IDCard = "110105194912310021" }));
        Assert.False(Server.Run(() => player.State<Account>().IsRealNameVerified));
        Assert.Null(ErrorOf(request));
    }

    /// <summary>A number is sent a code once a minute at most.</summary>
    private string NewCode()
    {
        // The wait comes before the request, so calls in a row are not refused. The code is the
        // last six characters of the newest inbox line.
        Time.Advance(VerifyCodes.BetweenCodes);
        Assert.Null(ErrorOf(new GetVerifyCodeReq { Mobile = Phone }));
        return File.ReadLines(Server.Feature<AccountsFeature>().Codes.InboxFile).Last()[^6..];
    }

    private int? Register(string code) => ErrorOf(new RegisterReq { Mobile = Phone, VerifyCode = code, Passwd = "feather-1" });

    /// <summary>
    /// `Play` must run before the reply is read, since that is what lets the callback arrive. Null
    /// means success.
    /// </summary>
    private int? ErrorOf(RequestModel request)
    {
        string? reply = null;
        Network.SendWebData(request, text => reply = text);
        Play();
        Assert.NotNull(reply);
        return ResponseError.From(reply)?.error;
    }
}
