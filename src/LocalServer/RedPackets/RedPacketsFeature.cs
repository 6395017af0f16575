/*
 * Runs red packets from drop to expiry, all held in one dictionary keyed by stamp. The tick calls
 * DropWhenDue, which keeps a timer per table and calls Drop; Drop splits the chips, announces the
 * packet and schedules its made-up takers. Players come in through Open, and both sorts of taker
 * draw from the same queue through Packet.Take. A packet can be opened for OpenSeconds, while its
 * list of takers can be read until the tick forgets it after KeptSeconds.
 */
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.RedPackets;

/// <summary>
/// Red packets that fall into the tables, paid in the table's currency. Whoever sits at the table may open one once and gets one of its shares, until
/// they run out; the made-up players take their part too. The opener is the session's player, whatever the request names.
/// </summary>
public sealed class RedPacketsFeature : Feature
{
    public const string General = "general";
    public const string Special = "special";

    private const uint GeneralArrives = 0x10043;
    private const uint OpenGeneral = 0x10044;
    private const uint GeneralTakers = 0x10045;
    private const uint SpecialArrives = 0x9F06;
    private const uint OpenSpecial = 0x9F07;
    private const uint SpecialTakers = 0x9F08;

    // The codes for which the client has texts of its own.
    private const int AllTaken = 2;
    private const int OpenedAlready = 3;
    private const int Expired = 4;

    private readonly Dictionary<int, Packet> _packets = [];
    /// <summary>
    /// When each table's next packet is due, in server milliseconds, by table id. No entry means
    /// that the wait has not begun.
    /// </summary>
    private readonly Dictionary<int, long> _nextDrop = [];
    private Schedule _schedule = null!;
    private int _lastStamp;
    /// <summary>
    /// Counts the scheduled drops of all tables together, to choose the special ones; direct calls
    /// of Drop leave it alone.
    /// </summary>
    private int _dropped;

    /// <summary>Whether packets fall by themselves. Tests that want none turn it off and drop their own.</summary>
    public bool Drops { get; set; } = true;

    public override void Register(Routes routes)
    {
        _schedule = ReadData<Schedule>("packets");
        var tables = Server.Feature<TablesFeature>();
        // The kind is bound to the command, and Open compares it with the packet's, so one kind's
        // command cannot open the other's packet.
        routes.Command(OpenGeneral, tables.Seated((seat, request) => Open(seat, request, General)));
        routes.Command(OpenSpecial, tables.Seated((seat, request) => Open(seat, request, Special)));
        routes.Command(GeneralTakers, request => ListTakers(request, General));
        routes.Command(SpecialTakers, request => ListTakers(request, Special));
        routes.OnTick(DropWhenDue);
    }

    /// <summary>Drops a packet into the table now and returns its stamp. Without a number of made-up takers, some come.</summary>
    public int Drop(Table table, string kind, long? chips = null, int? shares = null, int? madeUpTakers = null) => RunLocked(() =>
    {
        var look = kind == Special ? _schedule.Special : _schedule.General;
        var total = chips ?? Roll(look.Chips);
        // No more shares than chips, because each share holds at least one: 5 chips with 8 shares
        // asked for make 5 shares.
        var count = (int)Math.Min(shares ?? Roll(look.Shares), total);
        var packet = new Packet(NextStamp(), kind, look.Senders[Server.Random.Next(look.Senders.Length)], table, Split(total, count))
        {
            Chips = total,
            DroppedAt = Server.NowMs,
        };
        // Stored before it is announced, so that the stamp can be found once clients know it.
        _packets[packet.Stamp] = packet;
        var body = new { red_packet = packet.Describe() };
        if (kind == Special)
            table.Push(SpecialArrives, body);
        else
            table.Send(GeneralArrives, body);
        // By default at most half the shares go to made-up takers, but at least one: 10 shares
        // draw 1 to 5 takers, a single share draws 1. A number passed in is not capped this way.
        SendTakers(packet, madeUpTakers ?? Server.Random.Next(1, Math.Max(2, packet.Shares.Count / 2 + 1)));
        return packet.Stamp;
    });

    /// <summary>A made-up player takes a share of the packet now.</summary>
    public void TakeShare(int stamp, string nick) => Server.Run(() =>
    {
        // Throws for an unknown stamp or a packet with no shares left. The share is recorded but
        // credited to nobody.
        var packet = _packets[stamp];
        packet.Take(-1 - packet.Takers.Count, nick, Server.Now);
    });

