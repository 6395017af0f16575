/*
 * Sends a wish request from either of two buttons and, when OnVowResp is called, shows a success
 * panel with the reward's picture and name. OnCreate has to run first, because it sets the node
 * that OnVowResp searches for effects. The panel then stays up until its own button hides it. The
 * card count is read again at creation and after each response, not when a wish button is pressed.
 */
namespace Flockshot.Client;

/// <summary>Spends wish cards on a better chance of dragon eggs or of phone-fee coupons.</summary>
public sealed class UIDragonWish : UIFace
{
    private const string Success = "WishSuccess";
    private const string Icon = $"{Success}/Image_Icon_BG";

    private Node _Trans = null!;

    /// <summary>Shows that the chance of a reward has risen; the picture is a resource id.</summary>
    public void OnVowResp(ResName picture, string name)
    {
        SetShown(Success, true);
        // Hidden children are searched too, so an effect that is inactive at this moment is still
        // played from its beginning.
        foreach (var effect in _Trans.Need(Success).GetAllInChildren<Animator>(includeInactive: true).Where(animator => animator.Node.Name == "effect_Up_Action"))
        {
            effect.Play(effect.Start ?? "", 0);
            effect.Apply();
        }

        UIManager.Instance.SetPropItemTrait(Node.Need<Image>($"{Icon}/Image_Kuang"), Node.Need<Image>(Icon), UIManager.PropTrait.Gold);
        Node.Need<Image>($"{Icon}/Image_Icon").Sprite = MgrSprite.Instance.GetSprite(picture);
        SetText($"{Success}/Text_Tips", StrExt.Format("{0}概率提升", name));
        ShowCards();
    }

    protected override void OnCreate()
    {
        _Trans = Node;
        Bind("Wish/wish1/Button", () => MgrBackpack.Instance.XuYuanReq(0));
        Bind("Wish/wish2/Button", () => MgrBackpack.Instance.XuYuanReq(MgrBackpack.WishForCoupons));
        Bind("Button_close", () => Hide(true));
        Bind($"{Success}/Button", () => SetShown(Success, false));
        SetShown(Success, false);
        ShowCards();
    }

    private void ShowCards() =>
        SetText("Wish/Text_CardNum", $"{MgrGameData.Instance.GetPropCount(MgrGameData.ePropType.E_XUYUAN_CARD, addBang: true)}");
}
