namespace Flockshot.Client;

/// <summary>The standing notice line.</summary>
public sealed class LedInfo : Model
{
    [Json("now_ts")] public long ServerCurTime { get; set; }
    [Json("end")] public long EndTime { get; set; }

    /// <summary>Set by the client: the server's clock minus the device's, in seconds.</summary>
    [Json("timeSpace")] public long TimeSpace { get; set; }

    [Json("list")] public string[]? LedList { get; set; }
}