    /// <summary>What each taker of a packet got, in the order of taking.</summary>
    public IReadOnlyList<long> SharesTaken(int stamp) => RunLocked(() => _packets[stamp].Takers.ConvertAll(taker => taker.Chips));

    private T RunLocked<T>(Func<T> work)
    {
        // Carries the result out of Run, which takes an action without one; this relies on Run
        // finishing the work before it returns.
        var result = default(T)!;
        Server.Run(() => result = work());
        return result;
    }

    /// <summary>
    /// Both ends are included: the upper bound of NextInt64 is exclusive, hence the + 1.
    /// </summary>
    private long Roll(long[] range) => Server.Random.NextInt64(range[0], range[1] + 1);

    /// <summary>
    /// The current second, or one past the last stamp if that is higher, so two drops in second
    /// 1000 get 1000 and 1001 and stamps stay unique.
    /// </summary>
    private int NextStamp() => _lastStamp = Math.Max(_lastStamp + 1, (int)Server.NowSeconds);

    /// <summary>Shares of random sizes, each at least one chip, that add up to the whole.</summary>
    private Queue<long> Split(long total, int count)
    {
        // Needs a count of at least 1, since the last share is indexed below.
        var weights = Enumerable.Range(0, count).Select(_ => Server.Random.Next(1, 100)).ToArray();
        // One chip each is set aside first and the rest divided by weight, rounding down. 100
        // chips with weights 10, 20 and 30 give 17, 33 and 49.
        var shares = weights.Select(weight => 1 + (total - count) * weight / weights.Sum()).ToArray();
        // The last share takes what rounding left over, so 49 becomes 50 and the sum is 100 again.
        shares[^1] += total - shares.Sum();
        return new Queue<long>(shares);
    }

    private void DropWhenDue()
    {
        var tables = Server.Feature<TablesFeature>().Tables;
        for (var i = 0; i < tables.Count; i++)
        {
            var table = tables[i];
            if (!Drops || !table.HasAPlayerPresent)
            {
                // Forgetting the timer makes an empty table start over with the first wait when
                // somebody returns.
                _nextDrop.Remove(table.Id);
                continue;
            }

            // The first tick with a player present only starts the wait; nothing falls yet.
            if (!_nextDrop.TryGetValue(table.Id, out var due))
            {
                _nextDrop[table.Id] = Server.NowMs + _schedule.FirstAfterSeconds * 1000L;
            }
            else if (Server.NowMs >= due)
            {
                // Counted from now rather than from the missed due time, so a late tick does not
                // cause a burst of drops.
                _nextDrop[table.Id] = Server.NowMs + Roll(_schedule.EverySeconds) * 1000;
                Drop(table, ++_dropped % _schedule.SpecialEvery == 0 ? Special : General);
            }
        }

        // Forgetting also ends opening, so KeptSeconds must not be below OpenSeconds if the full
        // opening time is to hold.
        var forgotten = Server.NowMs - _schedule.KeptSeconds * 1000L;
        foreach (var (stamp, packet) in _packets)
        {
            // Removing during the loop is allowed: Dictionary.Remove does not invalidate its
            // enumerators on current .NET.
            if (packet.DroppedAt < forgotten)
                _packets.Remove(stamp);
        }
    }

    /// <summary>The table's made-up players take shares at random moments, but leave some to the players.</summary>
    private void SendTakers(Packet packet, int count)
    {
        var bots = packet.Table.Seats.FindAll(seat => seat.IsBot);
        // Names from outside the table, shuffled, and without those its bots already use, so that
        // no nick takes twice here.
        var others = Server.Feature<TablesFeature>().BotLooks.Names.Except(bots.Select(bot => bot.Profile.Nick)).OrderBy(_ => Server.Random.Next());
        // The table's own bots come first; other names only fill up the count and have no seat to
        // be paid at.
        var takers = bots.Select(bot => (Bot: (Seat?)bot, bot.Profile.Nick)).Concat(others.Select(nick => (Bot: (Seat?)null, Nick: nick)));
        foreach (var (place, (bot, nick)) in takers.Take(count).Index())
        {
            Server.After(TimeSpan.FromSeconds(Roll(_schedule.TakersWithinSeconds)), () =>
            {
                // Players may have emptied the packet during the delay, and Take would throw on an
                // empty queue.
                if (packet.Shares.Count == 0)
                    return;

                // Uids run -1, -2 and so on by place, apart from real ones. The share is used up
                // even if the bot has left the table; only the payment is skipped.
                var share = packet.Take(-1 - place, nick, Server.Now);
                if (bot is { Table: var table } && table.Seats.Contains(bot))
                    bot.Grant(Reward.Of(table.Room.Currency, share));
            });
        }
    }

