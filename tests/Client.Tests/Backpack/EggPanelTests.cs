/*
 * Checks the egg appraisal bench, the magnifier upgrade and the gift box offer, which share one
 * window. Open loads the offer's config, registers the manager's listener and shows the window;
 * State then plays a server answer that sets the timers, the level and the upgrade price.
 * MgrEggEvaluation holds the timers, so the tests read both its EvaInfo and the rows drawn from
 * it. Time is moved on with StepSeconds, never by waiting.
 */
namespace Flockshot.Client.Tests;

public sealed class EggPanelTests : BackpackPanelTest
{
    private const string Bench = "Window/Evaluation";
    private const long Now = 1_000_000;

    private static MgrEggEvaluation Eggs => MgrEggEvaluation.Instance;

    /// <summary>
    /// The eggs text goes inside info as pairs of egg id and start time. What is left is second
    /// minus the time since the start: Now - 7 leaves 10 - 7 = 3 seconds, and Now - 30 is long
    /// done.
    /// </summary>
    private static void State(string eggs, int level = 2) =>
        Reply(CmdDefine.MSG_SYS_EGG_APPRAISE, $"{{'pid':3,'now_s':{Now},'info':{{{eggs}}},'d':200,'l':{level},'second':10,'ns':8}}");

    /// <summary>
    /// The listener has to be in place before State sends an answer. The gift box view is asked for
    /// each time, yet with the default f of 0 the window falls back to the bench.
    /// </summary>
    private UIMysteriousGiftBox Open(string buyOff = "{'f':0}")
    {
        Profile.ConfigInfo = Read<ConfigAck>($"{{'buy_off':{buyOff}}}".Replace('\'', '"'));
        Eggs.AddListener();
        var window = Panels.Show<UIMysteriousGiftBox>(ResName.UIMysteriousGiftBox)!;
        window.SetInitView(UIMysteriousGiftBox.ViewType.MythBox);
        Step(2);
        return window;
    }

    /// <summary>
    /// Sums a row up as one string: the names of its active parts in the fixed order of the array,
    /// with Time and Tip replaced by their texts. A hidden part adds nothing, so one comparison
    /// also proves what is not shown.
    /// </summary>
    private static string Row(UIMysteriousGiftBox window, int n)
    {
        var row = window.Node.Need($"{Bench}/Row{n}");
        var shown = new[] { "Evaluate", "Receive", "Evaluating", "Time", "Tip" }.Where(part => row.Need(part).ActiveSelf);
        return string.Join(' ', shown.Select(part => part is "Time" or "Tip" ? row.Need<Text>(part).Value : part));
    }

    [Fact]
    public void Without_the_box_on_offer_the_window_opens_on_the_bench_and_each_row_counts_down_to_collecting()
    {
        Own("[[312,1],[1312,1]]");
        var window = Open();
        Assert.False(window.Node.Need("Window/MythTab").ActiveSelf);
        Assert.True(window.Node.Need(Bench).ActiveSelf);

        // White: 3 seconds left; green: done; blue: idle and none held, so no egg shows.
        State($"'312':{Now - 7},'313':{Now - 30}");
        Assert.Equal("Evaluating 3 S 鉴定中...", Row(window, 1));
        Assert.Equal("Receive 鉴定完毕", Row(window, 2));
        Assert.Equal("Evaluate", Row(window, 3));
        // Row 1 counts 312 together with its bound form 1312, 1 + 1 = 2.
        Assert.Equal("2", window.Node.Need<Text>($"{Bench}/Row1/Count").Value);
        Assert.False(window.Node.Need($"{Bench}/Row3/Egg/Icon").ActiveSelf);
        Assert.True(window.Node.Need("Window/Evaluate/Dot").ActiveSelf);
        Assert.Equal(("2级放大镜", "鉴定速度：10 S"), (window.Node.Need<Text>($"{Bench}/Level").Value, window.Node.Need<Text>($"{Bench}/Speed").Value));

        // Each wait runs slightly past the whole second so that the tick has surely fallen.
        // Together they make 3.1 seconds, just beyond the 3 that were left.
        StepSeconds(1.05f);
        Assert.Equal("Evaluating 2 S 鉴定中...", Row(window, 1));
        StepSeconds(2.05f);
        Assert.Equal("Receive 鉴定完毕", Row(window, 1));
        // A finished egg stays in EvaInfo with 0 left, which is how it differs from an idle one.
        Assert.Equal(0, Eggs.EvaInfo[312]);
    }

