namespace Flockshot.Client;

/// <summary>The loading between the login and the hall: a chain of requests, and the rule that turns it into progress.</summary>
public sealed partial class LoginLoadControl : ISingleton<LoginLoadControl>
{
    /// <summary>The setting that tells the hall that it has been reached by a login.</summary>
    public const string JustLoggedInKey = "ISLOGIN";

    private const float WaitingCeiling = 0.99f;
    private const float OpenCeiling = 1.1f;
    private const float QuickStep = 0.15f;
    private const float FillStep = 0.03f;

    // The last fill lingers here for two seconds, which gives the features' replies time to arrive.
    private const float CrawlFrom = 0.78f;
    private const float CrawlTo = 0.88f;
    private const float CrawlPerSecond = 0.05f;

    private float _fRealDegree;
    private float _baseDegree;
    private bool _isLast;
    private int _loadingNum;
    private int _loadingNeedNum;

    // Identifies the run in progress. One that has failed, or that a later login has overtaken, ends itself.
    private object? _run;

    /// <summary>Whether a login is still waiting for data that the hall needs.</summary>
    public bool IsFetching => _run is not null && !_isLast;

    private static MgrLoading Loading => MgrLoading.Instance;

    private static MgrNetWork Network => MgrNetWork.Instance;

    private static MgrGameData Profile => MgrGameData.Instance;

    /// <summary>Goes to the hall through the loading scene.</summary>
    public void LoadHall() => Loading.LoadingStart(loginLoad(), SceneNames.Hall, false);

    /// <summary>For a player who is thrown out: a loading that went on would open the hall, and take the message box with it.</summary>
    public void Abandon() => _run = null;

    public IEnumerator loginLoad()
    {
        var run = _run = new object();
        Begin();
        yield return null;

        RequestGetUserInfo();
        RequestFeatureStartUp();
        UIManager.Expect(ResName.UIHallModeSel);
        UIManager.Expect(ResName.UIFirstRecharge);
        MgrAudio.Instance.Expect(ResName.Audio_Hall_BG);
        var summerExpected = false;
        for (var pass = 0; _run == run && Loading.Degree < 1; pass++)
        {
            // The lobby is copied a frame after its pictures were sent, so that each takes a frame of its own: copied in the
            // hall's first frame, it took a frame's worth of time there.
            if (pass == 1)
                UIManager.Instance.CopyAhead(ResName.UIHallModeSel);

            // On sale, the summer special pops up together with the hall.
            if (!summerExpected && MgrActivity.Instance.IsSummerSpecialOnSale)
            {
                UISummerSpecial.Expect();
                summerExpected = true;
            }

            Advance();
            yield return null;
        }

        if (_run != run)
            yield break;

        MgrYouMeng.Instance.LoginIn($"{Profile.UserId}");
        yield return null;

        _run = null;
        removeNetEventListener();
        MgrLevelUp.Instance.AddListenning();
    }

    private void Begin()
    {
        Preferences.SetInt(JustLoggedInKey, 1);
        MgrPlayTime.Instance.StopTime();
        Loading.Degree = _fRealDegree = _baseDegree = 0;
        _isLast = false;
        _loadingNum = _loadingNeedNum = 0;
        Loading.isShowCountDown = false;
        Loading.time = MgrLoading.TipSeconds;
        addNetEventListener();
    }

    /// <summary>Each announced step costs one quick run of the bar, once the last section has raised the ceiling.</summary>
    private void AnnounceStep()
    {
        if (!_isLast)
            _fRealDegree = WaitingCeiling;
        _loadingNeedNum++;
    }

    private void RaiseCeiling()
    {
        Loading.Degree = _baseDegree = 0;
        _fRealDegree = OpenCeiling;
        _isLast = true;
    }

    private void Advance()
    {
        var stepsLeft = _loadingNum < _loadingNeedNum;
        var crawling = _baseDegree is > CrawlFrom and < CrawlTo && _isLast && _loadingNum == _loadingNeedNum;
        _baseDegree += crawling ? Clock.DeltaTime * CrawlPerSecond : stepsLeft ? QuickStep : FillStep;
        Loading.Degree = Math.Min(_fRealDegree, _baseDegree);
        if (Loading.Degree <= WaitingCeiling)
            return;

        if (stepsLeft)
        {
            Loading.Degree = _baseDegree = 0;
            _loadingNum++;
        }
        else if (!_isLast)
        {
            Loading.Degree = WaitingCeiling;
        }
    }

    /// <summary>A login cannot go on without the reply, so the player is told and sent back. After the loading nothing changes.</summary>
    private void Fail(Net.stRecv frame)
    {
        var failure = frame.Error;
        Log.Error(failure is null ? "A reply of the loading could not be read." : $"{failure.error}:{failure.desc}");
        if (_run is null)
            return;

        Abandon();
        removeNetEventListener();
        MgrGame.Instance.ClearUserInfo();
        UIManager.Instance.StopMum();
        var text = failure is { desc.Length: > 0 } ? failure.Desc : AccountTexts.TextOf(AccountTexts.NoConnection);
        UIManager.Instance.HintShowThen(text, () => Scenes.Load(SceneNames.Launch));
    }
}
