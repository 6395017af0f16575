namespace Flockshot.LocalServer.DragonBoat;

/// <summary>
/// The dragon-boat race of the festival (activity 26). A player pays a race coupon to take a boat; made-up crews fill the other
/// boats, the race starts at a set time after the first entry, and the server decides the finishing order and the points.
/// </summary>
public sealed class DragonBoatFeature : Feature
{
    public const int ActivityModel = 26;

    /// <summary>The bound race coupon; its plain form is 351.</summary>
    public const int BoundCoupon = 1351;

    private const int Coupon = 351;
    private const uint Command = 0x8175;
    private const int Buy = 1;
    private const int TradeBack = 2;
    private const int Join = 3;
    private const int Start = 4;
    private const int Rank = 6;
    private const int Boats = 6;
    private const int BotUids = 880000;
    private const int RowsShown = 5;

    private RaceData _data = new();

    /// <summary>Lets a test fix the next finishing order, by boat numbers from the winner down.</summary>
    public int[]? ForcedOrder { get; set; }

    private RaceState Race => Server.Store.Get<RaceState>();

    public override void Register(Routes routes)
    {
        _data = ReadData<RaceData>("race");
        var listing = new Activities.Listing("2011", ActivityModel, "龙舟竞渡", Hot: 4);
        Server.Feature<Activities.ActivitiesFeature>().Host(listing, "报名参加龙舟比赛，赢取积分和大奖", _ => new { });
        routes.Command(Command, request =>
        {
            var player = request.Player;
            switch (request.Int("pid"))
            {
                case Buy:
                    player.Spend(Currency.Silver, _data.CouponPrice);
                    player.Grant(Reward.OfProp(BoundCoupon, 1));
                    request.Reply(new { pid = Buy, use = player.Balance(Currency.Silver), lz_coupon = player.PropCount(Coupon) });
                    break;
                case TradeBack:
                    player.Spend(Reward.OfProp(Coupon, 1));
                    player.Grant(Currency.Silver, _data.CouponPrice);
                    request.Reply(new { pid = TradeBack, use = player.PropCount(Coupon), rw = new { silver = player.Balance(Currency.Silver) } });
                    break;
                case Join:
                    request.Reply(Enter(player));
                    break;
                case Rank:
                    request.Reply(Ranking(player));
                    break;
                default:
                    throw new Refusal(2, "参数有误");
            }
        });
        routes.OnTick(Tick);
    }

    /// <summary>The points that the player has won in races.</summary>
    public long PointsOf(Player player) => player.State<RacePoints>().Points;

    private object Enter(Player player)
    {
        var race = Race;
        if (race.Boats.Find(boat => boat.Uid == player.Uid) is null)
        {
            Refusal.Unless(player.PropCount(Coupon) > 0, "龙舟券不足，请先兑换");
            player.Spend(Reward.OfProp(Coupon, 1));
            var free = Enumerable.Range(1, Boats).Except(race.Boats.Select(boat => boat.Index)).ToArray();
            if (race.Boats.Count == 0)
                (race.StartsAt, race.NextBotAt) = (Server.NowMs + Seconds(_data.StartDelaySeconds), Server.NowMs + Seconds(_data.BotEverySeconds));
            race.Boats.Add(new Entrant(free[Server.Random.Next(free.Length)], player.Profile.Nick, player.Uid, false));
            TellEntrants(race, player.Uid);
            return Joined(race, player, 0, player.Props.GetValueOrDefault(BoundCoupon));
        }

        // Entered already: the answer leaves out the coupon count.
        return Joined(race, player, 0, null);
    }

    private object Joined(RaceState race, Player player, int joiner, long? coupons) => new JsonObject().With(new
    {
        pid = Join,
        l_match = race.LastPlaces,
        use = coupons,
        add_uid = joiner == 0 ? player.Uid : joiner,
        pdt = race.Boats.Select(Describe),
    });

    private static object Describe(Entrant boat) => new { index = boat.Index, nick = boat.Nick, uid = boat.Uid };

    private void TellEntrants(RaceState race, int joiner)
    {
        foreach (var boat in race.Boats.Where(boat => !boat.IsBot && boat.Uid != joiner))
            Server.Players.Find(boat.Uid)?.Send(Command, Joined(race, Server.Players.Find(boat.Uid)!, joiner, null));
    }

