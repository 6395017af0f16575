namespace Flockshot.Client;

/// <summary>The object of the first scene. Its creation starts the game, and starts it anew after an account switch.</summary>
public sealed class Launch : Component
{
    private const string FirstRunKey = "DownloadTime";
    private const string TokenLabel = "AccessToken:";
    private const int NoPort = -9999;

    public string serverIP = "";
    public int port = NoPort;
    public bool OfflineMode;

    /// <summary>Starts the reads of the three start-up files. Nothing waits for them.</summary>
    public void SetIpAndPort()
    {
        var files = Node.Add<FileManager>();
        ReadLines(AccountService.FileName, UseAccountService);
        ReadLines("ClientChannel.json", lines => ThirdPtfMgr.Instance.nowChannel = lines[0].Trim());
        ReadLines("sensitivewords.json", lines => FilterSensitiveWords.SensitiveWordsArray = lines);

        void ReadLines(string name, Action<string[]> use) =>
            files.LoadFileByStreamingAssets(name, FileManager.FileType.String, lines => use((string[])lines));
    }

    public IEnumerator asynInitData()
    {
        yield return MgrCsvDict.Instance.CsvConfigInit();
    }

    // The frame rate and the screen's settings are the host's: it steps the stage 30 times a second.
    protected override void OnCreate()
    {
        if (!Preferences.HasKey(FirstRunKey))
            Preferences.SetString(FirstRunKey, $"{Clock.Provider.GetUtcNow().ToUnixTimeSeconds()}");
        Log.Info($"游戏下载时间{Preferences.GetString(FirstRunKey)}");

        MgrGameData.Instance.SetBackPack();
        if (MgrResource.Instance.resPathDictionary.Count == 0)
            MgrResource.Instance.InitResPath();
        SetIpAndPort();

        MgrGame.Instance.BOffLineMode = OfflineMode;
        MgrGame.Instance.Init();
        _ = MgrNetWork.Instance;
        _ = MgrServerInfo.Instance;
        _ = MgrMessage.Instance;
        MgrSprite.Instance.CheckClearAvatar();
        MgrYouMeng.Instance.ChangeNowPlane(YouMengInfo.LevelPlane.LPLANE_OTHER);
    }

    private void UseAccountService(string[] lines)
    {
        if (AccountService.Parse(lines) is not { } service)
        {
            Log.Warning($"{AccountService.FileName} needs a line \"IP:\" with an address and a line \"Port:\" with a port; it is ignored.");
            return;
        }

        (serverIP, port) = service;
        MgrNetWork.SerPort = port;
        MgrNetWork.HttpUrl = service.HttpUrl;
        if (lines is [_, _, var token, ..] && token.Contains(TokenLabel, StringComparison.Ordinal))
            MgrLogin.Instance.AccessToken = token.Replace(TokenLabel, "").Trim();
    }
}
