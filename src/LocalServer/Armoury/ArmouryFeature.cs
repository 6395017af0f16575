/*
 * Sells cannon skins, equips them and ends their rentals, all on the Weapons and EquippedWeapon of
 * the player's profile. Skins for chips or diamonds are bought in Buy, while those for money are
 * registered as order products that hand over a card for 30 days. EndRentals clears what has run
 * out, both at sign-in and from the timed check, which also tells the player.
 */
using Flockshot.LocalServer.Orders;
using Flockshot.LocalServer.Props;
using Flockshot.LocalServer.Renewal;
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Armoury;

/// <summary>The cannon skins: who owns which, buying one, equipping one, and the end of a rental.</summary>
public sealed class ArmouryFeature : Feature
{
    private const uint BuyWeapon = 0x807E;
    private const uint EquipWeapon = 0x807F;
    private const uint WeaponExpired = 0x9F11;
    private const uint EquipAtTable = 0x10063;
    private const int DaysForMoney = 30;
    private const long OwnedForGood = 1;
    /// <summary>
    /// In the buy field 1 means owned for good, so a rental must not show it: with 1.5 seconds left
    /// the cast gives 1, which is raised to 2.
    /// </summary>
    private const long ShortestRental = 2;

    private static readonly TimeSpan ExpiryInterval = TimeSpan.FromSeconds(10);

    private Skin[] _skins = [];
    /// <summary>
    /// Starts at the earliest possible time, so the first tick checks at once.
    /// </summary>
    private DateTimeOffset _nextExpiryCheck;

    private enum Source
    {
        Gift,
        Chips,
        Diamonds,
        Money,
        Vip,
    }

    public override void Register(Routes routes)
    {
        _skins = ReadData<Skin[]>("weapons");
        var orders = Server.Feature<OrdersFeature>();
        foreach (var skin in _skins.Where(skin => skin.Source == Source.Money))
        {
            var card = Reward.OfProp(SkinCard.IdOf(skin.Id, DaysForMoney), 1);
            orders.Sell(new Product(skin.ProductId!, skin.Price, (player, _) => orders.Hand(player, card)));
        }

        // The client merges every reply into its cache, so each must hold the ownership of this moment.
        routes.ConfigSection("weaponshop", player => _skins.Select(skin => RowOf(skin, player.Profile.Weapons.GetValueOrDefault(skin.Id))));
        routes.Command(BuyWeapon, Buy);
        routes.Command(EquipWeapon, Equip);
        routes.Command(EquipAtTable, Equip);
        routes.OnSignIn(player => EndRentals(player));
        routes.OnTick(AnnounceEndedRentals);
    }

    /// <summary>
    /// Removes the weapons that the player no longer owns and returns their ids. If the equipped
    /// one is among them, the first weapon takes its place, so the profile does not point at a
    /// removed skin.
    /// </summary>
    private static List<int> EndRentals(Player player)
    {
        var profile = player.Profile;
        // The list is made before anything is removed, since the query reads the same dictionary's
        // keys.
        var ended = profile.Weapons.Keys.Where(id => !player.OwnsWeapon(id)).ToList();
        ended.ForEach(id => profile.Weapons.Remove(id));
        if (ended.Contains(profile.EquippedWeapon))
            profile.EquippedWeapon = Profile.FirstWeapon;
        return ended;
    }

    /// <summary>
    /// The buy field is 0 for a skin not held, 1 for one owned for good, the seconds left for a
    /// rental, and -1 for a rental that has ended but is not yet cleared.
    /// </summary>
    private object RowOf(Skin skin, OwnedWeapon? owned) => new
    {
        id = skin.Id,
        name = skin.Name,
        unlock = skin.Source,
        price = $"{skin.Price}",
        pid = skin.ProductId ?? Server.Feature<RenewalFeature>().ProductOf(skin.Id),
        buy = owned switch
        {
            null => 0,
            { Expires: { } end } => end > Server.Now ? Math.Max((long)(end - Server.Now).TotalSeconds, ShortestRental) : -1,
            _ => OwnedForGood,
        },
        level = owned?.Level ?? 0,
        open = owned is { SkillOpen: true } ? 1 : 0,
    };

    private void Buy(GameRequest request)
    {
        var (player, id) = (request.Player, request.Int("id"));
        // Only skins for chips or diamonds are found here; one for money, a gift or a VIP skin is
        // refused like an unknown id.
        var skin = Array.Find(_skins, skin => skin.Id == id && skin.Source is Source.Chips or Source.Diamonds);
        Refusal.Unless(skin is not null, "该炮台无法购买");
        // Only a skin without an end date is refused. One not held, or held as a rental, may be
        // bought.
        Refusal.Unless(player.Profile.Weapons.GetValueOrDefault(id) is not { Expires: null }, "已拥有该炮台");

        var currency = skin.Source == Source.Chips ? Currency.Chip : Currency.Diamond;
        player.Spend(currency, skin.Price);
        player.Grant(new Reward { Weapons = [id] });
        request.Reply(new JsonObject
        {
            ["success"] = 1,
            ["weapon"] = id,
            [currency == Currency.Chip ? "chip" : "diamond"] = player.Balance(currency),
        });
    }

    // Both requests are answered under one id, and at a table to every seat.
    private void Equip(GameRequest request)
    {
        var (player, id) = (request.Player, request.Int("id"));
        // A refusal goes to the asking player alone, and the equipped weapon stays as it was.
        if (!player.OwnsWeapon(id))
        {
            player.Send(EquipWeapon, new { uid = player.Uid, weapon = id, success = 0 });
            return;
        }

        player.Profile.EquippedWeapon = id;
        var result = new { uid = player.Uid, weapon = id, success = 1, wlevel = player.Profile.Weapons[id].Level };
        player.Send(EquipWeapon, result);
        // The player has just been sent the result, so the table's message leaves that seat out.
        if (Server.Feature<TablesFeature>().SeatOf(player) is { } seat)
            seat.Table.Send(EquipWeapon, result, except: seat);
    }

    private void AnnounceEndedRentals()
    {
        if (Server.Now < _nextExpiryCheck)
            return;

        _nextExpiryCheck = Server.Now + ExpiryInterval;
        foreach (var player in Server.Sessions.Online)
        {
            // EndRentals has already chosen the replacement, so use names the weapon now equipped.
            foreach (var id in EndRentals(player))
                player.Send(WeaponExpired, new { lose = id, use = player.Profile.EquippedWeapon });
        }
    }

    private sealed record Skin(int Id, string Name, Source Source = Source.Gift, int Price = 0)
    {
        /// <summary>
        /// Null for a skin not sold for money, in which case RowOf asks the renewal feature for a
        /// product id.
        /// </summary>
        public string? ProductId => Source == Source.Money ? $"weapon_{Id}" : null;
    }
}
