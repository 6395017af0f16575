/*
 * Turns payments into a VIP level and lets a player claim two gifts for each level reached. A Paid
 * event adds to the player's running total, from which Count raises the level in the profile; the
 * game info, the record and the claims read that level. Claims are kept per player as "level:gift"
 * entries, which ClaimGift checks and adds, and which Record turns into text for the client.
 * Register loads the level table that the rest relies on.
 */
using Flockshot.LocalServer.Orders;

namespace Flockshot.LocalServer.Vip;

/// <summary>The VIP level, which follows what a player has paid in all, and the two gifts that each level reached brings.</summary>
public sealed class VipFeature : Feature
{
    private const uint ClaimRecord = 0x80D9;
    private const uint Claim = 0x80DA;
    private const int WholeLevel = 0;
    private const int VipGift = 1;
    private const int MonthCardGift = 2;

    /// <summary>
    /// Level n is at index n - 1. The rows must rise by Pay, because Count takes the number of
    /// thresholds met as the level.
    /// </summary>
    private Level[] _levels = [];

    public override void Register(Routes routes)
    {
        _levels = ReadData<Level[]>("levels");
        routes.ConfigSection("vip", _ => _levels.Select(Describe));
        routes.Command(ClaimRecord, request => request.Reply(RecordOf(request.Player)));
        routes.Command(Claim, ClaimGift);
        routes.On<Paid>(Count);
        // Index VipLevel is the row after the current level's, so "next" is the total that the
        // coming level needs, and 0 at the top level.
        routes.GameInfo((player, info) => info.With(new
        {
            vip = new
            {
                level = player.Profile.VipLevel,
                pay_total = player.State<Payments>().Total,
                next = _levels.ElementAtOrDefault(player.Profile.VipLevel)?.Pay ?? 0,
            },
        }));
    }

    /// <summary>How many props a player of the level may give away in a day; none below VIP 1.</summary>
    public int SendTimes(int vipLevel) => vipLevel >= 1 && vipLevel <= _levels.Length ? _levels[vipLevel - 1].SendTimes : 0;

    /// <summary>One character for each level reached: 0 both gifts left, 1 none, 2 only the second, 3 only the first.</summary>
    public string Record(Player player)
    {
        var claimed = player.State<Claims>().Taken;
        // At VIP 3 with 1:1, 1:2 and 2:1 taken, the result is "120"; at VIP 0 it is empty.
        return string.Concat(Enumerable.Range(1, player.Profile.VipLevel).Select(level => (Has(level, VipGift), Has(level, MonthCardGift)) switch
        {
            (false, false) => '0',
            (true, true) => '1',
            (true, false) => '2',
            _ => '3',
        }));

        bool Has(int level, int gift) => claimed.Contains($"{level}:{gift}");
    }

    private static object Describe(Level level, int index) => new
    {
        pay = level.Pay,
        desc = $"累计充值{level.Pay}元即可成为VIP{index + 1}\nnew尊享专属炮台\n每日可赠送{level.SendTimes}次\n",
        gift1 = new { name = level.VipGift.Name, props = level.VipGift.Props.Select(prop => new { id = prop.Key, count = prop.Value }) },
        gift2 = level.MonthCardGift.ToItem().With(new { name = level.MonthCardGift.Name }),
        weaponId = level.MonthCardGift.Weapons.FirstOrDefault(),
        send_t = level.SendTimes,
        info = level.Privileges,
    };

    // An empty record is sent as an empty list, for a record that the client can tell from a missing one.
    private object RecordOf(Player player) => new { record = Record(player) is { Length: > 0 } record ? record : "[]" };

    private void ClaimGift(GameRequest request)
    {
        var (player, level, gift) = (request.Player, request.Int("idx"), request.Int("index"));
        Refusal.Unless(level >= 1 && level <= _levels.Length && gift is WholeLevel or VipGift or MonthCardGift, "没有这个礼包");
        Refusal.Unless(level <= player.Profile.VipLevel, $"达到VIP{level}才能领取");
        var taken = player.State<Claims>().Taken;
        int[] gifts = gift == WholeLevel ? [VipGift, MonthCardGift] : [gift];
        // A claim of the whole level is refused if either gift is gone; the other must then be
        // claimed by itself. The refusals come before the first change, so a refused claim alters
        // nothing.
        Refusal.Unless(gifts.All(each => !taken.Contains($"{level}:{each}")), "该礼包已领取");

        var row = _levels[level - 1];
        var reward = gifts.Aggregate(Reward.None, (sum, each) => sum + (each == VipGift ? row.VipGift.AsReward() : row.MonthCardGift.AsReward()));
        foreach (var each in gifts)
            taken.Add($"{level}:{each}");
        player.Grant(reward);
        request.Reply(new { reward = reward.ToShort(), weapon = gifts.Contains(MonthCardGift) ? row.MonthCardGift.Weapons.FirstOrDefault() : 0 });
        // Sent after the entries are added, so the record already shows this claim.
        player.Send(ClaimRecord, RecordOf(player));
    }

    private void Count(Paid paid)
    {
        var total = paid.Player.State<Payments>().Total += paid.Yuan;
        var profile = paid.Player.Profile;
        // With thresholds 10, 50 and 100, a total of 60 meets two and gives VIP 2. Max keeps a
        // level that is already higher.
        profile.VipLevel = Math.Max(profile.VipLevel, _levels.Count(level => total >= level.Pay));
    }

    private sealed record Level(int Pay, Gift VipGift, Gift MonthCardGift, int SendTimes, Dictionary<string, int> Privileges);

    /// <summary>A gift's name and goods; the first's goods are props only.</summary>
    private sealed record Gift
    {
        public string Name { get; init; } = "";

        public long Chip { get; init; }

        public long Coin { get; init; }

        public long Diamond { get; init; }

        public Dictionary<int, long> Props { get; init; } = [];

        /// <summary>
        /// The reward takes them all, but the level's description and the claim's reply name only
        /// the first, or 0 if there is none.
        /// </summary>
        public int[] Weapons { get; init; } = [];

        public Reward AsReward() => new() { Chip = Chip, Coin = Coin, Diamond = Diamond, Props = Props, Weapons = Weapons };

        public JsonObject ToItem() => AsReward().ToItem();
    }

    private sealed class Payments
    {
        public long Total { get; set; }
    }

    /// <summary>
    /// Holds single gifts only: a claim of the whole of level 2 is stored as 2:1 and 2:2.
    /// </summary>
    private sealed class Claims
    {
        public HashSet<string> Taken { get; init; } = [];
    }
}
