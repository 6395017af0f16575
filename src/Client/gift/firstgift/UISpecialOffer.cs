/*
 * Draws one offer with number pictures chosen by its serial, and hands the press of the buy button
 * to an action supplied by the opener. Show opens the window, paints the offer and then stores the
 * action; the button looks the action up only when pressed, so setting it last works. SetGiftInfo
 * needs _transCache, which OnCreate sets.
 */
namespace Flockshot.Client;

/// <summary>Shows one priced offer. Its opener says what buying does.</summary>
public sealed class UISpecialOffer : UIFace
{
    // One channel sells the third offer at the price of the seventh set of pictures.
    private const string RepricedChannel = "1100_0";
    private const int RepricedSerial = 3;
    private const int LastSerial = 7;

    public Action? beSureTodo;

    private Node _transCache = null!;

    public static UISpecialOffer? Show(FirstGiftConfigResp offer, Action buy)
    {
        var popup = UIManager.Instance.Show<UISpecialOffer>(ResName.UISpecialOffer);
        popup?.SetGiftInfo(offer);
        popup?.beSureTodo = buy;
        return popup;
    }

    public void SetGiftInfo(FirstGiftConfigResp offer)
    {
        var isRepriced = offer.Serial == RepricedSerial && ThirdPtfMgr.Instance.GetChannelId() == RepricedChannel;
        // A zero-based place among seven sets of pictures: serial 3 gives 2, or 6 on the repriced
        // channel. Serial 8 gives 7, which is out of range, so those pictures are hidden.
        var step = (isRepriced ? LastSerial : offer.Serial) - 1;
        var hasPictures = step is >= 0 and < LastSerial;
        // Adding the step to a ResName relies on each series having its seven names in consecutive
        // order.
        Paint("BG/title/num", ResName.GiftNum_6 + step, hasPictures);
        // Painted for every serial, since one of the two pictures always applies.
        Paint("BG/zi_2", ResName.GiftNum_6 + step == ResName.GiftNum_18 ? ResName.GiftNum_Bei_500 : ResName.GiftNum_Bei_400, true);
        Paint("BG/zi_1/Image", ResName.GiftNum2_6 + step, hasPictures);
        Paint("BG/Image_yuan/Image", ResName.GiftNum3_6 + step, hasPictures);
        SetText("BG/Text_yuanjia", StrExt.Format("合计原价：{0}元", offer.PrimalPrice));

        var eggs = MgrSprite.Instance.GetPowerSprite(offer.PContent?.Power ?? 0, isKuang: true);
        foreach (var (slot, part) in OfferSlots.Of(_transCache, offer.PContent, eggs, amount => MgrLanguage.Instance.NumFix(amount, true)))
        {
            slot.Sprite = part.Picture;
            slot.Node.Need<Text>("Text").Value = part.Caption;
        }
    }

    protected override void OnCreate()
    {
        _transCache = Node;
        MgrShop.Instance.AddWeaponShopListenning();
        MgrShop.Instance.AddGiftShopListenning();
        BindWithSound("Button_Back", () => Hide(true));
        BindWithSound("Button_Buy", () => beSureTodo?.Invoke());
    }

    private void Paint(string path, ResName picture, bool exists)
    {
        SetShown(path, exists);
        if (exists)
            _transCache.Need<Image>(path).Sprite = MgrSprite.Instance.GetSprite(picture);
    }
}
