/*
 * Shows one weapon of the shop configuration and carries out the click that obtains it. Init loads
 * the row into pInfo and fills the dialog, and OnClickBuy later acts on that same row. Unlock
 * steers both: 1 is paid in chips, 2 in diamonds, 3 goes to UIPay and 4 depends on the VIP level.
 * Price is text whose meaning follows from it: an amount to pay, or for 4 the level needed.
 * BuyOrAsk either buys with the balance or offers the way to the shop.
 */
namespace Flockshot.Client;

/// <summary>One special weapon with how it is obtained and its price, and a button that obtains it.</summary>
public sealed class UIDeblockingCannonHint : UIFace
{
    private const int ChipsShortText = 29;
    private const int DiamondsShortText = 30;
    private const float VipPriceShift = 75;

    /// <summary>
    /// Null until Init finds a row; with null the buy button only closes the dialog.
    /// </summary>
    private WeaponShopConfigInfo? pInfo;
    private Text mTitle = null!;

    /// <summary>True: the button obtains the weapon; false: it only closes the dialog.</summary>
    public bool NeedBuy;

    /// <summary>Runs when a weapon of a VIP level is asked for at that level; the opener sets it.</summary>
    public Action<object?>? OnReceiveVipReward;

    private static MgrGameData Data => MgrGameData.Instance;

    protected override void OnCreate()
    {
        NeedBuy = true;
        Bind("Animation02/Button_Back", OnClickBack);
        Bind("Animation02/Button_Affirm", OnClickBack);
        Bind("Animation02/Button_Cancle", OnClickBuy);
        mTitle = Node.Need<Text>("Animation02/BG/Title");
    }

    /// <summary>
    /// Call it after OnCreate, which finds the title that a VIP weapon rewrites. For an id without
    /// a shop row it returns with pInfo null and the view untouched.
    /// </summary>
    public void Init(uint weaponId)
    {
        pInfo = Data.GetWeaponShopConfigInfo(weaponId);
        var attributes = Data.GetWeaponAttrConfigInfo(weaponId);
        if (pInfo is null)
            return;

        Node.Need<Image>("Animation02/Image_Icon").Sprite = MgrSprite.Instance.GetWeaponSprite(weaponId, isplus: true);
        SetText("Animation02/Text_Name", pInfo.WeaponName ?? "");
        // Without an attribute row the text is Desc and an empty line; without a Text_Synopsis
        // node the assignment is skipped.
        Node.Need("Animation02/Scroll View").FindDeep("Text_Synopsis")?.Get<Text>()?.Value = $"{pInfo.Desc}\n{attributes?.Desc}";

        var price = Node.Need<Text>("Animation02/Text_Price");
        var payType = Node.Find("Animation02/Image_Pay_Type");
        price.Value = pInfo.Price ?? "";
        if (pInfo.Unlock is >= 1 and <= 3)
        {
            var icon = pInfo.Unlock switch { 1 => ResName.Pay_Type_Coin, 2 => ResName.Pay_Type_Diamond, _ => ResName.Pay_Type_RMB };
            payType?.Need<Image>().Sprite = MgrSprite.Instance.GetSprite(icon);
        }
        else if (pInfo.Unlock == 4)
        {
            payType?.SetActive(false);
            price.Node.LocalPosition -= new Vector3(VipPriceShift, 0, 0);
            // A Price of "5" gives "VIP5解锁" here and "VIP5专属" as the title.
            price.Value = $"VIP{pInfo.Price}解锁";
            mTitle.Value = $"VIP{pInfo.Price}专属";
        }
    }

    public void OnClickBack()
    {
        MgrAudio.Instance.PlayButtonClick();
        Hide(ResName.UIDeblockingCannonHint, true);
    }

    public void OnClickBuy()
    {
        if (!NeedBuy || pInfo is null)
        {
            Hide(ResName.UIDeblockingCannonHint, true);
            return;
        }

        MgrAudio.Instance.PlayButtonClick();
        Hide(ResName.UIDeblockingCannonHint, true);
        // For Unlock 1 and 2 the number is compared with a balance, for 4 with the VIP level; 3
        // does not use it.
        _ = long.TryParse(pInfo.Price, out var price);
        switch (pInfo.Unlock)
        {
            case 1:
                BuyOrAsk(Data.GetChip(), price, ChipsShortText, GoCoinShop);
                break;
            case 2:
                BuyOrAsk(Data.GetDiamond(), price, DiamondsShortText, GoDiamondShop);
                break;
            case 3:
                UIPay.Buy(pInfo.Product);
                break;
            // The guarded case has to stand before the plain one. With a Price of "5", level 5
            // runs the callback, while level 4 falls to the next case and is sent to pay for the
            // product.
            case 4 when Data.VipLevel >= price:
                OnReceiveVipReward?.Invoke(null);
                break;
            case 4:
                UIPay.Buy(pInfo.Product);
                break;
        }
    }

    public static void GoCoinShop() => UIManager.Instance.Get<UIShop>(ResName.UIShop)?.InitShop(ShopType.CoinShop, 0);

    public static void GoDiamondShop() => UIManager.Instance.Get<UIShop>(ResName.UIShop)?.InitShop(ShopType.DiamondShop, 0);

    /// <summary>
    /// A balance equal to the price is enough: 500 buys at 500, 499 brings up the hint. OnClickBuy
    /// has ruled out a null pInfo before it calls this.
    /// </summary>
    private void BuyOrAsk(long balance, long price, int shortText, Action goShop)
    {
        if (balance >= price)
        {
            MgrShop.Instance.BuyWeapon(pInfo!.WeaponId);
            UIManager.Instance.StartMum(false);
            return;
        }

        UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(shortText), UIHint.PromptType.TWO);
        // The shop opens only if the player presses the hint's confirming button, so this follows
        // HintShow.
        UIManager.Instance.ReturnAddButton(UIHint.PromptType.Affirm)?.AddClick(goShop);
    }
}
