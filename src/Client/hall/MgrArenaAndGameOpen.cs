namespace Flockshot.Client;

/// <summary>Which side games the server has switched on.</summary>
public sealed partial class MgrArenaAndGameOpen : ISingleton<MgrArenaAndGameOpen>
{
    public bool ArenaIsOpen { get; set; }

    /// <summary>The shooting range's switch.</summary>
    public LittleGameOpenResp? BaChangeIsOpen { get; set; }

    /// <summary>The card flip's switch.</summary>
    public LittleGameOpenResp? FFLIsOpen { get; set; }

    /// <summary>The board game's switch.</summary>
    public LittleGameOpenResp? DFWIsOpen { get; set; }
}
