/*
 * Holds two chip balances per player, each capped by the rules read at registration. Caught birds
 * fill the bird jar through an event, while the shake jar is filled by calls to FillShakeJar.
 * Taking empties the whole jar into the player's chips; only the bird jar has a daily limit,
 * counted in Taken.
 */
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Jars;

/// <summary>The two save-money jars: chips put aside for the player, which the player takes when the jar allows.</summary>
public sealed class JarsFeature : Feature
{
    private const uint BirdJar = 0x8115;
    private const uint TakeBirdJar = 0x8116;
    private const uint ShakeJar = 0x8129;
    private const uint TakeShakeJar = 0x812A;
    private const string Empty = "存钱罐空空如也，明天再来吧";

    private Rules _rules = new();

    public override void Register(Routes routes)
    {
        _rules = ReadData<Rules>("jars");
        routes.On<BirdCaught>(caught =>
        {
            // The cast drops fractions of a chip on each catch: a worth of 150 at a share of 0.05
            // is 7.5 and puts in 7.
            if (caught.Seat.Player is { } player)
                FillBirdJar(player, (long)(caught.Worth * _rules.BirdShare));
        });
        routes.Command(BirdJar, request => request.Reply(BirdJarOf(request.Player)));
        routes.Command(TakeBirdJar, request => request.Reply(TakeBird(request.Player)));
        routes.Command(ShakeJar, request => request.Reply(new { open = 1, skm = request.Player.State<Jars>().Shake }));
        routes.Command(TakeShakeJar, request => request.Reply(TakeShake(request.Player)));
    }

    /// <summary>Puts chips into the bird jar, as far as it has room.</summary>
    public void FillBirdJar(Player player, long chips)
    {
        var jars = player.State<Jars>();
        // Negative chips count as zero, so filling cannot drain the jar, and what exceeds the cap
        // is lost: 950 + 100 under a cap of 1,000 leaves 1,000.
        jars.Bird = Math.Clamp(jars.Bird + Math.Max(chips, 0), 0, _rules.BirdMost);
    }

    /// <summary>Puts chips into the shake jar; the shake game calls it.</summary>
    public void FillShakeJar(Player player, long chips)
    {
        var jars = player.State<Jars>();
        jars.Shake = Math.Clamp(jars.Shake + Math.Max(chips, 0), 0, _rules.ShakeMost);
    }

    private object BirdJarOf(Player player)
    {
        var coins = player.State<Jars>().Bird;
        return new { open = 1, r = 0, c = coins, t = CanTake(player) ? 1 : 0, mc = _rules.BirdMost, mt = _rules.BirdTakesPerDay };
    }

    /// <summary>
    /// Serves both the client's flag and the check in TakeBird, so the two agree.
    /// </summary>
    private bool CanTake(Player player) => player.State<Jars>().Bird > 0 && player.Daily<Taken>().Times < _rules.BirdTakesPerDay;

    private object TakeBird(Player player)
    {
        var jars = player.State<Jars>();
        Refusal.Unless(jars.Bird > 0, Empty);
        // The jar is known to hold chips by now, so only the daily limit can refuse here.
        Refusal.Unless(CanTake(player), "暂时还不能领取，请稍后再来");
        // Built before the jar is set to zero, since the amount is read from it.
        var taken = Reward.Of(Currency.Chip, jars.Bird);
        (jars.Bird, player.Daily<Taken>().Times) = (0, player.Daily<Taken>().Times + 1);
        player.Grant(taken);
        // The balance is read after the grant, so it already includes the chips taken.
        return new { f = new { chip = player.Balance(Currency.Chip), reward = taken.ToItem() }, c = 0, t = CanTake(player) ? 1 : 0 };
    }

    private static object TakeShake(Player player)
    {
        var jars = player.State<Jars>();
        Refusal.Unless(jars.Shake > 0, Empty);
        var taken = Reward.Of(Currency.Chip, jars.Shake);
        jars.Shake = 0;
        player.Grant(taken);
        return new { final = new { chip = player.Balance(Currency.Chip), reward = taken.ToItem() }, ret = 0 };
    }

    private sealed class Jars
    {
        public long Bird { get; set; }

        public long Shake { get; set; }
    }

    /// <summary>
    /// Kept as daily state, apart from Jars, so that the count belongs to a day while the chips
    /// stay.
    /// </summary>
    private sealed class Taken
    {
        public int Times { get; set; }
    }

    private sealed class Rules
    {
        public double BirdShare { get; init; }

        public long BirdMost { get; init; }

        /// <summary>
        /// At 0 the bird jar still fills but can never be taken.
        /// </summary>
        public int BirdTakesPerDay { get; init; }

        public long ShakeMost { get; init; }
    }
}
