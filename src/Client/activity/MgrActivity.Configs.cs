/*
 * Turns a configuration reply into typed state and then repaints the windows that are open. Keep
 * is entered once the envelope has named the model; it decodes the same frame as that model's own
 * class, stores the result in the matching property and only then calls the windows, so a page
 * that reads the property finds the new value. A closed window is skipped, as Open gives null for
 * it. The lucky bag also rebuilds its list of big prizes, and the gift shop may hide the summer
 * special popup.
 */
namespace Flockshot.Client;

// Each configuration is kept by its model, and the open windows that show that model bring their page up to date.
public sealed partial class MgrActivity
{
    private const float BigPrizeShare = 10f;
    private const float Percent = 100f;

    /// <summary>
    /// Cleared and refilled in place, so a caller that holds BigPrizeLuckyBag sees the next
    /// configuration's prizes in it.
    /// </summary>
    private List<RewardItem>? _bigPrizeLuckyBag;

    /// <summary>The prizes of the lucky bag whose chance is a tenth of the whole or less.</summary>
    public IReadOnlyList<RewardItem> BigPrizeLuckyBag => _bigPrizeLuckyBag ??= [];

    private void Keep(Net.stRecv frame, eAc_Type model)
    {
        // A model without a case here falls through: nothing is stored and no window is called.
        switch (model)
        {
            case eAc_Type.E_RANK_RECHARGE:
                ACPayRankConfig = frame.Decode<ActivityConfig_PayRank>();
                Open<UIActivity_1>(ResName.UIActivity_1)?.ShowPayRank(false);
                Open<UISummerActivities>(ResName.UISummerActivities)?.ShowPayRank(false);
                break;
            case eAc_Type.E_RECHARGE:
                TopUpSlipperConfig = frame.Decode<ActivityConfig_TopUpSlipperActivity>();
                RefreshTopUpSlipper();
                break;
            case eAc_Type.E_DFW:
                ACMonopolyConfig = frame.Decode<ActivityConfig_Monopoly>();
                Open<UISummerActivities>(ResName.UISummerActivities)?.ShowMonopoly(false);
                break;
            case eAc_Type.E_FD:
                LuckyBagConfig = frame.Decode<ActivityConfig_LuckyBagActivity>();
                // Runs between storing and showing: it reads the new LuckyBagConfig, and a page
                // that asks for the big prizes must not get the last reply's.
                _setLuckyBagBigPrize();
                Open<UIActivity_1>(ResName.UIActivity_1)?.ShowLuckyBag(false);
                if (Open<UISummerActivities>(ResName.UISummerActivities) is { } summer)
                {
                    summer.ShowLuckyBag(false);
                    summer.ShowSuperLuckyBag(false);
                }

                Open<UIDragonBoatFestival>(ResName.UIDragonBoatFestival)?.ShowLuckyBag(false);
                break;
            case eAc_Type.E_LOGIN_LOTTERY:
                LotteryConfig = frame.Decode<ActivityConfig_LoginInLottery>();
                Open<UIActivity_1>(ResName.UIActivity_1)?.ShowLottery(false);
                Open<UIDragonBoatFestival>(ResName.UIDragonBoatFestival)?.ShowLottery(false);
                break;
            case eAc_Type.E_AC_GIFT_SHOP:
                ACGiftShopConfig = frame.Decode<ActivityConfig_GiftShop>();
                Open<UIActivity_1>(ResName.UIActivity_1)?.ShowGiftShop(false);
                Open<UISummerActivities>(ResName.UISummerActivities)?.ShowGiftShop(false);
                Open<UIValentineDayActivity>(ResName.UIValentineDayActivity)?.ShowGiftShop(false);
                Open<UIDragonBoatFestival>(ResName.UIDragonBoatFestival)?.ShowGiftShop(false);
                SetSummerSpecialState();
                UIHallModeSel.Live?.SetSummerGiftInfo();
                break;
            case eAc_Type.E_AC_LOGIN:
                LoginRewardConfig = frame.Decode<ActivityConfig_LoginReward>();
                foreach (var window in AwardWindows())
                {
                    window.ShowLoginReward(false);
                    if (LoginRewardConfig?.Info?.Info is { IsTodayTaken: true })
                        window.CloseLoginAwardRed();
                }

                break;
            case eAc_Type.E_AC_DragonBoat:
                ACDragonBoatConfig = frame.Decode<ActivityConfig_Drangon>();
                Open<UIDragonBoatFestival>(ResName.UIDragonBoatFestival)?.ShowDragonBoat(false);
                break;
            case eAc_Type.E_AC_BOX:
                ACBoxConfig = frame.Decode<ActivityConfig_Box>();
                Open<UIValentineDayActivity>(ResName.UIValentineDayActivity)?.ShowBox(false);
                break;
            case eAc_Type.E_AC_Se7enDay:
                ACSe7enConfig = frame.Decode<ActivityConfig_Se7enDay>();
                break;
        }
    }

