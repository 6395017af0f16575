/*
 * Answers three board commands, building each board afresh from the players' current holdings and
 * the rivals file. Register loads that file first, and the handlers then merge real players with
 * rivals, sort by points, cut to the board's length and send zero-based ranks. The currency and
 * egg boards go through Leaders and EggLeaders, while the world boss board ranks the rivals alone.
 * AllRivals also feeds the revenue boards, so a change to the rivals' ids or order shows there
 * too.
 */
using System.Text.Json.Nodes;

namespace Flockshot.LocalServer.Ranks;

/// <summary>
/// The boards: the richest players of each currency and the world boss's damage dealers. Made-up rivals (<c>data/rivals.json</c>)
/// stand on every board beside the real players, so that a board is never empty.
/// </summary>
public sealed class RanksFeature : Feature
{
    private const uint Board = 0x80D3;
    private const uint WorldBoss = 0x8080;
    private const int Places = 30;
    /// <summary>
    /// A rival's id is this plus its index in the file, so the third rival is 900003, and inserting
    /// one earlier in the file shifts the ids after it.
    /// </summary>
    private const int FirstRivalId = 900_001;
    private const int HolyDragonEgg = 704;
    private const int FireDragonEgg = 703;
    private const int BossKilled = 0;
    private const uint EggBoard = 0x8163;
    private const int EggBoardClosed = 1;
    private const int EggPlaces = 20;
    /// <summary>
    /// Ranks start at 0 for first place, so 0 cannot stand for a player who is off the board.
    /// </summary>
    private const int NotRanked = -1;
    private const int UnknownBoard = 2;

    /// <summary>
    /// These keys and those of RankedEggs are the board types; a rival's figure for type n stands
    /// at Points[n - 1], so the two must stay in step.
    /// </summary>
    private static readonly Dictionary<int, Currency> Ranked = new() { [1] = Currency.Coin, [2] = Currency.Silver, [3] = Currency.Power };
    private static readonly Dictionary<int, int> RankedEggs = new() { [4] = HolyDragonEgg, [5] = FireDragonEgg };

    /// <summary>
    /// Empty until Register reads the file, which leaves AllRivals without entries rather than
    /// failing.
    /// </summary>
    private RivalsFile _rivals = new();

    /// <summary>Whether the egg board is offered; a closed one is refused with its own code, which the client takes to hide it.</summary>
    public bool IsEggBoardOpen { get; set; } = true;

    /// <summary>Everyone that a board can show: a made-up rival, or a real player.</summary>
    internal sealed record Entry(int Id, string Nick, string Avatar, int Vip, long Point);

    /// <summary>The made-up rivals, each with an id of its own.</summary>
    internal IEnumerable<(int Id, Rival Rival)> AllRivals => _rivals.Rivals.Select((rival, place) => (FirstRivalId + place, rival));

    public override void Register(Routes routes)
    {
        _rivals = ReadData<RivalsFile>("rivals");
        routes.Command(Board, request =>
        {
            var type = request.Int("type");
            // An unknown type is not refused: Leaders yields nobody and Points gives 0, so the
            // reply is an empty list.
            var leaders = Leaders(type).Take(Places).ToList();
            request.Reply(new { type, my_point = Points(request.Player, type), rank_list = leaders.Select(Row) });

            // Select passes the index as the second argument, which becomes the zero-based rank.
            object Row(Entry entry, int rank) =>
                new { rank, id = entry.Id, nick = entry.Nick, avatar = entry.Avatar, vip = entry.Vip, point = entry.Point };
        });
        routes.Command(EggBoard, request =>
        {
            // Checked before the period, so a closed board answers with its own code even when the
            // period is invalid.
            Refusal.Unless(IsEggBoardOpen, "活动暂未开放", EggBoardClosed);
            var period = request.Int("t");
            Refusal.Unless(period is >= 1 and <= 4, "没有这个榜单", UnknownBoard);
            var board = EggLeaders(period).Take(EggPlaces).ToList();
            // The search covers just the places shown. A player in place 21 gets -1 and no reward,
            // but still sees their own points.
            var mine = board.FindIndex(entry => entry.Id == request.Player.Uid);
            request.Reply(new
            {
                t = period,
                my = new
                {
                    rank = mine < 0 ? NotRanked : mine,
                    point = mine < 0 ? EggPoints(request.Player, period) : board[mine].Point,
                    reward = mine < 0 ? "" : EggPrize(mine),
                },
                l = board.Select((entry, place) => new { nick = entry.Nick, avatar = entry.Avatar, vip = entry.Vip, point = entry.Point, reward = EggPrize(place) }),
            });
        });
        routes.Command(WorldBoss, request =>
        {
            var board = AllRivals.OrderByDescending(rival => rival.Rival.Boss).Take(Places).ToList();
            // A JsonNode can have only one parent, so each row takes a clone and the loaded prize
            // stays reusable. Places beyond the prize list get null.
            request.Reply(new
            {
                my_point = 0,
                blood = BossKilled,
                rank_list = board.Select((rival, rank) => new
                {
                    rank,
                    id = rival.Id,
                    nick = rival.Rival.Nick,
                    avatar = rival.Rival.Avatar,
                    vip = rival.Rival.Vip,
                    point = rival.Rival.Boss,
                    reward = rank < _rivals.BossPrizes.Length ? _rivals.BossPrizes[rank].DeepClone() : null,
                }),
            });
        });
    }

