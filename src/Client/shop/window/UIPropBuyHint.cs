/*
 * Runs the quantity popup for one prop-shop row. Init must come first: it stores the row, shows
 * its picture and price, works out the highest count the balance allows and binds the buttons. The
 * counter buttons go through SetCount, so the number and the total stay in step. Buy then hands
 * the row and count to MgrShop, or points a player of too low a VIP level to the diamond tab.
 */
namespace Flockshot.Client;

/// <summary>Asks how many of a prop shop's row to buy.</summary>
public sealed class UIPropBuyHint : UIFace
{
    private const string Counter = "Animation02/Buy_Count";
    private const uint MostForMoney = 100_000;
    private const uint StrideForMoney = 10;
    private const int VipTooLowText = 31;

    private PropShopConfigInfo _row = null!;
    private uint _count;

    private static UIManager Panels => UIManager.Instance;

    public void Init(PropShopConfigInfo pInfo)
    {
        _row = pInfo;
        SetText("Animation02/Text_Name", pInfo.Name ?? "");
        var (picture, grade) = LookOf(pInfo.Goods ?? new Reward());
        Node.Need<Image>("Animation02/Item/Image_Prop").Sprite = picture;
        Panels.SetPropItemTrait(Node.Need<Image>("Animation02/Item/Image"), Node.Need<Image>("Animation02/Item"), grade);

        var (balance, icon) = PurseFor(pInfo.Type);
        // Whole units, and at least 1: a balance of 950 at price 300 gives 3, and a balance of 100
        // gives 0, raised to 1. A price of 0 is divided as 1, and a quotient too large for uint
        // stops at its maximum.
        var most = balance is { } held ? Math.Max(uint.CreateSaturating(held / Math.Max(pInfo.Price, 1)), 1) : MostForMoney;
        var isMoney = pInfo.Type == BuyType.Money;
        Node.Need<Image>("Animation02/Image_BuyType").Sprite = MgrSprite.Instance.GetSprite(icon);
        SetCount(1);
        SetText($"{Counter}/btn_MAX/Text", isMoney ? "+10" : "Max");
        BindWithSound($"{Counter}/btn_plus", () => SetCount(_count < most ? _count + 1 : _count));
        // At 1 the subtraction gives 0, which Max lifts back to 1, so the unsigned count does not
        // wrap.
        BindWithSound($"{Counter}/btn_reduce", () => SetCount(Math.Max(_count - 1, 1)));
        BindWithSound($"{Counter}/btn_MAX", () => SetCount(isMoney ? _count + StrideForMoney : most));
        BindWithSound("Animation02/Button_Alter", Buy);
        BindWithSound("Animation02/Button_Back", () => Hide(true));
    }

    /// <summary>
    /// The first match wins: chips, then diamonds, then props. The props pattern takes the first
    /// number of the first entry and fails on a null or empty list.
    /// </summary>
    private static (Sprite? Picture, UIManager.PropTrait Grade) LookOf(Reward goods) => goods switch
    {
        { Chip: > 0 } => (MgrSprite.Instance.GetSprite(ResName.UI_Coin_Kuang), Panels.GetCoinTrait(goods.Chip)),
        { Diamond: > 0 } => (MgrSprite.Instance.GetDiamondSprite(goods.Diamond), Panels.GetDiamondTrait(goods.Diamond)),
        { Props: [[var id, ..], ..] } => (MgrSprite.Instance.GetPropSprite(id), Panels.GetPropTrait(id)),
        _ => (null, UIManager.PropTrait.Blue),
    };

    /// <summary>
    /// Money has no balance here, and the null makes Init fall back to MostForMoney.
    /// </summary>
    private static (long? Balance, ResName Icon) PurseFor(int buyType) => buyType switch
    {
        BuyType.Chip => (MgrGameData.Instance.GetChip(), ResName.Pay_Type_Coin),
        BuyType.Diamond => (MgrGameData.Instance.GetDiamond(), ResName.Pay_Type_Diamond),
        BuyType.Coupon => (MgrGameData.Instance.GetSilver(), ResName.Pay_Type_Coupon),
        _ => (null, ResName.Pay_Type_RMB),
    };

    private void SetCount(uint count)
    {
        _count = count;
        SetText($"{Counter}/Text_Num", $"{count}");
        SetText("Animation02/Text_Price", $"{(long)count * _row.Price}");
    }

    private void Buy()
    {
        if (MgrGameData.Instance.VipLevel >= _row.VipLimit)
        {
            Hide(true);
            MgrShop.Instance.PropsExchange(_row, _count);
            return;
        }

        Panels.HintShow(MgrLanguage.Instance.GetContent(VipTooLowText), _row.VipLimit, UIHint.PromptType.TWO, "前往");
        Panels.ReturnAddButton(UIHint.PromptType.Affirm)?.AddClick(() =>
        {
            Hide(true);
            UIShop.TurnToDiamonds();
        });
    }
}
