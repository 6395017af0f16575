namespace Flockshot.Client;

/// <summary>Which side games the server has switched on.</summary>
public sealed partial class MgrArenaAndGameOpen : ISingleton<MgrArenaAndGameOpen>
{
    public bool ArenaIsOpen { get; set; }
}
