/*
 * Takes sign-in replies to the point where the game connection is opened. Phone replies go through
 * OnLoginByMobile, whereas token, guest and platform replies share OnLoginResult, which sorts out
 * failures and may hold a success back for a moment. Both paths call Adopt to store the session in
 * the profile, then connect to the host and port named in the reply. Adopt relies on _eLoginType,
 * which SignIn sets when the request is sent.
 */
namespace Flockshot.Client;

// From a sign-in reply to the game connection.
public sealed partial class MgrLogin
{
    /// <summary>
    /// Seconds that must pass between the start of AutoLogin and the handling of a successful
    /// reply.
    /// </summary>
    private const float ShortestTokenLogin = 1.5f;
    private const int TokenRejected = 3;

    // These platforms sign the player in themselves each time.
    private static readonly string[] ChannelsWithoutSavedToken = ["1004_0", "1004_2"];

    private static readonly Dictionary<int, int> PhoneLoginTexts = new()
    {
        [4] = AccountTexts.NoSuchAccount,
        [5] = AccountTexts.WrongPassword,
    };

    private static void ForgetRejectedToken()
    {
        AccountTexts.Show(AccountTexts.SignInExpired);
        // The account is looked up by the saved token, so it has to be removed before the token is
        // cleared.
        MgrAccount.Instance.RemoveAccount(SavedToken);
        SavedToken = "";
        if (Panels.Get<UISwitchAccount>(ResName.UISwitchAccount) is { } list)
        {
            list.AccessToken = "";
            list.LoginError();
        }
    }

    private static void sdkInfoReport(uint userId, TDGameReport.eLoginType type, string name, int gender)
    {
        var analytics = TDGameReport.Instance;
        analytics.SetAccountID(userId);
        analytics.SetAccountType(type);
        analytics.SetAccountName(name);
        analytics.SetAccountGender(gender);
    }

    private static void CopyToProfile(LoginBaseAck account)
    {
        var profile = MgrGameData.Instance;
        (profile.SessionKey, profile.AccessToken) = (account.SessionKey, account.AccessToken);
        (profile.Host, profile.Port, profile.UserId) = (account.Host, account.Port, account.UserId);
        (profile.Sex, profile.Nick, profile.Avatar) = (account.Sex, account.Nick, account.Avatar);
        (profile.IsSigned, profile.FirstPurchaseStatus) = (account.IsSigned, account.FirstPurchaseStatus);
        (profile.OpenId, profile.OpenToken) = (account.OpenId, account.OpenToken);
    }

    private void OnLoginByMobile(string? reply)
    {
        // A reply that is no failure but cannot be decoded is dropped here without a message.
        if (AccountTexts.ShowFailure(reply, PhoneLoginTexts) || JsonMapper.Decode<LoginBaseAck>(reply) is not { } account)
            return;

        Adopt(account);
        MgrNetWork.Instance.Connect(account.Host, account.Port);
    }

    private void OnLoginResult(string? reply)
    {
        // Cleared before any return, so that a missing or failed reply also ends the waiting
        // state.
        _isLoginBySdkIng = false;
        if (reply is null)
            return;

        if (AccountTexts.IsFailure(reply))
        {
            Panels.StopMum();
            var failure = ResponseError.From(reply);
            // Either the error code or the exact description is enough to count as a rejected
            // token; other errors only show their text and keep the token.
            if (failure is { error: TokenRejected } or { desc: "param token invalid" })
                ForgetRejectedToken();
            else if (failure is not null)
                Panels.HintShow(failure.Desc);
        }
        else if (ShortestTokenLogin - (Clock.Time - _fTimeAutoLoginBegin) is > 0 and var delay)
        {
            // A reply that comes 0.4 seconds after AutoLogin began waits another 1.5 - 0.4 = 1.1
            // seconds; one that comes after 1.5 seconds or more is handled at once. The routine is
            // kept so that SignIn can stop it.
            _delayedLogin = MgrRoutine.Instance.StartRoutine(delayProcessLoginAck(reply, delay));
        }
        else
        {
            processLoginAck(reply);
        }
    }

    private IEnumerator delayProcessLoginAck(string reply, float delay)
    {
        yield return Wait.Seconds(delay);
        processLoginAck(reply);
    }

    private void processLoginAck(string reply)
    {
        if (JsonMapper.Decode<LoginBaseAck>(reply) is not { } account)
            return;

        Adopt(account);
        Panels.StartMum(true);
        MgrNetWork.Instance.Connect(account.Host, account.Port);
    }

    /// <summary>Makes the account the current one, and remembers it for the next start.</summary>
    private void Adopt(LoginBaseAck account)
    {
        Preferences.SetInt(GlobalDefine.DATA_KEY_AUTOLOGIN, 1);
        CopyToProfile(account);
        sdkInfoReport(account.UserId, _eLoginType, account.Nick, account.Sex);

        // Both conditions must hold: a guest or token sign-in on a listed channel still has its
        // token saved.
        var platformKeepsIt = _eLoginType == TDGameReport.eLoginType.E_SDK && ChannelsWithoutSavedToken.Contains(Platform.GetChannelId());
        // An empty token leaves the previously saved one in place.
        if (!platformKeepsIt && account.AccessToken is { Length: > 0 } token)
        {
            SavedToken = token;
            MgrAccount.Instance.SaveAccount(token, account.Nick, $"{account.UserId}");
        }

        UpdateNewGuide();
    }

    private static void UpdateNewGuide() => NoviceGuide.GetInstanceRef()?.LoadData();
}
