namespace Flockshot.LocalServer.Wishes;

/// <summary>Wish cards, spent on a better chance of dragon eggs or of phone-fee coupons; the chances are kept for the draws.</summary>
public sealed class WishesFeature : Feature
{
    private const uint Wish = 0x817B;
    private const int WishCard = 611;
    private const int BoundCard = WishCard + Player.BoundOffset;
    private const int DragonEggs = 0;
    private const int Coupons = 1;

    public override void Register(Routes routes) => routes.Command(Wish, request =>
    {
        var (player, kind) = (request.Player, request.Int("p"));
        Refusal.Unless(kind is DragonEggs or Coupons, "许愿类型有误");
        var heldBound = player.Props.GetValueOrDefault(BoundCard) > 0;
        Refusal.Unless(player.PropCount(WishCard) > 0, "许愿卡不足");
        player.Spend(Reward.OfProp(WishCard, 1));
        player.State<Wishes>().Made[kind] = player.State<Wishes>().Made.GetValueOrDefault(kind) + 1;
        request.Reply(new { p = kind, f = player.Props.GetValueOrDefault(heldBound ? BoundCard : WishCard) });
    });

    /// <summary>How many wishes of a kind a player has made; the draws of dragon eggs and coupons may read it.</summary>
    public int WishesOf(Player player, int kind) => player.State<Wishes>().Made.GetValueOrDefault(kind);

    private sealed class Wishes
    {
        public Dictionary<int, int> Made { get; init; } = [];
    }
}
