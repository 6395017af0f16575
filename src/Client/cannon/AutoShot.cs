namespace Flockshot.Client;

/// <summary>The auto-fire allowance.</summary>
public sealed class AutoShot
{
    [Json("left")] public int Left { get; set; }
}
