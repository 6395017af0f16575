/*
 * Plays the shaking game by stepped frames, from the countdown to the result sent to the server.
 * Setting TimeDown on the opened panel starts a round and fixes its full amount, after which a
 * test either lets it run by itself or leaves early. Running out sends a result, while going back
 * sends a close message instead.
 */
namespace Flockshot.Client.Tests;

public sealed class ShakePanelTests : PanelBench
{
    private const string Panel = "UIKaiXinYaoYaoLe";

    /// <summary>
    /// Both sides of two steps are pinned for a full amount of 300: 65 and 66, then 132 and 133.
    /// They match thirds of 200, cut to whole numbers, and 200 itself gives level 4.
    /// </summary>
    [Theory]
    [InlineData(65, 1)]
    [InlineData(66, 2)]
    [InlineData(132, 2)]
    [InlineData(133, 3)]
    [InlineData(200, 4)]
    public void TheShowerGrowsByThirdsOfTheEggs(int amount, int level) => Assert.Equal(level, MgrSharkItOff.LevelOf(amount, 300));

    [Fact]
    public void TheCountdownFixesTheFullAmountAndShowsTwoDigits()
    {
        var panel = Open<UISharkItOff>(ResName.UIKaiXinYaoYaoLe);
        panel.TimeDown = 10.9f;
        Assert.Equal(300, panel.DropOutDanMaxCount);

        // One frame's time is added because Step takes it off again. The countdown then stands
        // near 9.5, which shows as 09.
        panel.TimeDown = 9.5f + Clock.DeltaTime;
        Step();
        Assert.Equal(("ShedGold_0", "ShedGold_9"), (Digit(1), Digit(2)));

        string? Digit(int place) => Shown($"{Panel}/UI/daojishi01/Nunber0{place}").Need<Image>().Sprite?.Name.Split('/')[^1];
    }

    [Fact]
    public void ShakingOnItsOwnFillsEveryEggAndReportsAboutTheFullAmount()
    {
        var panel = Open<UISharkItOff>(ResName.UIKaiXinYaoYaoLe);
        (panel.TimeDown, panel.IsAutomation) = (10, true);
        Assert.False(Shows($"{Panel}/dan_all"));

        StepSeconds(5);
        // Halfway through the ten seconds the third and fourth eggs are there but the fifth is
        // not.
        Assert.Equal((true, true, false), (Shows($"{Panel}/dan_all/dan_04"), Shows($"{Panel}/dan_all/dan_03"), Shows($"{Panel}/dan_all/dan_05")));
        // Together 10.2 seconds have passed, just beyond the countdown. The amount builds up over
        // frames, so a range is checked and not exactly 300.
        StepSeconds(5.2f);
        var report = Assert.Single(Sent.OfType<SarkeGameEndReq>());
        Assert.InRange(report.T, 290, 300);
        Assert.False(Shows(Panel));
    }

    [Fact]
    public void BackSendsTheCloseAndNoResult()
    {
        Open<UISharkItOff>(ResName.UIKaiXinYaoYaoLe).TimeDown = 10;
        Click($"{Panel}/UI/Button_Back");
        Assert.Single(Sent.OfType<SharkCloseReq>());
        // Eleven seconds outlast the ten-second countdown, so a round still running behind the
        // closed panel would have sent its result by now.
        StepSeconds(11);
        Assert.Empty(Sent.OfType<SarkeGameEndReq>());
        Assert.False(Shows(Panel));
    }
}
