using System.Globalization;
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Guild;

/// <summary>
/// The guilds, on one command whose operation is the body's `pid`; every answer echoes it. Whatever changes a guild is the
/// president's alone, and the server checks that itself: the client offers those buttons to the president, but enforces nothing.
/// </summary>
public sealed partial class GuildFeature : Feature
{
    private const uint Command = 0x8164;
    private const int FirstGuildId = 10001;
    private const int FirstMadeUpId = 9_000_001;
    private const int MadeUpAvatars = 6;

    private readonly Dictionary<int, string> _keys = [];

    // The made-up guilds draw on dice of their own, so that the tables' do not roll differently for them.
    private Random _dice = new();
    private Terms _terms = null!;
    private LevelEntry[] _levels = [];
    private Seeds _seeds = null!;

    /// <summary>The highest level; its entry offers no rise.</summary>
    public int TopLevel => _levels.Length;

    public override void Register(Routes routes)
    {
        (_terms, _levels, _seeds) = (ReadData<Terms>("terms"), ReadData<LevelEntry[]>("levels"), ReadData<Seeds>("guilds"));
        _dice = Server.Options.Seed is { } seed ? new Random(seed) : new Random();
        if (Index.Ids.Count == 0)
            _seeds.Guilds.ForEach(Found);

        routes.Command(Command, request =>
        {
            var pid = request.Int("pid", -1);
            Action<GameRequest> operation = pid switch
            {
                0 => List,
                1 => Create,
                2 => Apply,
                3 => Applicants,
                4 => Review,
                5 => Remove,
                6 => Info,
                7 => Members,
                8 => ChangeNotice,
                9 => HandOver,
                10 => RaiseLevel,
                11 => LevelTable,
                17 => RoomsList,
                18 => SafeBoxLog,
                _ => throw new Refusal("未知的公会操作"),
            };
            operation(request);
        });
        routes.OnTick(AcceptWaitingApplications);
        routes.OnDisconnect(player => player.State<Membership>().LastSeen = Server.Now);
        routes.On<GuildBoxStored>(stored => GuildOf(stored.Player)?.BoxLog.Add(new BoxLine { BoxId = stored.BoxId, StoredAt = Server.NowSeconds }));
        routes.On<GuildBoxFetched>(fetched => GuildOf(fetched.Player)?.BoxLog.RemoveAll(line => line.BoxId == fetched.BoxId));
        routes.On<BirdCaught>(caught =>
        {
            if (caught.Seat.Player is { } player)
                AddContribution(player, 1);
        });
    }

    /// <summary>What the player's play brings their guild; tests give more at once.</summary>
    public void AddContribution(Player player, long amount)
    {
        if (GuildOf(player) is not { } guild)
            return;

        guild.Contribution += amount;
        guild.MemberOf(player.Uid)!.Contribution += amount;
    }

    /// <summary>Every guild, in the order of the list.</summary>
    public List<GuildRecord> Guilds => [.. AllGuilds];

    /// <summary>The player's guild, or null.</summary>
    public GuildRecord? GuildOf(Player player) =>
        player.State<Membership>().GuildId is var id and > 0 ? Server.Store.Find<GuildRecord>(KeyOf(id)) : null;

    /// <summary>A made-up player asks to join the guild; tests call it to fill the applicant list.</summary>
    public void MadeUpApplication(GuildRecord guild) => guild.Applicants.Add(new Application
    {
        Uid = NextMadeUpId(),
        Detail = _dice.Pick(_seeds.Declarations),
        Looks = MadeUpLooks(),
    });

    private GuildIndex Index => Server.Store.Get<GuildIndex>();

    private IEnumerable<GuildRecord> AllGuilds =>
        Index.Ids.Select(id => Server.Store.Find<GuildRecord>(KeyOf(id))).OfType<GuildRecord>();

    private static string KeyOf(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key of a guild of the index, made once: the ticks look at every guild ten times a second.</summary>
    private string KeyOfListed(int id)
    {
        if (!_keys.TryGetValue(id, out var key))
            _keys[id] = key = KeyOf(id);
        return key;
    }

    private void Found(GuildSeed seed)
    {
        var guild = NewGuild(seed.Name, head: NextMadeUpId(), headLooks: MadeUpLooks());
        (guild.Level, guild.VipLimit, guild.Notice, guild.Contribution) = (seed.Level, seed.VipLimit, seed.Notice, seed.Contribution);
        var shares = seed.Contribution / Math.Max(1, seed.Members);
        guild.Members[0].Contribution = Jittered(shares);
        for (var n = 1; n < seed.Members; n++)
            guild.Members.Add(new MemberRecord { Uid = NextMadeUpId(), Contribution = Jittered(shares), Looks = MadeUpLooks() });
        guild.Members[1 % guild.Members.Count].Class = MemberRecord.Vice;
    }

    private GuildRecord NewGuild(string name, int head, MadeUpLooks? headLooks)
    {
        var id = (int)Server.Store.NextId("guild", FirstGuildId);
        var guild = Server.Store.Put(KeyOf(id), new GuildRecord { Id = id, Name = name, Head = head });
        guild.Members.Add(new MemberRecord { Uid = head, Looks = headLooks });
        Index.Ids.Add(id);
        return guild;
    }

    private long Jittered(long share) => share * _dice.Next(40, 161) / 100;

    private int NextMadeUpId() => (int)Server.Store.NextId("guild-made-up", FirstMadeUpId);

    private MadeUpLooks MadeUpLooks() => new()
    {
        Nick = _dice.Pick(_seeds.Names),
        Avatar = _dice.Next(1, MadeUpAvatars + 1).ToString(CultureInfo.InvariantCulture),
        Vip = _dice.Next(0, 8),
        Level = _dice.Next(5, 60),
        Coin = _dice.Next(20_000, 5_000_000),
        OfflineMinutes = _dice.Next(3) == 0 ? 0 : _dice.Next(1, 50_000),
    };

    private LevelEntry? EntryOf(int level) => level >= 1 && level <= _levels.Length ? _levels[level - 1] : null;

    private int MemberLimitOf(int level) => EntryOf(level)?.LimitPerson ?? _levels[^1].LimitPerson;

    private sealed record Terms(
        int CreateCost, int NameLength, int NoticeLength, int AcceptAfterSeconds, int MadeUpApplicants, string Applied, string[] Blocked);

    private sealed record LevelEntry(int LimitPerson, int UpVip, int NeedC, int NeedD, int Invite);

    private sealed record GuildSeed(string Name, int Level, int VipLimit, int Members, long Contribution, string Notice);

    private sealed record Seeds(List<GuildSeed> Guilds, string[] Names, string[] Declarations);
}
