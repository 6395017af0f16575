/*
 * Checks which state the lottery, login award and recharge buttons take from a configuration
 * reply, and which replies raise or answer a refresh event. Each test sends replies through the
 * bench's helpers and then reads the shared button states, the events caught by the constructor's
 * listener, or the requests the client sent.
 */
using static Flockshot.Client.MgrHallButtonState.ButtonState;

namespace Flockshot.Client.Tests;

public sealed class ActivityDotTests : ActivityBench
{
    /// <summary>
    /// Filled by the listener that the constructor adds; xUnit builds a new instance for each case,
    /// so the count starts at zero.
    /// </summary>
    private readonly List<object?> _refreshes = [];

    public ActivityDotTests() =>
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_ACTIVITYICON_REFRESH, _refreshes.Add);

    [Theory]
    [InlineData(2, 3, OpenEffect)]
    [InlineData(3, 3, CloseEffect)]
    public void TheLotteryGlowsWhileDrawsAreLeft(int used, int limit, MgrHallButtonState.ButtonState state)
    {
        Lottery(used, limit);
        Assert.Equal(state, States.Activity_LoginLottery);
    }

    /// <summary>
    /// The value t works as a zero-based index into lingqu: at index 1, [1,0,0] holds 0 and glows,
    /// while [1,1,0] holds 1 and does not. With two entries, 5 and -1 fall outside the list and
    /// count as nothing to take.
    /// </summary>
    [Theory]
    [InlineData("[1,0,0]", 1, OpenEffect)]
    [InlineData("[1,1,0]", 1, CloseEffect)]
    [InlineData("[0,0]", 5, CloseEffect)]
    [InlineData("[0,0]", -1, CloseEffect)]
    public void TheLoginAwardGlowsWhileTodaysIsThere(string claimed, int today, MgrHallButtonState.ButtonState state)
    {
        // Starting from the glowing state proves that the closed cases are written by the reply
        // and not merely left over.
        States.Activity_LoginAward = OpenEffect;
        Configure(25, $$"""{"model":25,"lingqu":{{claimed}},"t":{{today}},"rw":{"0":{"coin":1}""" + "}}");
        Assert.Equal(state, States.Activity_LoginAward);
    }

    [Theory]
    [InlineData("""{"model":20,"r":1}""", OpenEffect)]
    [InlineData("""{"model":20,"r":2}""", CloseEffect)]
    [InlineData("null", CloseEffect)]
    public void TheRechargeGlowsOnlyWhenTheServerSaysSo(string body, MgrHallButtonState.ButtonState state)
    {
        States.Activity_TopUpSlipperReward = OpenEffect;
        Configure(20, body);
        Assert.Equal(state, States.Activity_TopUpSlipperReward);
    }

    [Fact]
    public void EveryConfigurationButAnErrorRaisesTheRefresh()
    {
        // An empty body still raises the event; only the error reply does not, hence two out of
        // three.
        Configure(24, """{"model":24}""");
        Configure(25, "null");
        Reply(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG, """{"error":3,"desc":"不行"}""");

        Assert.Equal(2, _refreshes.Count);
    }

    [Fact]
    public void TheLotteryRefreshAsksOnlyForThemeActivities()
    {
        List((20, 1), (23, 2));
        // The list reply already asks for configurations, so the count is taken after it and only
        // later requests are judged.
        var asked = ConfigsAsked().Count;
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_LOTTERYACTIVITY_REFRESH);
        Assert.Equal(asked, ConfigsAsked().Count);

        List((20, 4), (23, 4));
        asked = ConfigsAsked().Count;
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_LOTTERYACTIVITY_REFRESH);
        // Both activities now have hot 4 and are asked for again, the lottery first, although the
        // list has 20 before 23.
        Assert.Equal([23, 20], ConfigsAsked()[asked..]);
    }
}
