/*
 * Runs a contest from sign-up to payout. Enter takes the fee and starts a delayed search,
 * MatchFound gives the sign-up a match id, and Join turns it into a Match at a fresh table with
 * bots. Begin starts the clock when the player's seat is taken, and Advance, on each tick, hands a
 * match that is due to Finish, which pays the prizes. A player's Entry holds the sign-up only
 * until Join or Refund clears it; from Join on, the contest lives in _matches and on its table.
 */
using Flockshot.LocalServer.Rooms;
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Arena;

/// <summary>
/// The arena's quick match: a sign-up for a tier pays its fee, made-up rivals are found, and the match is played at a table of its
/// own for points, with the same bullets for every seat. The best three are paid when the clock runs out or the bullets do.
/// </summary>
public sealed class QuickMatchFeature : Feature
{
    public const int RoomType = 211;

    private const uint Status = 0x8112;
    private const uint SignUp = 0x810A;
    private const uint Start = 0x810B;
    private const uint Clock = 0x810C;
    private const uint Ranking = 0x810D;
    private const uint Final = 0x810F;
    private const uint End = 0x8110;
    private const uint Withdraw = 0x8111;

    private const int NotSignedUp = 0;
    private const int SignedUp = 1;
    /// <summary>
    /// One number with two meanings: in the reply to Status it says that the arena is closed, and
    /// in the message from MatchFound that the match is ready to join.
    /// </summary>
    private const int ClosedOrReady = 2;
    private const int PlayMode = 2;
    private const int Rivals = 3;

    private static readonly Room Arena = new()
    {
        Type = RoomType,
        Name = "竞技场",
        Kind = RoomKind.Ordinary,
        MinMultiple = 1,
        MaxMultiple = 1000,
        Bosses = [201, 202, 203],
    };

    /// <summary>
    /// Matches by id, from Join until Finish pays them or Advance sees that their table is gone.
    /// </summary>
    private readonly Dictionary<int, Match> _matches = [];

    // The players whose sign-up this run of the server knows of.
    private readonly HashSet<int> _waiting = [];
    private Rules _rules = null!;
    /// <summary>
    /// Raised before use, so the first id is 1 and an Entry's MatchId of 0 can mean that no match
    /// is found yet.
    /// </summary>
    private int _lastMatchId;

    /// <summary>Tests shorten the contest or the wait for rivals here.</summary>
    public Rules Settings => _rules;

    private TablesFeature Tables => Server.Feature<TablesFeature>();

    public override void Register(Routes routes)
    {
        _rules = ReadData<Rules>("arena");
        routes.ConfigSection("match", _ => Section());
        routes.Command(Status, request => request.Reply(new { status = StatusOf(request.Player) }));
        routes.Command(SignUp, Enter);
        routes.Command(Withdraw, Leave);
        routes.Command(Start, Join);
        routes.On<SeatTaken>(Begin);
        routes.On<SeatDescribed>(Describe);
        routes.On<BirdCaught>(caught => ShowRanking(caught.Seat.Table));
        routes.OnSignIn(RefundForgotten);
        routes.OnTick(Advance);
    }

    /// <summary>The contest at the player's table, if any.</summary>
    public bool IsInContest(Player player) => Tables.SeatOf(player)?.Table.Contest is Match { IsOver: false };

    private object Section()
    {
        // The section has fixed places for three tiers and two windows, so the data must hold at
        // least that many or the indexing below throws.
        var tiers = _rules.Tiers.Select(tier => new { cost = tier.Cost, reward = tier.Prizes.Select(chip => new { chip }) }).ToArray();
        return new
        {
            start_1 = _rules.Windows[0][0],
            end_1 = _rules.Windows[0][1],
            start_2 = _rules.Windows[1][0],
            end_2 = _rules.Windows[1][1],
            primary = tiers[0],
            middle = tiers[1],
            high = tiers[2],
            open = 1,
        };
    }

    /// <summary>
    /// The first hour counts and the last does not: a window of 12 and 14 is open from 12:00 until
    /// just before 14:00. Both hours are of the same day, so a window cannot run past midnight.
    /// </summary>
    private bool IsOpen => _rules.Windows.Any(window => Server.Now.Hour >= window[0] && Server.Now.Hour < window[1]);

    /// <summary>
    /// A sign-up outranks the opening hours, so a player who has paid still sees it after the
    /// window closes.
    /// </summary>
    private int StatusOf(Player player) =>
        player.State<Entry>().Level > 0 ? SignedUp : IsOpen ? NotSignedUp : ClosedOrReady;

