/*
 * Counts what players do towards daily and weekly missions, and pays for finished missions and for
 * chests. Deed.Watch feeds Count, which advances the player's sheet for each list and then hands
 * the deed to the table missions. Claiming a mission adds its points to the sheet, and enough
 * points let a chest be opened. All access to progress goes through SheetOf, which swaps an
 * outdated sheet for an empty one, so no timer has to reset anything.
 */
namespace Flockshot.LocalServer.Missions;

/// <summary>The daily and weekly missions, and the chests that their activity points open. Days end at midnight, weeks on Sunday.</summary>
public sealed class MissionsFeature : Feature
{
    private const uint List = 0x80DB;
    private const uint Claim = 0x80DD;
    private const uint OpenChest = 0x80DF;
    private const int Daily = 1;
    private const int Weekly = 2;
    private const int DaysToAWeek = 7;

    /// <summary>
    /// Keyed by list number and consulted only after _periods, so an entry under the daily or
    /// weekly number would not be reached. Registering a number again replaces the earlier handler.
    /// </summary>
    private readonly Dictionary<int, Func<Player, int, int, Reward>> _otherLists = [];
    private Dictionary<int, Period> _periods = [];

    public override void Register(Routes routes)
    {
        _periods = new() { [Daily] = ReadData<Period>("daily"), [Weekly] = ReadData<Period>("weekly") };
        Deed.Watch(routes, Count);
        routes.Command(List, OnList);
        routes.Command(Claim, OnClaim);
        routes.Command(OpenChest, OnOpenChest);
    }

    /// <summary>Lets another feature take the claims of a list of its own: the player, the mission and its day.</summary>
    public void TakeClaimsOf(int list, Func<Player, int, int, Reward> take) => _otherLists[list] = take;

    /// <summary>Advances every mission that the deed counts for.</summary>
    public void Count(Deed deed)
    {
        foreach (var (list, period) in _periods)
        {
            foreach (var mission in period.Missions)
            {
                if (!mission.Counts(deed))
                    continue;

                // The sheet is fetched only for a mission that matches, so other deeds create
                // none. Progress stops at the need: with 8 of 10 done, an amount of 5 gives 10 and
                // not 13.
                var done = SheetOf(deed.Player, list).Done;
                done[mission.Id] = Math.Min(mission.Need, done.GetValueOrDefault(mission.Id) + deed.Amount);
            }
        }

        // Table missions keep their own progress, so they get the deed even when nothing above
        // matched.
        Server.Feature<TableMissionsFeature>().Count(deed);
    }

    private Sheet SheetOf(Player player, int list)
    {
        // Sunday is 0 in DayOfWeek, so a week is added before the remainder: Sunday gives (0 - 1 +
        // 7) % 7 = 6 and Wednesday 2. Without it Sunday would give -1 and start the week on the
        // following Monday.
        var daysSinceMonday = (Server.Today.DayOfWeek - DayOfWeek.Monday + DaysToAWeek) % DaysToAWeek;
        var start = list == Daily ? Server.Today : Server.Today.AddDays(-daysSinceMonday);
        var sheets = player.State<Sheets>().ByList;
        // A sheet from an earlier period is overwritten, even when the caller only reads, and its
        // unclaimed missions and unopened chests go with it.
        return sheets.TryGetValue(list, out var sheet) && sheet.Start == start ? sheet : sheets[list] = new Sheet { Start = start };
    }

    private void OnList(GameRequest request)
    {
        var (day, week) = (SheetOf(request.Player, Daily), SheetOf(request.Player, Weekly));
        request.Reply(new
        {
            task = new
            {
                td = _periods[Daily].MissionsOn(day, Daily),
                tw = _periods[Weekly].MissionsOn(week, Weekly),
                av_d = day.Points,
                av_w = week.Points,
                ar_d = _periods[Daily].FlagsOn(day),
                ar_w = _periods[Weekly].FlagsOn(week),
                av_d_r = _periods[Daily].ChestsByThreshold(),
                av_w_r = _periods[Weekly].ChestsByThreshold(),
            },
        });
    }

