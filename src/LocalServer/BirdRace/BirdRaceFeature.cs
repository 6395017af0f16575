namespace Flockshot.LocalServer.BirdRace;

/// <summary>
/// Bird racing: five racers, a round every few minutes, stakes in bird eggs from the players and from made-up ones, and a draw
/// that this server makes. The winners share most of the pool by their stakes. Every answer, and the unasked result, comes on the
/// reply id and says what it is by its "pid".
/// </summary>
public sealed class BirdRaceFeature : Feature
{
    public const uint Command = 0x8179;
    public const int Racers = 5;

    private const int Bet = 1;
    private const int BetInfo = 2;
    private const int Result = 3;
    private const int Trend = 4;
    private const int Records = 5;

    private Rules _rules = null!;

    // Dice of its own: stakes that fall every few seconds would otherwise change the luck of every seeded table.
    private Random _dice = null!;

    /// <summary>Lets a test choose the winner of the coming draws.</summary>
    public int? ForcedWinner { get; set; }

    /// <summary>Stops the made-up players' stakes, so that a test knows the pool.</summary>
    public bool BotsStake { get; set; } = true;

    private Round Current => Server.Store.Get<Round>("round");

    public override void Register(Routes routes)
    {
        _rules = ReadData<Rules>("race");
        _dice = Server.Options.Seed is { } seed ? new Random(seed) : new Random();
        routes.Command(Command, request =>
        {
            StartIfNone();
            switch (request.Int("pid"))
            {
                case Bet:
                    PlaceBet(request);
                    break;
                case BetInfo:
                    request.Reply(InfoFor(request.Player));
                    break;
                case Trend:
                    request.Reply(new { pid = Trend, lw = Server.Store.Get<Winners>("winners").Racers.TakeLast(_rules.TrendKept) });
                    break;
                case Records:
                    request.Reply(new { pid = Records, pr = request.Player.State<BetRecords>().Rows });
                    break;
                default:
                    throw new Refusal("未知的请求");
            }
        });
        routes.OnTick(Tick);
    }

    /// <summary>Seconds until the current round's draw.</summary>
    public long SecondsToDraw() => Server.Run(() =>
    {
        StartIfNone();
        return SecondsLeft();
    });

    /// <summary>What all players have staked on each racer in the current round.</summary>
    public IReadOnlyDictionary<int, long> Totals() => Server.Run(() => (IReadOnlyDictionary<int, long>)TotalsOf(Current));

    private long SecondsLeft() => (long)Math.Ceiling((Current.DrawAt - Server.Now).TotalSeconds);

    private bool IsOpen(Round round) => Server.Now >= round.OpensAt && Server.Now < round.DrawAt - Shut;

    private TimeSpan Shut => TimeSpan.FromSeconds(_rules.ShutSeconds);

    private void StartIfNone()
    {
        if (Current.DrawAt == default)
            Begin(Server.Now - Shut);
    }

    /// <summary>A new round, whose betting opens once the last draw is a while past.</summary>
    private void Begin(DateTimeOffset lastDraw) => Server.Store.Put("round", new Round
    {
        OpensAt = lastDraw + Shut,
        DrawAt = lastDraw + TimeSpan.FromSeconds(_rules.RoundSeconds),
        NextBotAt = lastDraw + Shut,
    });

    private void PlaceBet(GameRequest request)
    {
        var (player, round) = (request.Player, Current);
        var (racer, amount) = (request.Int("b"), request.Long("c"));
        Refusal.Unless(racer is >= 1 and <= Racers, "没有这只赛鸟");
        Refusal.Unless(amount > 0, "下注数量有误");
        Refusal.Unless(IsOpen(round), Server.Now < round.OpensAt ? "奖励结算中，请稍后" : "即将开奖，停止下注！");
        Refusal.Unless(player.Balance(Currency.Power) >= amount, "您的鸟蛋不足！");

        player.Spend(Currency.Power, amount);
        var stakes = StakesOf(round, player.Uid);
        stakes[racer] = stakes.GetValueOrDefault(racer) + amount;
        round.Pool += amount;
        request.Reply(new { pid = Bet, op = stakes[racer], tp = round.Pool, b = racer, f = player.Balance(Currency.Power) });
    }

    private object InfoFor(Player player)
    {
        var round = Current;
        return new
        {
            pid = BetInfo,
            tp = round.Pool,
            ts = SecondsLeft(),
            op = round.Stakes.GetValueOrDefault(player.Uid) ?? [],
            bp = TotalsOf(round),
        };
    }

    private static Dictionary<int, long> StakesOf(Round round, int uid)
    {
        if (!round.Stakes.TryGetValue(uid, out var stakes))
            round.Stakes[uid] = stakes = [];
        return stakes;
    }

