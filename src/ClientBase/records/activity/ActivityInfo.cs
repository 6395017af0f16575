namespace Flockshot.Client;

/// <summary>The activity block of the game info.</summary>
public sealed class ActivityInfo : Model
{
    [Json("ver")] public int Version { get; set; } = CmdDefine.DEF_INT;
    [Json("tip")] public string? Tip { get; set; }
    [Json("list")] public string[]? BroadcastList { get; set; }
}
