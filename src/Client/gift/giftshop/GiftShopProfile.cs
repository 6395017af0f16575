namespace Flockshot.Client;

/// <summary>The gift packs that the profile holds, and the questions other features ask of them.</summary>
public static class GiftShopProfile
{
    private const int LastVipLevelOfSmallGemPack = 3;

    extension(MgrGameData profile)
    {
        /// <summary>Absent until the gift-shop configuration arrives.</summary>
        public GiftShopConfigResp? GiftShopConfig
        {
            get => profile.Kept<Packs>().Config;
            set => profile.Kept<Packs>().Config = value;
        }

        public GiftShop[] GiftPacks => profile.GiftShopConfig?.Config ?? [];

        /// <summary>The pack that is sold under a pay product id.</summary>
        public GiftShop? GiftPackOf(string productId) => Array.Find(profile.GiftPacks, pack => $"{pack.ID}" == productId);

        /// <summary>The first discount, limited-time or double-pay pack. Other kinds find nothing.</summary>
        public GiftShop? GiftShopConfigFitst(UIGiftShop.eGiftType type) => type <= UIGiftShop.eGiftType.E_DOUBLE_PAY
            ? Array.Find(profile.GiftPacks, pack => UIGiftShop.isMatch(pack.OpenType, type))
            : null;

        public bool IsGiftConfigExist(UIGiftShop.eGiftSkip eSkip) => profile.GetGiftShopInfo(eSkip) is not null;

        public GiftShop? GetGiftShopInfo(UIGiftShop.eGiftSkip eSkip) => Array.Find(profile.GiftPacks, pack => pack.Skip == eSkip);

        /// <summary>The discount pack of four coloured stones, in the size that suits the player's VIP level.</summary>
        public GiftShop? GetShopFourGift()
        {
            var name = profile.VipLevel > LastVipLevelOfSmallGemPack ? "四色宝石(大)" : "四色宝石(小)";
            return Array.Find(profile.GiftPacks,
                pack => pack.Name == name && UIGiftShop.isMatch(pack.OpenType, UIGiftShop.eGiftType.E_DISCOUNT));
        }
    }

    private sealed class Packs
    {
        public GiftShopConfigResp? Config;
    }
}
