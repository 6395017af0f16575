namespace Flockshot.Client;

/// <summary>The kinds of bird, as ranges of the server's type ids.</summary>
public static class BirdUnit
{
    /// <summary>The big bosses, which share the battle's boss clock.</summary>
    public static bool IsDaBoss(uint birdID) => birdID is (>= 301 and <= 303) or 451;

    /// <summary>The small bosses.</summary>
    public static bool IsXiaoBoss(uint birdID) => birdID is >= 221 and <= 225;

    public static bool IsRoomSmallBoss(uint birdID) => birdID is >= 201 and <= 225;

    /// <summary>The world bosses.</summary>
    public static bool IsWordBoss(uint birdID) => IsDaBoss(birdID) || birdID is 701 or 702;

    public static bool IsDragon(uint birdID) => birdID is 201 or 205 or 206 or 221 or 224 or 225;

    /// <summary>The phoenixes.</summary>
    public static bool IsPho(uint birdID) => birdID is 204 or 223;

    public static bool IsNormalBigBird(uint birdID) => birdID is >= 151 and <= 154;

    public static bool IsNormalSmallBird(uint birdID) => birdID is >= 105 and <= 132;

    public static bool IsAwardBird(uint birdID) => birdID is 152 or 153;

    /// <summary>The birds that wear a circle companion.</summary>
    public static bool IsJGBird(uint birdID) => birdID is >= 161 and <= 168;

    /// <summary>The same-kind, area and full-screen bombs.</summary>
    public static bool BombBird(uint birdID) => birdID is >= 551 and <= 553;

    /// <summary>The treasure boxes.</summary>
    public static bool BoxBird(uint birdID) => birdID is 514 or 602 or 603;

    /// <summary>The birds that get an appear card.</summary>
    public static bool IsSpecialBird(uint birdID) =>
        IsJGBird(birdID) || BombBird(birdID) || birdID is (>= 511 and <= 514) or 521 or 555 or 556 or 602 or 603 or 701 or 702;

    /// <summary>The birds whose catch shows the roulette reward effect.</summary>
    public static bool IsRouttleReward(uint birdID) =>
        IsNormalSmallBird(birdID) || IsNormalBigBird(birdID) || IsRoomSmallBoss(birdID) || IsWordBoss(birdID)
        || birdID is 231 or 232 or 501 or 521;

    public static bool CanShakeScreen(uint birdID) =>
        IsAwardBird(birdID) || IsRoomSmallBoss(birdID) || IsWordBoss(birdID) || BombBird(birdID);
}
