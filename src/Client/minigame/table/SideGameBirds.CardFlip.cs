/*
 * Runs the card-flip game for a caught bird, from the opening of its window to the prize.
 * delayShowFanGame opens the window, onFanReward hands it the deal, and onFanGetReward takes the
 * closing notice. For the player's own result, waitShowFanReward leaves time to see the cards and
 * then books the prize, through a popup or directly; another player's result is only displayed.
 */
namespace Flockshot.Client;

// The card-flip bird: the opening of its window, the deal and the result.
public static partial class SideGameBirds
{
    private const float SecondsOnCards = 1.2f;

    private static UIFanFanLe? CardWindow => UIManager.Instance.Get<UIFanFanLe>(ResName.UIFan);

    private static IEnumerator delayShowFanGame()
    {
        SideGame.HoldPicturesOf(ResName.UIFan);
        yield return Wait.Seconds(SecondsBeforeSideGame);
        if (OpenSideGame(ResName.UIFan) is not UIFanFanLe window)
            yield break;

        window.SetSession(FanFanLeSession.KillBird);
        window.Node.Need<Canvas>().SortingLayer = SideGameLayer;
    }

    private static void onFanReward(Net.stRecv frame)
    {
        if (!frame.DecodeOrShowError(out FanFanLeNewGetReward? deal))
            return;

        // A deal that comes after the window has closed is dropped; the prize is booked from the
        // later result notice.
        CardWindow?.FanFanLeStart(new FanFanLeStartResp
        {
            Index = (int)FanFanLeSession.KillBird,
            Level = deal.Level,
            Result = deal.Num,
            Mulriple = deal.Mulriple,
        });
    }

    private static void onFanGetReward(Net.stRecv frame)
    {
        if (!frame.Accept(out SmashGoldEggEndResp? end))
            return;

        if (Profile.IsSelf(end.UID))
            MgrRoutine.Instance.StartRoutine(waitShowFanReward(end));
        else
            EndOthersGame(end.UID, end.FinalData, SideGame.CardBird);
    }

    private static IEnumerator waitShowFanReward(SmashGoldEggEndResp end)
    {
        // The window is looked up once, before the waits, so that closing it in the meantime is
        // noticed below.
        var (window, prize) = (CardWindow, end.FinalData?.Reward);
        yield return Linger();
        window.OrNull()?.showResult();
        yield return Linger();
        // The popup needs the deal that the window holds. With the window gone or without a deal,
        // the prize is booked directly below.
        if (window.OrNull()?.GetFanfanLeReward() is { } game)
        {
            ShowFanPrize(game, prize);
            yield break;
        }

        SideGame.BookAndShow(prize, SideGame.CardBird);

        // Cut short when the window closes: the next shot's balance already holds the prize, which must be booked before it.
        Wait Linger()
        {
            // The two waits last 2.4 seconds at most; if the window closes after 0.5, both end and
            // the booking follows.
            var until = Clock.Time + SecondsOnCards;
            return Wait.Until(() => !window.IsAlive() || Clock.Time >= until);
        }
    }

    private static void ShowFanPrize(FanFanLeStartResp game, RewardItem? prize)
    {
        var panels = UIManager.Instance;
        var popup = panels.Show<UIFanSuc>(ResName.UIFan1);
        MgrAudio.Instance.PlayEffect(ResName.Audio_xiaoyouxi_suc, MgrAudio.E_AudioSceneType.E_FFL);
        popup?.Init(game, prize);
        // On this path the prize is collected only when the popup runs this action.
        popup?.FanScuAction = () =>
        {
            panels.Hide(ResName.UIFan, true);
            panels.Hide(ResName.UIFan1, true);
            SideGame.Collect(prize, SideGame.CardBird);
        };
    }
}
