/*
 * Turns guild records into the objects that the client receives. Describe builds the full view
 * from the ranks, the member rows and the rights table. Names, levels and coins come through
 * LooksOf, which treats real players and made-up members alike, so callers need not tell them
 * apart. Totals pass through Clamp to fit the wire's unsigned numbers.
 */
namespace Flockshot.LocalServer.Guild;

// How a guild, its members and applicants look on the wire.
public sealed partial class GuildFeature
{
    /// <summary>
    /// Position matters: Describe sends each row under the number of its place.
    /// </summary>
    private static readonly object[] Rights =
    [
        new { kick = 0, setclass = 0, safeset = 1, safeget = 0, donate = 1 },
        new { kick = 0, setclass = 0, safeset = 1, safeget = 1, donate = 1 },
        new { kick = 1, setclass = 1, safeset = 1, safeget = 1, donate = 1 },
    ];

    private object Describe(GuildRecord guild)
    {
        // Ranking looks up the coins of every member of every guild, so this costs far more than
        // reading one record.
        var (byContribution, byWealth) = Ranks();
        var members = MembersOnWire(guild);
        return new
        {
            id = guild.Id,
            name = guild.Name,
            level = guild.Level,
            limit = guild.VipLimit,
            nowNum = guild.Members.Count,
            t_num = MemberLimitOf(guild.Level),
            contribution = Clamp(guild.Contribution),
            contribution_rank = byContribution[guild.Id],
            coin = Clamp(WealthOf(guild)),
            coin_rank = byWealth[guild.Id],
            owner = LooksOf(guild.Head).Nick,
            head = guild.Head,
            notice = guild.Notice,
            info = Array.Empty<string>(),
            member = members,
            jurisdiction_0 = Rights[0],
            jurisdiction_1 = Rights[1],
            jurisdiction_2 = Rights[2],
        };
    }

    private List<object> MembersOnWire(GuildRecord guild) => [.. guild.Members.Select(member =>
    {
        var looks = LooksOf(member.Uid, member.Looks);
        return (object)new
        {
            id = member.Uid,
            nick = looks.Nick,
            avatar = looks.Avatar,
            vip = looks.Vip,
            level = looks.Level,
            contribution = Clamp(member.Contribution),
            coin = Clamp(looks.Coin),
            mclass = member.Class,
            offline = looks.OfflineMinutes,
        };
    })];

    private object ApplicantOnWire(Application application)
    {
        var looks = LooksOf(application.Uid, application.Looks);
        return new
        {
            uid = application.Uid,
            vip_level = looks.Vip,
            barrel = looks.Level,
            detail = application.Detail,
            nick = looks.Nick,
            avatar = looks.Avatar,
        };
    }

    /// <summary>A player's looks now, or a made-up member's own.</summary>
    private MadeUpLooks LooksOf(int uid, MadeUpLooks? madeUp = null)
    {
        if (madeUp is not null)
            return madeUp;

        // An unknown id gives an empty name instead of null, so that one missing player does not
        // break a whole list.
        if (Server.Players.Find(uid) is not { } player)
            return new MadeUpLooks { Nick = "" };

        var profile = player.Profile;
        var lastSeen = player.State<Membership>().LastSeen;
        // Built afresh on each call, so a real player's coins and level are current. Zero minutes
        // stands for online; somebody who left 20 seconds ago is therefore raised to 1.
        return new MadeUpLooks
        {
            Nick = profile.Nick,
            Avatar = profile.Avatar,
            Vip = profile.VipLevel,
            Level = profile.Level,
            Coin = player.Balance(Currency.Coin),
            OfflineMinutes = player.Session is not null ? 0 : Math.Max(1, (int)(Server.Now - lastSeen).TotalMinutes),
        };
    }

    /// <summary>
    /// Wealth is not stored: it is the sum of the members' coins at this moment, and moves whenever
    /// they win or spend.
    /// </summary>
    private long WealthOf(GuildRecord guild) => guild.Members.Sum(member => LooksOf(member.Uid, member.Looks).Coin);

    /// <summary>Each guild's place on the contribution and the wealth board, from 1.</summary>
    private (Dictionary<int, int> ByContribution, Dictionary<int, int> ByWealth) Ranks()
    {
        var guilds = AllGuilds.ToList();
        return (PlacesBy(guilds, guild => guild.Contribution), PlacesBy(guilds, WealthOf));

        // Ties go to the lower id, so places are unique and stable. Guilds 1, 2 and 3 with
        // contributions 50, 80 and 50 take places 2, 1 and 3.
        static Dictionary<int, int> PlacesBy(List<GuildRecord> guilds, Func<GuildRecord, long> key) => guilds
            .OrderByDescending(key).ThenBy(guild => guild.Id)
            .Select((guild, at) => (guild.Id, Place: at + 1))
            .ToDictionary(pair => pair.Id, pair => pair.Place);
    }

    /// <summary>
    /// A plain cast could wrap around; here -5 becomes 0 and 5,000,000,000 becomes 4,294,967,295.
    /// </summary>
    private static uint Clamp(long value) => (uint)Math.Clamp(value, 0, uint.MaxValue);
}
