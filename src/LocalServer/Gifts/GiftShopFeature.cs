/*
 * Sells gift packs, some for money through the orders feature and some free through a direct
 * command. Register loads the packs and makes a product of each one with a price. Every way of
 * getting a pack ends in Deliver, which stamps the day of purchase and hands out the reward.
 * Offers reads that stamp to decide whether the pack is listed and may be bought, so the list, the
 * order check and the command follow one rule.
 */
using System.Globalization;
using Flockshot.LocalServer.Orders;

namespace Flockshot.LocalServer.Gifts;

/// <summary>The gift shop. A pack is listed for as long as the player may buy it; its id is also its product id.</summary>
public sealed class GiftShopFeature : Feature
{
    private const uint Config = 0x813E;
    private const uint Buy = 0x813F;
    private const uint Changed = 0x8143;
    private const int DaysInAWeek = 7;
    private const int BeforeFirstOfTwo = 2;

    private GiftPack[] _packs = [];

    private OrdersFeature Orders => Server.Feature<OrdersFeature>();

    public override void Register(Routes routes)
    {
        _packs = ReadData<GiftPack[]>("packs");
        // Free packs get no product, since Accept delivers them itself.
        foreach (var pack in _packs.Where(pack => pack.Price > 0))
        {
            var product = new Product($"{pack.Id}", pack.Price, (player, _) => Deliver(player, pack));
            Orders.Sell(product with { IsOffered = player => Offers(player, pack), IsOnceOnly = IsLimited(pack.Kind) });
        }

        routes.Command(Config, request => request.Reply(new
        {
            conf = _packs.Where(pack => Offers(request.Player, pack)).Select(pack => Describe(request.Player, pack)),
        }));
        routes.Command(Buy, Accept);
        // Offers compares stored days with Server.Today, so midnight alone can bring a pack back
        // without any purchase.
        routes.OnNewDay(player => player.Send(Changed, new { }));
    }

    private static bool IsLimited(PackKind kind) => kind is PackKind.Daily or PackKind.Weekly or PackKind.Timed or PackKind.Once;

    private bool Offers(Player player, GiftPack pack)
    {
        if (player.Profile.VipLevel < pack.VipLevel)
            return false;

        // A pack never bought has no stored day and passes before the switch runs. A weekly pack
        // counts seven days from the purchase, not calendar weeks: bought on the 1st, it is back
        // on the 8th. Kinds without a case are offered again at once.
        return !player.State<Bought>().LastDay.TryGetValue(pack.Id, out var day) || pack.Kind switch
        {
            PackKind.Daily or PackKind.Timed => day < Server.Today,
            PackKind.Weekly => day.AddDays(DaysInAWeek) <= Server.Today,
            PackKind.Once => false,
            _ => true,
        };
    }

    private JsonObject Describe(Player player, GiftPack pack)
    {
        var row = new JsonObject().With(new
        {
            id = pack.Id,
            ot = pack.Kind,
            n = pack.Name,
            h = pack.Tag,
            d2 = pack.Note,
            d3 = pack.Title,
            p = pack.Price,
            w = pack.Worth,
            cb = 1,
            rw = pack.Reward.ToItem(),
            skip = pack.Skip,
        });
        if (pack.Kind == PackKind.Timed)
            row["ed"] = Server.Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + " 23:59:59";
        if (pack.Bonus is not { } bonus)
            return row;

        // An entry means that the first purchase of a pair was made today. It stays after its time
        // has run out, so the seconds left are held at zero.
        var isSecond = player.Daily<Pairs>().BonusEnds.TryGetValue(pack.Id, out var end);
        var left = isSecond ? Math.Max((long)(end - Server.Now).TotalSeconds, 0) : 0;
        return row.With(new { ln = isSecond ? 1 : BeforeFirstOfTwo, arw = bonus.ToItem(), at = pack.BonusMinutes, ats = left });
    }

    private void Accept(GameRequest request)
    {
        var pack = Array.Find(_packs, pack => pack.Id == request.Int("pid"));
        Refusal.Unless(pack is not null && Offers(request.Player, pack), "该礼包暂时无法购买");
        // For a pack with a price the reply only names the product; the reward waits for the order
        // to call Deliver.
        if (pack.Price == 0)
            Deliver(request.Player, pack);
        request.Reply(new { success = 1, pid = $"{pack.Id}" });
    }

    private void Deliver(Player player, GiftPack pack)
    {
        player.State<Bought>().LastDay[pack.Id] = Server.Today;
        Orders.Hand(player, pack.Reward + TakeBonus(player, pack));
    }

    /// <summary>The first purchase of a pair starts the bonus time, and the second ends it.</summary>
    private Reward TakeBonus(Player player, GiftPack pack)
    {
        if (pack.Bonus is not { } bonus)
            return Reward.None;

        var ends = player.Daily<Pairs>().BonusEnds;
        // Removing the entry closes the pair whether or not the bonus is still due. With 30
        // minutes, a first purchase at 10:00 stores 10:30; a second at 10:20 earns the bonus, one
        // at 10:40 earns nothing, and the purchase after either starts a new pair.
        if (ends.Remove(pack.Id, out var end))
            return Server.Now <= end ? bonus : Reward.None;

        ends[pack.Id] = Server.Now.AddMinutes(pack.BonusMinutes);
        return Reward.None;
    }

    private sealed class Bought
    {
        public Dictionary<int, DateOnly> LastDay { get; init; } = [];
    }

    private sealed class Pairs
    {
        public Dictionary<int, DateTimeOffset> BonusEnds { get; init; } = [];
    }
}
