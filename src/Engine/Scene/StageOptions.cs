namespace Flockshot.Engine;

/// <summary>Everything that a stage takes from the outside world.</summary>
public sealed record StageOptions
{
    /// <summary>The writable folder.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The read-only folder of templates, art, sounds and tables.</summary>
    public string ContentFolder { get; init; } = ContentFiles.Locate();

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Fixes the random numbers; null takes new ones each run.</summary>
    public int? Seed { get; init; }
}
