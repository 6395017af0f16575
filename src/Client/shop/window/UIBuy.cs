/*
 * Shows a prop's pack, price and VIP condition, and buys it when the player meets them. The caller
 * passes the prop's configuration to Init, which fills the texts, starts the buy manager's
 * listening and binds the two buttons; the buy click relies on what Init stored. A player who
 * falls short gets a hint that leads to the VIP window or to the diamond shop instead.
 */
namespace Flockshot.Client;

/// <summary>Buys a fixed pack of one prop for diamonds, at the price that the prop's configuration names.</summary>
public sealed class UIBuy : UIFace
{
    private const string Window = "Animation02";
    /// <summary>
    /// Serves as a marker for an unnamed prop and is never looked up as a text; Init writes a fixed
    /// label instead.
    /// </summary>
    private const int UnknownText = 0;
    private const int NoLimitText = 76;
    private const int VipTooLowText = 31;
    private const int DiamondsShortText = 30;

    /// <summary>The props that this dialog names; others, such as 201, it calls unknown. Their texts are the shared names'.</summary>
    private static readonly HashSet<uint> Named = [1000, 202, 203, 204, 205, 211, 212, 213, 214, 215, 216, 217, 218, 219];

    private PropConfigInfo cof = null!;
    private int vipLimit;

    private static UIManager Panels => UIManager.Instance;

    private static MgrGameData Profile => MgrGameData.Instance;

    public void Init(PropConfigInfo propconfig)
    {
        cof = propconfig;
        MgrBuy.Instance.AddListenning();
        Node.Need<Image>($"{Window}/Item/Image_Prop").Sprite = MgrSprite.Instance.GetPropSprite(cof.ID);
        // The set is checked before the shared table is read, so an id added to the set needs an
        // entry in that table too.
        var nameText = Named.Contains(cof.ID) ? PropNames.Texts[cof.ID] : UnknownText;
        SetText($"{Window}/Text_Name", nameText == UnknownText ? "未知道具" : MgrLanguage.Instance.GetContent(nameText));
        SetText($"{Window}/Text_Num", $"{cof.Count}个");
        SetText($"{Window}/Text_Price", $"{cof.Diamond}钻石");
        // A prop without limitations gets 0, which lets a player of any VIP level through in
        // OnClickBuy.
        vipLimit = cof.BuyLimitations?.VipLevel ?? 0;
        SetText($"{Window}/Text_Condition", cof.BuyLimitations is { } limit ? $"VIP{limit.VipLevel}" : MgrLanguage.Instance.GetContent(NoLimitText));
        BindWithSound($"{Window}/Button_Back", OnClickBack);
        BindWithSound($"{Window}/Button_Buy", OnClickBuy);
    }

    private void OnClickBack()
    {
        MgrBuy.Instance.RemoveLisitenning();
        Hide(ResName.UIBuy, true);
    }

    /// <summary>
    /// The VIP level is checked before the diamonds, so a player short of both sees just the VIP
    /// hint. Having exactly the price is enough: 50 diamonds buy a pack at 50.
    /// </summary>
    private void OnClickBuy()
    {
        if (Profile.VipLevel < vipLimit)
        {
            Panels.HintShow(MgrLanguage.Instance.GetContent(VipTooLowText), vipLimit, UIHint.PromptType.TWO, "前往");
            // The button belongs to the hint, so it is fetched after the hint has been shown.
            Panels.ReturnAddButton(UIHint.PromptType.Affirm)?.AddClick(() =>
            {
                MgrAudio.Instance.PlayButtonClick();
                Hide(ResName.UIBuy, true);
                Panels.Show(ResName.UIAristocraticPrivilege);
            });
            return;
        }

        if (Profile.GetDiamond() >= cof.Diamond)
        {
            MgrBuy.Instance.Buy(cof.ID, cof.Count);
            return;
        }

        Panels.HintShow(MgrLanguage.Instance.GetContent(DiamondsShortText), UIHint.PromptType.TWO, () =>
        {
            MgrAudio.Instance.PlayButtonClick();
            // The way to the shop leaves the backpack as well, so its listening ends and the
            // hall's, if a hall is live, resumes before both windows are hidden and the shop
            // opens.
            MgrBackpack.Instance.RemoveLisitenning();
            UIHallModeSel.Live?.AddSendInfoListenning();
            Panels.Hide(ResName.UIBackpack, true);
            Hide(ResName.UIBuy, true);
            Panels.ShowShop(ShopType.DiamondShop, 0);
        });
    }
}
