/*
 * Shows the growth plan held by MgrGrowthPlan and sends claims back through it. OnCreate looks up
 * the nodes and asks for the plan; each plan reply makes the manager call Init, which redraws day
 * buttons, tasks, slots and red dots. _nowIdx, the chosen day, is shared by the day buttons, the
 * task list and the claim requests. Init runs many times on the same nodes, so each step must also
 * undo what an earlier run left.
 */
namespace Flockshot.Client;

/// <summary>The growth plan: a button for each day, the day's tasks, the growth points and the six exchange slots.</summary>
public sealed partial class UIGrowthPlan : UIFace
{
    private const int Slots = 6;
    /// <summary>
    /// Six slots leave five gaps, and five steps of 0.2 fill the bar to 1.
    /// </summary>
    private const float SlotStep = 0.2f;
    private const int AddressText = 40;
    private const int MostVipWithoutPrompt = 2;
    private const int LongestEmptyPhone = 10;
    private const uint PrizePicture = 408;

    private static readonly string[] QuietChannels = ["1004_0", "1004_2"];

    private readonly List<MissionBase> nowMission = [];
    /// <summary>
    /// Days count from 1, so 0 matches no button and no task list.
    /// </summary>
    private int _nowIdx;
    private Node Content = null!;
    private Node Item = null!;

    // The ground of a slot, which a prize replaces with its own picture.
    private Sprite? _slotFrame;

    public MissionBase[] MissionListInfo { get; private set; } = [];

    private static GrowthPlanResp.InfoTask? Plan => MgrGrowthPlan.Instance.Config?.Info;

    /// <summary>
    /// Capped at the number of day buttons: a plan with 10 days opens 8.
    /// </summary>
    private static int DaysOpen => Math.Min(Plan?.MissionInfo?.Count ?? 0, MgrGrowthPlan.MostDays);

    public void Init()
    {
        _initButtonState();
        _initNowInfo(_nowIdx);
        _InitActivityInfo();
        setRed();
    }

    public void OnClickBack(Node? _) => UIManager.Instance.Hide(ResName.UIGrowthPlan, true);

    protected override void OnCreate()
    {
        UIEventTriggerListener.Get(Node.Need("Button_Back")).onClick = OnClickBack;
        Content = Node.Need("Scroll View/Viewport/Content");
        // The first child is both the template for clones and the row of the first task.
        Item = Content.GetChild(0);
        // Must be read before _InitActivityInfo runs, which may put a prize picture on this very
        // node.
        _slotFrame = Node.Need<Image>("Image_jl_1").Sprite;
        _nowIdx = Plan?.MissionInfo?.Count ?? 0;
        MgrGrowthPlan.Instance.OnGetGrowInfoReq();
    }

    /// <summary>The bar's fill: the slots sit at even steps, and it runs on between the highest slot reached and the next.</summary>
    public static float ProgressOf(uint points, uint[] needs)
    {
        // Counting the needs that are met gives the index of the next one only if needs ascend.
        var reached = 0;
        foreach (var need in needs)
            reached += points >= need ? 1 : 0;
        // The bar stays empty below the first slot: 50 points against a need of 100 give 0.
        if (reached == 0)
            return 0;
        // Six slots reached fill the bar; a shorter list that is fully reached stops at its last
        // slot, so 4 of 4 give 0.6.
        if (reached >= Slots || reached >= needs.Length)
            return reached >= Slots ? 1 : (reached - 1) * SlotStep;

        // With needs 100, 200, 400 and 300 points, two are reached: 0.2 for the second slot plus
        // half of 0.2 give 0.3. Ascending needs keep from <= points < to, so neither the unsigned
        // subtraction nor the division can fail.
        var (from, to) = (needs[reached - 1], needs[reached]);
        return ((reached - 1) * SlotStep) + ((float)(points - from) / (to - from) * SlotStep);
    }

    private void _initButtonState()
    {
        for (var day = 1; day <= MgrGrowthPlan.MostDays; day++)
        {
            var button = Node.Need($"Button_day{day}");
            // Image_1 marks a day not yet open, Image_2 an open one and Image_3 the chosen one;
            // all go off first so that just one shows.
            foreach (var state in (string[])["Image_1", "Image_2", "Image_3"])
                button.Need(state).SetActive(false);
            var listener = UIEventTriggerListener.Get(button);
            if (day > DaysOpen)
            {
                button.Need("Image_1").SetActive(true);
                listener.onClick = null;
                continue;
            }

            button.Need(day == _nowIdx ? "Image_3" : "Image_2").SetActive(true);
            // Without this copy the handlers would share the loop variable, and each button would
            // choose 9.
            var chosen = day;
            listener.onClick = _ =>
            {
                _nowIdx = chosen;
                _initNowInfo(_nowIdx);
                _initButtonState();
            };
        }
    }

