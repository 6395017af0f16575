/*
 * Fills the window on creation from the offer MgrFirstGift holds, and sends a purchase request
 * from its button. setGiftInfo writes the price and lets OfferSlots pair reward parts with slots;
 * with no offer it changes nothing.
 */
namespace Flockshot.Client;

/// <summary>Offers the first-recharge pack.</summary>
public sealed class UIFirstRecharge : UIFace
{
    private const int PriceThatListsNoCannon = 6;
    private const float PictureSize = 220;
    private const float PropPictureSize = 190;

    private Node _transCache = null!;

    private static FirstGiftConfigResp? Offer => MgrFirstGift.Instance.FirstGiftConfig;

    public void setGiftInfo()
    {
        if (Offer is not { } offer)
            return;

        SetText("Button_Buy/Text", $"{offer.Price} 元");
        var egg = MgrSprite.Instance.GetSprite(ResName.UI_Power);
        // At a price of 6 the reward's weapons are left out of the slots, though the other parts
        // still show.
        var withWeapons = offer.Price != PriceThatListsNoCannon;
        foreach (var (slot, part) in OfferSlots.Of(_transCache, offer.PContent, egg, amount => $"{amount}", withWeapons))
        {
            slot.Sprite = part.Picture;
            slot.Node.SizeDelta = new Vector2(part.IsProp ? PropPictureSize : PictureSize);
            slot.Node.Need<Text>("Image/Text").Value = part.Caption;
        }
    }

    protected override void OnCreate()
    {
        _transCache = Node;
        MgrShop.Instance.AddWeaponShopListenning();
        MgrShop.Instance.AddGiftShopListenning();
        BindWithSound("Button_Back", () => Hide(true));
        BindWithSound("Button_Buy", Buy);
        setGiftInfo();
    }

    private static void Buy()
    {
        // Read again at the press, so the serial sent is that of the offer held now, not of the
        // one drawn.
        if (Offer is { } offer)
            MgrFirstGift.Instance.OnFirstGiftBuyReq(offer.Serial);
    }
}
