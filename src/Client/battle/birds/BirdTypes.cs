namespace Flockshot.Client;

/// <summary>The type ids that the table treats one by one. <see cref="BirdUnit"/> has the ranges.</summary>
public static class BirdTypes
{
    public const uint SuperBoss = 451;
    public const uint SuperBossVariant = 452;
    public const uint CouponBird = 501;
    public const uint SameKindBomb = 551;
    public const uint AreaBomb = 552;
    public const uint FullScreenBomb = 553;

    /// <summary>The ring that the circle birds wear; it also stands for them as a kind.</summary>
    public const uint Circle = 554;
    public const uint DrillCarrier = 555;
    public const uint LaserCarrier = 556;
    public const uint GoldenPig = 701;

    private const uint Variants = 1000;

    public static bool IsSuperBoss(uint type) => type is SuperBoss or SuperBossVariant;

    /// <summary>The birds whose catch opens a side game.</summary>
    public static bool IsSideGameBird(uint type) => type is >= 511 and <= 514;

    /// <summary>Types above 1000 are variants that look like the type of their last three digits.</summary>
    public static uint PlainSkinOf(uint type) => type > Variants ? type % Variants : type;
}
