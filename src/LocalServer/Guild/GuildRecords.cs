namespace Flockshot.LocalServer.Guild;

/// <summary>One guild as stored. Made-up members carry their own looks; a player's come from the profile.</summary>
public sealed class GuildRecord
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    public int Level { get; set; } = 1;

    /// <summary>The president's user id.</summary>
    public int Head { get; set; }

    public int VipLimit { get; set; }

    public string Notice { get; set; } = "";

    /// <summary>Spent on raising the level; every member's play adds to it.</summary>
    public long Contribution { get; set; }

    public List<MemberRecord> Members { get; init; } = [];

    public List<Application> Applicants { get; init; } = [];

    /// <summary>The boxes that members keep in the safe box, oldest first.</summary>
    public List<BoxLine> BoxLog { get; init; } = [];

    public MemberRecord? MemberOf(int uid) => Members.Find(member => member.Uid == uid);
}

public sealed class MemberRecord
{
    public const int Ordinary = 0;
    public const int Vice = 2;

    public int Uid { get; set; }

    public int Class { get; set; }

    public long Contribution { get; set; }

    /// <summary>The looks of a made-up member; null for a player.</summary>
    public MadeUpLooks? Looks { get; set; }
}

/// <summary>A member or applicant whom no account stands behind.</summary>
public sealed class MadeUpLooks
{
    public string Nick { get; set; } = "";

    public string Avatar { get; set; } = "1";

    public int Vip { get; set; }

    public int Level { get; set; }

    public long Coin { get; set; }

    public int OfflineMinutes { get; set; }
}

public sealed class Application
{
    public int Uid { get; set; }

    public string Detail { get; set; } = "";

    /// <summary>When a guild whose president is made up takes the application; never for a player's guild.</summary>
    public DateTimeOffset? AcceptAt { get; set; }

    public MadeUpLooks? Looks { get; set; }
}

/// <summary>A player's tie to the guilds: the one they belong to and those they have asked to join.</summary>
public sealed class Membership
{
    public int GuildId { get; set; }

    public List<int> AppliedTo { get; init; } = [];

    /// <summary>When the player last went offline.</summary>
    public DateTimeOffset LastSeen { get; set; }
}

/// <summary>The ids of all guilds, so that the list needs no scan of the store.</summary>
public sealed class GuildIndex
{
    public List<int> Ids { get; init; } = [];
}

public sealed class BoxLine
{
    public string BoxId { get; set; } = "";

    /// <summary>Seconds since 1970.</summary>
    public long StoredAt { get; set; }
}
