namespace Flockshot.Client;

public sealed class MgrJJJ : ISingleton<MgrJJJ>
{
    /// <summary>The player is marked as broke, from the opening of the relief panel until the relief is paid.</summary>
    public bool IsPo { get; set; }
}