    private void Open(Seat seat, GameRequest request, string kind)
    {
        var player = request.Player;
        var packet = _packets.GetValueOrDefault(request.Int("times_tamp"));
        // An unknown stamp, the wrong kind, another table and a late opening all get the same
        // refusal as an expired packet.
        var isLive = packet is not null && packet.Kind == kind && packet.Table == seat.Table
            && Server.NowMs - packet.DroppedAt <= _schedule.OpenSeconds * 1000L;
        Refusal.Unless(isLive, "红包已过期", Expired);
        // Checked before the empty packet, so that someone who already took a share is told that,
        // even when none are left.
        Refusal.Unless(packet!.Takers.TrueForAll(taker => taker.Uid != player.Uid), "您已经领过这个红包了", OpenedAlready);
        Refusal.Unless(packet.Shares.Count > 0, "红包已被抢完", AllTaken);
        var share = packet.Take(player.Uid, player.Profile.Nick, Server.Now);
        // Registered before the grant, so that a failure from there on can put the share back.
        Server.OnRollback(() => packet.GiveBack(share));
        player.Grant(seat.Table.Room.Currency, share);
        request.Reply(new { packet = share, packet_type = kind });
        seat.Table.ShowBalances(seat, except: seat);
    }

    private void ListTakers(GameRequest request, string kind)
    {
        var packet = _packets.GetValueOrDefault(request.Int("times_tamp"));
        // A forgotten packet is null, which matches no kind and is refused here. Made-up takers
        // are listed with uid 0.
        Refusal.Unless(packet?.Kind == kind, "红包记录已过期");
        request.Reply(new
        {
            get_record = packet.Takers.Select((taker, place) => new
            {
                uid = Math.Max(taker.Uid, 0),
                rank = place + 1,
                nick = taker.Nick,
                packet = taker.Chips,
                times = taker.At.ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            }),
        });
    }

    /// <summary>
    /// The long arrays are pairs of lowest and highest value, both included, as Roll reads them.
    /// </summary>
    private sealed record Schedule(
        int FirstAfterSeconds, long[] EverySeconds, int SpecialEvery, int OpenSeconds, int KeptSeconds, long[] TakersWithinSeconds, Look General,
        Look Special);

    private sealed record Look(long[] Chips, long[] Shares, string[] Senders);

    private sealed record Taker(int Uid, string Nick, long Chips, DateTimeOffset At);

    private sealed class Packet(int stamp, string kind, string sender, Table table, Queue<long> shares)
    {
        public int Stamp => stamp;

        public string Kind => kind;

        public Table Table => table;

        /// <summary>
        /// Read it afresh on each use: GiveBack replaces the queue, so a kept reference would go
        /// stale.
        /// </summary>
        public Queue<long> Shares => shares;

        public long Chips { get; init; }

        public long DroppedAt { get; init; }

        /// <summary>Made-up players have uids below 0 here.</summary>
        public List<Taker> Takers { get; } = [];

        public long Take(int uid, string nick, DateTimeOffset at)
        {
            var share = shares.Dequeue();
            Takers.Add(new Taker(uid, nick, share, at));
            return share;
        }

        public void GiveBack(long share)
        {
            // Assumes that the share given back was the last one taken. It returns to the front,
            // so the next taker gets the same amount.
            Takers.RemoveAt(Takers.Count - 1);
            shares = new Queue<long>(shares.Prepend(share));
        }

        /// <summary>
        /// Taken plus remaining shares give the original number: 3 takers and 7 shares left make
        /// 10.
        /// </summary>
        public object Describe() => new
        {
            times_tamp = stamp,
            packet_sum = Takers.Count + shares.Count,
            send_gold = Chips,
            get_money = 0,
            surplus = shares.Count,
            nick = sender,
            vip = 0,
            packet_type = kind,
        };
    }
}
