/*
 * Switches the window between selling the card and showing the one that runs. hideBuyInfo takes
 * Running for the second state and treats any other value as the first, where initFirstBuyInfo
 * draws the extras of a first purchase. InfoWeek and InfoMonth must be set before, since the
 * buttons and the extras read them.
 */
namespace Flockshot.Client;

// The band below the cards: the offer, or the card that runs with its days and its daily claim.
public sealed partial class UINobilityGift
{
    private static readonly string[] OfferParts = ["BG/box/Image/Image", "BG/Text", "Button_Buy", "Button_Buy_1", "Image (1)", "Image (2)", "BG/red"];

    public void hideBuyInfo(int ishide)
    {
        var owned = ishide == Running;
        foreach (var part in OfferParts)
            SetShown(part, !owned);
        SetShown("BG/box/Image/Image_2", owned);
        SetShown("BG/Text_Time", owned);
        if (!owned)
        {
            SetShown("Button_Get", false);
            SetShown("Button_NoGet", false);
            Bind("Button_Buy_1", () => OnClickBuyWeek(null));
            Bind("Button_Buy", () => OnClickBuyMonth(null));
            // Must follow the loop above, which shows both extra images; this hides the ones that
            // have nothing to give.
            initFirstBuyInfo();
            return;
        }

        var card = MgrGameData.Instance.GameInfo?.GoldCard;
        SetText("BG/Text_Time", StrExt.Format("剩余{0}天", card?.Left ?? 0));
        Bind("BG/box/Image/Image_2/Button_Buy_1 (1)", () => OnClickBuyWeek(null));
        Bind("BG/box/Image/Image_2/Button_Buy (1)", () => OnClickBuyMonth(null));
        // Only state 0 may claim. State 1, set by MgrNobilityGift after a claim, and a missing
        // card both show Button_NoGet.
        var mayClaim = card?.State == 0;
        SetShown("Button_Get", mayClaim);
        SetShown("Button_NoGet", !mayClaim);
        if (mayClaim)
            UIEventTriggerListener.Get(Node.Need("Button_Get")).onClick = OnClickGet;
    }

    /// <summary>
    /// A missing offer or first content counts as 0 coins and 0 diamonds, which hides both images.
    /// </summary>
    public void initFirstBuyInfo()
    {
        var first = InfoMonth?.First_Content;
        var coins = first?.Coin ?? 0;
        SetShown("Image (1)", coins > 0);
        if (coins > 0)
        {
            Node.Need<Image>("Image (1)").Sprite = MgrSprite.Instance.GetCoinSprite(coins, false, false);
            SetText("Image (1)/Text", StrExt.Format("金币X{0}", coins));
        }

        var diamonds = first?.Diamond ?? 0;
        SetShown("Image (2)", diamonds >= 1);
        if (diamonds >= 1)
        {
            Node.Need<Image>("Image (2)").Sprite = MgrSprite.Instance.GetDiamondSprite(diamonds, false);
            SetText("Image (2)/Text", StrExt.Format("钻石X{0}", diamonds));
        }
    }
}
