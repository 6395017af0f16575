/*
 * Walks one guest through two separate sign-in schemes by moving the server's clock: a seven-day
 * ladder whose days may carry conditions, and a calendar month with make-up signs and cumulative
 * rewards. Ladder state is read out of the game info, month state by asking for it or from the
 * copy the server pushes after a change. The clock starts on the ninth of a 31-day month, and the
 * day counts below depend on that.
 */
using System.Text.Json.Nodes;
using Flockshot.LocalServer;
using Flockshot.LocalServer.Accounts;

namespace Flockshot.Client.Tests;

public sealed class SignInServerTests : TableServerTest
{
    private const uint Ladder = CmdDefine.MSG_SYS_SIGN_IN;
    private const uint Month = CmdDefine.MSG_SYS_NEW_SIGN_INFO;
    private const uint Sign = CmdDefine.MSG_SYS_NEW_SIGN_DONE;
    private const uint Cumulative = CmdDefine.MSG_SYS_NEW_SIGN_DO_CONTINUE;

    private readonly Guest _guest;

    /// <summary>
    /// xUnit constructs the class anew for each test, so no test inherits another's signs.
    /// </summary>
    public SignInServerTests() => _guest = Connect();

    private Player Me => _guest.Player;

    [Fact]
    public void TheLadderTakesADayADayAndChecksEachDaysCondition()
    {
        Assert.Equal((0, 1, 7), LadderState());
        var coins = Coins();
        Assert.False(IsRefusal(_guest.Ask(Ladder)));
        Assert.Equal(coins + 5000, Coins());
        Assert.Equal((1, 1, 7), LadderState());
        Assert.Equal("1:今日已签到，明天再来吧", Refusal(_guest.Ask(Ladder)));

        NextDay();
        Assert.False(IsRefusal(_guest.Ask(Ladder)));

        // Day 3 asks for level 3, and day 4 for a phone, refused with the code that leads the client to binding one.
        NextDay();
        coins = Coins();
        Assert.Equal("1:未达到领取条件", Refusal(_guest.Ask(Ladder)));
        // A refusal pays nothing and keeps the player on day 3, so the same day can be claimed
        // once the level is reached.
        Assert.Equal((coins, (0, 3, 7)), (Coins(), LadderState()));
        Server.Run(() => Me.Profile.Level = 3);
        Assert.False(IsRefusal(_guest.Ask(Ladder)));
        NextDay();
        Assert.Equal("3:请先绑定手机", Refusal(_guest.Ask(Ladder)));
        Server.Run(() => Me.State<Account>().Mobile = "13800001234");
        Assert.False(IsRefusal(_guest.Ask(Ladder)));
        Assert.Equal((1, 4, 7), LadderState());
    }

