namespace Flockshot.Client;

/// <summary>The short-key head of an activity's configuration.</summary>
public class ActivtiyConfigBase
{
    [Json("id")] public string? ID { get; set; }
    [Json("t")] public int Model { get; set; }
    [Json("s")] public string? StartTime { get; set; }
    [Json("e")] public string? EndTime { get; set; }
    [Json("n")] public string? Nmae { get; set; }
    [Json("d")] public string? Desc { get; set; }
}
