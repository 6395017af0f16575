/*
 * Turns a hit on a surviving bird into an attribute of the seat's equipped cannon, with odds from
 * the loaded table. Slow, stop and kill are dealt with inside OnHit. Lightning and vortex leave a
 * Charge in the seat's Charges and wait for the client to name birds, which Flash and Whirl then
 * strike with the bullet of the first hit. These extra hits go through Strike, which raises
 * _striking so that OnHit passes over them.
 */
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Skills;

/// <summary>
/// What some cannons do to a bird that survives their hit. The messages go to every seat under reply ids and book nothing;
/// what an attribute catches follows as ordinary catch pushes.
/// </summary>
public sealed class AttributesFeature : Feature
{
    private const uint Report = 0x10051;
    private const uint SwitchAtTable = 0x10071;
    private const uint SwitchInHall = 0x8177;
    private const int PickTargets = 1;
    private const int DrawBeams = 2;

    // The client holds a vortex's catches for five seconds and then plays them with the balances of their time.
    private static readonly TimeSpan VortexClosed = TimeSpan.FromSeconds(5.3);

    private CannonAttribute[] _attributes = [];
    private bool _striking;

    /// <summary>A kind's value is its command.</summary>
    private enum Kind : uint
    {
        Slow = 0x10046,
        Stop = 0x10047,
        Kill = 0x10048,
        Vortex = 0x10049,
        Lightning = 0x10050,
    }

    /// <summary>For tests: this many of the next hits that could set an attribute off do so.</summary>
    public int ForcedHits { get; set; }

    public override void Register(Routes routes)
    {
        _attributes = ReadData<CannonAttribute[]>("attributes");
        var tables = Server.Feature<TablesFeature>();
        routes.On<BirdHit>(OnHit);
        routes.Command(Report, tables.Seated((seat, request) => Whirl(seat, request.Ints("birds"))));
        routes.Command((uint)Kind.Lightning, tables.Seated((seat, request) => Flash(seat, request.Ints("birds"))));
        routes.Command(SwitchAtTable, SwitchWeaponSkill);
        routes.Command(SwitchInHall, SwitchWeaponSkill);
    }

    private static void SwitchWeaponSkill(GameRequest request)
    {
        var (player, id) = (request.Player, request.Int("wid"));
        if (!player.OwnsWeapon(id))
        {
            // Both switch commands end here, and the answer goes out under the hall's command even
            // when the request came from a table.
            player.Send(SwitchInHall, new Refusal("还没有这门炮").Body);
            return;
        }

        var open = player.Profile.Weapons[id].SkillOpen = request.Int("open") != 0;
        player.Send(SwitchInHall, new { wid = id, open = open ? 1 : 0 });
    }

    private static bool CanBeStruck(Bird bird) => bird is { IsLive: true, Kind.Family: BirdFamily.Ordinary or BirdFamily.Boss };

    /// <summary>
    /// Repeats and birds that cannot be struck drop out before the limit is counted: 7, 7, 8 with a
    /// limit of 2 gives birds 7 and 8, if both can be struck.
    /// </summary>
    private static List<Bird> Named(Seat seat, IEnumerable<int> uids, int most) =>
        [.. uids.Distinct().Select(uid => seat.Table.FindLive(uid)).OfType<Bird>().Where(CanBeStruck).Take(most)];

