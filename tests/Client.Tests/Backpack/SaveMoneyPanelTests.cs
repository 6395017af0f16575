/*
 * Checks the window with two savings jars, the bird jar and the shake jar, each fed by its own
 * server message. The manager behind Jars keeps the open and red-dot flags, and the window draws
 * eggs, buttons and numbers from the same answers, so the tests compare both. The last test
 * follows a taking through its timed stages, from the broken jar to the booked chips.
 */
namespace Flockshot.Client.Tests;

public sealed class SaveMoneyPanelTests : BackpackPanelTest
{
    /// <summary>
    /// xUnit builds the class anew for each test, so the listeners are registered before any Reply.
    /// </summary>
    public SaveMoneyPanelTests() => Jars.AddLisstening();

    private static MgrSaveMoney Jars => MgrSaveMoney.Instance;

    private UISaveMoney Open()
    {
        var window = Panels.Show<UISaveMoney>(ResName.UISaveMoney)!;
        Step(2);
        return window;
    }

    private static bool Shown(UISaveMoney window, string path) => window.Node.Need(path).ActiveSelf;

    /// <summary>
    /// The dot needs both a full jar and t at 1: 999 of 1000 may be taken but shows no dot, and a
    /// full jar with t at 0 gives neither. Any of these amounts already shows the full egg.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, 1000, true, true)]
    [InlineData(999, 1, 1000, false, true)]
    [InlineData(1000, 0, 1000, false, false)]
    public void The_bird_jar_shows_full_or_empty_and_its_dot_needs_a_full_jar_that_may_be_taken(int coins, int now, int most, bool dot, bool canTake)
    {
        var window = Open();
        Reply(CmdDefine.MSG_SYS_NEW_ACTIVITY_SAVE_MONEY_DATA, $"{{'open':1,'c':{coins},'t':{now},'mc':{most},'mt':2}}");
        Assert.Equal((true, dot), (Jars.IsOpen, Jars.IsRed));
        Assert.Equal((true, false), (Shown(window, "bird/jindan"), Shown(window, "bird/kongdan")));
        Assert.Equal((canTake, !canTake), (Shown(window, "Button_Get"), Shown(window, "Button_NoGet")));
        Assert.Equal($"{coins}", window.Node.Need<Text>("number/Text").Value);

        // A reply that says nothing of being open changes nothing.
        Reply(CmdDefine.MSG_SYS_NEW_ACTIVITY_SAVE_MONEY_DATA, "{'c':0}");
        Assert.True(Jars.IsOpen);
        Reply(CmdDefine.MSG_SYS_NEW_ACTIVITY_SAVE_MONEY_DATA, "{'open':0}");
        Assert.Equal(("未开启", false), (window.Node.Need<Text>("Button_NoGet/Text").Value, Jars.IsOpen));
    }

    [Fact]
    public void The_shake_jar_keeps_its_dot_until_it_is_taken_and_a_closed_jar_greys_at_once()
    {
        var window = Open();
        Assert.Equal("未开启", window.Node.Need<Text>("Button_NoGet01/Text").Value);
        // Unlike the bird jar, this one takes in an answer without open: the number and the dot
        // change while it stays closed.
        Reply(CmdDefine.MSG_SYS_ACTIVITY_SHAKE_GET, "{'skm':5}");
        Assert.Equal((false, true, "5"), (Jars.IsYaoYaoLeOpen, Jars.IsYYLRed, window.Node.Need<Text>("number01/Text").Value));
        // The dot stays although the amount has fallen to 0, while the picture already turns to
        // the empty egg.
        Reply(CmdDefine.MSG_SYS_ACTIVITY_SHAKE_GET, "{'open':1,'skm':0}");
        Assert.Equal((true, true), (Jars.IsYaoYaoLeOpen, Jars.IsYYLRed));
        Assert.True(Shown(window, "yaoyao/kongdan"));
    }

    [Fact]
    public void Taking_breaks_the_jar_keeps_the_window_open_for_four_seconds_and_books_the_chips_on_ok()
    {
        var window = Open();
        Reply(CmdDefine.MSG_SYS_NEW_ACTIVITY_SAVE_MONEY_DATA, "{'open':1,'c':3000,'t':1,'mc':5000,'mt':1}");
        Reply(CmdDefine.MSG_SYS_NEW_ACTIVITY_SAVE_MONEY_RECEIVE, "{'f':{'chip':3100,'reward':{'chip':3000}},'t':0}");
        Assert.True(Shown(window, "bird/Effect01"));
        Assert.Equal((false, true), (Shown(window, "Button_Get"), Shown(window, "Button_NoGet")));
        // The breaking effect is still running, so this click on close must do nothing.
        ClickOn(window, "Button_Close");
        Assert.Same(window, Panels.Get(ResName.UISaveMoney));

        // The popup is up by now, but the chips stay at 100 until OK is pressed. Then they become
        // 3100, the total the answer carries, which is the 100 held plus the 3000 rewarded.
        StepSeconds(2.6f);
        Assert.Equal("0", window.Node.Need<Text>("number/Text").Value);
        var popup = Panels.Get<UIGainHint>(ResName.UIGainHint)!;
        Assert.Equal(100, Profile.Player.Chip);
        UIEventTriggerListener.Get(popup.OkButton.Node).onClick!(popup.OkButton.Node);
        Assert.Equal(3100, Profile.Player.Chip);

        // 2.6 + 1.6 = 4.2 seconds, just past the four for which closing is blocked.
        StepSeconds(1.6f);
        Assert.False(Shown(window, "bird/Effect01"));
        ClickOn(window, "Button_Close");
        Step();
        Assert.Null(Panels.Get(ResName.UISaveMoney));
    }
}
