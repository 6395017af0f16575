namespace Flockshot.Client;

/// <summary>The offers that the hall puts before the player.</summary>
public static class HallOffers
{
    private const long VeteranRate = 10_000;
    private const string RatePackName = "炮倍直升";

    /// <summary>The last popup after a login: whichever offer suits the player's progress.</summary>
    public static void ShowForProgress()
    {
        const UIGiftShop.eGiftType limited = UIGiftShop.eGiftType.E_LIMIT_TIME;
        var profile = MgrGameData.Instance;
        if (profile.Player.RelaxMaxCannonRate >= VeteranRate)
            ShowPack(UIGiftShop.eGiftType.E_DISCOUNT, profile.GetShopFourGift());
        else if (MgrFirstGift.Instance.FirstGiftConfig is not null)
            MgrFirstGift.Instance.ShowOffer();
        else if (profile.GiftShopConfigFitst(limited) is { Name: RatePackName } pack)
            ShowPack(limited, pack);
    }

    private static void ShowPack(UIGiftShop.eGiftType type, GiftShop? pack)
    {
        if (pack is not null)
            (UIManager.Instance.Show(ResName.UIPropUp) as IGiftCarousel)?.Init(type, pack);
    }
}