    private void OnHit(BirdHit hit)
    {
        var (seat, bird, bullet) = hit;
        var cannon = seat.Profile.EquippedWeapon - Profile.FirstWeapon;
        if (_striking || seat.IsBot || !CanBeStruck(bird) || Array.Find(_attributes, each => each.Cannon == cannon) is not { } attribute)
            return;
        if (ForcedHits == 0 && !Server.Random.Chance(attribute.Odds))
            return;

        // Only a hit that passed the checks above uses up a forced one; the floor keeps a hit that
        // came by chance from taking 0 to -1.
        ForcedHits = Math.Max(0, ForcedHits - 1);
        if (attribute.Kind == Kind.Lightning)
        {
            // Replaces a charge that the client has not answered yet, so a seat has at most one
            // flash waiting.
            seat.State<Charges>().Lightning = new Charge(attribute, bird, bullet);
            seat.Player!.Send((uint)Kind.Lightning, new { pid = PickTargets, uid = seat.Uid, attr = attribute.Strikes });
            return;
        }

        seat.Table.Send((uint)attribute.Kind, new { i = bird.Uid, uid = seat.Uid, ts = Server.NowMs / 1000, param = attribute.Seconds });
        // Strike looks at the bird again before each blow: with 3 strikes, a bird caught by the
        // first is spared the other two.
        if (attribute.Kind == Kind.Kill)
            Strike(seat, Enumerable.Repeat(bird, attribute.Strikes), bullet);
        else if (attribute.Kind == Kind.Vortex)
            OpenVortex(seat, new Charge(attribute, bird, bullet));
        else if (attribute.Kind == Kind.Stop && !bird.Kind.IsBoss)
            bird.Leaves += attribute.Seconds * 1000L;
    }

    private void OpenVortex(Seat seat, Charge charge)
    {
        var charges = seat.State<Charges>();
        charges.Vortex = charge;
        // Two reports for each second and one more, so 5 seconds allow 11, on top of what an
        // earlier vortex has left.
        charges.VortexReports += charge.Attribute.Seconds * 2 + 1;
        Server.After(VortexClosed, () =>
        {
            // A different charge here means that a later vortex has taken over; its own timer ends
            // it.
            if (charges.Vortex == charge)
                (charges.Vortex, charges.VortexReports) = (null, 0);
            if (seat.Table.Seats.Contains(seat))
                seat.Table.ShowBalances(seat);
        });
    }

    private void Whirl(Seat seat, IEnumerable<int> uids)
    {
        var charges = seat.State<Charges>();
        // A report uses up one of the allowance even if none of its birds can be struck.
        if (charges.Vortex is { } vortex && charges.VortexReports-- > 0)
            Strike(seat, Named(seat, uids, vortex.Attribute.Strikes), vortex.Bullet);
    }

    private void Flash(Seat seat, IEnumerable<int> uids)
    {
        var charges = seat.State<Charges>();
        if (charges.Lightning is not { } lightning)
            return;

        // Cleared before the strikes, so a second answer to the same charge does nothing.
        charges.Lightning = null;
        var struck = Named(seat, uids, lightning.Attribute.Strikes);
        var birds = struck.Select(bird => bird.Uid);
        seat.Table.Send((uint)Kind.Lightning, new { pid = DrawBeams, uid = seat.Uid, bird = lightning.Origin.Uid, birds });
        Strike(seat, struck, lightning.Bullet);
    }

    // A free hit never sets off another attribute.
    private void Strike(Seat seat, IEnumerable<Bird> birds, Bullet bullet)
    {
        _striking = true;
        try
        {
            foreach (var bird in birds.Where(bird => bird.IsLive))
                seat.Table.Strike(seat, bird, bullet);
        }
        finally
        {
            // The flag is shared by all seats; left raised after an exception, it would keep
            // attributes from being set off at all.
            _striking = false;
        }
    }

    /// <summary>
    /// Strikes is the number of blows for a kill, but the most birds per answer for lightning and
    /// per report for a vortex. Seconds lengthens a stopped bird's stay and sets a vortex's
    /// reports, not the time at which it closes.
    /// </summary>
    private sealed record CannonAttribute(int Cannon, Kind Kind, double Odds, int Seconds, int Strikes);

    private sealed record Charge(CannonAttribute Attribute, Bird Origin, Bullet Bullet);

    /// <summary>What a seat's client has yet to report on.</summary>
    private sealed class Charges
    {
        public Charge? Lightning { get; set; }

        public Charge? Vortex { get; set; }

        public int VortexReports { get; set; }
    }
}
