namespace Flockshot.LocalServer;

public sealed record PlayerCreated(Player Player);

public sealed record PlayerSignedIn(Player Player);

public sealed record PlayerDisconnected(Player Player);

public sealed record NewDay(Player Player);

public sealed record Granted(Player Player, Reward Reward);

public sealed record Spent(Player Player, Reward Cost);
