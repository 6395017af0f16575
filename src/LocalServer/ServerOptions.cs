namespace Flockshot.LocalServer;

/// <summary>Everything that the server takes from the outside world.</summary>
public sealed record ServerOptions
{
    /// <summary>Where the database and the served files live.</summary>
    public required string DataFolder { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Fixes the dice; null takes new ones each run.</summary>
    public int? Seed { get; init; }

    /// <summary>The TCP port of the game connection; 0 takes a free one.</summary>
    public int GamePort { get; init; }

    /// <summary>The one HTTP port of accounts, orders, the server list, updates and pictures; 0 takes a free one.</summary>
    public int WebPort { get; init; }

    /// <summary>How long a game connection may send nothing before it is closed. A client sends a heartbeat every 15 s or so.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromMinutes(2);

    /// <summary>How long the rest of a frame may take once its first byte has come.</summary>
    public TimeSpan FrameTimeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>How many game connections one address may hold open; the next ones are closed at once.</summary>
    public int ConnectionsPerAddress { get; init; } = 32;

    /// <summary>Told, on any thread, of what should never happen: an unknown command, a handler that throws.</summary>
    public Action<string> OnError { get; init; } = Console.Error.WriteLine;
}
