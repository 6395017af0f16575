namespace Flockshot.Client;

// What the digits of a prop id say about its icon and its tag.
public partial class UIGlobalReward
{
    private const uint FirstWeapon = 20_000;
    private const uint LastWeapon = 20_110;
    private const uint FirstVipWeapon = 20_101;
    private const uint LastVipWeapon = 20_109;
    private const int WeaponDigits = 5;
    private const uint LevelDigit = 1000;
    private const long Wan = 10_000;
    private const float WanTipScale = 10_000_000;

    /// <summary>The id's first five digits without the level among them; 0 for a shorter id.</summary>
    public static uint GetWeaponID(uint propID)
    {
        var digits = propID.ToString();
        if (digits.Length < WeaponDigits)
            return 0;

        var head = uint.Parse(digits.AsSpan(0, WeaponDigits));
        return head - head / LevelDigit % 10 * LevelDigit;
    }

    /// <summary>The number after the id's first five digits, or -1.</summary>
    public static int GetCornerMark(uint propID) =>
        propID.ToString() is { Length: > WeaponDigits } digits ? int.Parse(digits.AsSpan(WeaponDigits)) : -1;

    public static bool IsWeapon(uint weaponID) => weaponID is >= FirstWeapon and <= LastWeapon;

    public static bool IsVIPWeapon(uint weaponID) => weaponID is >= FirstVipWeapon and <= LastVipWeapon;

    public static string GetWeaponIconName(uint weaponID) =>
        StrExt.Format("Weapon_Vip_{0}", weaponID >= FirstWeapon ? weaponID - FirstWeapon : weaponID);

    public static Sprite? GetCornerMarkSprite(int count) => MgrSprite.Instance.GetSprite(ResName.Corner_Mark_3);

    public static string GetCountTip(long count) => MathF.Round(count / WanTipScale) >= 1 ? $"x{count / Wan}万" : $"x{count}";
}
