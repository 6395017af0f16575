namespace Flockshot.Client;

/// <summary>One daily, weekly, table or growth-plan mission.</summary>
public sealed class MissionBase
{
    [Json("tid")] public int ID { get; set; }

    /// <summary>Its list: 1 daily, 2 weekly; a table mission carries its room type minus 298.</summary>
    [Json("dt")] public int DayType { get; set; }

    [Json("tp")] public int Type { get; set; }

    /// <summary>The bird type of a mission to catch one kind.</summary>
    [Json("idx")] public int Idx { get; set; }

    [Json("c")] public int NeedNum { get; set; }
    [Json("cp")] public long DoneNum { get; set; }

    /// <summary>1 once the reward is claimed.</summary>
    [Json("rz")] public int IsReceived { get; set; }

    [Json("at")] public uint Activity { get; set; }
    [Json("rw")] public Reward? Reward { get; set; }
    [Json("dc")] public string? Desc { get; set; }
}