    /// <summary>
    /// Both windows are looked up before the first is refreshed, and OfType drops the null of a
    /// closed one.
    /// </summary>
    private static IEnumerable<UIActivityBase> AwardWindows() =>
        ((UIActivityBase?[])[Open<UISummerActivities>(ResName.UISummerActivities), Open<UIValentineDayActivity>(ResName.UIValentineDayActivity)]).OfType<UIActivityBase>();

    /// <summary>Only the first open window of the order 79 to 83 takes the recharge tiers.</summary>
    private void RefreshTopUpSlipper()
    {
        if (Open<UIActivity>(ResName.UIActivity) is { } normal)
        {
            normal.ShowTopUpSlipper();
            return;
        }

        // Only a Red of exactly 0 puts the dot out; a reply without its inner info does not match
        // and leaves the dot as it is.
        var quiet = TopUpSlipperConfig?.Info?.Info is { Red: 0 };
        if (Open<UIActivity_1>(ResName.UIActivity_1) is { } labourDay)
        {
            labourDay.ShowTopUpSlipper(false);
            if (quiet)
                labourDay.CloseTopUpSlipperRed();
        }
        else if (((UIActivityBase?)Open<UISummerActivities>(ResName.UISummerActivities)
            ?? (UIActivityBase?)Open<UIValentineDayActivity>(ResName.UIValentineDayActivity)
            ?? Open<UIDragonBoatFestival>(ResName.UIDragonBoatFestival)) is { } theme)
        {
            theme.ShowTopUpSlipper(false);
            if (quiet)
                theme.CloseTopUpSlipperRed();
        }
    }

    /// <summary>
    /// Emptied before the check, so a reply without groups leaves no prizes of the last one. Rates
    /// of 150, 40 and 10 add up to 200 and give shares of 75, 20 and 5 percent, of which only the
    /// last is kept.
    /// </summary>
    private void _setLuckyBagBigPrize()
    {
        (_bigPrizeLuckyBag ??= []).Clear();
        if (LuckyBagConfig?.Info?.Info?.Reward_List is not { } groups)
            return;

        // Flattened first, so a share is measured against the rates of all groups together and not
        // within its own group.
        var entries = groups.Values.SelectMany(group => group.Values).ToList();
        var sum = entries.Sum(entry => entry.Rate);
        foreach (var entry in entries)
        {
            // With every rate 0 the share is not a number, which is not above the bound either.
            var share = (float)entry.Rate / sum * Percent;
            // An entry without a reward is left out here, though its rate still counted in the
            // sum.
            if (!(share > BigPrizeShare) && entry.Reward is { } prize)
                _bigPrizeLuckyBag.Add(prize);
        }
    }

    private void SetSummerSpecialState()
    {
        // Also hides the popup when the shop has no special pack at all, since a null CanBuy is
        // not above 0.
        if (!IsSummerSpecialOnSale)
            Panels.Hide(ResName.UISummerSpecial, true);
    }
}