    /// <summary>A currency's board, first place first: the real players who hold any, and the rivals.</summary>
    internal IEnumerable<Entry> Leaders(int type)
    {
        // Players with nothing of this kind are left out, so zero balances do not fill places.
        var players = Server.Players.All().Where(player => Points(player, type) > 0).Select(player => new Entry(
            (int)player.Uid, player.Profile.Nick, player.Profile.Avatar, player.Profile.VipLevel, Points(player, type)));
        // The range check guards the index below: type 3 reads Points[2], and each rival needs
        // five figures for types 1 to 5 to work.
        var rivals = type is >= 1 and <= 5
            ? AllRivals.Select(rival => new Entry(rival.Id, rival.Rival.Nick, rival.Rival.Avatar, rival.Rival.Vip, rival.Rival.Points[type - 1]))
            : [];
        // The sort is stable and players are concatenated first, so a player stands above a rival
        // with equal points.
        return players.Concat(rivals).OrderByDescending(entry => entry.Point);
    }

    /// <summary>The egg board of a period: today and this week count the eggs that players hold now; the past is the rivals'.</summary>
    internal IEnumerable<Entry> EggLeaders(int period)
    {
        // Periods 1 and 3 are the current day and week; 2 and 4 are the past ones and list no real
        // players.
        var isNow = period is 1 or 3;
        var players = isNow
            ? Server.Players.All().Where(player => EggPoints(player, period) > 0).Select(player => new Entry(
                (int)player.Uid, player.Profile.Nick, player.Profile.Avatar, player.Profile.VipLevel, EggPoints(player, period)))
            : [];
        var weekly = period >= 3 ? 7 : 1;
        // The division comes first and drops the remainder. For the rival at index 4 with
        // Points[2] = 100000, period 1 gives 10000 + 1000 = 11000, and period 4 gives 11111 * 7 +
        // 4000 = 81777.
        var rivals = AllRivals.Select((rival, place) => new Entry(rival.Id, rival.Rival.Nick, rival.Rival.Avatar, rival.Rival.Vip,
            rival.Rival.Points[2] / (isNow ? 10 : 9) * weekly + place % 3 * 1_000 * period));
        return players.Concat(rivals).OrderByDescending(entry => entry.Point);
    }

    /// <summary>
    /// Null for a place beyond the prizes, whereas the handler sends an empty text for a player who
    /// is not ranked.
    /// </summary>
    private string? EggPrize(int place) => place < _rivals.EggPrizes.Length ? _rivals.EggPrizes[place] : null;

    /// <summary>
    /// Day and week give the same number, since both read the present balance and no history is
    /// kept here.
    /// </summary>
    private static long EggPoints(Player player, int period) => period is 1 or 3 ? player.Balance(Currency.Power) : 0;

    /// <summary>
    /// Types 1 to 3 read a balance, 4 and 5 count an egg prop, and other types give 0, which
    /// Leaders treats as not taking part.
    /// </summary>
    private static long Points(Player player, int type) =>
        Ranked.TryGetValue(type, out var currency) ? player.Balance(currency)
        : RankedEggs.TryGetValue(type, out var egg) ? player.PropCount(egg)
        : 0;

    /// <summary>
    /// Both prize arrays are indexed by zero-based place, so their order in the file decides who
    /// gets what.
    /// </summary>
    internal sealed class RivalsFile
    {
        public Rival[] Rivals { get; set; } = [];
        public JsonObject[] BossPrizes { get; set; } = [];
        public string[] EggPrizes { get; set; } = [];
    }

    internal sealed class Rival
    {
        public string Nick { get; set; } = "";
        public string Avatar { get; set; } = "1";
        public int Vip { get; set; }
        /// <summary>
        /// One figure per board type, in type order. The revenue boards also derive their figures
        /// from the first, and past egg boards from the third.
        /// </summary>
        public long[] Points { get; set; } = [];
        public long Boss { get; set; }
    }
}
