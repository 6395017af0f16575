namespace Flockshot.Client;

public sealed class MgrRedPackageParameter : ISingleton<MgrRedPackageParameter>
{
    /// <summary>Seconds for which the red-packet hint stays; set when the tables are loaded.</summary>
    public float RedPackageShowTime { get; set; }
}
