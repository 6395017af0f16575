/*
 * Tests the widgets that animate a number: NumberRoll steps through the thousands, TextRollControl
 * turns reels of digits, and TextProgrIncreEffect counts up or down and formats the result. Each
 * is started once or twice, then the clock is stepped to a moment before or after its expected
 * end.
 */
namespace Flockshot.Client.Tests;

public sealed class NumberWidgetTests : UiTest
{
    public NumberWidgetTests() => ComponentCatalog.Register(typeof(UIManager).Assembly);

    /// <summary>
    /// There is one step of half a second per thousand: 1234 to 5678 takes 5 - 1 = 4. At 1.8
    /// seconds three are done, so the text starts with 4, and the fourth writes the end number.
    /// </summary>
    [Theory]
    [InlineData(1234, 5678, 4, "4")]
    [InlineData(9500, 12000, 3, "11")]
    [InlineData(0, 3000, 3, "2")]
    public void A_roll_counts_the_thousands_and_ends_on_its_number(int start, int end, int steps, string lastThousands)
    {
        var text = new Node("Prize").Add<Text>();
        var finished = new List<int>();
        NumberRoll.StartRoll(start, end, text).OnFinish = finished.Add;
        Assert.Equal($"{start}", text.Value);

        StepSeconds(steps * 0.5f - 0.2f);
        Assert.Matches($@"^{lastThousands}\d{{3}}$", text.Value);
        Assert.Empty(finished);
        StepSeconds(1);
        Assert.Equal(($"{end}", end), (text.Value, Assert.Single(finished)));
    }

    [Fact]
    public void A_roll_with_no_thousands_step_ends_next_frame_and_a_new_roll_replaces_the_last()
    {
        var (first, second) = (new Node("First").Add<Text>(), new Node("Second").Add<Text>());
        var finished = new List<int>();
        NumberRoll.StartRoll(1000, 9000, first);
        StepSeconds(1);
        NumberRoll.StartRoll(5, 700, second).OnFinish = finished.Add;
        Step();
        Assert.Equal([700], finished);
        StepSeconds(5);
        // The first roll needs 8 steps, 4 seconds, and was replaced after one, yet its text must
        // end on 9000 and not on a number in between.
        Assert.Equal(("9000", "700", 1), (first.Value, second.Value, finished.Count));
    }

    [Fact]
    public void Reels_come_to_rest_on_their_digits_and_a_longer_number_is_shown_plainly()
    {
        Show("""
            /Plain: {Text: {value: "0"}}
            /Reel$(i): {repeat: 6, Text: {}}
            TextRollControl: {m_originalText: Plain, m_rollText: [Reel0, Reel1, Reel2, Reel3, Reel4, Reel5]}
            """);
        var control = Root.Need<TextRollControl>();
        control.StartRoll(555);
        StepSeconds(1);
        control.StartRoll(97);
        StepSeconds(9);
        // The lowest digit comes first, and 97 is filled up with a 0. Three of the six reels rest
        // at 45, so three digits are the most they can show, and 1234 goes to the plain text.
        Assert.Equal(["7", "9", "0"], control.m_rollText.Where(text => text.Node.LocalPosition.Y == 45).Select(text => text.Value));
        Assert.False(control.m_originalText.Enabled);

        control.StartRoll(1234);
        Assert.Equal(["1234"], Root.GetAllInChildren<Text>().Where(text => text.Enabled && text.Value != "").Select(text => text.Value));
    }

    /// <summary>
    /// 7000 in 35 frames is 200 a frame, while 100 down to 31 moves by 1 for 69 frames. Without a
    /// distance the callback comes before the frame count moves.
    /// </summary>
    [Theory]
    [InlineData(0, 7000, 35, "+7,000")]
    [InlineData(100, 31, 69, "+31")]
    [InlineData(5, 5, 0, "+5")]
    public void A_count_takes_even_steps_and_finishes_once(long from, long to, int steps, string shown)
    {
        Show("/Count: {Text: {}, TextProgrIncreEffect: {frameInterval: 1}}");
        var (start, finishedAfter) = (Clock.FrameCount, new List<int>());
        The<TextProgrIncreEffect>("Count").SetValueScope(from, to, () => finishedAfter.Add(Clock.FrameCount - start), "+{0}");
        Step(100);
        Assert.Equal((shown, steps), (The<Text>("Count").Value, Assert.Single(finishedAfter)));
    }

    /// <summary>
    /// Decimals are cut, not rounded: 1234.5678 would otherwise end in .57.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1234.5678, "1,234.56")]
    [InlineData(-123456, "-123,456")]
    [InlineData(2.5e9, "2.5B")]
    public void Numbers_are_grouped_and_cut(double value, string text) => Assert.Equal(text, TextProgrIncreEffect.GetDhFormatStr(value));
}
