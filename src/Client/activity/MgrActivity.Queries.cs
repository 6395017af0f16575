namespace Flockshot.Client;

// What the hall wants to know about the running activities.
public sealed partial class MgrActivity
{
    private const int ThemeMark = 4;
    private const int FirstSpecialIcon = 100;

    public ActivityConfig_GiftShop? ACGiftShopConfig { get; set; }

    /// <summary>Only the first special pack counts, even when it is sold out and a later one is not.</summary>
    public bool IsSummerSpecialOnSale =>
        ACGiftShopConfig?.Info?.Info?.Products?.FirstOrDefault(pack => pack.Icon >= FirstSpecialIcon)?.CanBuy > 0;

    private static ActivityListAck.acInfo[] Running => MgrGameData.Instance.ActivityListInfo?.Info ?? [];

    public bool HasNormalActivity() => Running.Any(activity => activity.Hot != ThemeMark);

    public bool HasThemeActivity() => Running.Any(activity => activity.Hot == ThemeMark);
}
