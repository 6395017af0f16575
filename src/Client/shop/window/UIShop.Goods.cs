/*
 * Fills the shop rows for props, gift packs and cannons and decides what a click on them does.
 * FillPropRow and FillPackRow are handed to ShowTab, which calls them once for each entry with a
 * freshly cloned row. A prop click goes through OnClickProp, which ends in a refusal, a direct
 * payment or the quantity popup, while a pack click sends its request through MgrShop at once.
 * TurnToDiamonds is shared with that popup.
 */
namespace Flockshot.Client;

// The rows that sell props, packs and cannons.
public sealed partial class UIShop
{
    private const string RowIcon = "btn_01/Image_Gift/Image_icon";
    private const string RowPayType = "btn_01/Image_PayType";
    private const string RowTerm = "btn_01/Text_Time";
    private const string NotForSale = "0";
    private const int TooFewDiamondsText = 38;

    /// <summary>Fills a row of the cannon tab, which is switched off.</summary>
    public void setShopItemWeapon(WeaponShopConfigInfo weapon, Node row)
    {
        Write(row, RowBonus, weapon.WeaponName);
        Paint(row, RowCannon, Pictures.GetWeaponSprite(weapon.WeaponId, true));
        Write(row, "btn_01/Text_Desc", weapon.Desc);

        var button = row.Need(RowButton);
        // Renting is tested before the product, so a rented cannon offers renewal even when its
        // product is "0".
        if (IsRented(weapon.WeaponId))
        {
            Label("续费", "[续费炮台]");
            button.OnClickWithSound(() => Panels.Show(ResName.UIWeaponXuFei));
        }
        else if (weapon.Product == NotForSale)
        {
            Label("暂不可售", "[活动限定]");
            UIEventTriggerListener.Get(button).onClick = null;
        }
        else
        {
            Label($"{weapon.Price}元", "有效期30天");
            button.OnClickWithSound(() => UIPay.Buy(weapon.Product, UnifiedOrderPayReq.ePayType.E_WX));
        }

        void Label(string price, string term)
        {
            Write(row, RowPrice, price);
            Write(row, RowTerm, term);
        }
    }

    /// <summary>
    /// Looks the cannon up in the profile's list, not in the row's own entry: an Isbuy other than 0
    /// or OwnedForever counts as rented, and a missing list means not rented.
    /// </summary>
    private static bool IsRented(uint weaponId) => (Profile.ConfigInfo?.WeaponShopConfigInfo ?? [])
        .Any(weapon => weapon.WeaponId == weaponId && weapon.Isbuy is not (0 or WeaponShopConfigInfo.OwnedForever));

    /// <summary>
    /// An unknown type gives null, and FillPropRow then leaves the price text as the template has
    /// it.
    /// </summary>
    private static string? PriceFormat(int buyType) => buyType switch
    {
        BuyType.Chip => "{0}金币",
        BuyType.Diamond => "   {0}",
        BuyType.Money => "{0}元",
        BuyType.Coupon => "{0}鸟券",
        _ => null,
    };

    private static void FillPackRow(GiftShop pack, Node row)
    {
        Write(row, RowName, pack.Name);
        Write(row, RowPrice, Yuan(pack.Price));
        Paint(row, RowIcon, Pictures.GetPropSprite((uint)MgrGameData.ePropType.E_Colour_Bullet));
        row.Need(RowButton).OnClickWithSound(() =>
        {
            MgrAudio.Instance.PlayButtonClick();
            MgrShop.Instance.OnGiftShopBuyReq(pack.ID);
        });
    }

    private static void FillPropRow(PropShopConfigInfo goods, Node row)
    {
        Write(row, RowName, goods.Name);
        if (PriceFormat(goods.Type) is { } format)
            Write(row, RowPrice, StrExt.Format(format, goods.Price));
        Paint(row, RowPayType, goods.Type == BuyType.Diamond ? Pictures.GetSprite(ResName.Pay_Type_Diamond) : null);
        row.Need(RowButton).OnClick(() => OnClickProp(goods));
        // Without a first prop id the row keeps the template's icon and frame, but its button is
        // already bound above.
        if (goods.Goods?.Props is not [[var id, ..], ..])
            return;

        Paint(row, RowIcon, Pictures.GetPropSprite(id));
        Panels.SetPropItemTrait(row.Need<Image>("btn_01/Image_Gift/Image_kuang"), row.Need<Image>(RowPicture), Panels.GetPropTrait(id));
    }

    private static void OnClickProp(PropShopConfigInfo goods)
    {
        if (Profile.VipLevel < goods.VipLimit)
        {
            Panels.HintShow(StrExt.Format("该商品需要VIP{0}及以上的玩家才可以购买，请提升VIP等级后再来购买哦", goods.VipLimit));
            return;
        }

        MgrAudio.Instance.PlayButtonClick();
        // Compares the price of a single unit: 50 diamonds against a price of 60 opens the hint,
        // while 60 goes on to the popup. Chip and coupon balances are not compared here.
        if (goods.Type == BuyType.Diamond && Profile.GetDiamond() < goods.Price)
        {
            Panels.HintShow(MgrLanguage.Instance.GetContent(TooFewDiamondsText), UIHint.PromptType.ONE, TurnToDiamonds);
        }
        else if (goods.Type == BuyType.Money)
        {
            MgrAudio.Instance.PlayButtonClick();
            UIPay.Buy(goods.ProductID, UnifiedOrderPayReq.ePayType.E_WX);
        }
        else
        {
            Panels.Show<UIPropBuyHint>(ResName.UIPropBuyHint)?.Init(goods);
        }
    }

    /// <summary>The answer to a message box that sends the player for diamonds; the window may have closed under it.</summary>
    internal static void TurnToDiamonds()
    {
        MgrAudio.Instance.PlayButtonClick();
        // The id matters only to the cannon tab, so 0 does for diamonds.
        Panels.Get<UIShop>(ResName.UIShop)?.InitShop(ShopType.DiamondShop, 0);
    }
}
