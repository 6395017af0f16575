namespace Flockshot.Client;

/// <summary>What a shop row is paid with.</summary>
public static class BuyType
{
    public const int Chip = 1;
    public const int Diamond = 2;
    public const int Money = 3;
    public const int Coupon = 5;
}
