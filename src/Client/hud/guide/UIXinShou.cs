namespace Flockshot.Client;

/// <summary>Explains the player's first coupon, and offers the way to the shop that takes it.</summary>
public sealed class UIXinShou : UIFace
{
    protected override void OnCreate()
    {
        BindWithSound("Button_close", () => Hide(true));
        BindWithSound("Button_Cancle", () => Hide(true));
        BindWithSound("Button_Affirm", () =>
        {
            Hide(true);
            UIManager.Instance.Show(ResName.UILimitShop);
        });
    }

    protected override void OnStart()
    {
        SetText("bg/Image/Text_Num", $"{MgrGameData.Instance.GetSilver()}");
        base.OnStart();
    }
}
