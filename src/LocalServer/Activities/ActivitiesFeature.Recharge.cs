/*
 * Lets players claim a reward for each recharge tier they have reached, and ranks them by what
 * they paid. Both rest on the ledger's Paid, which the handler of the Paid event raises and which
 * starts again with a new period. The claim command records the level in ClaimedTiers, from which
 * the tier page works out its flags.
 */
namespace Flockshot.LocalServer.Activities;

// The recharge tiers (model 20) and the recharge ranking (model 12), which both count the yuan paid in the period.
public sealed partial class ActivitiesFeature
{
    private const int Recharge = 20;
    private const int PayRank = 12;
    private const uint ClaimTier = 0x8144;
    private const int Leaders = 3;

    private void RegisterRecharge(Routes routes) => routes.Command(ClaimTier, request =>
    {
        MustBeRunning();
        var ledger = Ledger(request.Player);
        var level = request.Int("level");
        Refusal.Unless(level >= 1 && level <= _data.Tiers.Length, "档位不存在");
        // Levels count from 1 and the array from 0, so level 1 is the first tier; the range check
        // above must come first.
        var tier = _data.Tiers[level - 1];
        Refusal.Unless(!ledger.ClaimedTiers.Contains(level), "该档位奖励已领取");
        Refusal.Unless(ledger.Paid >= tier.Pay, "累计充值未达到该档位");
        ledger.ClaimedTiers.Add(level);
        request.Player.Grant(tier.Reward);
        request.Reply(new { f = tier.Reward.ToItem().With(new { reward = tier.Reward.ToItem() }), l = Claimed(ledger) });
    });

    private int[] Claimed(ActivityLedger ledger) =>
        [.. Enumerable.Range(1, _data.Tiers.Length).Select(level => ledger.ClaimedTiers.Contains(level) ? 1 : 0)];

    private JsonObject RechargeBody(Player player)
    {
        var ledger = Ledger(player);
        // Index is zero-based while ClaimedTiers holds levels, hence the 1 added. One reached and
        // unclaimed tier is enough to set r.
        var claimable = _data.Tiers.Index().Any(tier => ledger.Paid >= tier.Item.Pay && !ledger.ClaimedTiers.Contains(tier.Index + 1));
        return Head(Recharge).With(new
        {
            info = _data.Tiers.Select(tier => new { pay = tier.Pay, re = tier.Reward.ToItem() }).ToList(),
            pt = ledger.Paid,
            l = Claimed(ledger),
            r = claimable ? 1 : 0,
        });
    }

    /// <summary>The board: the made-up rivals and every player who has paid in the period, by points.</summary>
    private JsonObject PayRankBody(Player player)
    {
        // Going through Ledger resets a ledger left from an earlier period, so old payments do not
        // count here.
        var players = Server.Players.All().Select(other => (Player: (Player?)other, Points: (long)Ledger(other).Paid))
            .Where(entry => entry.Points > 0);
        var rivals = _data.Ranking.Rivals.Select(rival => (Player: (Player?)null, Rival: rival, rival.Points));
        // Players and rivals are brought to one tuple shape so that they can be sorted together.
        // The sort is stable, so on equal points a player stands before a rival.
        var board = players.Select(entry => (entry.Player, Rival: (Rival?)null, entry.Points))
            .Concat(rivals.Select(entry => (entry.Player, Rival: (Rival?)entry.Rival, entry.Points)))
            .OrderByDescending(entry => entry.Points).ToList();
        // Zero-based, and -1 for a player who has paid nothing and so is not on the board.
        var place = board.FindIndex(entry => entry.Player?.Uid == player.Uid);
        var own = Ledger(player).Paid;
        // dv is the distance to the next goal. On a board of 100, 60 and 40 points, the player
        // with 60 gets 40, the leader gets 0, and one who has not paid gets 40, the points of the
        // third place; with fewer than three entries that last case gives 0.
        return Head(PayRank, withId: false).With(new
        {
            rl = board.Take(Leaders).Select((entry, rank) => new
            {
                rank = rank + 1,
                id = $"{entry.Player?.Uid ?? 0}",
                nick = entry.Player?.Profile.Nick ?? entry.Rival!.Nick,
                sex = 0,
                avatar = entry.Player?.Profile.Avatar ?? entry.Rival!.Avatar,
                vip = entry.Player?.Profile.VipLevel ?? 0,
                point = entry.Points,
                reward = rank < _data.Ranking.Prizes.Length ? _data.Ranking.Prizes[rank].Select(Prize).ToList() : [],
            }).ToList(),
            ix = place,
            pnt = own,
            dv = place > 0 ? board[place - 1].Points - own : place < 0 && board.Count >= Leaders ? board[Leaders - 1].Points - own : 0,
            reward = _data.Ranking.Prizes.SelectMany(prizes => prizes).Select(Prize).ToList(),
        });
    }

    /// <summary>
    /// A card is sent by name alone with retp 1; any other prize has retp 0 and its short form,
    /// with an empty reward standing in for null.
    /// </summary>
    private static object Prize(PlacePrize prize) => prize.Card is { } card
        ? new { retp = 1, rw_c = new JsonObject { ["name"] = card } }
        : new { retp = 0, rw_c = (prize.Reward ?? Reward.None).ToShort().With(new { name = prize.Name ?? "" }) };
}
