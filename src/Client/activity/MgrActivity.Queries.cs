namespace Flockshot.Client;

// What the hall and the pages want to know about the running activities.
public sealed partial class MgrActivity
{
    private const int ThemeMark = 4;
    private const int FirstSpecialIcon = 100;
    private const int DateLength = 10;

    /// <summary>Only the first special pack counts, even when it is sold out and a later one is not.</summary>
    public bool IsSummerSpecialOnSale => SummerSpecial?.CanBuy > 0;

    /// <summary>The first pack of the activity gift shop that is the summer special, whether or not it is sold out.</summary>
    public ActivityConfig_GiftShop.InfoBase.ActivityInfo.AcProductInfo? SummerSpecial =>
        ACGiftShopConfig?.Info?.Info?.Products?.FirstOrDefault(pack => pack.Icon >= FirstSpecialIcon);

    private static ActivityListAck.acInfo[] Running => MgrGameData.Instance.ActivityListInfo?.Info ?? [];

    /// <summary>The period of an activity as month and day, as "06月25日-07月01日"; empty when a date is cut short.</summary>
    public static string LoopTime(string? start, string? end)
    {
        if (start is not { Length: >= DateLength } || end is not { Length: >= DateLength })
            return "";

        return $"{start[5..7]}月{start[8..10]}日-{end[5..7]}月{end[8..10]}日";
    }

    public bool HasNormalActivity() => Running.Any(activity => activity.Hot != ThemeMark);

    public bool HasThemeActivity() => Running.Any(activity => activity.Hot == ThemeMark);

    public bool HasThemeActivity(int model) => Running.Any(activity => activity.Hot == ThemeMark && activity.Model == model);

    /// <summary>The grade in which a prize of the lucky bag is framed.</summary>
    public int IsLuckyBagBigPrize(RewardItem reward) => (int)UIManager.Instance.GetRewardTrait(reward);

    public int IsLuckyBagBigPrize(UseLuckyBagProp.RewardBase reward) => (int)UIManager.Instance.GetRewardTrait(reward);

    /// <summary>The theme activities in list order.</summary>
    internal static IEnumerable<ActivityListAck.acInfo> ThemeActivities => Running.Where(activity => activity.Hot == ThemeMark);

    /// <summary>The normal activities in list order.</summary>
    internal static IEnumerable<ActivityListAck.acInfo> NormalActivities => Running.Where(activity => activity.Hot != ThemeMark);
}
