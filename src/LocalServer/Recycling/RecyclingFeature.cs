/*
 * Takes a counted number of one prop from the player and pays its recovery price for each in
 * chips, spending before granting so that a failed spend pays nothing.
 */
using Flockshot.LocalServer.Props;

namespace Flockshot.LocalServer.Recycling;

/// <summary>Buys props back for chips, at the recovery price of the props' own data.</summary>
public sealed class RecyclingFeature : Feature
{
    private const uint Recover = 0x8101;
    private const long MostAtOnce = 9999;

    public override void Register(Routes routes) => routes.Command(Recover, request =>
    {
        var (player, id, count) = (request.Player, request.Int("idx"), request.Long("count"));
        Refusal.Unless(count is > 0 and <= MostAtOnce, "数量有误");
        // An unknown prop and one without a price both come out as 0 and are refused alike.
        var price = Server.Feature<PropsFeature>().Find(id)?.RecoveryPrice ?? 0;
        Refusal.Unless(price > 0, "该道具不能回收");
        player.Spend(Reward.OfProp(id, count));
        player.Grant(Currency.Chip, price * count);
        request.Reply(new { ret = new { props = new { id, count = player.PropCount(id) }, chip = player.Balance(Currency.Chip) } });
    });
}
