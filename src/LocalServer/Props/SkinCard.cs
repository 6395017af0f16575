namespace Flockshot.LocalServer.Props;

/// <summary>A prop that lends a cannon. Digits: 2, the level, the cannon's last three, then three of days or four of hours.</summary>
internal sealed record SkinCard(int Weapon, int Level, TimeSpan Length)
{
    private const int FirstWeapon = 20_000;
    private const int WeaponsPerLevel = 1000;
    private const int DayDigits = 1000;
    private const int HourDigits = 10_000;

    /// <summary>Null for any other prop.</summary>
    public static SkinCard? Parse(int propId) => propId switch
    {
        > 20_000_000 and < 30_000_000 => Of(propId / DayDigits, TimeSpan.FromDays(propId % DayDigits)),
        > 200_000_000 and < 300_000_000 => Of(propId / HourDigits, TimeSpan.FromHours(propId % HourDigits)),
        _ => null,
    };

    /// <summary>The card that lends a cannon at level 0.</summary>
    public static int IdOf(int weapon, int days) => weapon * DayDigits + days;

    /// <summary>A card with no length gives the cannon for good, and no card shortens what the player has.</summary>
    public void Apply(Player player, int count, DateTimeOffset now)
    {
        player.Profile.Weapons.TryAdd(Weapon, new OwnedWeapon { Expires = now });
        var owned = player.Profile.Weapons[Weapon];
        if (owned.Expires is { } end)
            owned.Expires = Length == TimeSpan.Zero ? null : (end > now ? end : now) + Length * count;
        if (Level > 0)
            (owned.Level, owned.SkillOpen) = (Level, true);
    }

    private static SkinCard Of(int head, TimeSpan length) =>
        new(FirstWeapon + head % WeaponsPerLevel, (head - FirstWeapon) / WeaponsPerLevel, length);
}