    [Fact]
    public void A_state_replaces_every_timer_and_after_a_reset_of_the_heap_no_stale_id_deletes_another_timer()
    {
        Open();
        State($"'312':{Now - 1},'314':{Now - 2}");
        State("");
        Assert.Empty(Eggs.EvaInfo);
        // The dropped timers had 9 and 8 seconds to run, so ten seconds would finish either and
        // raise the reward flag had it survived.
        StepSeconds(10);
        Assert.False(Eggs.HasRewardToReceive);

        // Ids start at 1 again after the reset, so an egg's old id would now name this timer.
        State($"'315':{Now - 1}");
        TimerHeap.Instance.Reset();
        var fired = false;
        TimerHeap.Instance.AddDelayCall(0.5f, () => fired = true);
        // Clearing the eggs here must not delete by the id kept from before the reset, or the
        // fresh delay call would go and fired would stay false.
        State("");
        StepSeconds(1);
        Assert.True(fired);
    }

    /// <summary>
    /// Levels 3, 4 and 5 map to the blue, purple and gold traits, and the trait's number ends the
    /// frame sprite's name.
    /// </summary>
    [Theory]
    [InlineData(4, UIManager.PropTrait.Purple)]
    [InlineData(5, UIManager.PropTrait.Gold)]
    [InlineData(3, UIManager.PropTrait.Blue)]
    public void An_upgrade_sets_the_diamonds_and_shows_the_level_in_its_grade(int level, UIManager.PropTrait grade)
    {
        Open();
        Reply(CmdDefine.MSG_SYS_EGG_APPRAISE, $"{{'pid':2,'f':17,'l':{level},'second':6}}");
        Assert.Equal((17, 6), (Profile.Player.Diamond, Eggs.CurrentTotalSeconds));
        var success = Panels.Get<UIUpgradeSuccess>(ResName.UIUpgradeSuccess)!;
        Step();
        Assert.Equal($"恭喜您升级到 LV{level}", success.m_TxtInfo!.Value);
        var frame = success.m_ImgTraitFrame!.Sprite?.Name;
        Assert.EndsWith($"Prop_Kuang_{(int)grade}", frame, StringComparison.Ordinal);
    }

    [Fact]
    public void At_the_top_level_the_button_reads_full_and_too_few_diamonds_lead_to_the_shop_offer()
    {
        var window = Open();
        State("", level: 5);
        Assert.Equal("满级", window.Node.Need<Text>($"{Bench}/LevelUp/Text").Value);
        // At level 5 the click must open no upgrade window, so the label alone is not what stops
        // it.
        ClickOn(window, $"{Bench}/LevelUp");
        Assert.Null(Panels.Get(ResName.UIMagnifierUpgrade));

        State("", level: 2);
        ClickOn(window, $"{Bench}/LevelUp");
        var upgrade = Panels.Get<UIMagnifierUpgrade>(ResName.UIMagnifierUpgrade)!;
        Step();
        Assert.Equal(("LV 2", "LV 3", "200"), (upgrade.m_TxtCurLevel!.Value, upgrade.m_TxtNextLevel!.Value, upgrade.m_TxtDiamond!.Value));
        // The price of 200 comes from d in State's answer and is more than the player starts with,
        // so the click ends in a message instead of an upgrade.
        ClickOn(upgrade.m_BtnUpgrade!);
        Assert.Equal(MgrLanguage.Instance.GetContent(30), Message);
    }

    [Fact]
    public void The_offer_lists_its_rewards_by_key_and_its_button_buys_or_opens()
    {
        // Cells are matched to rewards by key, not by position: key 5 must not slide into the
        // third cell. 100000 coins are shortened to 10万, while 5000 diamonds are written out.
        var window = Open("{'f':1,'data':{'0':{'rate':1,'reward':{'coin':100000}},'1':{'rate':1,'reward':{'diamond':5000}},'5':{'rate':1,'reward':{'coin':1}}}}");
        Assert.True(window.Node.Need("Window/MythGift").ActiveSelf);
        var cells = window.Node.Need("Window/MythGift/List/Content").Children.ToList();
        // The third place has no key 2, so its cell stays as it was made.
        Assert.Equal(["10万", "5000", "0"], cells.Select(cell => cell.Need<Text>("Count").Value));
        Assert.Equal([false, true, false], cells.Select(cell => cell.Need("Big").ActiveSelf));
        Assert.Equal("￥68/个", window.Node.Need<Text>("Window/MythGift/Buy/Text").Value);

        // Holding prop 1311 turns the button from buying to opening once the refresh event has
        // been raised.
        Own("[[1311,1]]");
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_EGGEVALUATION_REFRESH_MYTHGIFT);
        Assert.Equal("开启", window.Node.Need<Text>("Window/MythGift/Buy/Text").Value);
    }
}
