namespace Flockshot.LocalServer.Ranks;

/// <summary>The boards of the richest players. Only the balances are ranked; the boards of dragon eggs stay empty.</summary>
public sealed class RanksFeature : Feature
{
    private const uint Board = 0x80D3;
    private const int Places = 20;

    private static readonly Dictionary<int, Currency> Ranked = new() { [1] = Currency.Coin, [2] = Currency.Silver, [3] = Currency.Power };

    public override void Register(Routes routes) => routes.Command(Board, request =>
    {
        var type = request.Int("type");
        var leaders = Server.Players.All().Where(player => Points(player) > 0).OrderByDescending(Points).Take(Places);
        request.Reply(new { type, my_point = Points(request.Player), rank_list = leaders.Select(Row).ToList() });

        long Points(Player player) => Ranked.TryGetValue(type, out var currency) ? player.Balance(currency) : 0;

        object Row(Player player, int rank) => new
        {
            rank,
            id = player.Uid,
            nick = player.Profile.Nick,
            avatar = player.Profile.Avatar,
            vip = player.Profile.VipLevel,
            point = Points(player),
        };
    });
}
