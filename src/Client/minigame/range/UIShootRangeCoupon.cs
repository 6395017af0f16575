namespace Flockshot.Client;

/// <summary>The ways to shooting-range coupons: the tables' coupon birds and missions, and the shop.</summary>
public sealed class UIShootRangeCoupon : UIFace
{
    protected override void OnCreate()
    {
        BindWithSound("Button_Back", () => Hide(ResName.UIBaChang2, true));
        BindWithSound("img_1/Button_Send", ToTable);
        BindWithSound("img_3/Button_Send", ToTable);
        BindWithSound("img_2/Button_Send", () =>
        {
            UIManager.Instance.ShowShop(ShopType.CoinShop, 0);
            CloseBoth();
        });
    }

    private static void CloseBoth()
    {
        UIManager.Instance.Hide(ResName.UIBaChang1, true);
        UIManager.Instance.Hide(ResName.UIBaChang2, true);
    }

    /// <summary>At a table the player is already where coupons are won; from the hall a quick start finds a table.</summary>
    private static void ToTable()
    {
        if (MgrGameData.Instance.IsInGame)
            CloseBoth();
        else
            MgrLoading.Instance.LoadingStart(EnterBattleControl.Instance.proceLoad(null, false, null), SceneNames.Battle, false);
    }
}
