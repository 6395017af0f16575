using Flockshot.LocalServer.Skills;
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Missions;

/// <summary>Something that a player has done and that missions may count.</summary>
public sealed record Deed(Player Player, Goal Goal, long Amount = 1, int Bird = 0)
{
    private static readonly Dictionary<int, Goal> GoalsByProp = new()
    {
        [202] = Goal.UseFreeze,
        [203] = Goal.UseRage,
        [205] = Goal.UseSummon,
        [206] = Goal.UseSpeed,
        [701] = Goal.UseGreenShell,
    };

    /// <summary>Turns what the other features announce into deeds.</summary>
    internal static void Watch(Routes routes, Action<Deed> count)
    {
        routes.On<BirdCaught>(caught =>
        {
            Report(caught.Seat.Player, Goal.CatchAny, 1);
            Report(caught.Seat.Player, Goal.CatchKind, 1, caught.Bird.Type);
        });
        routes.On<SkillUsed>(used =>
        {
            if (GoalsByProp.TryGetValue(used.Prop % Player.BoundOffset, out var goal))
                Report(used.Seat.Player, goal, 1);
        });
        routes.On<Granted>(granted =>
        {
            Report(granted.Player, Goal.GainCoins, granted.Reward.Coin + granted.Reward.Power);
            Report(granted.Player, Goal.GainDiamonds, granted.Reward.Diamond);
        });
        routes.On<Spent>(spent => Report(spent.Player, Goal.SpendDiamonds, spent.Cost.Diamond));

        // Bots have no missions, and what a player is given while away, such as a new account's wealth, is not their doing.
        void Report(Player? player, Goal goal, long amount, int bird = 0)
        {
            if (player is { Session: not null } && amount > 0)
                count(new Deed(player, goal, amount, bird));
        }
    }
}
