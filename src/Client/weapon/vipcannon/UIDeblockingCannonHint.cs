/*
 * Presents one cannon of the shop configuration and starts the way of getting it that its Unlock
 * value names. The opener calls Init, which keeps the row in pInfo and fills the nodes; a click on
 * the buy button closes the dialog and then works from that row. Chips and diamonds go through
 * BuyOrSend, which buys or points to the matching shop, and money goes straight to UIPay. For a
 * VIP cannon Price is the level needed: players of that level get the opener's callback, others go
 * through PayForTheLevel.
 */
namespace Flockshot.Client;

/// <summary>One special cannon: its picture, its description, how it is had and its price, with a button that gets it.</summary>
public sealed class UIDeblockingCannonHint : UIFace, IVipCannonDialog
{
    private const int ByChips = 1;
    private const int ByDiamonds = 2;
    private const int ByMoney = 3;
    private const int ByVipLevel = 4;
    private const int TooFewChipsText = 29;
    private const int TooFewDiamondsText = 30;
    private const float VipPriceShift = 75;
    /// <summary>
    /// A product of "0" counts as none, just like an empty one.
    /// </summary>
    private const string NoProduct = "0";

    private WeaponShopConfigInfo? pInfo;
    private Text mTitle = null!;

    /// <summary>False shows the cannon without offering it.</summary>
    public bool NeedBuy { get; set; }

    /// <summary>Runs when a cannon of a VIP level is asked for by a player of that level.</summary>
    public Action<object?>? OnReceiveVipReward { get; set; }

    private static MgrGameData Profile => MgrGameData.Instance;

    private static UIManager Panels => UIManager.Instance;

    /// <summary>
    /// Needs OnCreate to have run, since the VIP case writes to mTitle. An unknown id leaves the
    /// nodes as they were and pInfo null, so a later buy click ends after closing.
    /// </summary>
    public void Init(uint weaponId)
    {
        pInfo = Profile.GetWeaponShopConfigInfo(weaponId);
        var attributes = Profile.GetWeaponAttrConfigInfo(weaponId);
        if (pInfo is null)
            return;

        Node.Need<Image>("Animation02/Image_Icon").Sprite = MgrSprite.Instance.GetWeaponSprite(weaponId, true);
        SetText("Animation02/Text_Name", pInfo.WeaponName ?? "");
        var synopsis = $"{pInfo.Desc}\n{attributes?.Desc}";
        SetText("Animation02/Scroll View/Text_Synopsis", synopsis);
        // The synopsis holds a line break even when both descriptions are missing, so a test for
        // an empty string would never hide the view; the test for white space does.
        SetShown("Animation02/Scroll View", !string.IsNullOrWhiteSpace(synopsis));
        var payType = Node.Need<Image>("Animation02/Image_Pay_Type");
        var price = Node.Need<Text>("Animation02/Text_Price");
        price.Value = pInfo.Price ?? "";
        switch (pInfo.Unlock)
        {
            case ByChips or ByDiamonds or ByMoney:
                // Only the three values of the case label get here, so the last arm stands for
                // ByMoney alone.
                payType.Sprite = MgrSprite.Instance.GetSprite(pInfo.Unlock switch
                {
                    ByChips => ResName.Pay_Type_Coin,
                    ByDiamonds => ResName.Pay_Type_Diamond,
                    _ => ResName.Pay_Type_RMB,
                });
                break;
            case ByVipLevel:
                payType.Node.SetActive(false);
                price.Node.LocalPosition -= new Vector3(VipPriceShift, 0, 0);
                // For a Price of "3" the price reads "VIP3解锁" and the title "VIP3专属"; the plain
                // price set above is overwritten.
                price.Value = StrExt.Format("VIP{0}解锁", pInfo.Price);
                mTitle.Value = StrExt.Format("VIP{0}专属", pInfo.Price);
                break;
        }
    }

    /// <summary>A cannon that no product sells comes with its level, which payments in the shop raise.</summary>
    private static void PayForTheLevel(string product)
    {
        // With no product to charge for, the player is taken to the coin shop instead of to a
        // payment.
        if (product is "" or NoProduct)
            Panels.ShowShop(ShopType.CoinShop);
        else
            UIPay.Buy(product);
    }

    public void GoCoinShop() => Panels.Get<UIShop>(ResName.UIShop)?.InitShop(ShopType.CoinShop, 0);

    public void GoDiamondShop() => Panels.Get<UIShop>(ResName.UIShop)?.InitShop(ShopType.DiamondShop, 0);

    protected override void OnCreate()
    {
        // Offering is the default. An opener that only wants to show the cannon must set false
        // after creation, or this line overrides it.
        NeedBuy = true;
        Bind("Animation02/Button_Back", OnClickBack);
        Bind("Animation02/Button_Affirm", OnClickBack);
        Bind("Animation02/Button_Cancle", OnClickBuy);
        mTitle = Node.Need<Text>("Animation02/BG/Title");
    }

    private void OnClickBack()
    {
        MgrAudio.Instance.PlayButtonClick();
        Panels.Hide(ResName.UIDeblockingCannonHint, true);
    }

    /// <summary>
    /// The dialog is closed before the row is looked at, so each outcome, be it a hint, a shop or a
    /// payment, comes up without it. An Unlock value outside the four cases does nothing more.
    /// </summary>
    private void OnClickBuy()
    {
        if (!NeedBuy)
        {
            Panels.Hide(ResName.UIDeblockingCannonHint, true);
            return;
        }

        MgrAudio.Instance.PlayButtonClick();
        Panels.Hide(ResName.UIDeblockingCannonHint, true);
        // The local copy is known not to be null, which lets BuyOrSend below use it without a
        // check of its own.
        if (pInfo is not { } weapon)
            return;

        _ = long.TryParse(weapon.Price, out var price);
        switch (weapon.Unlock)
        {
            case ByChips:
                BuyOrSend(Profile.GetChip() >= price, TooFewChipsText, GoCoinShop);
                break;
            case ByDiamonds:
                BuyOrSend(Profile.GetDiamond() >= price, TooFewDiamondsText, GoDiamondShop);
                break;
            case ByMoney:
                UIPay.Buy(weapon.Product);
                break;
            // Tested before the unguarded case of the same value: for a Price of "3", level 3 or
            // higher gets the callback and level 2 goes on to PayForTheLevel.
            case ByVipLevel when Profile.VipLevel >= price:
                OnReceiveVipReward?.Invoke(null);
                break;
            case ByVipLevel:
                PayForTheLevel(weapon.Product);
                break;
        }

        // The caller compares the balance, so one function serves both currencies; an exact match
        // counts as affordable.
        void BuyOrSend(bool affordable, int shortageText, Action goShop)
        {
            if (affordable)
            {
                // Comes before BuyWeapon, so that the listening is in place when the purchase is
                // asked for.
                MgrShop.Instance.AddWeaponShopListenning();
                MgrShop.Instance.BuyWeapon(weapon.WeaponId);
                Panels.StartMum(false);
                return;
            }

            Panels.HintShow(MgrLanguage.Instance.GetContent(shortageText), UIHint.PromptType.TWO);
            Panels.ReturnAddButton(UIHint.PromptType.Affirm)?.AddClick(goShop);
        }
    }
}
