using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.PrivateRooms;

/// <summary>What kind of private table it is, which decides who finds it and how.</summary>
public enum PrivateKind
{
    /// <summary>Of the private table list, room 209.</summary>
    Listed,

    /// <summary>Alone: nobody else can join.</summary>
    Solo,

    /// <summary>Joined by its number and password.</summary>
    Friends,

    /// <summary>Listed to the members of one guild.</summary>
    Guild,
}

/// <summary>A private table and what guards it. The password is kept only as a hash and never leaves the server.</summary>
public sealed class PrivateTable(Table table, PrivateKind kind, string? passwordHash, int guildId)
{
    public Table Table { get; } = table;

    public PrivateKind Kind { get; } = kind;

    public int GuildId { get; } = guildId;

    public bool IsLocked => passwordHash is not null;

    public int Id => Table.Id;

    public bool Opens(string password) => passwordHash is null || Accounts.Passwords.Matches(password, passwordHash);
}
