namespace Flockshot.Client;

/// <summary>The loading scene's screen: it shows the bar and tips, and holds the target scene back until the routine is done.</summary>
public sealed class UILoading : UIFace
{
    private const float FastestStep = 0.03f;
    private const float SceneReady = 0.9f;
    private const int FirstTipText = 23;
    private const int TipCount = 6;

    // Longer than a silent link takes to be noticed and restored.
    private const float LongestWait = 45;

    private readonly float _fSceneLoadPercent = 0.1f;
    private string[] baseTips = [];
    private UIDownload? _uiDownload;
    private SceneLoad? _AsynOper;
    private float _fSliderValue;
    private float _fProcessPercent;
    private float _basePercent;
    private float _nowPercent;
    private float _waited;
    private bool bWait;

    private static MgrLoading Loading => MgrLoading.Instance;

    public float getSliderValue() => _fSliderValue;

    public void startLoading()
    {
        if (Loading.LastSceneName is not { } target)
            return;

        _AsynOper = Scenes.LoadInBackground(target);
        _AsynOper.AllowActivation = false;
    }

    public override void ManagedUpdate()
    {
        _basePercent += FastestStep;
        _nowPercent = _fProcessPercent * Loading.Degree + (_AsynOper?.Progress ?? 0) * _fSceneLoadPercent;
        _fSliderValue = Math.Min(_nowPercent, _basePercent);
        if (_AsynOper is null)
            return;

        Loading.IsSceneLoadComplete |= _AsynOper.Progress >= SceneReady;
        if (Loading.Degree < 1)
            return;

        // The full bar gets one frame on the screen.
        _fSliderValue = 1;
        if (bWait)
        {
            _AsynOper.AllowActivation = true;
            MgrGameData.Instance.IsInLoadingBattle = false;
        }
        else
        {
            GiveBackFreeRoom();
        }

        bWait = true;
    }

    protected override void OnCreate() =>
        baseTips = [.. Enumerable.Range(FirstTipText, TipCount).Select(id => MgrLanguage.Instance.GetContent(id))];

    protected override void OnStart()
    {
        base.OnStart();
        _uiDownload = UIManager.Instance.Show<UIDownload>(ResName.UIDownload);
        _uiDownload?.SetUpdateProgress(getSliderValue);
        _uiDownload?.ShowSlider(true);
        addEventListener();
        _fProcessPercent = 1 - _fSceneLoadPercent;
        startLoading();
        if (Loading.LoadingRoutine is { } routine)
            MgrRoutine.Instance.StartRoutine(routine);
    }

    protected override void OnFrame()
    {
        WatchTheWait();
        Loading.time += Clock.DeltaTime;
        if (Loading.time <= MgrLoading.TipSeconds)
            return;

        Loading.time = 0;
        if ((Loading.isShowCountDown ? MgrGameData.Instance.ConfigInfo?.Tips : baseTips) is { Length: > 0 } tips)
            _uiDownload?.SetTipsText(tips[Rng.Range(0, tips.Length)]);
    }

    protected override void OnDestroy()
    {
        removeEventListener();
        UIManager.Instance.ClearCachePool();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        _AsynOper = null;
    }

    /// <summary>
    /// While the full bar shows, where the player waits anyway, the managed heap is compacted whole and the room that it holds free
    /// goes back to the system. Its collections in the background free room without giving it back, and even a compacting one keeps
    /// the regions that it empties: after the login the heap held some 100 MB for 55 live, and only a collection of this kind took it
    /// to 51 (the process some 20 MB lower), where a compacting one gave back 3. It holds the full bar some 60 to 120 ms longer.
    /// </summary>
    private static void GiveBackFreeRoom() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private static void onReConnect(object? param)
    {
        // The hall cannot open without the player's data, so a login that was cut short starts over.
        if (LoginLoadControl.Instance.IsFetching)
            LoginLoadControl.Instance.LoadHall();
        else
            Scenes.Load(SceneNames.Hall);
    }

    private static void addEventListener() => MgrMessage.Instance.AddEventListener(MgrMessage.AsyncEventType.E_ConnectSuc, onReConnect);

    private static void removeEventListener() =>
        MgrMessage.GetInstanceRef()?.RemoveEventListener(MgrMessage.AsyncEventType.E_ConnectSuc, onReConnect);

    // This screen has no button, so an answer that never comes, or cannot be read, would keep the player here for good.
    private void WatchTheWait()
    {
        _waited = UIManager.Instance.Get(ResName.UIHint) is null ? _waited + Clock.DeltaTime : 0;
        if (_waited > LongestWait)
            MgrServerInfo.Instance.GiveUp();
    }
}
