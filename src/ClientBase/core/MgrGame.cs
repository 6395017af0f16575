namespace Flockshot.Client;

/// <summary>Carries the client from its start to the login screen, and back there when the player switches account.</summary>
public sealed class MgrGame : ISingleton<MgrGame>
{
    private Routine? _start;
    private Routine? _versionCheck;

    /// <summary>Skips signing in. The launch object sets it.</summary>
    public bool BOffLineMode { get; set; } = true;

    public bool BIsSwitch { get; set; }

    /// <summary>At a sign-out or an account switch, after the link is down: each feature forgets the account's own state.</summary>
    public static Hook SignedOut { get; } = new();

    private static MgrVersionUpdate Update => MgrVersionUpdate.Instance;

    /// <summary>Runs the start routine. One that still waits for a failed version check gives way to it.</summary>
    public void Init()
    {
        _start?.Stop();
        _versionCheck?.Stop();
        _start = MgrRoutine.Instance.StartRoutine(gameStart());
    }

    public void SwitchAccount()
    {
        BIsSwitch = true;
        Preferences.SetInt(GlobalDefine.DATA_KEY_AUTOLOGIN, 0);
        MgrAudio.Instance.PlayButtonClick();
        Scenes.Load(SceneNames.Launch);
        UIManager.Instance.StartMum(false);
        ClearUserInfo();
        MgrYouMeng.Instance.LoginOut();
    }

    /// <summary>Drops the signed-in state.</summary>
    public void ClearUserInfo()
    {
        MgrNetWork.Instance.DisConnect(true);
        MgrServerInfo.Instance.Stop();
        SignedOut.Raise();
        IAccountState.End();
        TimerHeap.Instance.Reset();
    }

    private static IEnumerator LoadTablesAndCode()
    {
        // The update may have replaced the pack of tables.
        ABResMgr.Instance.UnloadConfigAb();
        yield return ABResMgr.Instance.LoadConfigAb();
        ABResMgr.Instance.LoadCommonAB();
        yield return MgrCsvDict.Instance.CsvConfigInit();
        MgrBirdCsvDict.Instance.CsvConfigInit();
        MgrBirdTips.Instance.InitData();
        if (MgrHotCode.Instance.LoadHotFixAssembly is { } loader)
            yield return loader;
    }

    // After a failure the download screen stays, under the connection keeper's offer to try again.
    private IEnumerator gameStart()
    {
        Update.SetMgrUpdateError("");
        UIManager.Instance.StopMum();
        UIManager.Instance.Show(ResName.UIDownload);
        yield return Update.CheckUpZipInitRes();
        yield return ABResMgr.Instance.LoadConfigAb();
        yield return MgrCsvDict.Instance.PreInitCsv();
        if (Update.GetMgrUpdateError() != "")
            yield break;

        _versionCheck = MgrRoutine.Instance.StartRoutine(Update.CheckNewVersion());
        while (!Update.IsVersionUpdateFinish)
        {
            if (Update.GetMgrUpdateError() != "")
                yield break;
            yield return null;
        }

        yield return LoadTablesAndCode();
        UIManager.Expect(ResName.UILoginMain);
        UIManager.Instance.CopyAhead(ResName.UILoginMain);
        MgrAudio.Instance.Expect(ResName.Audio_LogIn_BG);
        yield return Wait.Seconds(1);
        UIManager.Instance.Hide(ResName.UIHotter, true);
        UIManager.Instance.Hide(ResName.UIDownload, true);
        ThirdPtfMgr.Instance.Init();
        ThirdPtfMgr.Instance.Login();
    }
}
