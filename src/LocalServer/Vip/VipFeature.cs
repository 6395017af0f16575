using Flockshot.LocalServer.Orders;

namespace Flockshot.LocalServer.Vip;

/// <summary>The VIP level, which follows what a player has paid in all. The levels bring no gifts to claim here.</summary>
public sealed class VipFeature : Feature
{
    private const uint ClaimRecord = 0x80D9;
    private const char NothingToClaim = '1';

    private int[] _totals = [];

    public override void Register(Routes routes)
    {
        _totals = ReadData<int[]>("levels");
        routes.ConfigSection("vip", _ => _totals.Select(total => new { pay = total, desc = $"累计充值{total}元" }));
        routes.Command(ClaimRecord, request => request.Reply(new { record = new string(NothingToClaim, _totals.Length) }));
        routes.On<Paid>(Count);
        routes.GameInfo((player, info) => info.With(new
        {
            vip = new
            {
                level = player.Profile.VipLevel,
                pay_total = player.State<Payments>().Total,
                next = _totals.ElementAtOrDefault(player.Profile.VipLevel),
            },
        }));
    }

    private void Count(Paid paid)
    {
        var total = paid.Player.State<Payments>().Total += paid.Yuan;
        var profile = paid.Player.Profile;
        profile.VipLevel = Math.Max(profile.VipLevel, _totals.Count(needed => total >= needed));
    }

    private sealed class Payments
    {
        public long Total { get; set; }
    }
}
