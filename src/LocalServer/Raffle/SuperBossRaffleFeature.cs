using System.Globalization;
using Flockshot.LocalServer.Activities;
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Raffle;

/// <summary>
/// The super bosses' raffles: a boss type's crystals buy a draw of one of its ten prizes, a few times a day, while the
/// activities' period runs. The configuration tells each player the draws that they have made today.
/// </summary>
public sealed class SuperBossRaffleFeature : Feature
{
    public const uint Draw = 0x8170;

    private BossRaffle[] _raffles = [];

    /// <summary>Lets a test choose the slot that a draw pays.</summary>
    public int? ForcedSlot { get; set; }

    private ActivitiesFeature Activities => Server.Feature<ActivitiesFeature>();

    public override void Register(Routes routes)
    {
        _raffles = ReadData<BossRaffle[]>("boss-raffle");
        routes.OpeningConfigSection("super_boss_raffle", player => Activities.IsRunning
            ? _raffles.ToDictionary(raffle => raffle.Type.ToString(CultureInfo.InvariantCulture), raffle => Describe(raffle, player))
            : new Dictionary<string, object>());
        routes.Command(Draw, request =>
        {
            var raffle = Array.Find(_raffles, each => each.Type == request.Int("t"));
            Refusal.Unless(raffle is not null && Activities.IsRunning, "活动已结束");
            var used = request.Player.Daily<DrawsToday>().ByType;
            Refusal.Unless(used.GetValueOrDefault(raffle!.Type) < raffle.Times, "今日抽奖次数已用完");
            Refusal.Unless(request.Player.PropCount(raffle.Crystal) >= raffle.Need, "结晶数量不足");

            // Bound crystals go first. While some are left the answer names them; else it names the plain ones, and the client
            // then knows that no bound one is left.
            request.Player.Spend(Reward.OfProp(raffle.Crystal, raffle.Need));
            var bound = raffle.Crystal + Player.BoundOffset;
            var spent = request.Player.Props.GetValueOrDefault(bound) > 0 ? bound : raffle.Crystal;
            used[raffle.Type] = used.GetValueOrDefault(raffle.Type) + 1;

            var prize = raffle.Slots[ForcedSlot ?? Array.IndexOf(raffle.Slots, Server.Random.Pick(raffle.Slots, slot => slot.Rate))].Reward;
            request.Player.Grant(prize);
            request.Reply(new { psid = spent, use = request.Player.Props.GetValueOrDefault(spent), rw = new { reward = prize.ToItem() } });
        });
    }

    /// <summary>Draws made today, which tests may set.</summary>
    public void SetDrawsUsed(Player player, int type, int used) => player.Daily<DrawsToday>().ByType[type] = used;

    private object Describe(BossRaffle raffle, Player player)
    {
        var (first, last) = Activities.Period;
        return new
        {
            need = raffle.Need,
            start = first.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            end = last.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            times = raffle.Times,
            use_times = player.Daily<DrawsToday>().ByType.GetValueOrDefault(raffle.Type),
            rw_list = raffle.Slots.Index().ToDictionary(slot => slot.Index, slot => new { rate = slot.Item.Rate, reward = slot.Item.Reward.ToItem() }),
        };
    }

    private sealed record BossRaffle(int Type, int Crystal, int Need, int Times, Slot[] Slots);

    private sealed record Slot(int Rate, Reward Reward);

    private sealed class DrawsToday
    {
        public Dictionary<int, int> ByType { get; init; } = [];
    }
}
