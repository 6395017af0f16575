/*
 * Runs a plan of daily tasks whose points open exchange slots. Register loads the plan, takes over
 * the claims of its mission list and watches the players' deeds. Count turns deeds into task
 * progress, Claim turns finished tasks into points and a reward, and the exchange command checks
 * those points against a slot. All of them share the player's Progress, whose start day decides
 * which tasks are open and when counting stops.
 */
using Flockshot.LocalServer.Missions;

namespace Flockshot.LocalServer.GrowthPlan;

/// <summary>
/// The growth plan: it starts on the player's first look and opens a list of counted tasks each day, for up to eight days. A
/// claimed task brings growth points, which unlock six exchange slots; the last is a prize sent to the player's phone.
/// </summary>
public sealed class GrowthPlanFeature : Feature
{
    private const uint Info = 0x8152;
    private const uint Exchange = 0x8153;
    private const int PlanList = 9;
    private const int Slots = 6;

    private Plan _plan = null!;

    public override void Register(Routes routes)
    {
        _plan = ReadData<Plan>("plan");
        Server.Feature<MissionsFeature>().TakeClaimsOf(PlanList, Claim);
        Deed.Watch(routes, Count);
        routes.Command(Info, request => request.Reply(new { task = Describe(request.Player) }));
        routes.Command(Exchange, request =>
        {
            var (player, number) = (request.Player, request.Int("index"));
            var progress = ProgressOf(player);
            // The client counts slots from 1. An index of 0 or less, or past the end, finds
            // nothing and is refused.
            var slot = _plan.Slots.ElementAtOrDefault(number - 1) ?? throw new Refusal("奖励不存在");
            // Points are a threshold and are not spent: with 50 points, slots that need 20 and 50
            // can both be taken.
            Refusal.Unless(progress.Points >= slot.Need, "积分不足");
            Refusal.Unless(!progress.Exchanged[number - 1], "奖励已领取");
            progress.Exchanged[number - 1] = true;
            var flags = progress.Exchanged.Select(taken => taken ? 1 : 0).ToArray();
            // A slot with a name is only marked as taken and answered without balances; no reward
            // is granted for it here.
            if (slot.Name is { Length: > 0 })
            {
                request.Reply(new { index = number, reward = new { ar = flags } });
                return;
            }

            player.Grant(slot.Reward);
            var balances = new JsonObject().With(new
            {
                coin = player.Balance(Currency.Coin),
                diamond = player.Balance(Currency.Diamond),
                silver = player.Balance(Currency.Silver),
                reward = slot.Reward.ToItem(),
            });
            request.Reply(new { index = number, reward = new { ar = flags, rw = balances } });
        });
    }

    /// <summary>
    /// Whichever comes first, a look, a deed or a claim, sets the start day, because they all reach
    /// the progress through here. Later calls keep it.
    /// </summary>
    private Progress ProgressOf(Player player)
    {
        var progress = player.State<Progress>();
        progress.Start ??= Server.Today;
        return progress;
    }

    /// <summary>
    /// The start day itself is day 1: started on the 1st, the plan has three days open on the 3rd.
    /// The upper bound keeps the last day's tasks listed after the plan has ended.
    /// </summary>
    private int DaysOpen(Player player) =>
        Math.Clamp(Server.Today.DayNumber - ProgressOf(player).Start!.Value.DayNumber + 1, 1, _plan.Days.Length);

    /// <summary>
    /// The plan ends at the midnight after its last day: eight days from the 1st run out as the 9th
    /// begins. After that the result stays 0, which stops Count.
    /// </summary>
    private long SecondsLeft(Player player)
    {
        var end = ProgressOf(player).Start!.Value.AddDays(_plan.Days.Length).ToDateTime(TimeOnly.MinValue);
        return Math.Max((long)(end - Server.Now.DateTime).TotalSeconds, 0);
    }

    private IEnumerable<(int Day, Mission Task)> OpenTasks(Player player) =>
        _plan.Days.Take(DaysOpen(player)).SelectMany((tasks, index) => tasks.Select(task => (index + 1, task)));

    private void Count(Deed deed)
    {
        if (SecondsLeft(deed.Player) == 0)
            return;

        // Every catch and every grant is a deed, so the open days' tasks are looked over in loops.
        var done = ProgressOf(deed.Player).Done;
        foreach (var tasks in _plan.Days.AsSpan(0, DaysOpen(deed.Player)))
        {
            foreach (var task in tasks)
            {
                // Progress stops at Need: a task at 9 of 10 that meets a deed of 5 is stored as
                // 10. It is kept by task id alone, so ids must differ across days or two tasks
                // would share their progress and claim.
                if (task.Counts(deed))
                    done[task.Id] = Math.Min(task.Need, done.GetValueOrDefault(task.Id) + deed.Amount);
            }
        }
    }

    /// <summary>
    /// Called for claims on this plan's mission list; it records the claim and returns the reward
    /// for the caller. The day must match the one under which the task is listed, so a task of a
    /// later day is refused. Time left is not checked, so a finished task can still be claimed
    /// after counting stops.
    /// </summary>
    private Reward Claim(Player player, int id, int day)
    {
        var progress = ProgressOf(player);
        var (_, task) = OpenTasks(player).FirstOrDefault(open => open.Task.Id == id && open.Day == day);
        Refusal.Unless(task is not null, "任务不存在");
        Refusal.Unless(progress.Done.GetValueOrDefault(id) >= task.Need, "任务尚未完成");
        Refusal.Unless(progress.Claimed.Add(id), "奖励已领取");
        progress.Points += task.Points;
        return task.Reward;
    }

    private object Describe(Player player)
    {
        var progress = ProgressOf(player);
        var days = _plan.Days.Take(DaysOpen(player)).Index().ToDictionary(
            day => $"{day.Index + 1}",
            day => day.Item.Select(task => task.ToWire(PlanList, progress.Done.GetValueOrDefault(task.Id), progress.Claimed.Contains(task.Id))));
        return new
        {
            td = days,
            av = progress.Points,
            ar = progress.Exchanged.Select(taken => taken ? 1 : 0),
            lt = SecondsLeft(player),
            ai = _plan.Slots.Select(slot => new { rw = slot.Reward.ToItem().With(new { name = slot.Name ?? "", product_id = "" }), need = slot.Need }),
        };
    }

    private sealed record Slot(int Need, Reward Reward, string? Name);

    private sealed record Plan(Mission[][] Days, Slot[] Slots);

    private sealed class Progress
    {
        public DateOnly? Start { get; set; }

        public int Points { get; set; }

        public Dictionary<int, long> Done { get; init; } = [];

        public HashSet<int> Claimed { get; init; } = [];

        /// <summary>
        /// Slots are marked by position, so the plan's data must not hold more than six.
        /// </summary>
        public bool[] Exchanged { get; set; } = new bool[Slots];
    }
}
