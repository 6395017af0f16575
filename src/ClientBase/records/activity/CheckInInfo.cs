namespace Flockshot.Client;

/// <summary>The daily sign-in ladder.</summary>
public sealed class CheckInInfo : Model
{
    [Json("done")] public int IsChecked { get; set; } = 1;

    /// <summary>Today's day of the ladder, from 1.</summary>
    [Json("which")] public int Which { get; set; } = -1;

    [Json("conf")] public CheckInData[]? Config { get; set; }
}

public sealed class CheckInData
{
    [Json("rw")] public Reward? Reward { get; set; }

    /// <summary>Absent when logging in is enough.</summary>
    [Json("need")] public CheckInNeed? Need { get; set; }
}

public sealed class CheckInNeed
{
    [Json("type")] public int Type { get; set; }
    [Json("value")] public int Value { get; set; }
}
