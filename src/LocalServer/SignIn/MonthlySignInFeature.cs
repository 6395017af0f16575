namespace Flockshot.LocalServer.SignIn;

/// <summary>
/// The monthly calendar: a reward for each day signed, make-up sign-ins for the days missed since the player came, and cumulative
/// rewards for the days signed. After every sign-in and claim the calendar is sent again, as the client redraws only from it.
/// </summary>
public sealed class MonthlySignInFeature : Feature
{
    private const uint State = 0x8145;
    private const uint Sign = 0x8146;
    private const uint Cumulative = 0x8147;

    /// <summary>The threshold once every cumulative reward is taken: no month is long enough to reach it.</summary>
    private const int NothingLeft = 999;

    private Calendar _calendar = null!;

    public override void Register(Routes routes)
    {
        _calendar = ReadData<Calendar>("month");
        routes.Command(State, request => request.Reply(Describe(request.Player)));
        routes.Command(Sign, request =>
        {
            var (player, month) = (request.Player, MonthOf(request.Player));
            Refusal.Unless(month.Signed < DaysInMonth, "本月的签到已经全部完成");
            if (month.LastSigned == Server.Today)
            {
                Refusal.Unless(MakeUpsLeft(player) > 0, "今日已签到，明天再来吧");
                month.MakeUps++;
            }

            month.LastSigned = Server.Today;
            var day = DayOf(month.Signed++);
            var reward = day.Reward * (player.Profile.VipLevel >= day.Vip && day.Vip > 0 ? day.Multiple : 1);
            player.Grant(reward);
            request.Reply(new { f = new { w = reward.ToShort() } });
            player.Send(State, Describe(player));
        });
        routes.Command(Cumulative, request =>
        {
            var (player, month) = (request.Player, MonthOf(request.Player));
            var next = _calendar.Cumulative.ElementAtOrDefault(month.CumulativeTaken);
            Refusal.Unless(next is not null, "累计奖励已经全部领取");
            Refusal.Unless(month.Signed >= next.Days, $"累计签到{next.Days}天才能领取");
            month.CumulativeTaken++;
            var reward = next.Reward * next.Vip.Where(add => player.Profile.VipLevel >= add.Vip).Select(add => add.Multiple).DefaultIfEmpty(1).Max();
            player.Grant(reward);
            request.Reply(new { f = new { reward = reward.ToItem() } });
            player.Send(State, Describe(player));
        });
    }

    private int DaysInMonth => DateTime.DaysInMonth(Server.Today.Year, Server.Today.Month);

    private Day DayOf(int index) => _calendar.Week[index % _calendar.Week.Length];

    /// <summary>The player's record of this month; a new month begins a new one.</summary>
    private Month MonthOf(Player player)
    {
        var (month, today) = (player.State<Month>(), Server.Today);
        if (month.Year != today.Year || month.Number != today.Month)
            month.Reset(today);
        return month;
    }

    /// <summary>Days missed since the month began or the player came, as far as the VIP level's make-ups this month reach.</summary>
    private int MakeUpsLeft(Player player)
    {
        var (month, created) = (MonthOf(player), DateOnly.FromDateTime(player.Profile.Created.DateTime));
        var first = created.Year == Server.Today.Year && created.Month == Server.Today.Month ? created.Day : 1;
        var signable = Server.Today.Day - first + 1;
        var missed = signable - month.Signed - (month.LastSigned == Server.Today ? 0 : 1);
        var allowed = _calendar.MakeUps[Math.Min(player.Profile.VipLevel, _calendar.MakeUps.Length - 1)] - month.MakeUps;
        return Math.Max(0, Math.Min(missed, allowed));
    }

    private JsonObject Describe(Player player)
    {
        var month = MonthOf(player);
        var next = _calendar.Cumulative.ElementAtOrDefault(month.CumulativeTaken);
        return new JsonObject().With(new
        {
            s = Enumerable.Range(0, DaysInMonth).Select(index => DayOf(index) is var day && day.Vip > 0
                ? (object)new { add = new { vip = day.Vip, multiple = day.Multiple }, rw = day.Reward.ToItem() }
                : new { rw = day.Reward.ToItem() }),
            cd = $"{next?.Days ?? NothingLeft}",
            cdd = next is null ? null : new { rw = next.Reward.ToItem() },
            add = (next?.Vip ?? []).Select(add => new { vip = add.Vip, multiple = add.Multiple }),
            d = Server.Today.Day,
            t = month.Signed,
            ct = MakeUpsLeft(player),
            nsi = month.LastSigned == Server.Today ? 1 : 0,
        });
    }

    private sealed record Calendar(Day[] Week, Milestone[] Cumulative, int[] MakeUps);

    private sealed record Day(Reward Reward, int Vip, int Multiple);

    private sealed record Milestone(int Days, Reward Reward, VipMultiple[] Vip);

    private sealed record VipMultiple(int Vip, int Multiple);

    private sealed class Month
    {
        public int Year { get; set; }

        public int Number { get; set; }

        /// <summary>Days signed, which is also the day of the calendar that is signed next.</summary>
        public int Signed { get; set; }

        public DateOnly? LastSigned { get; set; }

        public int MakeUps { get; set; }

        public int CumulativeTaken { get; set; }

        public void Reset(DateOnly today) => (Year, Number, Signed, LastSigned, MakeUps, CumulativeTaken) = (today.Year, today.Month, 0, null, 0, 0);
    }
}