    /// <summary>
    /// Signing twice on one day is a make-up if missed days are left to fill; otherwise it is
    /// refused.
    /// </summary>
    [Fact]
    public void TheMonthIsSentAgainAfterEverySignAndMakeUpsAndTheCumulativeRewardFollowTheTable()
    {
        var state = State();
        Assert.Equal((9, 0, 0, 0, "3", 31), (state.Days, state.Times, state.ComplementTimes, state.Nsi, state.CD, state.SignData!.Length));

        _guest.Ask(Sign);
        Assert.Equal((1, 1, 0), Resent());
        Assert.Equal("1:今日已签到，明天再来吧", Refusal(_guest.Ask(Sign)));
        // One day is signed so far and the first threshold is 3.
        Assert.Equal("1:累计签到3天才能领取", Refusal(_guest.Ask(Cumulative)));

        // Three days on, two are missed, and a VIP 0 player may make up two a month.
        Time.Advance(TimeSpan.FromDays(3));
        Assert.Equal((1, 0, 2), (State().Times, State().Nsi, State().ComplementTimes));
        _guest.Ask(Sign);
        Assert.Equal((2, 1, 2), Resent());
        var diamonds = Server.Run(() => Me.Balance(Currency.Diamond));
        // Today is already signed, so this one fills a missed day: the count goes from 2 to 3 and
        // the make-ups left from 2 to 1.
        var signed = JsonNode.Parse(_guest.Ask(Sign).ToJsonString())!;
        Assert.Equal(5, (int)signed["f"]!["w"]!["d"]!);
        Assert.Equal((3, 1, 1), Resent());
        Assert.Equal(diamonds + 5, Server.Run(() => Me.Balance(Currency.Diamond)));

        var coins = Coins();
        // The make-up counts towards the threshold, so 3 days now earn the reward, and the month
        // pushed afterwards names 7 as the next one.
        var cumulative = JsonNode.Parse(_guest.Ask(Cumulative).ToJsonString())!;
        Assert.Equal(20000, (int)cumulative["f"]!["reward"]!["coin"]!);
        Assert.Equal(coins + 20000, Coins());
        Assert.Equal("7", _guest.Take(CmdDefine.ID_ACK | Month).Select(Decode).Single().CD);
        Assert.Equal("1:累计签到7天才能领取", Refusal(_guest.Ask(Cumulative)));

        _guest.Ask(Sign);
        Assert.Equal((4, 1, 0), Resent());
        Assert.Equal("1:今日已签到，明天再来吧", Refusal(_guest.Ask(Sign)));
    }

    [Fact]
    public void AMonthSignedDailyTakesEveryCumulativeRewardAndThenPutsTheThresholdOutOfReach()
    {
        // February, from its first day.
        Time.Advance(TimeSpan.FromDays(23));
        for (var day = 1; day <= 28; day++)
        {
            _guest.Ask(Sign);
            // Claims until refused, so a day that reaches a threshold is paid at once and the loop
            // ends on the refusal.
            while (!IsRefusal(_guest.Ask(Cumulative)))
            {
            }

            // After the last sign the clock stays in February, because the next day would show a
            // fresh month instead of the finished one.
            if (day < 28)
                NextDay();
        }

        // Drops the months pushed during the loop.
        _guest.Forget();
        var state = State();
        Assert.Equal((28, null, "999", 0), (state.Times, state.ContinueDays, state.CD, state.AddInfoList!.Length));
        Assert.Equal("1:本月的签到已经全部完成", Refusal(_guest.Ask(Sign)));
        Assert.Equal("1:累计奖励已经全部领取", Refusal(_guest.Ask(Cumulative)));

        NextDay();
        state = State();
        Assert.Equal((0, 0, "3", 31), (state.Times, state.Nsi, state.CD, state.SignData!.Length));
    }

    private static bool IsRefusal(JsonNode reply) => reply["error"] is not null;

    private static string Refusal(JsonNode reply) => $"{reply["error"]}:{reply["desc"]}";

    private static NewSignInInfoResp Decode(string body) => JsonMapper.Decode<NewSignInInfoResp>(body)!;

    private long Coins() => Server.Run(() => Me.Balance(Currency.Coin));

    private NewSignInInfoResp State() => Decode(_guest.Ask(Month).ToJsonString());

    /// <summary>The state that the server sent after a sign-in, unasked.</summary>
    private (int Times, int Nsi, int MakeUps) Resent()
    {
        // Take empties the queue, so Single fails if the server sent the month twice, or not at
        // all, since the last look.
        var state = Decode(_guest.Take(CmdDefine.ID_ACK | Month).Single());
        return (state.Times, state.Nsi, state.ComplementTimes);
    }

    /// <summary>
    /// Done is 1 once today's step is taken, Which is the step the player stands on, and Days is
    /// the length of the ladder.
    /// </summary>
    private (int Done, int Which, int Days) LadderState()
    {
        var info = JsonMapper.Decode<GameInfoAck>(_guest.Ask(CmdDefine.MSG_SYS_GAME_INFO).ToJsonString())!.CurCheckInInfo!;
        return (info.IsChecked, info.Which, info.Config!.Length);
    }

    private void NextDay() => Time.Advance(TimeSpan.FromDays(1));
}