    private void _initNowInfo(int idx)
    {
        var tasks = Plan?.MissionInfo?.GetValueOrDefault(idx) ?? [];
        nowMission.Clear();
        // Three passes put claimable tasks first, then unfinished, then claimed ones, and keep the
        // plan's order within each group.
        nowMission.AddRange(tasks.Where(task => task.IsReceived != 1 && task.DoneNum >= task.NeedNum));
        nowMission.AddRange(tasks.Where(task => task.IsReceived != 1 && task.DoneNum < task.NeedNum));
        nowMission.AddRange(tasks.Where(task => task.IsReceived == 1));
        MissionListInfo = [.. nowMission];

        // Clones only what is lacking: 5 tasks on 3 rows add 2. Spare rows are hidden below and
        // kept for a longer day.
        for (var missing = MissionListInfo.Length - Content.ChildCount; missing > 0; missing--)
            Item.Instantiate(Content);
        foreach (var (index, row) in Content.Children.Index())
        {
            row.SetActive(index < MissionListInfo.Length);
            if (index < MissionListInfo.Length)
                setItemInfo(row, MissionListInfo[index]);
        }
    }

    private void setItemInfo(Node row, MissionBase task)
    {
        var (pictures, grades) = (MgrSprite.Instance, UIManager.Instance);
        row.Need<Text>("Text_Desc").Value = task.Desc ?? "";
        row.Need<Text>("Text_Num").Value = StrExt.Format("{0}积分", task.Activity);
        if (task.Reward is { } reward)
        {
            row.Need<Image>("Prop/Image_Prop").Sprite = pictures.GetRewardSprite(reward, iskuang: true);
            row.Need<Text>("Prop/Text").Value = StrExt.Format("x{0}", pictures.GetRewardNum(reward));
            grades.SetPropItemTrait(row.Need<Image>("Prop/Image"), row.Need<Image>("Prop/Image_BG"), grades.GetRewardTrait(reward));
        }

        row.Need("Slider").SetActive(true);
        row.Need<Text>("Slider/Text").Value = $"{task.DoneNum}";
        row.Need<Text>("Slider/Text_1").Value = StrExt.Format("/{0}", task.NeedNum);
        // A task that needs 0 shows an empty bar instead of dividing by zero; 3 of 4 gives 0.75.
        row.Need<Slider>("Slider").Value = task.NeedNum > 0 ? (float)task.DoneNum / task.NeedNum : 0;

        var (claimed, claim, go) = (row.Need("Button"), row.Need("Button_1"), row.Need("Button_2"));
        foreach (var button in (Node[])[claimed, claim, go])
        {
            // A row may have shown another task before, whose handler must not survive.
            UIEventTriggerListener.Get(button).onClick = null;
            button.SetActive(false);
        }

        if (task.IsReceived == 1)
        {
            claimed.SetActive(true);
        }
        else if (task.DoneNum >= task.NeedNum)
        {
            claim.SetActive(true);
            var day = _nowIdx;
            // The reply makes the manager ask for the plan again, and the redraw that follows
            // moves the task to the claimed group.
            UIEventTriggerListener.Get(claim).onClick = _ => MgrGrowthPlan.Instance.RequestMissionReward(task.ID, day);
        }
        else
        {
            go.SetActive(true);
            UIEventTriggerListener.Get(go).onClick = _ => Go(task);
        }
    }

    private void setRed()
    {
        var plan = MgrGrowthPlan.Instance;
        bool[] flags = [plan.day1Red, plan.day2Red, plan.day3Red, plan.day4Red, plan.day5Red, plan.day6Red, plan.day7Red, plan.day8Red];
        // Index 0 is day 1. All eight dots are written, so those of claimed days go off again.
        for (var index = 0; index < flags.Length; index++)
            Node.Need($"Button_day{index + 1}/P_TiShiDian").SetActive(flags[index]);
    }
}
