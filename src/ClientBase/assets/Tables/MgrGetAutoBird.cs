namespace Flockshot.Client;

public sealed class MgrGetAutoBird : ISingleton<MgrGetAutoBird>
{
    /// <summary>The rows of the auto-bird table; filled when the tables are loaded.</summary>
    public List<VoGetAutoBird> BirdList { get; } = [];
}
