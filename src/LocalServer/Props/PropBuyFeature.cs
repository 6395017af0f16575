/*
 * Handles one command: it checks the count, the prop and the VIP level, takes the diamonds, then
 * grants the props and answers with the new balance.
 */
namespace Flockshot.LocalServer.Props;

/// <summary>Buys props for diamonds, at the price of one use each.</summary>
public sealed class PropBuyFeature : Feature
{
    private const uint Buy = 0x8090;
    private const int MostAtOnce = 9999;

    public override void Register(Routes routes) => routes.Command(Buy, request =>
    {
        var (player, id, count) = (request.Player, request.Int("id"), request.Long("count"));
        Refusal.Unless(count is > 0 and <= MostAtOnce, "数量有误");
        var rule = Server.Feature<PropsFeature>().Find(id);
        // Covers both an unknown id, where Find gives null, and a price of 0.
        Refusal.Unless(rule is { Price: > 0 }, "该道具不能购买");
        Refusal.Unless(player.Profile.VipLevel >= rule.VipToBuy, "VIP等级不足");
        // Price 20 and count 3 cost 60; Bundle plays no part.
        player.Spend(Currency.Diamond, checked(rule.Price * count));
        player.Grant(Reward.OfProp(id, count));
        request.Reply(new { id, count, diamond = player.Balance(Currency.Diamond) });
    });
}
