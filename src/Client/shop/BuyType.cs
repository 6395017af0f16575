namespace Flockshot.Client;

/// <summary>What a shop row is paid with.</summary>
public static class BuyType
{
    public const int Chip = 1;
    public const int Diamond = 2;
    public const int Money = 3;

    /// <summary>Paid from the silver-coupon balance, which the messages call 话费券.</summary>
    public const int Coupon = 5;

    public const int Points = 6;
    public const int Silver = 7;
    public const int PurpleEgg = 8;
    public const int ColourEgg = 9;
    public const int BlueEgg = 10;
    public const int DragonBoatCoupon = 11;
    public const int SevenDayCoupon = 12;

    /// <summary>The picture of the prop that pays for rows of a buy type, or null when a balance pays.</summary>
    public static ResName? PropIconOf(int buyType) => buyType switch
    {
        PurpleEgg => ResName.Prop_703,
        ColourEgg => ResName.Prop_704,
        BlueEgg => ResName.Prop_702,
        DragonBoatCoupon => ResName.Prop_351,
        SevenDayCoupon => ResName.Prop_706,
        _ => null,
    };

    /// <summary>The prop that pays for rows of a buy type, or 0 when a balance pays.</summary>
    public static uint PropOf(int buyType) => buyType switch
    {
        PurpleEgg => (uint)MgrGameData.ePropType.E_Purple_Bullet,
        ColourEgg => (uint)MgrGameData.ePropType.E_Colour_Bullet,
        BlueEgg => (uint)MgrGameData.ePropType.E_Blue_Bullet,
        DragonBoatCoupon => (uint)MgrGameData.ePropType.E_DragonBoatCoupon,
        SevenDayCoupon => (uint)MgrGameData.ePropType.E_Se7enDay_Coupon,
        _ => 0,
    };
}
