namespace Flockshot.Client;

public sealed partial class UIGiftShop
{
    /// <summary>A kind of gift, which is also the index of its tab.</summary>
    public enum eGiftType
    {
        E_DISCOUNT = 0,
        E_LIMIT_TIME = 1,
        E_DOUBLE_PAY = 2,
        E_LIMIT_ONCE = 3,
        E_FIRST_GIFT = E_LIMIT_ONCE,
        E_BUGIFT = 4,
    }

    /// <summary>The tag by which another feature finds the pack that it sends the player to.</summary>
    public enum eGiftSkip
    {
        UPGRADE_BATTLEFIELD = 1,
        FORGE_STONE_LARGE = 2,
        DRAGON_GIFT = 3,
        FORGE_GREAT_VALUE = 4,
        UPGRADE_CANNON_RATE = 5,
        DRAGON_EGG_PLUS = 6,
        CALLBOSS_FBHJ = 7,
    }

    /// <summary>Opens the gift shop on one of its packs.</summary>
    public static void ShowPack(GiftShop pack) => UIManager.Instance.Show<UIGiftShop>(ResName.UIGiftShop)?.SetInitGiftInfo(pack);

    /// <summary>An open type that no tab lists counts as a discount.</summary>
    public static eGiftType GetGiftType(int openType) => Array.Find(Enum.GetValues<eGiftType>(), type => isMatch(openType, type));

    /// <summary>Whether a pack of this open type is a gift of this kind.</summary>
    public static bool isMatch(int openType, eGiftType type) => (openType, type)
        is (1 or 2 or 3, eGiftType.E_DISCOUNT) or (4, eGiftType.E_LIMIT_TIME) or (5, eGiftType.E_DOUBLE_PAY) or (7, eGiftType.E_LIMIT_ONCE);
}
