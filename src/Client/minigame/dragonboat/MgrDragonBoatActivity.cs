/*
 * Sends each race action as one kind of request with a different pid, and routes each answer by
 * the pid in its own head. AddListenning has to run first, since it registers
 * onGetActivityDragonBoat for the answers. That handler passes errors to OnError, then decodes the
 * frame twice: once for the head and once as the class the pid names. Balances go to MgrGameData
 * whether or not the race page is open, while calls on the page are skipped when Page is null.
 */
namespace Flockshot.Client;

/// <summary>
/// The dragon-boat race: one request with a sub-operation, and one handler for every answer. It keeps the coupon and silver
/// balances and the ranking, joins again by itself when the player asked for it, and drives the race page when it is on screen.
/// </summary>
public sealed class MgrDragonBoatActivity : ISingleton<MgrDragonBoatActivity>
{
    public const string AutoJoinSetting = "DBActivity_{0}";

    private const uint Reply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_ACTIVITY_LONG_ZHOU;
    private const uint BoundCoupon = 1351;
    private const int Busy = 100;
    private const int NoCoupons = 1;
    private const string AlreadyEntered = "您已经报名参加了比赛！";
    private const string Entered = "报名参加比赛成功！";
    private const string RaceSection = "game02";

    /// <summary>
    /// Null until the first ranking answer, and again after Forget, so readers have to allow for
    /// that.
    /// </summary>
    private DragonBoatActivity_Rank? _rankInfo;

    /// <summary>The retry after a busy answer, started last; it is never stopped.</summary>
    private Routine? _waitSendJoinMatch;

    public DragonBoatActivity_Rank? RankInfo => _rankInfo;

    /// <summary>
    /// False both before the first busy answer and after the retry has run to its end.
    /// </summary>
    public bool IsRetrying => _waitSendJoinMatch is { IsDone: false };

    /// <summary>
    /// Only a stored 1 counts as on; the key holds the user id, so accounts on one device keep
    /// separate choices.
    /// </summary>
    public static bool IsAutoJoin => Preferences.GetInt(AutoJoinKey) == 1;

    public static string AutoJoinKey => string.Format(System.Globalization.CultureInfo.InvariantCulture, AutoJoinSetting, MgrGameData.Instance.UserId);

    /// <summary>The race page of the open festival window, if it has one.</summary>
    private static ACD_DragonBoat? Page =>
        UIManager.Instance.Get<UIDragonBoatFestival>(ResName.UIDragonBoatFestival)?.GetDragonBoatActivity();

    /// <summary>The ranking belongs to the account that signs out; the registration stays.</summary>
    public void Forget() => _rankInfo = null;

    public void AddListenning() => MgrNetWork.Instance.Regist(Reply, onGetActivityDragonBoat);

    public void SendDragonBoatInfo(int pid) => MgrNetWork.Instance.SendJson(new DragonBoatActivityConfigReq { pid = pid });

    public void onGetActivityDragonBoat(Net.stRecv frame)
    {
        // An empty text counts as a failure too, and then OnError may receive null.
        if (frame.Text.Length == 0 || frame.Text.Contains("error", StringComparison.Ordinal))
        {
            OnError(frame.Decode<ResponseError>());
            return;
        }

        var profile = MgrGameData.Instance;
        // Each case needs its pid and a successful decode; if the decode gives null, no case
        // matches and no balance changes.
        switch (frame.Decode<DragonBoatActivityModelResp>()?.pid)
        {
            case DragonBoatActivityModelResp.Bought when frame.Decode<DragonBoatActivity_ExchangeProp>() is { } bought:
                // The answer carries the silver balance itself, so it is set outright, while the
                // coupon count is only moved by one.
                profile.SetSilver(bought.Last);
                profile.PropCountAdd(BoundCoupon, 1);
                Page?.SetCouponInfo();
                break;
            case DragonBoatActivityModelResp.TradedBack when frame.Decode<DragonBoatActivity_PropExchange>() is { } traded:
                // A missing reward makes this comparison false, which leaves the silver as it was;
                // the coupon below is taken off either way.
                if (traded.Reward?.Silver >= 0)
                    profile.SetSilver(traded.Reward.Silver);
                profile.PropCountAdd(BoundCoupon, -1);
                Page?.SetCouponInfo();
                break;
            case DragonBoatActivityModelResp.Joined when frame.Decode<DragonBoatActivity_Join>() is { } join:
                OnJoined(join);
                break;
            case DragonBoatActivityModelResp.MatchStart when frame.Decode<DragonBoatActivity_MatchStart>() is { } start:
                // An open page takes over the start of the match. Without one, the start is the
                // cue to enter again at once if the player chose automatic joining.
                if (Page is { } page)
                    page.OnDragonBoatStart(start);
                else if (IsAutoJoin)
                    SendDragonBoatInfo(DragonBoatActivityConfigReq.Join);
                break;
            case DragonBoatActivityModelResp.Ranking when frame.Decode<DragonBoatActivity_Rank>() is { } rank:
                _rankInfo = rank;
                Page?.SetRankInfo();
                break;
        }
    }

    private static void OnJoined(DragonBoatActivity_Join join)
    {
        var self = MgrGameData.Instance.UserId;
        // The same answer also announces other entrants. An Add_UID of 0 or the player's own id
        // means it concerns this player's entry.
        if (join.Add_UID != 0 && join.Add_UID != self)
        {
            Page?.AddNewUser(join);
            return;
        }

        if (join.Use_Last < 0)
        {
            // The line-up is refreshed only while the race section is inactive, so a race on
            // screen is not disturbed.
            if (Page is { } page && !page.Node.Need(RaceSection).ActiveSelf)
            {
                page.SetMatchInfo(join);
                page.SetCouponInfo();
                page.ShowTips(AlreadyEntered);
            }

            return;
        }

        // Negative values have returned above, so the cast to uint is given a real count, and 0 is
        // valid.
        MgrGameData.Instance.RefreshPropCount(BoundCoupon, (uint)join.Use_Last);
        if (Page is { } joined)
        {
            joined.SetMatchInfo(join);
            joined.SetCouponInfo();
            joined.ShowTips(Entered);
        }
    }

    private void OnError(ResponseError? error)
    {
        if (error is null)
            return;

        var panels = UIManager.Instance;
        if (error.error == Busy)
        {
            // Started on MgrRoutine and not on the page, so the retry needs no open window.
            // Keeping it lets IsRetrying report it.
            _waitSendJoinMatch = MgrRoutine.Instance.StartRoutine(JoinLater());
            return;
        }

        if (error.error == NoCoupons)
        {
            // The shop opens only for a player who has the festival window up; an automatic join
            // that runs out of coupons elsewhere ends silently.
            if (panels.Get(ResName.UIDragonBoatFestival) is null)
                return;

            panels.Show<UILimitShop>(ResName.UILimitShop)?.JumpToGameProp();
            panels.Hide(ResName.UIDragonBoatFestival, true);
            return;
        }

        Page?.ShowTips(error.Desc);
    }

    private IEnumerator JoinLater()
    {
        yield return Wait.Seconds(1);
        SendDragonBoatInfo(DragonBoatActivityConfigReq.Join);
    }
}
