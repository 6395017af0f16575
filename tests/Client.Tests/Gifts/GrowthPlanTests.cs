/*
 * Follows the growth plan window through its day tabs, task list, reward slots and progress bar,
 * and then through the claiming of rewards. Open registers the manager, sends the same plan before
 * and after the window is shown, and steps a frame. The claim tests send replies directly and
 * separate what changes on arrival from what waits for the OK button of the gain panel.
 */
namespace Flockshot.Client.Tests;

public sealed class GrowthPlanTests : GiftPanelTest
{
    private const string Plan = """
        {"task":{"td":{"1":[{"tid":1,"c":5,"cp":1,"dc":"A"},{"tid":2,"c":1,"cp":1,"rz":1,"dc":"B"},{"tid":3,"c":2,"cp":2,"dc":"C"}],
                       "2":[{"tid":4,"c":5,"cp":5}],"3":[]},
                 "av":450,"ar":[1,0,0,0,0,0],"lt":100,
                 "ai":[{"need":100,"rw":{"coin":5}},{"need":200,"rw":{"diamond":2}},{"need":400,"rw":{"props":[{"id":201,"count":3}]}},
                       {"need":800,"rw":{"coin":1}},{"need":1600,"rw":{"coin":1}},{"need":3200,"rw":{"name":"话费"}}]}}
        """;

    private static MgrGrowthPlan Gift => MgrGrowthPlan.Instance;

    private static Node Window => Panels.Get<UIGrowthPlan>(ResName.UIGrowthPlan)!.Node;

    private void Open()
    {
        Gift.AddListenning();
        Reply(CmdDefine.MSG_SYS_NEW_GROW_TASK_LIST, Plan);
        Panels.Show(ResName.UIGrowthPlan);
        // The first delivery gives the manager its data before the window mounts; this one reaches
        // it with the window open.
        Reply(CmdDefine.MSG_SYS_NEW_GROW_TASK_LIST, Plan);
        Step();
    }

    [Fact]
    public void The_days_open_on_the_latest_and_its_tasks_show_finished_then_unfinished_then_claimed()
    {
        Open();
        Assert.Equal((true, true, false, true), (Gift.day1Red, Gift.day2Red, Gift.day3Red, Gift.IsExchangeRed));
        // Day 3 is the latest day in the plan and is selected even though its task list is empty.
        // Day 4 is not in the plan, so clicking it leaves the selection where it was.
        Assert.True(Window.Need("Button_day3/Image_3").ActiveSelf);
        Assert.True(Window.Need("Button_day4/Image_1").ActiveSelf);
        Click(Window.Need("Button_day4"));
        Assert.True(Window.Need("Button_day3/Image_3").ActiveSelf);

        Click(Window.Need("Button_day1"));
        var rows = Window.Need("Scroll View/Viewport/Content").Children.Where(row => row.ActiveSelf).ToList();
        // Single also proves that each row has exactly one active button, since it throws on none
        // or on two.
        Assert.Equal(["C Button_1", "A Button_2", "B Button"], rows.Select(row =>
            $"{row.Need<Text>("Text_Desc").Value} {row.Children.Single(child => child.Name.StartsWith("Button") && child.ActiveSelf).Name}"));
        Assert.Equal((true, false), (Window.Need("Button_day1/P_TiShiDian").ActiveSelf, Window.Need("Button_day3/P_TiShiDian").ActiveSelf));
    }

    [Fact]
    public void The_slots_show_what_they_give_and_the_bar_runs_between_the_highest_reached_and_the_next()
    {
        Open();
        // Six slots bound five equal segments. At 450 the third slot (400) is reached and the next
        // is 800, so the bar is (2 + 50/400) / 5 = 0.425.
        Assert.Equal(0.425f, Window.Need<Slider>("Slider_1").Value, 3);
        Assert.Equal(["已领取", "钻石x2", $"{MgrLanguage.Instance.GetPropName(201)}x3", "金币x1", "金币x1", "话费"],
            Enumerable.Range(1, 6).Select(slot => Window.Need<Text>($"Image_jl_{slot}/Text_Name").Value));
        // The mark shows on slots that are reached and unclaimed: 200 and 400 qualify, while 100
        // is already claimed and 800 is out of reach.
        Assert.Equal([false, true, true, false, false, false], Enumerable.Range(1, 6).Select(slot => Window.Need($"Image_jl_{slot}/Image01").ActiveSelf));
        Assert.Equal(MgrSprite.Instance.GetPropSprite(408), Window.Need<Image>("Image_jl_6").Sprite);
        Assert.Equal(0, UIGrowthPlan.ProgressOf(99, [100, 200, 400, 800, 1600, 3200]));
        Assert.Equal(1, UIGrowthPlan.ProgressOf(3200, [100, 200, 400, 800, 1600, 3200]));
    }

    [Fact]
    public void The_prize_slot_is_marked_with_a_message_and_another_slot_pays_its_balances_on_OK()
    {
        Open();
        // The reply's own array is all zeros, yet slot 1 stays claimed and slot 6 becomes so: the
        // slot is marked from the index.
        Reply(CmdDefine.MSG_SYS_NEW_GROW_TASK_ACTIVE_RECV, """{"index":6,"reward":{"ar":[0,0,0,0,0,0]}}""");
        Assert.Equal(("1,0,0,0,0,1", "领取成功!"), (string.Join(',', Gift.Config!.Info!.AcitvityReward!), Message));
        Assert.Null(Panels.Get(ResName.UIGainHint));
        Panels.Hide(ResName.UIHint, true);

        Reply(CmdDefine.MSG_SYS_NEW_GROW_TASK_ACTIVE_RECV, """{"index":2,"reward":{"ar":[1,1,0,0,0,1],"rw":{"coin":0,"diamond":80,"reward":{"diamond":2}}}}""");
        Step();
        Assert.Equal(("1,1,0,0,0,1", 50L), (string.Join(',', Gift.Config!.Info!.AcitvityReward!), Profile.GetDiamond()));
        Click(Panels.Get<UIGainHint>(ResName.UIGainHint)!.OkButton.Node);
        // Diamonds are set to the reply's total of 80, not raised by 2 to 52. The coin total of 0
        // is ignored because the reward has no coins.
        Assert.Equal((1000L, 80L), (Profile.GetCoin(), Profile.GetDiamond()));
    }

    [Fact]
    public void Only_a_plan_tasks_reward_is_shown_here_and_it_is_credited_on_OK()
    {
        Open();
        // A task reply with type 1 opens no gain panel here, while type 9 does.
        Reply(CmdDefine.MSG_SYS_RECEIVE_TASK_REWARD, """{"complete":{"t":1,"rw":{"reward":{"coin":7}}}}""");
        Assert.Null(Panels.Get(ResName.UIGainHint));
        Reply(CmdDefine.MSG_SYS_RECEIVE_TASK_REWARD, """{"complete":{"t":9,"rw":{"reward":{"coin":7}}}}""");
        Step();
        Assert.Equal(1000L, Profile.GetCoin());
        Click(Panels.Get<UIGainHint>(ResName.UIGainHint)!.OkButton.Node);
        Assert.Equal(1007L, Profile.GetCoin());
    }
}