    private void Enter(GameRequest request)
    {
        var (player, level) = (request.Player, request.Int("level"));
        var entry = player.State<Entry>();
        Refusal.Unless(level is >= 1 and <= 3, "没有这个赛场");
        Refusal.Unless(IsOpen, "比赛尚未开放");
        // Join clears the entry, so during play its level is 0 again, and only the look at the
        // player's table stops a second sign-up.
        Refusal.Unless(entry.Level == 0 && !IsInContest(player), "您已报名，请等待比赛开始");
        var fee = _rules.Tiers[level - 1].Cost;
        Refusal.Unless(player.Balance(Currency.Chip) >= fee, "金币不足，无法报名");

        // The fee is noted in the entry, and Refund gives back that amount rather than looking up
        // the tier's cost again.
        player.Spend(Currency.Chip, fee);
        (entry.Level, entry.Fee, entry.MatchId) = (level, fee, 0);
        _waiting.Add(player.Uid);
        request.Reply(new { status = SignedUp, level, match_id = 0 });
        // The callback keeps the ticket of this sign-up. Signing up makes it 1, withdrawing 2 and
        // signing up again 3, so the first search comes back with 1 and does nothing.
        var ticket = ++entry.Ticket;
        Server.After(TimeSpan.FromMilliseconds(_rules.MatchDelayMs), () => MatchFound(player, ticket));
    }

    // A withdrawal or a second sign-up in the meantime changes the ticket, and the rivals found for the first are let go.
    private void MatchFound(Player player, int ticket)
    {
        var entry = player.State<Entry>();
        if (entry.Ticket != ticket || entry.Level == 0 || entry.MatchId != 0)
            return;

        entry.MatchId = ++_lastMatchId;
        player.Send(SignUp, new { status = ClosedOrReady, level = entry.Level, match_id = entry.MatchId });
    }

    private void Leave(GameRequest request)
    {
        var entry = request.Player.State<Entry>();
        Refusal.Unless(entry.Level > 0, "您尚未报名");
        // Once a match is found the fee is committed; Leave refunds only while the search is still
        // on.
        Refusal.Unless(entry.MatchId == 0, "比赛即将开始，无法取消");
        Refund(request.Player, entry);
        request.Reply(new { });
    }

    private void Refund(Player player, Entry entry)
    {
        player.Grant(Currency.Chip, entry.Fee);
        (entry.Level, entry.Fee, entry.MatchId) = (0, 0, 0);
        _waiting.Remove(player.Uid);
        // Without this step a search still under way would pass the ticket test in MatchFound if
        // the player had signed up again.
        entry.Ticket++;

        // The client took the fee off its display itself, and puts nothing back.
        Server.Publish(new PaidAfterLeaving(player));
    }

    /// <summary>A restart forgets the search for rivals; a sign-up that it left waiting is paid back.</summary>
    private void RefundForgotten(Player player)
    {
        var entry = player.State<Entry>();
        // Only Join and Refund take a player out of _waiting, so signing in again during the same
        // run keeps the sign-up, whether or not its match is found.
        if (entry.Level > 0 && !_waiting.Contains(player.Uid))
            Refund(player, entry);
    }

    private void Join(GameRequest request)
    {
        var (player, entry) = (request.Player, request.Player.State<Entry>());
        // The test against 0 matters: an entry still searching has match id 0, and a request
        // naming 0 with the right level would otherwise get in early.
        var isTheMatch = entry.MatchId != 0 && entry.MatchId == request.Int("match_id") && entry.Level == request.Int("level");
        Refusal.Unless(isTheMatch, "比赛已失效");

        if (Tables.SeatOf(player) is { } old)
            old.Table.Release(old);
        var table = Tables.OpenTable(Arena);
        var match = new Match(entry.MatchId, entry.Level, table, _rules.Bullets);
        // Begin and Describe know a contest by this property, so it is set before the player gets
        // a seat.
        table.Contest = match;
        _matches[match.Id] = match;
        var seat = table.Reserve(player, wanted: null);
        for (var rival = 0; rival < Rivals; rival++)
            table.SeatBot();
        // This runs after the bots are seated, so that they get the same bullets and multiple as
        // the player.
        foreach (var entrant in table.Seats)
        {
            entrant.Multiple = _rules.Multiple;
            entrant.State<Entrant>().Bullets = _rules.Bullets;
        }

        (entry.Level, entry.Fee, entry.MatchId) = (0, 0, 0);
        // The sign-up is used up here: with entry and waiting mark cleared, the fee can no longer
        // be refunded.
        _waiting.Remove(player.Uid);
        request.Reply(new
        {
            roomType = RoomType,
            tableId = table.Id,
            seatId = seat.Number,
            playMode = PlayMode,
            level = match.Level,
            match_id = match.Id,
            table_index = 0,
            tid = table.Id,
        });
    }

