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
    private const int FirstRivalId = 900_001;
    private const int HolyDragonEgg = 704;
    private const int FireDragonEgg = 703;
    private const int BossKilled = 0;

    private static readonly Dictionary<int, Currency> Ranked = new() { [1] = Currency.Coin, [2] = Currency.Silver, [3] = Currency.Power };
    private static readonly Dictionary<int, int> RankedEggs = new() { [4] = HolyDragonEgg, [5] = FireDragonEgg };

    private RivalsFile _rivals = new();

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
            var leaders = Leaders(type).Take(Places).ToList();
            request.Reply(new { type, my_point = Points(request.Player, type), rank_list = leaders.Select(Row) });

            object Row(Entry entry, int rank) =>
                new { rank, id = entry.Id, nick = entry.Nick, avatar = entry.Avatar, vip = entry.Vip, point = entry.Point };
        });
        routes.Command(WorldBoss, request =>
        {
            var board = AllRivals.OrderByDescending(rival => rival.Rival.Boss).Take(Places).ToList();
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
        var players = Server.Players.All().Where(player => Points(player, type) > 0).Select(player => new Entry(
            (int)player.Uid, player.Profile.Nick, player.Profile.Avatar, player.Profile.VipLevel, Points(player, type)));
        var rivals = type is >= 1 and <= 5
            ? AllRivals.Select(rival => new Entry(rival.Id, rival.Rival.Nick, rival.Rival.Avatar, rival.Rival.Vip, rival.Rival.Points[type - 1]))
            : [];
        return players.Concat(rivals).OrderByDescending(entry => entry.Point);
    }

    private static long Points(Player player, int type) =>
        Ranked.TryGetValue(type, out var currency) ? player.Balance(currency)
        : RankedEggs.TryGetValue(type, out var egg) ? player.PropCount(egg)
        : 0;

    internal sealed class RivalsFile
    {
        public Rival[] Rivals { get; set; } = [];
        public JsonObject[] BossPrizes { get; set; } = [];
    }

    internal sealed class Rival
    {
        public string Nick { get; set; } = "";
        public string Avatar { get; set; } = "1";
        public int Vip { get; set; }
        public long[] Points { get; set; } = [];
        public long Boss { get; set; }
    }
}
