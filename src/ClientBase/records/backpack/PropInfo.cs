namespace Flockshot.Client;

/// <summary>One prop that the player owns.</summary>
public sealed class PropInfo
{
    public uint PropID { get; set; }
    public uint PropCount { get; set; }
    public int IconIdBase { get; set; }
    public string? IconIdBaseUrl { get; set; }
}
