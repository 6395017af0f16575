/*
 * Handles the clicks on the lobby's feature buttons, mostly by opening one panel each. Many go
 * through OpenGated, while others call Open or Panels.Show directly. The growth plan and growth
 * fund open only once their managers hold a config, and two more handlers fold a list in or out by
 * flipping its active state.
 */
namespace Flockshot.Client;

// Clicks that the template's "更多" list and the update layer can bind.
public sealed partial class UIHallModeSel
{
    private const string GiftList = "Right/Button_liBao/libao/BG";

    private Node _objGiftList = null!;

    public void OnClickYueKa() => OpenGated(ResName.UIYueKa);

    public void onClickGiftShop() => OpenGated(ResName.UIGiftShop);

    /// <summary>
    /// Differs from OnClickYueKa only in the case of its letters, yet opens UINobilityGift where
    /// that one opens UIYueKa. A binding by name has to keep the exact spelling.
    /// </summary>
    public void onClickYueka() => OpenGated(ResName.UINobilityGift);

    public void OnClickNobleGift() => OpenGated(ResName.UINobilityGift, sound: false);

    public void onClick0Gift() => Open(ResName.UIZeroGift);

    /// <summary>
    /// Leads to the same panel as onClick0Gift, but through OpenGated.
    /// </summary>
    public void OnClickFirstCharge() => OpenGated(ResName.UIZeroGift, sound: false);

    /// <summary>
    /// Without a config the click still plays its sound and stops the button's wiggling; only the
    /// panel is left out.
    /// </summary>
    public void onClickGrowthPlan()
    {
        MgrAudio.Instance.PlayButtonClick();
        if (MgrGrowthPlan.Instance.Config is not null)
            Panels.Show(ResName.UIGrowthPlan);
        StopWiggling(Node.Need<Animator>("Right/Button_liBao/libao/BG/Button_3"));
    }

    public void onClickGrowthFund()
    {
        MgrAudio.Instance.PlayButtonClick();
        if (MgrGrowthFund.Instance.Config is not null)
            Panels.Show(ResName.UIGrowthFund);
    }

    public void OnClickFreeGift() => OpenGated(ResName.UIFreeGift);

    public void OnClickActivity() => OpenGated(ResName.UIHallActivity);

    public void OnClickActivity_1() => OpenGated(ResName.UIValentineDayActivity);

    public void OnClickRanking() => OpenGated(ResName.UIHighRank);

    public void OnClickSuperBossLottery() => OpenGated(ResName.UIPropRaffle);

    public void OnClicArena() => Panels.Show(ResName.UIHallMiniGame);

    public void OnClickExcite() => OpenGated(ResName.UIStimulate, sound: false);

    public void OnClickService() => Panels.Show(ResName.UIKeFu);

    public void OnClickHelp() => Panels.Show(ResName.UIHelp);

    /// <summary>
    /// The VIP content is set only if the shown panel implements IVipPrivilegePanel; the cast gives
    /// null otherwise and the call is skipped. A config without Vip_Room counts as level 0.
    /// </summary>
    public void OnGoVIP() => (Panels.Show(ResName.UIAristocraticPrivilege) as IVipPrivilegePanel)
        ?.UpdateVipContent(Profile.Config.Vip_Room?.Vip_Room_Level ?? 0);

    /// <summary>
    /// Relies on OnStart having looked up _objGiftList; the field is null before that.
    /// </summary>
    public void OnClickGiftList() => _objGiftList.SetActive(!_objGiftList.ActiveSelf);

    /// <summary>
    /// Takes the group's node from the caller, and that node must have a child named Sub, the list
    /// that is flipped.
    /// </summary>
    public void OnClickActivityMain(Node go)
    {
        var list = go.Need("Sub");
        list.SetActive(!list.ActiveSelf);
    }

    // Hooks for the update layer: features call them at their moments, and the lobby itself has nothing to do then.
    public void OnContinueGame() { }

    public void SetRankButton() { }

    public void SetActivityButton() { }

    public void SetActivity_1Button() { }

    public void SetGrowthFundRed() { }

    public void CheckGrowthFundBtn() { }

    public void CheckSuperBossLotteryBtnRed() { }

    public void PlayButtonEffect(bool isplay) { }

    public void OnUpClickBase(bool isshop) { }
}
