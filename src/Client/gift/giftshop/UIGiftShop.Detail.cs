/*
 * Shows the chosen gift pack in one of two layouts, a plain one and one for double-pay packs, and
 * runs the countdown that belongs to it. ShowDetail is the entry: it stops the old countdowns,
 * shows or hides the layout's parts and then fills them. _curGiftType picks the layout, so it must
 * be set before ShowDetail is called. A limited-time pack counts down from its end time by itself,
 * while a double-pay pack displays the seconds kept in the pack.
 */
using System.Globalization;

namespace Flockshot.Client;

// The chosen pack: its title, prices and countdown.
public sealed partial class UIGiftShop
{
    private const string PlainArea = "InfoContent";
    private const string DoublePayArea = "InfoContent_1";
    private const string BonusLine = "InfoContent_1/Text";
    private const int BeforeFirstOfTwo = 2;

    /// <summary>
    /// Seconds until the limited-time clock makes its next step. It can end slightly below zero,
    /// and that remainder carries over into the next second.
    /// </summary>
    private float pDownTime;

    private bool IsDoublePay => _curGiftType == eGiftType.E_DOUBLE_PAY;

    /// <summary>An end that is missing or unreadable has passed.</summary>
    internal static long SecondsUntil(string? end) =>
        DateTime.TryParseExact(end, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? Math.Max(Tools.DateToTimeStamp(time) / TimeSpan.MillisecondsPerSecond - Global.GetCurTimeSeconds(), 0)
            : 0;

    /// <summary>
    /// Null means that no pack is chosen, and hides the parts of the current layout.
    /// </summary>
    private void ShowDetail(GiftShop? pack)
    {
        // Both routines are stopped whatever the new kind is; one left running would go on writing
        // the previous pack's time. They are stopped by method name, so nameof must follow a
        // rename.
        StopRoutine(nameof(refreshDoublePayTime));
        StopRoutine(nameof(refreshLimitGiftTime));
        ShowParts(pack is not null);
        if (pack is null)
            return;

        if (IsDoublePay)
            ShowDoublePay(pack);
        else
            ShowPlain(pack);
    }

    private void ShowParts(bool shown)
    {
        if (IsDoublePay)
        {
            foreach (var part in (string[])["/Reward", "/Text", "/Price_1", "/Reward_1", "/Reward_2", "/Button_Buy"])
                SetShown(DoublePayArea + part, shown);
            return;
        }

        foreach (var part in (string[])["/Reward", "/Text_PTitle", "/Button_Buy"])
            SetShown(PlainArea + part, shown);
        // The two price groups exclude each other: Price_2, which holds the clock, is for
        // limited-time packs and Price_1 for the other plain ones.
        SetShown("InfoContent/Price_1", shown && _curGiftType != eGiftType.E_LIMIT_TIME);
        SetShown("InfoContent/Price_2", shown && _curGiftType == eGiftType.E_LIMIT_TIME);
    }

    private void ShowPlain(GiftShop pack)
    {
        var isTimed = _curGiftType == eGiftType.E_LIMIT_TIME;
        SetText("InfoContent/Text_PTitle", pack.Desc3 ?? "");
        FillRewards(PlainArea + "/Reward/item", pack.Reward, covered: false);
        ShowPrices(isTimed ? "InfoContent/Price_2" : "InfoContent/Price_1", pack);
        // The end time is converted to seconds once, here; from then on the routine counts by
        // itself.
        if (isTimed)
            StartRoutine(refreshLimitGiftTime(SecondsUntil(pack.EndTime)));
    }

    /// <summary>
    /// The same reward fills two rows, one for each purchase, and the cover moves from the second
    /// to the first once the first purchase is made. The bonus row is never covered.
    /// </summary>
    private void ShowDoublePay(GiftShop pack)
    {
        var isFirst = pack.LimitNum == BeforeFirstOfTwo;
        FillRewards(DoublePayArea + "/Reward/item", pack.Reward, covered: !isFirst);
        FillRewards(DoublePayArea + "/Reward_1/item", pack.Reward, covered: isFirst);
        FillRewards(DoublePayArea + "/Reward_2/R/item", pack.A_Reward, covered: false);
        ShowPrices("InfoContent_1/Price_1", pack);
        // Before the first purchase no bonus time is running, so the line just states its length
        // in minutes.
        if (isFirst)
        {
            SetText(BonusLine, StrExt.Format("<color=#00fac5>{0}</color><color=#ffe733>分钟内再次购买加赠：</color>", pack.A_Time));
            return;
        }

        pack.LastPayTime = Math.Max(pack.LastPayTime, 0);
        StartRoutine(refreshDoublePayTime(pack));
    }

    private void ShowPrices(string group, GiftShop pack)
    {
        SetText($"{group}/Text_New", $"{pack.Price}");
        SetText($"{group}/Text_Old", $"{pack.Worth}元");
    }

    // Only shows the seconds: the play-time tick lowers them.
    private IEnumerator refreshDoublePayTime(GiftShop pack)
    {
        // A pack with no seconds left skips the loop and shows the missed-bonus text at once.
        while (pack.LastPayTime > 0)
        {
            // 125 seconds split into 2 and 5, shown as 02:05.
            var (minutes, seconds) = Math.DivRem(pack.LastPayTime, TimeSpan.SecondsPerMinute);
            SetText(BonusLine, string.Format("<color=#00fac5>{0:00}:{1:00}</color><color=#ffe733>内再次购买加赠：</color>", minutes, seconds));
            // A new configuration brings new pack objects, so the pack is looked up by id each
            // second to read the current one. If it is no longer listed, the old object stays in
            // use.
            pack = MgrGameData.Instance.GiftPacks.LastOrDefault(listed => listed.ID == pack.ID) ?? pack;
            yield return Wait.Seconds(1);
        }

        SetText(BonusLine, "很遗憾，您错过了加赠时间");
    }

    private IEnumerator refreshLimitGiftTime(long left)
    {
        // Zero is included, so the clock ends on 00:00:00. The reset drops the remainder of a
        // countdown that was stopped midway.
        for (pDownTime = 0; left >= 0; left--)
        {
            var time = TimeSpan.FromSeconds(left);
            // Total hours, not the hours of the day: 90,000 seconds must show 25:00:00, not
            // 01:00:00.
            var clock = string.Format("{0:00}:{1:00}:{2:00}", (long)time.TotalHours, time.Minutes, time.Seconds);
            SetText("InfoContent/Price_2/Text_Time", clock);
            // Adding 1 instead of setting it to 1 keeps the clock from drifting: with frames of
            // 0.3 seconds the first wait ends at -0.2, so the next one starts at 0.8.
            for (pDownTime++; pDownTime > 0; pDownTime -= Clock.DeltaTime)
                yield return null;
        }
    }
}