    private void OnClaim(GameRequest request)
    {
        var (player, list, id) = (request.Player, request.Int("t"), request.Int("idx"));
        // Whichever handler takes the claim only returns the reward. The grant below is shared, so
        // a handler that granted it itself would pay twice.
        var reward = _periods.ContainsKey(list) ? Take(player, list, id)
            : _otherLists.TryGetValue(list, out var take) ? take(player, id, request.Int("days"))
            : Server.Feature<TableMissionsFeature>().Take(player, list, id);
        player.Grant(reward);
        // The sheets are read after the claim, so the points include what it has just added. The
        // total of a period that was not claimed from goes out as 0.
        request.Reply(new
        {
            complete = new
            {
                tid = id,
                rw = new { reward = reward.ToItem() },
                av_d = list == Daily ? SheetOf(player, Daily).Points : 0,
                av_w = list == Weekly ? SheetOf(player, Weekly).Points : 0,
                t = list,
            },
        });
    }

    private Reward Take(Player player, int list, int id)
    {
        var (sheet, mission) = (SheetOf(player, list), Array.Find(_periods[list].Missions, mission => mission.Id == id));
        Refusal.Unless(mission is not null, "任务不存在");
        Refusal.Unless(sheet.Done.GetValueOrDefault(id) >= mission.Need, "任务尚未完成");
        // Add both tests and records the claim, so it comes after the other checks: a refusal for
        // an unfinished mission must not mark it as claimed.
        Refusal.Unless(sheet.Claimed.Add(id), "奖励已领取");
        sheet.Points += mission.Points;
        return mission.Reward;
    }

    private void OnOpenChest(GameRequest request)
    {
        var list = request.Int("t");
        // The client counts chests from 1, so index 1 is the first element. An unknown list, an
        // index of 0 and one past the end all give null and the same refusal.
        var chest = _periods.GetValueOrDefault(list)?.Chests.ElementAtOrDefault(request.Int("index") - 1);
        Refusal.Unless(chest is not null, "宝箱不存在");
        var sheet = SheetOf(request.Player, list);
        Refusal.Unless(sheet.Points >= chest.Points, "活跃度不足");
        // Points are compared but not spent, so 50 points open both a chest at 20 and one at 50.
        // The threshold identifies the chest, so it must be unique within its period;
        // ChestsByThreshold would throw on a duplicate.
        Refusal.Unless(sheet.Opened.Add(chest.Points), "奖励已领取");
        request.Player.Grant(chest.Reward);
        request.Reply(new { reward = new { rw = new { reward = chest.Reward.ToItem() } } });
    }

    private sealed record Chest(int Points, Reward Reward);

    private sealed record Period(Mission[] Missions, Chest[] Chests)
    {
        public IEnumerable<object> MissionsOn(Sheet sheet, int list) =>
            Missions.Select(mission => mission.ToWire(list, sheet.Done.GetValueOrDefault(mission.Id), sheet.Claimed.Contains(mission.Id)));

        public IEnumerable<int> FlagsOn(Sheet sheet) => Chests.Select(chest => sheet.Opened.Contains(chest.Points) ? 1 : 0);

        public Dictionary<int, Dictionary<int, object>> ChestsByThreshold() => Chests.ToDictionary(
            chest => chest.Points, chest => new Dictionary<int, object> { [1] = new { reward = chest.Reward.ToItem(), show = 1 } });
    }

    /// <summary>A player's progress in one day or week.</summary>
    private sealed class Sheet
    {
        /// <summary>
        /// The first day of the period, today for the daily list and Monday for the weekly one.
        /// SheetOf compares it to tell whether the sheet is still current.
        /// </summary>
        public DateOnly Start { get; init; }

        public int Points { get; set; }

        public Dictionary<int, long> Done { get; init; } = [];

        public HashSet<int> Claimed { get; init; } = [];

        /// <summary>The thresholds of the chests that are taken.</summary>
        public HashSet<int> Opened { get; init; } = [];
    }

    private sealed class Sheets
    {
        public Dictionary<int, Sheet> ByList { get; init; } = [];
    }
}
