namespace Flockshot.LocalServer;

public enum Currency
{
    Chip,
    Coin,
    Power,
    Diamond,
    Coupon,
    Silver,
    ShootCoupon,
}

/// <summary>Ordinary rooms are paid with chips, relax rooms with coins and power rooms with power.</summary>
public enum RoomKind
{
    Ordinary,
    Relax,
    Power,
}

/// <summary>What many features need to know of a player. What only one needs goes into its own <see cref="Player.State{T}"/>.</summary>
public sealed class Profile
{
    public const int FirstWeapon = 20000;

    public string Nick { get; set; } = "";

    public int Sex { get; set; }

    public string Avatar { get; set; } = "";

    public string Autograph { get; set; } = "";

    public int Level { get; set; } = 1;

    public long Experience { get; set; }

    public int VipLevel { get; set; }

    public int EquippedWeapon { get; set; } = FirstWeapon;

    public Dictionary<int, OwnedWeapon> Weapons { get; init; } = new() { [FirstWeapon] = new OwnedWeapon() };

    public Dictionary<RoomKind, CannonRank> Cannons { get; init; } =
        Enum.GetValues<RoomKind>().ToDictionary(kind => kind, _ => new CannonRank());

    public DateTimeOffset Created { get; init; }

    /// <summary>The last day on which the new-day hooks ran for the player.</summary>
    public DateOnly LastDay { get; set; }
}

public sealed class OwnedWeapon
{
    public int Level { get; set; }

    public bool SkillOpen { get; set; }

    /// <summary>When a rental ends; null for a weapon that is owned for good.</summary>
    public DateTimeOffset? Expires { get; set; }
}

/// <summary>How far a player has unlocked the cannon of one kind of room.</summary>
public sealed class CannonRank
{
    public int Level { get; set; } = 1;

    /// <summary>The highest rate that may be fired.</summary>
    public long Multiple { get; set; } = 1;
}

internal sealed class Wallet
{
    public Dictionary<Currency, long> Balances { get; init; } = [];

    public Dictionary<int, long> Props { get; init; } = [];
}
