namespace Flockshot.Client;

/// <summary>One special weapon, with how the player holds it. Features change the cached record in place.</summary>
public sealed class WeaponShopConfigInfo : Model
{
    /// <summary>The <see cref="Isbuy"/> of a weapon owned without a time limit.</summary>
    public const long OwnedForever = 1;

    [Json("open")] private int _open;
    [Json("id")] public uint WeaponId { get; set; }
    [Json("name")] public string? WeaponName { get; set; }

    /// <summary>How it is obtained: 1 chips, 2 diamonds, 3 money, 4 at a VIP level. <see cref="Price"/> is read accordingly.</summary>
    [Json("unlock")] public int Unlock { get; set; }

    [Json("price")] public string? Price { get; set; }
    [Json("desc")] public string? Desc { get; set; }

    /// <summary>0 not owned, 1 owned for ever, 2 or more the seconds left of a rental, negative expired.</summary>
    [Json("buy")] public long Isbuy { get; set; }

    /// <summary>The pay product id; "0" is not for sale.</summary>
    [Json("pid")] public string Product { get; set; } = "0";

    [Json("p")] public uint RecoveryPrice { get; set; }
    [Json("level")] public int Level { get; set; }

    public bool IsSkillOpen
    {
        get => _open == 1;
        set => _open = value ? 1 : 0;
    }
}
