/*
 * Publishes the ladder of each room kind as config and sells its next rung. Both commands end in
 * UnlockNext, which finds the rung above the player's current multiple, takes the diamonds, grants
 * the reward, raises the stored rank and publishes CannonUnlocked.
 */
using Flockshot.LocalServer.Rooms;
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Cannons;

/// <summary>
/// Published once the rank has been raised; Multiple is the newly unlocked one.
/// </summary>
public sealed record CannonUnlocked(Player Player, RoomKind Kind, long Multiple);

/// <summary>Sells the rungs of each ladder of multiples for diamonds, one after another.</summary>
public sealed class UnlockFeature : Feature
{
    private const uint UnlockAtTable = 0x10007;
    private const uint UnlockPowerInHall = 0x8154;

    public override void Register(Routes routes)
    {
        routes.ConfigSection("unlock", _ => RowsOf(RoomKind.Ordinary));
        routes.ConfigSection("relax_unlock", _ => RowsOf(RoomKind.Relax));
        routes.ConfigSection("power_unlock", _ => RowsOf(RoomKind.Power));
        // At a table the room decides which ladder is climbed; the hall command below is fixed to
        // the Power ladder.
        routes.Command(UnlockAtTable, Server.Feature<TablesFeature>().SeatedByPush(UnlockAtTable, (seat, request) =>
            seat.Table.Push(UnlockAtTable, UnlockNext(request.Player, seat.Table.Room.Kind))));
        routes.Command(UnlockPowerInHall, request => request.Reply(UnlockNext(request.Player, RoomKind.Power)));
    }

    private CannonLadder LadderOf(RoomKind kind) => Server.Feature<RoomsFeature>().LadderOf(kind);

    /// <summary>
    /// Levels count from 1 in the order of the rungs.
    /// </summary>
    private IEnumerable<object> RowsOf(RoomKind kind) => LadderOf(kind).Rungs.Select((rung, index) =>
        new { level = index + 1, multiple = rung.Multiple, diamond = rung.Diamonds, reward = rung.Reward.ToItem() });

    private object UnlockNext(Player player, RoomKind kind)
    {
        var (ladder, rank) = (LadderOf(kind), player.Profile.Cannons[kind]);
        // Takes the first rung above the current multiple, so the rungs must be in ascending
        // order. With rungs 1, 5 and 10, a player at 5 gets 10, and one at 10 is refused.
        var next = ladder.Rungs.FirstOrDefault(rung => rung.Multiple > rank.Multiple) ?? throw new Refusal("已解锁最高炮倍");
        // Payment comes first, so if Spend throws, neither reward nor rank has changed.
        player.Spend(Currency.Diamond, next.Diamonds);
        player.Grant(next.Reward);
        (rank.Level, rank.Multiple) = (ladder.LevelOf(next.Multiple), next.Multiple);
        Server.Publish(new CannonUnlocked(player, kind, next.Multiple));
        // Balances are read after the spending and the grant, so they already include both.
        return new
        {
            u = player.Uid,
            c = player.Balance(Currency.Chip),
            cn = player.Balance(Currency.Coin),
            d = player.Balance(Currency.Diamond),

            // The client reads this one as 32 bits, and keeps its own figure when none is sent.
            pnr = player.Balance(Currency.Power) is var eggs and <= int.MaxValue ? eggs : (long?)null,
            lv = rank.Level,
            mt = rank.Multiple,
            w = next.Reward.ToShort(),
        };
    }
}
