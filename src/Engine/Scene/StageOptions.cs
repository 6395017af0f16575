namespace Flockshot.Engine;

/// <summary>Everything that a stage takes from the outside world.</summary>
public sealed record StageOptions
{
    /// <summary>The environment variable that names a <see cref="StartupFolder"/>, as the benchmark does to put the game on free ports.</summary>
    public const string StartupFolderSetting = "FLOCKSHOT_STARTUP";

    /// <summary>The writable folder.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The read-only folder of templates, art, sounds and tables.</summary>
    public string ContentFolder { get; init; } = ContentFiles.Locate();

    /// <summary>A folder whose files take the place of the content's start-up files of the same name, such as "Ip.json".</summary>
    public string? StartupFolder { get; init; } = Environment.GetEnvironmentVariable(StartupFolderSetting);

    /// <summary>Where painted drawings are kept, so that several runs can share them; null keeps them in the data folder.</summary>
    public string? ArtCacheFolder { get; init; } = Environment.GetEnvironmentVariable("FLOCKSHOT_ART_CACHE");

    /// <summary>The folder of the disk cache: painted drawings, and below them made music.</summary>
    public string CacheFolder => ArtCacheFolder ?? Path.Combine(DataFolder, "art-cache");

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Fixes the random numbers; null takes new ones each run.</summary>
    public int? Seed { get; init; }
}
