/*
 * Answers the requests for game info, configuration and bag, grants new players their first
 * reward, and announces a new day. Game info joins BasicInfo with what Routes builds for the
 * player. A bag request can arrive before sign-in: AskForBag then notes the session, and Greet
 * answers it once the player is known. Greet also sets the daily mark by which AnnounceNewDay
 * tells who has not signed in today.
 */
using System.Runtime.CompilerServices;

namespace Flockshot.LocalServer.Profiles;

/// <summary>What a client loads after signing in: the game info, the configuration and the bag. Other features add their shares.</summary>
public sealed class ProfilesFeature : Feature
{
    private const uint GameInfo = 0x8066;
    private const uint BindGame = 0x8086;
    private const uint Config = 0x8089;
    private const uint Bag = 0x808A;
    private const uint ModulesStatus = 0x80A5;
    private const uint DailyUpdate = 0x812F;
    private const int GameId = 2;

    // Only the first configuration request of a login names it.
    private const string OpeningSection = "global_flag";

    /// <summary>
    /// Weak keys let a session that never signs in be collected without its entry being removed by
    /// hand. Only the key matters; the value is a filler.
    /// </summary>
    private readonly ConditionalWeakTable<Session, object> _waitingForBag = [];
    /// <summary>
    /// Starts at the default date, so the first tick after a start also counts as a new day.
    /// </summary>
    private DateOnly _announcedDay;

    public override void Register(Routes routes)
    {
        var (newcomer, tips) = (ReadData<Reward>("newcomer"), ReadData<string[]>("tips"));
        routes.On<PlayerCreated>(created => created.Player.Grant(newcomer));
        routes.ConfigSection("tips", _ => tips);
        routes.Command(GameInfo, request => request.Reply(InfoOf(request.Player)));
        // A payment made after the player left the table has no request to answer, so the fresh
        // balances are sent unasked.
        routes.On<PaidAfterLeaving>(paid => paid.Player.Send(GameInfo, InfoOf(paid.Player)));
        routes.Command(BindGame, request => request.Reply(new { gameId = GameId }));
        routes.Command(ModulesStatus, request => request.Reply(new { is_review = 0, pay_type = 0, more_game = 0 }));
        routes.AnonymousCommand(Bag, AskForBag);
        routes.Command(Config, request =>
        {
            var names = request.Texts("which");
            // The opening request also gets the sections registered as opening ones, without
            // having to name them.
            if (names.Contains(OpeningSection))
                names.AddRange(routes.OpeningSections);
            request.Reply(routes.BuildConfig(request.Player, names));
        });
        routes.OnSignIn(Greet);
        routes.OnTick(AnnounceNewDay);

        JsonObject InfoOf(Player player) => BasicInfo(player).With(routes.BuildGameInfo(player));
    }

    /// <summary>Every balance and rank. A feature's own share is laid over it.</summary>
    private static JsonObject BasicInfo(Player player)
    {
        var (profile, cannons) = (player.Profile, player.Profile.Cannons);
        return new JsonObject().With(new
        {
            chip = player.Balance(Currency.Chip),
            coin = player.Balance(Currency.Coin),
            power = player.Balance(Currency.Power),
            diamond = player.Balance(Currency.Diamond),
            coupon = player.Balance(Currency.Coupon),
            silver_coupon = player.Balance(Currency.Silver),
            shootCoupon = player.Balance(Currency.ShootCoupon),
            expr = profile.Experience,
            exp_level = profile.Level,
            weapon = profile.EquippedWeapon,
            autograph = profile.Autograph,
            barrel_level = cannons[RoomKind.Ordinary].Level,
            barrel_multiple = cannons[RoomKind.Ordinary].Multiple,
            relax_barrel_level = cannons[RoomKind.Relax].Level,
            relax_barrel_multiple = cannons[RoomKind.Relax].Multiple,
            power_barrel_level = cannons[RoomKind.Power].Level,
            power_barrel_multiple = cannons[RoomKind.Power].Multiple,
        });
    }

    private static object BagOf(Player player) => new
    {
        c = player.Balance(Currency.Chip),
        d = player.Balance(Currency.Diamond),
        o = player.Balance(Currency.Coupon),
        tg = player.Balance(Currency.ShootCoupon),
        p = player.Props.Select(prop => new[] { prop.Key, prop.Value }),
    };

    // The client asks for its bag just before it signs the connection in, and listens for one answer only.
    private void AskForBag(GameRequest request)
    {
        // Without a caller the connection is not signed in yet. TryAdd ignores a repeated request,
        // so one answer is sent later.
        if (request.Caller is { } player)
            request.Reply(BagOf(player));
        else
            _waitingForBag.TryAdd(request.Session, Bag);
    }

    private void Greet(Player player)
    {
        player.Daily<Greeted>().Today = true;
        // Remove is true only for a session that asked too early, and it clears the entry, so the
        // bag is not sent again for that request.
        if (player.Session is { } session && _waitingForBag.Remove(session))
            player.Send(Bag, BagOf(player));
    }

    /// <summary>Whoever is still connected at midnight is told to fetch the new day's state.</summary>
    private void AnnounceNewDay()
    {
        if (_announcedDay == Server.Today)
            return;

        _announcedDay = Server.Today;
        // Today is false for those whose last sign-in was on an earlier day. Their mark stays as
        // it is; _announcedDay keeps the next ticks from telling them again.
        foreach (var player in Server.Sessions.Online.Where(player => !player.Daily<Greeted>().Today))
            player.Push(DailyUpdate, new { });
    }

    private sealed class Greeted
    {
        public bool Today { get; set; }
    }
}
