namespace Flockshot.Client;

/// <summary>The tabs of the shop window.</summary>
public enum ShopType
{
    CoinShop,
    DiamondShop,
    GiftShop,
    PropShop,
    WeaponShop,
    ExchangeShop,
    PowerShop,
}
