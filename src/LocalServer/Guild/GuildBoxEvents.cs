namespace Flockshot.LocalServer.Guild;

/// <summary>A member stored a box in the safe box; the guild's log lists it until it is fetched.</summary>
public sealed record GuildBoxStored(Player Player, string BoxId);

/// <summary>A box of the log was fetched from the safe box.</summary>
public sealed record GuildBoxFetched(Player Player, string BoxId);
