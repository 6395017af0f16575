namespace Flockshot.Client;

/// <summary>The accounts that have signed in on this device, oldest first, kept in the settings with their tokens encrypted.</summary>
public sealed class MgrAccount : ISingleton<MgrAccount>
{
    private const string NickKey = "Nick";
    private const string TokenKey = "AccessToken";
    private const string UserIdKey = "UserId";

    private readonly List<AccountBase> _AccountData = [];

    public sealed record AccountBase(string AccessToken, string Nick, string UserId);

    /// <summary>The accounts as last read.</summary>
    public IReadOnlyList<AccountBase> AccountData => _AccountData;

    public void GetLocalityAccount()
    {
        _AccountData.Clear();
        for (var key = 0; Preferences.HasKey(TokenKey + key); key++)
        {
            var token = ProtectedPreferences.GetString(TokenKey + key);
            _AccountData.Add(new AccountBase(token, Preferences.GetString(NickKey + key), Preferences.GetString(UserIdKey + key)));
        }
    }

    /// <summary>Adds an account at the end, in place of an older entry of the same user. A known token changes nothing.</summary>
    public void SaveAccount(string accessToken, string nick, string userid)
    {
        GetLocalityAccount();
        if (_AccountData.Exists(account => account.AccessToken == accessToken))
            return;

        if (_AccountData.Find(account => account.UserId == userid) is { } older)
            RemoveAccount(older.AccessToken);
        Write(_AccountData.Count, new AccountBase(accessToken, nick, userid));
    }

    public void RemoveAccount(string accessToken)
    {
        GetLocalityAccount();
        if (_AccountData.RemoveAll(account => account.AccessToken == accessToken) > 0)
            refreshLocalityAccount();
    }

    /// <summary>Makes a saved account the newest.</summary>
    public void TopAccount(string accessToken)
    {
        GetLocalityAccount();
        if (_AccountData.Find(account => account.AccessToken == accessToken) is not var (_, nick, userId))
            return;

        RemoveAccount(accessToken);
        SaveAccount(accessToken, nick, userId);
    }

    /// <summary>Follows a change of the signed-in player's nick.</summary>
    public void RenameNewest(string nick)
    {
        GetLocalityAccount();
        if (_AccountData.Count > 0)
            Preferences.SetString(NickKey + (_AccountData.Count - 1), nick);
    }

    public string AcToNick(string accessToken)
    {
        if (_AccountData.FindLast(account => account.AccessToken == accessToken) is { Nick.Length: > 0 } found)
            return found.Nick;

        Log.Info("快速登陆库中没有对应accessToken");
        return "";
    }

    /// <summary>Rewrites the settings from <see cref="AccountData"/>.</summary>
    public void refreshLocalityAccount()
    {
        for (var key = 0; key <= _AccountData.Count || Preferences.HasKey(TokenKey + key); key++)
        {
            Preferences.Remove(TokenKey + key);
            Preferences.Remove(NickKey + key);
            Preferences.Remove(UserIdKey + key);
        }

        foreach (var (key, account) in _AccountData.Index())
            Write(key, account);
    }

    private static void Write(int key, AccountBase account)
    {
        ProtectedPreferences.SetString(TokenKey + key, account.AccessToken);
        Preferences.SetString(NickKey + key, account.Nick);
        Preferences.SetString(UserIdKey + key, account.UserId);
    }
}
