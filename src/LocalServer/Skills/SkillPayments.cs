using Flockshot.LocalServer.Props;
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Skills;

/// <summary>What skills and shells share: the cooldown, the payment, and refusals that travel as pushes.</summary>
internal sealed class SkillPayments(LocalGameServer server)
{
    // The client's cooldown starts a little after the server's, but its clock may run a little faster.
    private const int CooldownSlackMs = 500;

    /// <summary>Takes a command whose answer is a push. Its handler must refuse before it changes anything.</summary>
    public void Command(Routes routes, uint command, Action<Seat, GameRequest> handler) =>
        routes.Command(command, server.Feature<TablesFeature>().SeatedByPush(command, handler));

    /// <summary>Takes the prop, or else its price in diamonds, and starts the cooldown that goes by the command.</summary>
    public void Pay(Seat seat, uint command, int prop, double cooldownSeconds)
    {
        var readyAt = seat.State<Cooldowns>().ReadyAt;
        var rule = server.Feature<PropsFeature>().Find(prop);
        Refusal.Unless(server.NowMs >= readyAt.GetValueOrDefault(command), "技能冷却中");
        Refusal.Unless(seat.Profile.VipLevel >= (rule?.VipToUse ?? 0), "VIP等级不足");

        var byDiamonds = seat.Player?.PropCount(prop) == 0 && rule is { Price: > 0 };
        seat.Spend(byDiamonds ? Reward.Of(Currency.Diamond, rule!.Price) : Reward.OfProp(prop, 1));
        readyAt[command] = server.NowMs + (long)(cooldownSeconds * 1000) - CooldownSlackMs;
    }

    private sealed class Cooldowns
    {
        public Dictionary<uint, long> ReadyAt { get; } = [];
    }
}

/// <summary>A seat has paid for a skill or a shell, and the table has been told.</summary>
public sealed record SkillUsed(Seat Seat, int Prop);
