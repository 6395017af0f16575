namespace Flockshot.Client;

/// <summary>
/// The road from the hall to a seat at a table: quick start, join, map. Its reply handlers stay registered at the table,
/// so that a player whose link was lost is seated again the same way.
/// </summary>
public sealed partial class EnterBattleControl : ISingleton<EnterBattleControl>
{
    private const float SeatedDegree = 0.2f;
    private const float JoinedDegree = 0.6f;
    private const float CompleteDegree = 1.1f;
    private const float DegreePerFrame = 0.03f;

    // The progress that the answers allow, and the one that the frames allow.
    private float _fRealDegree;
    private float _baseDegree;

    // Stands for the entry under way, so that the routine of an earlier one knows to end.
    private object? _entry;

    private static MgrGameData Profile => MgrGameData.Instance;

    private static MgrNetWork Network => MgrNetWork.Instance;

    private static MgrLoading Loading => MgrLoading.Instance;

    /// <summary>Goes to a table through the loading screen; without a request, to the room last played.</summary>
    public void Enter(BattleStartBase? request, bool ciJi = false) =>
        Loading.LoadingStart(proceLoad(request, false, null), SceneNames.Battle, ciJi);

    /// <summary>The loading screen's routine. With <paramref name="pInfo"/> the server has already given the player a seat.</summary>
    public IEnumerator proceLoad(BattleStartBase? req, bool isOtherBattle, FastStartAck? pInfo)
    {
        var entry = _entry = new object();
        BeginEntry();
        MgrAudio.Instance.MakeAhead(ResName.Audio_BetMode_BG);
        while (!Loading.IsSceneLoadComplete && GoesOn(entry))
            yield return null;

        if (_entry == entry)
            AskForSeat(req, isOtherBattle, pInfo);
        while (Loading.Degree < 1 && GoesOn(entry))
        {
            _baseDegree += DegreePerFrame;
            Loading.Degree = Math.Min(_fRealDegree, _baseDegree);
            yield return null;
        }

        if (_entry == entry)
            _entry = null;
    }

    private static void UserBagPropListReq()
    {
        new UserBagPropListReq().SendAndWait();
        MgrBattleButtonType.Instance.GetStrengthenConfig();
    }

    private static void GoToHall() => Scenes.Load(SceneNames.Hall);

    private void BeginEntry()
    {
        Network.RemoveRegist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_MATCH_LEFT_TIME);
        MgrBattleData.Instance.Init();
        Loading.Degree = _fRealDegree = _baseDegree = 0;
        Loading.isShowCountDown = true;
        Loading.time = MgrLoading.TipSeconds;
        addNetEventListener();
        Profile.IsInRelaxRoom = Profile.IsInPowerGame = false;
        Profile.BonusPool = Profile.BonusCount = 0;
    }

    private void AskForSeat(BattleStartBase? request, bool isOtherBattle, FastStartAck? seat)
    {
        BattleResMgr.Instance.Clear();
        JoinCacheSomeThing.Instance.JoinChache();
        UserBagPropListReq();
        if (seat is not null)
            joinRoom(seat);
        else
            RequestFastStart(request, isOtherBattle);
        MgrBattleMissionButtonType.Instance.SetMission();
        MgrPlayTime.Instance.StartBattle();
        MgrPlayTime.Instance.SetLastShootTime();
    }

    private bool GoesOn(object entry)
    {
        // A reconnect replaces the loading screen with the hall.
        if (_entry == entry && Scenes.Current != SceneNames.Loading)
            Abandon();
        return _entry == entry;
    }

    /// <summary>Ends the entry under way, if any. No battle scene will come to clear what it has begun.</summary>
    public void Abandon()
    {
        if (_entry is null)
            return;

        _entry = null;
        UIManager.Instance.StopMum();
        MgrBattleData.Instance.ClearAll();
        MgrBattleData.Instance.ListMapEvents.Clear();
        Profile.GameInitData = null;
        Profile.IsInLoadingBattle = false;
    }

    private void FailWithMessage(string message)
    {
        Abandon();
        UIManager.Instance.HintShowThen(message, GoToHall);
    }

    private void FailToHall()
    {
        Abandon();
        GoToHall();
    }
}
