namespace Flockshot.Client;

/// <summary>The lobby's manager.</summary>
public sealed partial class MgrHallModeSel : ISingleton<MgrHallModeSel>
{
    /// <summary>Set when the way to a table begins.</summary>
    public bool IsLoading { get; set; }
}