    private void Tick()
    {
        // A race that nobody has entered has nothing to do, which a look tells without saving it again.
        if (Server.Store.Peek<RaceState>() is { Boats.Count: 0 })
            return;

        var race = Race;
        if (race.Boats.Count == 0)
            return;

        if (race.Boats.Count < Boats && Server.NowMs >= race.NextBotAt)
        {
            race.NextBotAt = Server.NowMs + Seconds(_data.BotEverySeconds);
            AddBot(race);
            TellEntrants(race, race.Boats[^1].Uid);
        }

        if (Server.NowMs >= race.StartsAt)
            Run(race);
    }

    private void AddBot(RaceState race)
    {
        var free = Enumerable.Range(1, Boats).Except(race.Boats.Select(boat => boat.Index)).ToArray();
        var taken = race.Boats.Select(boat => boat.Nick).ToHashSet();
        var crews = _data.Crews.Where(crew => !taken.Contains(crew)).ToArray();
        var nick = crews.Length > 0 ? crews[Server.Random.Next(crews.Length)] : $"龙舟队{race.Boats.Count + 1}";
        race.Boats.Add(new Entrant(free[Server.Random.Next(free.Length)], nick, BotUids + race.Boats.Count + 1, true));
    }

    /// <summary>Fills the empty boats, decides the order, pays the points and tells the players; the next race forms anew.</summary>
    private void Run(RaceState race)
    {
        while (race.Boats.Count < Boats)
            AddBot(race);

        var order = ForcedOrder ?? [.. Enumerable.Range(1, Boats).OrderBy(_ => Server.Random.Next())];
        ForcedOrder = null;
        var finished = order.Select(index => race.Boats.First(boat => boat.Index == index)).ToList();
        foreach (var (boat, place) in finished.Select((boat, place) => (boat, place)).Where(entry => !entry.boat.IsBot))
        {
            if (Server.Players.Find(boat.Uid) is not { } player)
                continue;

            player.State<RacePoints>().Points += _data.Points[place];
            player.Send(Command, new { pid = Start, pdt = finished.Select(Describe) });
        }

        race.LastPlaces = [.. order.Take(3)];
        race.Boats.Clear();
    }

    private object Ranking(Player player)
    {
        var mine = (Nick: player.Profile.Nick, Points: PointsOf(player), Uid: player.Uid);
        var rows = _data.Rivals.Select((rival, i) => (rival.Nick, rival.Points, Uid: BotUids + 100 + i))
            .Append(mine)
            .OrderByDescending(row => row.Points)
            .ToList();
        return new
        {
            pid = Rank,
            mp = mine.Points,
            mr = rows.FindIndex(row => row.Uid == player.Uid),
            info = rows.Take(RowsShown).Select((row, rank) => new
            {
                rank,
                id = row.Uid,
                nick = row.Nick,
                avatar = "1",
                point = row.Points,
                reward = (rank < _data.RankRewards.Length ? _data.RankRewards[rank] : Reward.None).ToItem(),
            }),
        };
    }

    private static long Seconds(double seconds) => (long)(seconds * 1000);

    private sealed class RacePoints
    {
        public long Points { get; set; }
    }
}

/// <summary>The race that is forming, and the first three boats of the last one.</summary>
public sealed class RaceState
{
    public List<Entrant> Boats { get; set; } = [];

    public long StartsAt { get; set; }

    public long NextBotAt { get; set; }

    public int[] LastPlaces { get; set; } = [];
}

public sealed record Entrant(int Index, string Nick, int Uid, bool IsBot);

/// <summary>What data/race.json holds.</summary>
public sealed class RaceData
{
    /// <summary>Silver coupons to a race coupon, both ways.</summary>
    public int CouponPrice { get; init; }

    public double StartDelaySeconds { get; init; }

    public double BotEverySeconds { get; init; }

    /// <summary>The points of each place, from the winner down.</summary>
    public int[] Points { get; init; } = [];

    public string[] Crews { get; init; } = [];

    public RaceRival[] Rivals { get; init; } = [];

    public Reward[] RankRewards { get; init; } = [];
}

public sealed record RaceRival(string Nick, long Points);
