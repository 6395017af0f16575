namespace Flockshot.Client;

/// <summary>The announcements.</summary>
public sealed class Notice : Model
{
    /// <summary>Pairs of title and text.</summary>
    [Json("c")] public string[][]? Content { get; set; }

    [Json("id")] public int ID { get; set; } = CmdDefine.DEF_INT;
}
