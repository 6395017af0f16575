/*
 * Applies each bird-race answer to the manager's state and raises events for the windows. OnAnswer
 * deals with errors, then picks a handler by pid, and Take decodes the frame for it. The counter
 * _round ties the state together: bets, trends and records note the round they belong to, and
 * OnResult advances it. Betting closes at the lock time or on the draw, and opens again a minute
 * after the draw.
 */
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

// The answers, told apart by their pid, and the timers that close and reopen betting.
public sealed partial class MgrRacing
{
    private const float SettlingSeconds = 60;

    /// <summary>A lock timer shorter than this is not worth starting: betting closes at once.</summary>
    private const long ShortestLock = 2;

    private void OnAnswer(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.IsError)
        {
            // The NoRaces error is shown only while the racing window is active; other errors are
            // shown regardless.
            if (frame.Error?.error != NoRaces || IsUIActive)
                frame.ShowError();
            return;
        }

        IsHaveConfig = true;
        switch (frame.Decode<BirdRaceResp>()?.Pid)
        {
            case BirdRacingReq.Bet:
                Take<BirdRaceBetResp>(frame, OnBet);
                break;
            case BirdRacingReq.BetInfo:
                Take<BirdRaceBetInfo>(frame, OnBetInfo);
                break;
            case BirdRacingReq.Result:
                Take<BirdRaceResult>(frame, OnResult);
                break;
            case BirdRacingReq.Trending:
                Take<BirdRaceTrending>(frame, OnTrending);
                break;
            case BirdRacingReq.Record:
                Take<BirdRaceRecord>(frame, OnRecord);
                break;
        }
    }

    private static void Take<T>(Net.stRecv frame, Action<T> handle) where T : class, new()
    {
        // A reply that cannot be decoded is logged, and its handler does not run.
        if (frame.DecodeOrLogError(out T? reply))
            handle(reply);
    }

    private void OnBet(BirdRaceBetResp bet)
    {
        if (bet.Index == 0)
        {
            UIManager.Instance.HintShow("下注失败");
            return;
        }

        // Marks the player as having a stake in this round, which OnResult checks later.
        _stakeRound = _round;
        PrizePool = bet.PrizePool;
        // The answer holds the whole stake on the racer, so it replaces the old figure: 100 and
        // then 50 more arrives as 150. Without earlier information there is nothing to update, and
        // the request below fetches it.
        if (BetInfo is { } info)
            (info.MyBetInfo ??= [])[bet.Index] = bet.BetAmount;
        Profile.Power = bet.RemainPower;
        ReqRacingBetInfo();
        Raise(E_NOTIFY_RACING_BET_SUCCESS);
    }

    private void OnBetInfo(BirdRaceBetInfo info)
    {
        info.MyBetInfo ??= [];
        info.TotalBetInfo ??= [];
        (PrizePool, BetInfo) = (info.PrizePool, info);
        // Stakes the server already knows of also make this round the player's own, even if no bet
        // answer was seen here.
        if (info.MyBetInfo.Count > 0)
            _stakeRound = _round;
        Raise(E_NOTIFY_RACING_REFRESH_INFO);

        var untilLock = info.Seconds - LOCK_SECONDS;
        // With 2 seconds or more to go a timer is started; 1, 0 or a negative rest closes betting
        // now.
        if (untilLock < ShortestLock)
        {
            CloseBetting(ClosingTips);
        }
        else
        {
            var timers = TimerHeap.Instance;
            // This answer comes again after every bet, so the previous timer is removed to leave
            // just one pending.
            timers.DeleteTimer(ref _lockTimer);
            _lockTimer = timers.AddDelayCall(untilLock, OnLock);
        }

        if (!_opensOnAnswer)
            return;

        // Shown only after the stakes and the pool are stored, so the window opens with data.
        // Clearing the flag keeps later answers from opening it again.
        UIManager.Instance.Show(ResName.UIRacingMain);
        _opensOnAnswer = false;
    }

    private void OnLock()
    {
        // The timer has fired, so its id is cleared and OnBetInfo will not try to delete a spent
        // one.
        _lockTimer = 0;
        ReqRacingBetInfo();
        CloseBetting(ClosingTips);
    }

    private void CloseBetting(string tips) => (CanBetNow, CantBetTips) = (false, tips);

    private void OnResult(BirdRaceResult result)
    {
        CloseBetting(SettlingTips);
        TimerHeap.Instance.AddDelayCall(SettlingSeconds, () => CanBetNow = true);
        Result = result;
        // BetInfo still holds the stakes of the round just drawn. The last result is kept only if
        // the player had a stake in it.
        if (_stakeRound == _round)
            (LastResult, LastBetInfo) = (result, BetInfo);

        if (result.Reward is { } reward)
        {
            Profile.Power = reward.Power;
            var profile = MgrGameData.Instance;
            // During a game the battle data is given the new amount as well as the profile.
            if (profile.IsInGame)
                MgrBattleData.Instance.RefreshUserInfo(profile.UserId, -1, -1, -1, false, -1, reward.Power);
            MgrMessage.Instance.RaiseEvent(E_NOTIFY_MODIFY_GAMEINFO, "");
        }

        if (IsUIActive)
            Raise(E_NOTIFY_RACING_RESULT);
        // Advanced last, because the comparison above needs the old number. From here the rounds
        // noted for trends and records no longer match.
        _round++;
    }

    private void OnTrending(BirdRaceTrending trend)
    {
        // Latest first, copied in a loop: reversing ints through a query is missing from the precompiled code, and the record's
        // first opening compiled it.
        var oldestFirst = trend.Trending ?? [];
        var trending = new int[oldestFirst.Length];
        // The index ^1 is the last element, so [3, 1, 5] becomes [5, 1, 3]; a missing list gives
        // an empty array.
        for (var i = 0; i < trending.Length; i++)
            trending[i] = oldestFirst[^(i + 1)];
        Trending = trending;
        _trendRound = _round;
        Raise(E_NOTIFY_RACING_REFRESH_TRENDING);
    }

    private void OnRecord(BirdRaceRecord answer)
    {
        // Rows with too few fields are dropped before RacingRecord.From reads them. The rest run
        // newest first, and bets of the same time are ordered by index.
        Record =
        [
            .. (answer.Record ?? []).Where(row => row.Length >= RacingRecord.Fields).Select(RacingRecord.From)
                .OrderByDescending(row => row.time).ThenBy(row => row.index),
        ];
        _recordRound = _round;
        Raise(E_NOTIFY_RACING_REFRESH_RECORD);
    }
}
