namespace Flockshot.Client;

/// <summary>A map's backgrounds and its schedule of birds and events.</summary>
public sealed class MapInfo
{
    [Json("img")] public string? Img { get; set; }
    [Json("next_img")] public string? NextImg { get; set; }
    [Json("birds")] public BirdInfo[]? BirdInfos { get; set; }
    [Json("tide")] public BirdGroupInfo? C_BirdGroupInfo { get; set; }
    [Json("events")] public MapEventItem[]? MapEvents { get; set; }
}

public sealed class MapEventItem
{
    /// <summary>Tenths of a second after the map's start.</summary>
    [Json("in")] public long InTime { get; set; } = -1;

    [Json("type")] public int Type { get; set; } = -1;

    /// <summary>Seconds.</summary>
    [Json("show")] public long ShowTime { get; set; } = -1;
}
