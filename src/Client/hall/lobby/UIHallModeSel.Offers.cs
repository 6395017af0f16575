/*
 * Decides which offer buttons the lobby shows, by asking the manager or the config behind each
 * offer. The setters pass the answer to ShowIf, which sets the button's visibility and binds its
 * click only when it is on offer. The two whose buttons lie under the activity group's Sub node
 * then call UpdateActivityGroup. A purchase message leads back to InitFirstGift through
 * OnGiftBought.
 */
namespace Flockshot.Client;

// The buttons that show only while something is on offer.
public sealed partial class UIHallModeSel
{
    private const string SummerButton = "Right/Button_5";
    private const string FirstGiftButton = "Right/Button_cheap";
    private const string ActivityGroup = "Left/Button_ActivityMain";

    public void InitFirstGift()
    {
        var offer = MgrFirstGift.Instance.FirstGiftConfig;
        ShowIf(FirstGiftButton, offer is not null, onClickFirstGift);
        if (offer is not null)
            SetText("Right/Button_cheap/Text", offer.ButtonLabel());
    }

    public void SetSummerGiftInfo()
    {
        SetShown("Right/Button_5/Image_1 (1)", false);
        ShowIf(SummerButton, MgrActivity.Instance.IsSummerSpecialOnSale, () => Open(ResName.UISummerSpecial));
    }

    public void onClickFirstGift() => MgrFirstGift.Instance.ShowOffer();

    public void setNormalActivityBtn()
    {
        ShowIf("Left/Button_ActivityMain/Sub/Button_Activity", MgrActivity.Instance.HasNormalActivity(), OnClickActivity);
        UpdateActivityGroup();
    }

    public void setThemeActivityBtn() => ShowIf("Left/Button_51Activity", MgrActivity.Instance.HasThemeActivity(), OnClickActivity_1);

    public void setSuperBossLotteryButton()
    {
        // False while ConfigInfo or its raffle list is null, and for an empty list, so the button
        // needs at least one raffle.
        var hasRaffle = Profile.ConfigInfo?.SuperBossRaffle is { Count: > 0 };
        ShowIf("Left/Button_ActivityMain/Sub/Button_SuperBoss", hasRaffle, OnClickSuperBossLottery);
        UpdateActivityGroup();
    }

    private void OnGiftBought(object? _) => InitFirstGift();

    private void ShowIf(string path, bool offered, Action handler)
    {
        SetShown(path, offered);
        if (offered)
            Bind(path, handler);
    }

    /// <summary>
    /// Must follow ShowIf, since the group's own state is worked out from the nodes under Sub and
    /// would otherwise rest on their former visibility.
    /// </summary>
    private void UpdateActivityGroup()
    {
        SetNodeActiveByAllChild(Node.Need(ActivityGroup), Node.Need("Left/Button_ActivityMain/Sub"));
        SetRedPointActiveByAllChild(Node.Need("Left/Button_ActivityMain/P_TiShiDian01"), redPointsLeft);
    }
}
