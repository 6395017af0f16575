using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>
/// Bird racing's state as the server reports it: the round's stakes and pool, the draw, the trend and the player's records.
/// It listens from the login until the sign-out, so results and lock timers are handled whether or not a racing panel is open.
/// </summary>
public sealed partial class MgrRacing : ISingleton<MgrRacing>
{
    /// <summary>Betting closes this many seconds before the draw.</summary>
    public const int LOCK_SECONDS = 60;

    public const int Racers = 5;

    private const uint Answer = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_BIRD_RACE;
    private const uint Push = CmdDefine.ID_NTF | CmdDefine.MSG_SYS_BIRD_RACE;
    private const int NoRaces = 1;
    private const double PayoutShare = 0.9;
    private const string ClosingTips = "即将开奖，停止下注！";
    private const string SettlingTips = "奖励结算中，请稍后";

    private static readonly string[] BirdNames = ["蜜蜂", "棉鸟", "蝴蝶", "信使鸟", "电飞鼠"];

    private bool _opensOnAnswer;
    private uint _lockTimer;
    private int _round;
    private int _stakeRound = -1;
    private int _trendRound = -1;
    private int _recordRound = -1;

    public MgrRacing() => TimerHeap.WasReset += () => _lockTimer = 0;

    public long PrizePool { get; private set; }

    public BirdRaceBetInfo? BetInfo { get; private set; }

    /// <summary>The bets of the round whose result is still to be shown.</summary>
    public BirdRaceBetInfo? LastBetInfo { get; private set; }

    public BirdRaceResult? Result { get; private set; }

    /// <summary>The result still to be shown, held only for a round that the player bet in.</summary>
    public BirdRaceResult? LastResult { get; private set; }

    /// <summary>The winners of past rounds, most recent first.</summary>
    public int[]? Trending { get; private set; }

    public List<RacingRecord>? Record { get; private set; }

    /// <summary>The betting window exists.</summary>
    public bool IsUIActive { get; private set; }

    public bool CanBetNow { get; private set; } = true;

    public string CantBetTips { get; private set; } = "";

    /// <summary>Set by every answer that is not an error.</summary>
    public bool IsHaveConfig { get; set; }

    public static string GetBirdName(int index) => index is >= 1 and <= Racers ? BirdNames[index - 1] : "";

    public void AddListener()
    {
        MgrNetWork.Instance.Regist(Answer, OnAnswer);
        MgrNetWork.Instance.Regist(Push, _ => UIManager.Instance.StopMum());
    }

    public void RemoveListener()
    {
        MgrNetWork.Instance.RemoveRegist(Answer);
        MgrNetWork.Instance.RemoveRegist(Push);
        TimerHeap.GetInstanceRef()?.DeleteTimer(ref _lockTimer);
        (_round, _recordRound, _trendRound, _stakeRound) = (0, -1, -1, -1);
        (IsUIActive, CanBetNow, LastResult, LastBetInfo) = (false, true, null, null);
    }

    public void ReqRacingBetInfo() => new BirdRacingReq { Pid = BirdRacingReq.BetInfo }.SendAndWait();

    /// <summary>Opens the betting window once the server has answered.</summary>
    public void ReqEnterGame()
    {
        _opensOnAnswer = true;
        ReqRacingBetInfo();
    }

    public void ReqComfirmRacingBet(int idx, long amount) =>
        new BirdRacingBetReq { Index = Math.Clamp(idx, 1, Racers), Amount = amount }.SendAndWait();

    public void ReqRacingTrending()
    {
        if (Trending is null || _trendRound != _round)
            new BirdRacingReq { Pid = BirdRacingReq.Trending }.SendAndWait();
        else
            Raise(E_NOTIFY_RACING_REFRESH_TRENDING);
    }

    public void ReqRacingRecord()
    {
        if (Record is null || _recordRound != _round)
            new BirdRacingReq { Pid = BirdRacingReq.Record }.SendAndWait();
        else
            Raise(E_NOTIFY_RACING_REFRESH_RECORD);
    }

    public void EnterGame() => IsUIActive = true;

    public void LeaveGame() => (IsUIActive, LastBetInfo, LastResult, Trending, Record) = (false, null, null, null, null);

    public void ClearLastData() => (LastBetInfo, LastResult, Result) = (null, null, null);

    public bool DidBetThisRound() => _stakeRound == _round || LastBetInfo is not null;

    public bool HasResultToShow() => LastResult is not null;

    public int GetWinnerIndex() => (LastResult ?? Result)?.WinnerIndex ?? 0;

    public long GetResultBetAmount(int idx) => (LastBetInfo ?? BetInfo)?.MyBetInfo?.GetValueOrDefault(idx) ?? 0;

    public long GetRewardPower() => Math.Max((LastResult ?? Result)?.Reward?.Reward?.Power ?? 0, 0);

    public long GetMyBetAmount(int idx) => BetInfo?.MyBetInfo?.GetValueOrDefault(idx) ?? 0;

    public long GetTotalBetAmount(int idx) => BetInfo?.TotalBetInfo?.GetValueOrDefault(idx) ?? 0;

    /// <summary>What a unit staked on the racer would bring back now: most of the pool, shared by the racer's stakes.</summary>
    public float CalcOdds(int idx) => CalcOdds(PrizePool, GetTotalBetAmount(idx));

    public static float CalcOdds(long prizePool, long totalBet) =>
        totalBet <= 0 ? 0 : (float)Math.Round(prizePool * PayoutShare / totalBet, 2, MidpointRounding.ToEven);

    private static void Raise(MgrMessage.NormalEventType type) => MgrMessage.Instance.RaiseEvent(type);

    private static GameInfoAck Profile => MgrGameData.Instance.Player;
}
