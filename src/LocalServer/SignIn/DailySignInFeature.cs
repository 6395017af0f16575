using Flockshot.LocalServer.Accounts;
using Flockshot.LocalServer.Orders;
using Flockshot.LocalServer.Rooms;

namespace Flockshot.LocalServer.SignIn;

/// <summary>
/// The seven-day sign-in: one day of the ladder a day, each with a condition that the server checks. The ladder's state goes with
/// the game info; after the seventh day a new ladder begins.
/// </summary>
public sealed class DailySignInFeature : Feature
{
    private const uint Sign = 0x8088;

    /// <summary>The code with which the client offers to bind a phone.</summary>
    private const int NoPhone = 3;

    private Day[] _days = [];

    private enum Requirement
    {
        LogIn,
        Level,
        RelaxMultiple,
        Phone,
        AnyRecharge,
        Vip,
    }

    public override void Register(Routes routes)
    {
        _days = ReadData<Day[]>("ladder");
        routes.GameInfo((player, info) => info["login"] = Describe(player));
        routes.On<Paid>(paid => paid.Player.State<Recharged>().Any = true);
        routes.Command(Sign, request =>
        {
            var (player, ladder) = (request.Player, LadderOf(request.Player));
            Refusal.Unless(ladder.LastTaken != Server.Today, "今日已签到，明天再来吧");
            var day = _days[ladder.Taken];
            Refusal.Unless(IsMet(player, day.Need, Requirement.Phone), "请先绑定手机", NoPhone);
            Refusal.Unless(IsMet(player, day.Need), "未达到领取条件");
            (ladder.Taken, ladder.LastTaken) = (ladder.Taken + 1, Server.Today);
            player.Grant(day.Reward);
            request.Reply(new
            {
                chip = player.Balance(Currency.Chip),
                diamond = player.Balance(Currency.Diamond),
                coupon = player.Balance(Currency.Coupon),
                silver = player.Balance(Currency.Silver),
            });
        });
    }

    /// <summary>The ladder as it stands today; a finished one starts again on the day after its last.</summary>
    private Ladder LadderOf(Player player)
    {
        var ladder = player.State<Ladder>();
        if (ladder.Taken >= _days.Length && ladder.LastTaken != Server.Today)
            ladder.Taken = 0;
        return ladder;
    }

    private JsonObject Describe(Player player)
    {
        var ladder = LadderOf(player);
        var done = ladder.LastTaken == Server.Today;
        return new JsonObject().With(new
        {
            done = done ? 1 : 0,
            which = done ? ladder.Taken : ladder.Taken + 1,
            conf = _days.Select(day => new JsonObject().With(new
            {
                rw = day.Reward.ToShort(),
                need = day.Need is { Type: not Requirement.LogIn } need ? new { type = (int)need.Type, value = need.Value } : null,
            })),
        });
    }

    /// <summary>Whether the condition is met; with a kind given, a condition of another kind counts as met.</summary>
    private bool IsMet(Player player, Condition? need, Requirement? only = null)
    {
        if (need is null || (only is { } kind && need.Type != kind))
            return true;

        var profile = player.Profile;
        var reached = need.Type switch
        {
            Requirement.LogIn => need.Value,
            Requirement.Level => profile.Level,
            Requirement.RelaxMultiple => profile.Cannons[RoomKind.Relax].Multiple,
            Requirement.Phone => player.State<Account>().Mobile is null ? 0 : 1,
            Requirement.AnyRecharge => player.State<Recharged>().Any ? 1 : 0,
            Requirement.Vip => profile.VipLevel,
            _ => long.MinValue,
        };
        return reached >= need.Value;
    }

    private sealed record Day(Reward Reward, Condition? Need);

    private sealed record Condition(Requirement Type, int Value);

    private sealed class Ladder
    {
        /// <summary>Days of the ladder taken, from 0 to 7.</summary>
        public int Taken { get; set; }

        public DateOnly? LastTaken { get; set; }
    }

    private sealed class Recharged
    {
        public bool Any { get; set; }
    }
}
