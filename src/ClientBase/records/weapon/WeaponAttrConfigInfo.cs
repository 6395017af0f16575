namespace Flockshot.Client;

/// <summary>The bullet attributes of one weapon.</summary>
public sealed class WeaponAttrConfigInfo : Model
{
    [Json("id")] public int WeaponId { get; set; }
    [Json("speed")] public float Speed { get; set; }

    /// <summary>How many times a bullet rebounds from the screen's edges.</summary>
    [Json("rebound")] public int Rebound { get; set; }

    /// <summary>How many birds a bullet passes through.</summary>
    [Json("shut")] public int Shut { get; set; }

    [Json("pene")] public int[]? Pene { get; set; }
    [Json("desc")] public string? Desc { get; set; }
}
