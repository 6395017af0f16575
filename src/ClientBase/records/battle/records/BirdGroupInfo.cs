namespace Flockshot.Client;

/// <summary>A tide: one of the group templates, filled with birds.</summary>
public sealed class BirdGroupInfo
{
    /// <summary>-1 when the map has no tide.</summary>
    [Json("type")] public int Type { get; set; } = -1;

    [Json("info")] public BirdGroupIDInfo[]? IDs { get; set; }

    /// <summary>Tenths of a second after the map's start.</summary>
    [Json("in")] public long InTime { get; set; }

    /// <summary>Seconds.</summary>
    [Json("show")] public long ShowTime { get; set; }

    [Json("img")] public string MapImg { get; set; } = "";

    /// <summary>One sub-group, whose birds are numbered on from <see cref="ID"/>.</summary>
    public sealed class BirdGroupIDInfo
    {
        [Json("type")] private int _type = -1;
        [Json("id")] public uint ID { get; set; }

        public int getType() => _type % 1000;

        public void setType(int type) => _type = type;
    }
}