    private static Dictionary<int, long> TotalsOf(Round round)
    {
        var totals = new Dictionary<int, long>(round.BotStakes);
        foreach (var (racer, amount) in round.Stakes.Values.SelectMany(stakes => stakes))
            totals[racer] = totals.GetValueOrDefault(racer) + amount;
        return totals;
    }

    private void Tick()
    {
        // Mostly nothing is due, which a look at the round tells without saving it again.
        if (Server.Store.Peek<Round>("round") is { } seen && seen.DrawAt != default && Server.Now < seen.DrawAt
            && !(BotsStake && IsOpen(seen) && Server.Now >= seen.NextBotAt))
            return;

        StartIfNone();
        var round = Current;
        if (Server.Now >= round.DrawAt)
        {
            Draw(round);
            return;
        }

        if (BotsStake && IsOpen(round) && Server.Now >= round.NextBotAt)
            StakeAsBot(round);
    }

    private void StakeAsBot(Round round)
    {
        var (racer, units) = (1 + _dice.Next(Racers), _rules.BotStakes[_dice.Next(_rules.BotStakes.Length)]);
        var amount = units * _rules.BotUnit;
        round.BotStakes[racer] = round.BotStakes.GetValueOrDefault(racer) + amount;
        round.Pool += amount;
        var (soonest, latest) = (_rules.BotEverySeconds[0], _rules.BotEverySeconds[1]);
        round.NextBotAt = Server.Now + TimeSpan.FromSeconds(soonest + _dice.Next(latest - soonest + 1));
    }

    /// <summary>Pays the winners by their stakes and tells everyone who is online; the next round begins at once.</summary>
    private void Draw(Round round)
    {
        var winner = Math.Clamp(ForcedWinner ?? 1 + _dice.Next(Racers), 1, Racers);
        var winners = Server.Store.Get<Winners>("winners").Racers;
        winners.Add(winner);
        if (winners.Count > _rules.TrendKept)
            winners.RemoveRange(0, winners.Count - _rules.TrendKept);

        var onWinner = TotalsOf(round).GetValueOrDefault(winner);
        var payout = (decimal)round.Pool * (decimal)_rules.PayoutShare;
        var paid = new Dictionary<int, (long Won, long Balance)>();
        foreach (var (uid, stakes) in round.Stakes)
        {
            if (Server.Players.Find(uid) is not { } player)
                continue;

            var won = onWinner > 0 ? (long)(payout * stakes.GetValueOrDefault(winner) / onWinner) : 0;
            if (won > 0)
                player.Grant(Currency.Power, won);
            Note(player, round, stakes, winner, won);
            if (won > 0)
                paid[uid] = (won, player.Balance(Currency.Power));
        }

        foreach (var player in Server.Sessions.Online)
        {
            object body = paid.TryGetValue(player.Uid, out var payment)
                ? new { pid = Result, rn = winner, rw = new { power = payment.Balance, reward = new { power = payment.Won } } }
                : new { pid = Result, rn = winner };
            player.Send(Command, body);
        }

        // A server that was away for longer starts afresh, rather than drawing every round that it missed.
        Begin(Server.Now - round.DrawAt > Shut ? Server.Now : round.DrawAt);
    }

    /// <summary>One row for each racer staked on: the draw's time on the local clock, the racer, the stake and what it won.</summary>
    private void Note(Player player, Round round, Dictionary<int, long> stakes, int winner, long won)
    {
        var time = (uint)(round.DrawAt.DateTime - DateTime.UnixEpoch).TotalSeconds;
        var rows = player.State<BetRecords>().Rows;
        foreach (var (racer, stake) in stakes.OrderBy(entry => entry.Key))
            rows.Insert(0, [time, (uint)racer, uint.CreateSaturating(stake), racer == winner ? uint.CreateSaturating(won) : 0]);
        if (rows.Count > _rules.RecordsKept)
            rows.RemoveRange(_rules.RecordsKept, rows.Count - _rules.RecordsKept);
    }

    private sealed record Rules(
        int RoundSeconds, int ShutSeconds, double PayoutShare, long BotUnit, int[] BotStakes, int[] BotEverySeconds, int TrendKept,
        int RecordsKept);

    private sealed class Round
    {
        public DateTimeOffset OpensAt { get; set; }

        public DateTimeOffset DrawAt { get; set; }

        public DateTimeOffset NextBotAt { get; set; }

        public long Pool { get; set; }

        /// <summary>The players' stakes by user id, then by racer.</summary>
        public Dictionary<int, Dictionary<int, long>> Stakes { get; init; } = [];

        public Dictionary<int, long> BotStakes { get; init; } = [];
    }

    /// <summary>The winners of the past rounds, oldest first.</summary>
    private sealed class Winners
    {
        public List<int> Racers { get; init; } = [];
    }

    private sealed class BetRecords
    {
        public List<uint[]> Rows { get; init; } = [];
    }
}
