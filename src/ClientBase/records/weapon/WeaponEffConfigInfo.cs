namespace Flockshot.Client;

/// <summary>The description of one weapon effect.</summary>
public sealed class WeaponEffConfigInfo : Model
{
    [Json("id")] public int EffId { get; set; }
    [Json("desc")] public string? Desc { get; set; }
}