    /// <summary>The clock starts once the player has the table in view.</summary>
    private void Begin(SeatTaken taken)
    {
        if (taken.Seat is not { IsBot: false, Table.Contest: Match match })
            return;

        // Set once only, so taking the seat again does not restart the clock. With a wait of 5
        // seconds and play of 60, a seat taken at 0 ms gives a start at 5000 and an end at 65000.
        if (match.StartsAtMs is null)
        {
            match.StartsAtMs = Server.NowMs + _rules.WaitSeconds * 1000L;
            match.EndsAtMs = match.StartsAtMs.Value + _rules.PlaySeconds * 1000L;
        }

        // What is left includes the wait before the start, so in that example lt is first 65 while
        // left_time is 60.
        var left = (match.EndsAtMs - Server.NowMs) / 1000.0;
        taken.Seat.Player!.Send(Clock, new { lt = left, left_time = _rules.PlaySeconds });
        taken.Seat.Player.Send(Ranking, new { rank_list = RankList(match, withPrizes: false) });
    }

    private static void Describe(SeatDescribed described)
    {
        if (described.Seat.Table.Contest is not Match)
            return;

        var entrant = described.Seat.State<Entrant>();
        described.Record.With(new { tp = entrant.Points, l = entrant.Bullets, mb = described.Seat.Multiple });
    }

    private void ShowRanking(Table table)
    {
        // A match that is over is passed by, so the final list with its prizes is not followed by
        // one without them.
        if (table.Contest is Match { IsOver: false } match)
            table.Send(Ranking, new { rank_list = RankList(match, withPrizes: false) });
    }

    private void Advance()
    {
        if (_matches.Count == 0)
            return;

        // A copy is walked, because both branches below take matches out of the dictionary.
        foreach (var match in _matches.Values.ToList())
        {
            // The bots' bullets count too, so the player running out does not end the match while
            // a rival can still shoot.
            var bulletsLeft = match.Table.Seats.Sum(seat => seat.State<Entrant>().Bullets);
            // A match whose clock has not started is not finished or paid; it stays until its
            // table is gone.
            if (match.StartsAtMs is not null && (Server.NowMs >= match.EndsAtMs || bulletsLeft == 0))
                Finish(match);
            else if (!Tables.Tables.Contains(match.Table))
                _matches.Remove(match.Id);
        }
    }

    /// <summary>
    /// IsOver is set first, which stops further shots through IsPlaying and lets the player sign up
    /// again. When the bullets ran out early, the end is pulled back to now.
    /// </summary>
    private void Finish(Match match)
    {
        (match.IsOver, match.EndsAtMs) = (true, Math.Min(match.EndsAtMs, Server.NowMs));
        _matches.Remove(match.Id);
        var ranking = match.Ranking();
        for (var place = 0; place < ranking.Count; place++)
            ranking[place].Grant(Reward.Of(Currency.Chip, PrizeOf(match, place)));

        match.Table.Send(Final, new { rank_list = RankList(match, withPrizes: true) });
        match.Table.Send(End, new { });
    }

    /// <summary>
    /// Levels count from 1 and places from 0. A place beyond the prizes gets 0, so with three
    /// prizes the fourth seat wins nothing.
    /// </summary>
    private long PrizeOf(Match match, int place) => _rules.Tiers[match.Level - 1].Prizes.ElementAtOrDefault(place);

    /// <summary>
    /// The rank sent counts from 0, so the leader goes out as 0. Rewards are left empty until the
    /// match is over.
    /// </summary>
    private object[] RankList(Match match, bool withPrizes) => [.. match.Ranking().Select((seat, place) => new
    {
        rank = place,
        id = seat.Uid,
        nick = seat.Profile.Nick,
        sex = seat.Profile.Sex,
        avatar = seat.Profile.Avatar,
        vip = seat.Profile.VipLevel,
        point = seat.State<Entrant>().Points,
        reward = withPrizes ? Reward.Of(Currency.Chip, PrizeOf(match, place)).ToShort() : Reward.None.ToShort(),
    })];

    /// <summary>The arena's data; a test may change it before it signs up.</summary>
    public sealed class Rules
    {
        /// <summary>
        /// Pairs of hours, the opening one and the closing one, as IsOpen reads them.
        /// </summary>
        public required int[][] Windows { get; init; }

        public required Tier[] Tiers { get; init; }

        public int MatchDelayMs { get; set; }

        public int WaitSeconds { get; set; }

        public int PlaySeconds { get; set; }

        public int Bullets { get; set; }

        public long Multiple { get; set; }
    }

    /// <summary>
    /// The prizes are in chips and ordered by place, the winner's first.
    /// </summary>
    public sealed record Tier(int Cost, long[] Prizes);

    /// <summary>A sign-up: its tier, the fee paid, and the match once it is found.</summary>
    private sealed class Entry
    {
        public int Level { get; set; }

        public int Fee { get; set; }

        /// <summary>
        /// 0 while the search is on; a value above 0 means that Join may be asked for and Leave is
        /// refused.
        /// </summary>
        public int MatchId { get; set; }

        /// <summary>Counts the sign-ups, so that a search for rivals knows when it has been overtaken.</summary>
        public int Ticket { get; set; }
    }
}
