/*
 * Collects small checks of helpers that share no state: clock texts, list parsing, weighted draws,
 * number animation, node searches, sorting, the sign-in calendar, object dumps and the log trace.
 * Tests that depend on time use the stage's clock, which starts at noon on 9 January 2030.
 */
namespace Flockshot.Client.Tests;

public sealed class UtilityTests : StageTest
{
    [Fact]
    public void ClockTexts()
    {
        // Negative times show as zero and fractions of a second are dropped. In the longer form
        // the hours are not wrapped, so 360000 seconds read 100:00:00.
        Assert.Equal(["00:00", "00:59", "10:00", "60:59", "59:59"], new[] { -1, 59.9f, 600, 3659, 3660 }.Select(Global.GetMinuteTime));
        Assert.Equal(["00:00:00", "01:02:05", "100:00:00"], new[] { -5, 3725, 360000 }.Select(Global.GetCommonTime));
    }

    [Fact]
    public void ListsMayEndInASeparator()
    {
        // The closing bar is dropped although the separator is a comma.
        Assert.Equal([1, 2], Tools.StrConvertInts("1,2|", ','));
        Assert.Equal(["a", "b"], Tools.TrimEnd("a|b|", '|'));
        Assert.Empty(Tools.TrimEnd("|", '|'));
        Assert.Throws<FormatException>(() => Global.StrConvertFloats("1.5,x", ','));
    }

    [Fact]
    public void OnlyWeightedPlacesAreDrawn()
    {
        // Places with weight 0 must not come up, and 100 draws make it practically certain that
        // both others do. If the weights are all zero, the result is -1.
        Assert.Equal([1, 3], Enumerable.Range(0, 100).Select(_ => Global.WeightRandomPos([0, 1, 0, 2])).Distinct().Order());
        Assert.Equal(-1, Global.WeightRandomPos([0, 0]));
    }

    [Fact]
    public void ANumberRollsUpButJumpsDown()
    {
        var text = new Node("Coins").Add<Text>();
        text.Value = "100";

        text.StartRoutine(Global.PlayNumJump(605, text));
        // The number climbs by 10 a frame, so three frames lead from 100 to 130. The last step is
        // cut to land on 605.
        Step(3);
        Assert.Equal("130", text.Value);
        Step(50);
        Assert.Equal("605", text.Value);

        text.StartRoutine(Global.PlayNumJump(5, text));
        // Going down, the value is set as soon as the routine starts, without a frame.
        Assert.Equal("5", text.Value);
    }

    [Fact]
    public void AHiddenChildIsLeftOutButNotWhatLiesBelowIt()
    {
        var root = new Node("Root");
        // The prefab's position and scale are deliberately not the defaults, to show that the
        // added child is reset to zero and one.
        var child = root.AddChildFromPrefab(new Node("Template") { LocalPosition = Vector3.One, LocalScale = new Vector3(2) }, "Child");
        var (own, below) = (child.Add<Text>(), new Node("Below", child).Add<Text>());
        child.SetActive(false);

        Assert.Equal(("Root/Child", Vector3.Zero, Vector3.One), (child.Path, child.LocalPosition, child.LocalScale));
        // The test is on a node's own active flag, so Below still counts although its parent is
        // hidden.
        Assert.Equal([below], root.GetCompoentsInChildrenExtension<Text>(activeOnly: true));
        Assert.Equal([own, below], root.GetCompoentsInChildrenExtension<Text>(activeOnly: false));
    }

    [Fact]
    public void SortFollowsTheHandler()
    {
        List<int> numbers = [5, 1, 4, 2, 3];
        // The handler answers whether its first argument belongs before the second.
        CollectionHelper.Sort(numbers, (a, b) => a < b);
        Assert.Equal([1, 2, 3, 4, 5], numbers);
    }

    [Fact]
    public void TheCalendarFollowsTheMonth()
    {
        foreach (var (month, length) in new[] { (1, 31), (2, 28) })
        {
            var days = DateManager.Instance.SignInDayInfo;
            Assert.Equal(length, days.Count);
            Assert.All(days, day => Assert.Equal(new DateTime(2030, month, (int)day.Key).DayOfWeek, day.Value.DayOfWeek));
            // 32 days lead from 9 January to 10 February, so the second round must see a month of
            // 28 days from the same instance.
            Time.Advance(TimeSpan.FromDays(32));
        }
    }

    [Fact]
    public void ADumpShowsPropertiesAndListsOrNothing()
    {
        var dump = PrintClass.Instance.Print(new { id = 5, name = (string?)null, p = new List<int> { 3, 4 }, inner = new { a = "b" } });

        Assert.Equal("={\nid=5\nname=null\np[0]=3\np[1]=4\ninner=={\na=b\n\n}\n\n}\n", dump);
        // One null element in a list makes the whole dump empty, while a null property is printed
        // as "null".
        Assert.Equal("", PrintClass.Instance.prints(new { p = new object?[] { null } }));
    }

    [Fact]
    public void TheTraceKeepsAllButWarningsUntilItIsClosed()
    {
        DebugTrace.Instance.SetLogOptions(logEnable: true, editorCreate: true);
        DebugTrace.Instance.StartTrace();
        Log.Info("kept");
        Log.Warning("skipped");
        DebugTrace.Instance.CloseTrace();
        Log.Info("late");

        var trace = File.ReadAllText(Path.Combine(DataFolder, "OutLog", "20300109120000_log.txt"));
        Assert.StartsWith("time: 12:00:00   logType: Info    logString: kept \nstackTrace: at [", trace);
        // The count of one proves that neither the warning nor the message after closing was
        // written.
        Assert.Equal(1, trace.AsSpan().Count("logString"));
    }
}
