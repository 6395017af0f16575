using static Flockshot.Client.MgrResource.ResName;

namespace Flockshot.Client;

// Piles that grow with the amount. A scale lists the highest amount of each grade but the last.
public sealed partial class MgrSprite
{
    private static ReadOnlySpan<long> CoinPriceScale => [10, 50, 100, 500];

    private static ReadOnlySpan<long> PriceScale => [10, 50, 100, 300, 500];

    private static ReadOnlySpan<long> CoinScale => [500_000, 2_500_000, 5_000_000, 10_000_000, 20_000_000];

    private static ReadOnlySpan<long> DiamondScale => [1_000, 3_000, 5_000];

    public Sprite? GetShopCoinSprite(long price) => Graded(price, Coin_1_shop, CoinPriceScale);

    public Sprite? GetShopDiamondSprite(long price) => Graded(price, Diamond_1_shop, PriceScale);

    public Sprite? GetShopPowerSprite(long price) => Graded(price, Power_1_shop, PriceScale);

    /// <summary>The framed picture, or the one for a prop slot, or else a pile by the amount.</summary>
    public Sprite? GetCoinSprite(long Num, bool isKuang = false, bool isProp = false) =>
        isKuang ? GetSprite(UI_Coin_Kuang) : isProp ? GetSprite(Coin_4) : Graded(Num, Coin_1, CoinScale);

    /// <inheritdoc cref="GetCoinSprite"/>
    public Sprite? GetPowerSprite(long Num, bool isKuang = false, bool isProp = false) =>
        isKuang ? GetSprite(UI_Power_Kuang) : isProp ? GetSprite(Power_4_shop) : Graded(Num, Power_1_shop, CoinScale);

    public Sprite? GetDiamondSprite(long Num, bool isProp = false) => isProp ? GetSprite(Diamond_4) : Graded(Num, Diamond_3, DiamondScale);

    // The grades of one family have consecutive ids.
    private Sprite? Graded(long amount, ResName lowest, ReadOnlySpan<long> scale)
    {
        var grade = 0;
        while (grade < scale.Length && amount > scale[grade])
            grade++;
        return GetSprite(lowest + grade);
    }
}
