namespace Flockshot.Client;

/// <summary>
/// What a prop id means. Ids up to 1000 are plain kinds, each with a bound twin 1000 higher; 20000 to 29999 are weapons.
/// A rented weapon packs more into its digits: 2, the level, the weapon's last three, then three of days or four of hours.
/// </summary>
public sealed class PropIDHelper
{
    /// <summary>From a plain prop's id to that of its bound form.</summary>
    public const uint BoundOffset = 1000;

    private const uint FirstWeapon = 20_000;
    private const uint LastWeapon = 29_999;
    private const uint WeaponsPerLevel = 1000;
    private const uint DaysBase = 20_000_000;
    private const uint LastInDays = 29_999_999;
    private const uint DayDigits = 1000;
    private const uint HoursBase = 200_000_000;
    private const uint LastInHours = 299_999_999;
    private const uint HourDigits = 10_000;

    private static readonly Dictionary<uint, PropIDHelper> cacheDict = [];

    public readonly uint propID;

    /// <summary>The weapon of a rental; otherwise the same as <see cref="propID"/>.</summary>
    public readonly uint id;

    public readonly int day;
    public readonly int hour;
    public readonly int level;

    private string? limitDesc;
    private string? limitDescNormal;

    private PropIDHelper(uint propId)
    {
        propID = id = propId;
        if (CountsDays(propId))
            (id, level, day) = Split(propId, DayDigits);
        else if (CountsHours(propId))
            (id, level, hour) = Split(propId, HourDigits);
    }

    public long LimitSeconds => day >= 1 ? day * TimeSpan.SecondsPerDay : hour * TimeSpan.SecondsPerHour;

    /// <summary>The rental's length in brackets, or nothing.</summary>
    public string LimitDesc => limitDesc ??= IsLimit ? $"({LimitDescNormal})" : "";

    public string LimitDescNormal => limitDescNormal ??= day >= 1 ? $"{day}天" : hour >= 1 ? $"{hour}小时" : "";

    public bool IsWeapon => id is >= FirstWeapon and <= LastWeapon;

    public int TimeValue => Math.Max(day, hour);

    public bool IsLimit => TimeValue != 0;

    public bool IsBind => id is > BoundOffset and < 2 * BoundOffset;

    public bool IsLimitWeapon => IsLimit && IsWeapon;

    public bool IsWeaponProp => propID > DaysBase;

    public static PropIDHelper Parse(uint propId)
    {
        if (cacheDict.TryGetValue(propId, out var decoded))
            return decoded;

        decoded = new PropIDHelper(propId);
        if (CountsDays(propId) || CountsHours(propId))
            cacheDict.Add(propId, decoded);
        return decoded;
    }

    /// <summary>The bound form of a plain prop and the other way round. Weapons have no twin: 1000 away lies another weapon.</summary>
    public static uint? TwinOf(uint propId) => propId switch
    {
        >= 1 and <= BoundOffset => propId + BoundOffset,
        > BoundOffset and <= 2 * BoundOffset => propId - BoundOffset,
        _ => null,
    };

    /// <summary>The plain form of a bound prop; any other id as it is.</summary>
    public static uint PlainOf(uint propId) => Math.Min(propId, TwinOf(propId) ?? propId);

    /// <summary>The bound form of a plain prop; any other id as it is.</summary>
    public static uint BoundOf(uint propId) => Math.Max(propId, TwinOf(propId) ?? propId);

    internal static bool CountsDays(long propId) => propId is > DaysBase and <= LastInDays;

    internal static bool CountsHours(long propId) => propId is > HoursBase and <= LastInHours;

    private static (uint Weapon, int Level, int Time) Split(uint propId, uint timeDigits)
    {
        var (head, time) = Math.DivRem(propId, timeDigits);
        var (level, weapon) = Math.DivRem(head - FirstWeapon, WeaponsPerLevel);
        return (FirstWeapon + weapon, (int)level, (int)time);
    }
}
