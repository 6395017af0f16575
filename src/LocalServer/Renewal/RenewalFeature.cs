using Flockshot.LocalServer.Orders;
using Flockshot.LocalServer.Props;

namespace Flockshot.LocalServer.Renewal;

/// <summary>
/// Rents a cannon, or renews its rental, for some days, with diamonds or with money. Either way the client learns the new time
/// from the use of a skin card that follows the answer, as if the player had used one.
/// </summary>
public sealed class RenewalFeature : Feature
{
    private const uint Renew = 0x8166;
    private const uint UseProp = 0x808B;
    private const uint ShopReward = 0x9F09;
    private const int ForDiamonds = 1;
    private const int ForMoney = 2;
    private const int ProductsPerWeapon = 100;

    private Offer[] _offers = [];

    /// <summary>The product of the rentals of a cannon that the weapon shop names; null for one that is not rented.</summary>
    public string? ProductOf(int weapon) => Array.Exists(_offers, offer => offer.Weapon == weapon) ? $"{weapon * ProductsPerWeapon}" : null;

    public override void Register(Routes routes)
    {
        _offers = ReadData<Offer[]>("renewals");
        var orders = Server.Feature<OrdersFeature>();
        foreach (var offer in _offers.Where(offer => offer.Money))
        {
            foreach (var (days, price) in offer.Prices)
                orders.Sell(new Product(ProductId(offer.Weapon, days), price, (player, _) => RentForMoney(player, offer.Weapon, days)));
        }

        // The key stands twice: the section, and its one member.
        routes.ConfigSection("weapon_renewals", _ => new JsonObject
        {
            ["weapon_renewals"] = new JsonObject(_offers.Select(offer => KeyValuePair.Create<string, JsonNode?>($"{offer.Weapon}", RowOf(offer)))),
        });
        routes.Command(Renew, request =>
        {
            var (player, weapon, days) = (request.Player, request.Int("pid"), request.Int("t"));
            var offer = Array.Find(_offers, offer => offer.Weapon == weapon && !offer.Money) ?? throw new Refusal("该炮台不能用钻石续费");
            Refusal.Unless(offer.Prices.TryGetValue(days, out var price), "续费时长有误");
            Refusal.Unless(player.Profile.Weapons.GetValueOrDefault(weapon) is not { Expires: null }, "已永久拥有该炮台");
            player.Spend(Currency.Diamond, price);
            var card = Lend(player, weapon, days);
            request.Reply(new
            {
                info = new { diamond = player.Balance(Currency.Diamond), final = new { reward = Reward.OfProp(card, 1).ToItem() } },
            });
            player.Send(UseProp, new { id = card });
        });
    }

    private static string ProductId(int weapon, int days) => $"{weapon * ProductsPerWeapon + days}";

    private static JsonObject RowOf(Offer offer)
    {
        var row = new JsonObject { ["t"] = offer.Money ? ForMoney : ForDiamonds };
        foreach (var (days, price) in offer.Prices)
            row[$"day{days}"] = new JsonObject { ["p"] = price, ["pid"] = offer.Money ? offer.Weapon * ProductsPerWeapon + days : 0 };
        return row;
    }

    private int Lend(Player player, int weapon, int days)
    {
        var card = SkinCard.IdOf(weapon, days);
        SkinCard.Parse(card)!.Apply(player, 1, Server.Now);
        return card;
    }

    private void RentForMoney(Player player, int weapon, int days)
    {
        if (player.Profile.Weapons.GetValueOrDefault(weapon) is { Expires: null })
            return;

        var card = Lend(player, weapon, days);
        player.Send(ShopReward, new { f = new { reward = Reward.OfProp(card, 1).ToItem() } });
        player.Send(UseProp, new { id = card });
    }

    private sealed record Offer(int Weapon, bool Money, Dictionary<int, int> Prices);
}
