using System.Text.Json;
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.SideGames;

/// <summary>The shooting range. Only the client can time the shot, so its ring is believed; the award is the server's.</summary>
public sealed class ShootingRangeFeature() : SideGameFeature(BirdType, Kill, Shot)
{
    public const int BirdType = 511;
    public const uint Shot = 0x10066;

    private const uint Kill = 0x10065;
    private const int Unlimited = -1;
    private const int FirstRoomType = 201;

    private static readonly string[] RoomNames = ["first", "second", "third"];

    /// <summary>The ring that the client names when the player never fired.</summary>
    private const int UnplayedRing = 6;

    /// <summary>The groups of rings whose awards the section gives as ranges.</summary>
    private static readonly int[][] RingGroups = [[3, 6], [7, 8], [9, 10]];

    private Rules _rules = null!;

    /// <summary>The VIP level that each of the lobby's rooms asks for.</summary>
    public IReadOnlyList<int> RoomVipLevels => _rules.RoomVipLevels;

    /// <summary>The award of a ring, in stakes.</summary>
    public int AwardOf(int ring) => _rules.Rings.TryGetValue(ring, out var award) ? award : throw new Refusal("没有命中靶子");

    public override void Register(Routes routes)
    {
        base.Register(routes);
        _rules = ReadData<Rules>("range");
        routes.ConfigSection("target", Section);
        OnMove(routes, Shot, request => Shoot(request.Player, AwardOf(request.Int("n"))));
    }

    protected override void Deal(SideGame game) => game.Won = AwardOf(UnplayedRing);

    protected override void PlayAsBot(Seat seat, SideGame game)
    {
        game.Won = Server.Random.Pick([.. _rules.Rings.Values]);
        Finish(seat, game);
    }

    // A shot from the hall does not say in which room it is fired, so the rooms differ only in whom they let in.
    private object Section(Player player)
    {
        var section = new JsonObject().With(new
        {
            room_config = _rules.RoomVipLevels.Select(vip => new
            {
                consume = _rules.Coupons,
                vip_need = vip,
                award = RingGroups.Select(group => group.Select(ring => AwardOf(ring) * _rules.CouponStake)),
            }).Select((room, index) => (room, index)).ToDictionary(pair => RoomNames[pair.index], pair => (object)pair.room),
            coupon = $"{player.Balance(Currency.ShootCoupon)}",
            target_times = Unlimited,
        });

        // The VIP levels' daily plays that the lobby's rules list; a count for each room, in the rooms' order.
        foreach (var (level, plays) in _rules.VipPlays)
            section[level] = JsonSerializer.SerializeToNode(plays.Select((count, room) => new { room_type = FirstRoomType + room, count }));
        return section;
    }

    private void Shoot(Player player, int award)
    {
        if (Tables.SeatOf(player) is { } seat)
        {
            var game = Running(seat);
            game.Won = award;
            Finish(seat, game);
            return;
        }

        var prize = Reward.Of(Currency.Coin, award * _rules.CouponStake);
        player.Spend(Reward.Of(Currency.ShootCoupon, _rules.Coupons));
        player.Grant(prize);
        player.Push(Shot, Result(player.Uid, prize));
    }

    private sealed record Rules(
        Dictionary<int, int> Rings, int Coupons, int CouponStake, int[] RoomVipLevels, Dictionary<string, int[]> VipPlays);
}
