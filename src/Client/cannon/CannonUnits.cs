namespace Flockshot.Client;

/// <summary>The ids, barrel counts and resource paths of the cannons. A cannon is named by its type or by its weapon id.</summary>
public static partial class CannonUnits
{
    public const string CANNON_PATH = "prefabs/Battle/Cannon";

    /// <summary>The weapon id of type 0.</summary>
    public const int CANNON_ID = 20000;

    public const uint ReboundType = 7;
    public const uint DisperseType = 8;
    public const uint LaserType = 9;
    private const uint TwinBulletType = 11;
    private const uint FirstUpgradeableType = 13;
    private const int GrandBonusLevel = 4;

    // Every shot and every hit at a busy table asks for these, so each is spelt once.
    private static readonly SpeltOnce BulletPaths = new(static (type, index) => PathOf(type, StrExt.Format("P_cannon0{0}_fly0{1}", type, index)));
    private static readonly SpeltOnce HitPaths = new(static (type, _) => PathOf(type, StrExt.Format("P_cannon0{0}_hit01", GetCannonSimpleID(type))));

    public static uint GetCannonSimpleID(uint id) => id >= CANNON_ID ? id - CANNON_ID : id;

    public static uint GetSourceCannonID(uint id) => id < CANNON_ID ? id + CANNON_ID : id;

    public static bool IsUpgradeableWeapon(uint type) => type is FirstUpgradeableType or FirstUpgradeableType + 1;

    public static int GetGunNum(long rate) => rate switch
    {
        >= 1 and <= 25 => 1,
        >= 30 and <= 250 => 2,
        _ => 3,
    };

    /// <summary>The round multiple that a short balance still allows; 0 when the balance covers the current one.</summary>
    public static uint GetRateByChip(uint curRate, uint residue)
    {
        var step = residue switch
        {
            <= 10 => 1u,
            <= 50 => 5u,
            <= 100 => 10u,
            <= 500 => 50u,
            _ => 100u,
        };
        return residue >= curRate ? 0 : residue / step * step;
    }

    /// <summary>The type whose bonus effect stands for this one; the level becomes the number of that effect.</summary>
    public static uint GetSpecialBonusEffectID(uint type, ref int level)
    {
        (type, level) = GetCannonSimpleID(type) switch
        {
            var own and ((>= 1 and <= 7) or (>= 10 and <= 12) or (>= 15 and <= 17)) => (own, 1),
            var own when IsUpgradeableWeapon(own) => (FirstUpgradeableType, level < GrandBonusLevel ? 1 : 2),
            < 100 => (0u, 1),
            _ => (0u, 2),
        };
        return type;
    }

    public static string GetBulletPath(uint type, uint bulletNum, int level)
    {
        type = GetCannonSimpleID(type);
        var index = type == TwinBulletType ? (int)(bulletNum & 1) + 1 : IsUpgradeableWeapon(type) ? Math.Max(level, 1) : 1;
        return BulletPaths.Of(type, index);
    }

    public static string GetHitPath(uint type) => HitPaths.Of(type, 0);

    /// <summary>Null for the skeletal types, whose flash is a piece of their body.</summary>
    public static string? GetMuzzlePath(uint type)
    {
        type = GetCannonSimpleID(type);
        return IsSkeletal(type) ? null : PathOf(type, StrExt.Format("P_cannon0{0}_attack01", type));
    }

    public static string GetBonusEffectPath(uint type, int level)
    {
        type = GetSpecialBonusEffectID(type, ref level);
        return PathOf(type, StrExt.Format("P_cannon0{0}_Bonus0{1}", type, level));
    }

    internal static string GetBodyPath(uint id, int barrels, bool isDrill, bool isLaser)
    {
        if (isLaser)
            return StrExt.Format("{0}/9/P_cannon09_03", CANNON_PATH);
        if (isDrill)
            return StrExt.Format("{0}/tianyuan/P_TianYuan_01", CANNON_PATH);

        var type = GetCannonSimpleID(id);
        var index = id == 0 || (IsSkeletal(id) && !IsUpgradeableWeapon(id)) ? 1 : barrels;
        return StrExt.Format("{0}/{1}{2}", CANNON_PATH, type, StrExt.Format("/P_cannon0{0}_0{1}", type, index));
    }

    internal static bool IsSkeletal(uint type) => MgrBattleData.isSkeletalWeapon(type);

    private static string PathOf(uint type, string name) => StrExt.Format("{0}/{1}/{2}", CANNON_PATH, GetCannonSimpleID(type), name);
}
