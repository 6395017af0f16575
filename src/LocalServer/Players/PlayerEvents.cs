namespace Flockshot.LocalServer;

public sealed record PlayerCreated(Player Player);

public sealed record PlayerSignedIn(Player Player);

public sealed record PlayerDisconnected(Player Player);

public sealed record NewDay(Player Player);

public sealed record Granted(Player Player, Reward Reward);

public sealed record Spent(Player Player, Reward Cost);

/// <summary>A prize was paid as the player left a table. The hall does not ask for the balances again, so it must be told.</summary>
public sealed record PaidAfterLeaving(Player Player);
