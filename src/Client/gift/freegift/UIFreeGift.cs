/*
 * Runs the window of the seven-day offer: its two tabs, the rules page, the day buttons and the
 * clock. OnCreate registers the reply handlers, fills the window and opens the pack page;
 * OnDestroy removes the handlers again. All data comes from MgrFreeGift, which calls InitInfo
 * after a configuration or exchange reply, so InitInfo must be repeatable. Choosing a day repaints
 * the day buttons and passes that day's product to _SetBuyReward.
 */
namespace Flockshot.Client;

/// <summary>The seven-day free gift: the vouchers held, the days, each day's pack, the exchange list and the rules.</summary>
public sealed partial class UIFreeGift : UIFace
{
    private const string DayButton = "Node_Continuous/Button_Select_";
    /// <summary>
    /// The voucher count at which the slider is full.
    /// </summary>
    private const int VouchersOfTheRun = 49;

    /// <summary>
    /// The tab page last shown. The rules page leaves it alone, so that closing the rules can
    /// return to it.
    /// </summary>
    private NowButtonType _NowButtonType;
    private bool _IsRule;

    public enum NowButtonType
    {
        LianChong,
        DuiHuan,
    }

    private static FreeGiftConfig? Config => MgrFreeGift.Instance.FreeGiftConfig;

    /// <summary>
    /// Without a configuration there is nothing to show, so the window closes.
    /// </summary>
    public void InitInfo()
    {
        if (Config is not { } config)
        {
            this.CloseWhenShown();
            return;
        }

        // Writes the cap into the shared configuration before either fill reads it: a Days of 9
        // becomes 7, so the last day is selected rather than a button that does not exist.
        config.Days = Math.Min(config.Days, FreeGiftConfig.DaysOfTheRun);
        _InitBuyInfo(config);
        _InitExchangeInfo(config);
    }

    public override void ManagedUpdate()
    {
        // Only displays the seconds. For example, 93,784 gives 1 day, 02 hours, 03 minutes and 04
        // seconds, each unit being cut off by the remainder of the next larger one.
        var left = MgrFreeGift.Instance.LastTime;
        SetText("Tips/Text_Time", StrExt.Format(
            "{0}天{1}时{2}分{3}秒", left / 86_400, $"{left / 3600 % 24:00}", $"{left / 60 % 60:00}", $"{left % 60:00}"));
    }

    public void OnClickButton_Type_1() => _ShowContinuous();

    public void OnClickButton_Type_2() => _ShowGoExchange();

    public void OnClickRule() => _ShowDesc();

    protected override void OnCreate()
    {
        MgrFreeGift.Instance.AddListenning();
        BindWithSound("Button_Back", () => Hide(true));
        BindWithSound("Button_Type_1", OnClickButton_Type_1);
        BindWithSound("Button_Type_2", OnClickButton_Type_2);
        BindWithSound("Button_Rule", OnClickRule);
        InitInfo();
        _ShowContinuous();
    }

    protected override void OnDestroy() => MgrFreeGift.Instance.RemoveListenning();

    private void _ShowContinuous() => ShowPage(NowButtonType.LianChong);

    private void _ShowGoExchange() => ShowPage(NowButtonType.DuiHuan);

    /// <summary>
    /// Also the way out of the rules: it clears _IsRule and restores the rule button's caption, so
    /// a tab click while the rules are open leaves both right.
    /// </summary>
    private void ShowPage(NowButtonType page)
    {
        _allPagesHide();
        (_NowButtonType, _IsRule) = (page, false);
        SetText("Button_Rule/Text", "规则说明");
        SetShown(page == NowButtonType.LianChong ? "Node_Continuous" : "Node_GoBuy", true);
        MarkTab(page == NowButtonType.LianChong ? "Button_Type_1" : "Button_Type_2");
    }

    /// <summary>
    /// A toggle: the first click opens the rules, the second returns to the page in _NowButtonType.
    /// </summary>
    private void _ShowDesc()
    {
        if (_IsRule)
        {
            ShowPage(_NowButtonType);
            return;
        }

        _IsRule = true;
        SetText("Button_Rule/Text", "返  回");
        _allPagesHide();
        // Null equals neither tab name, so both tabs take their unmarked look.
        MarkTab(null);
        SetShown("Node_Desc", true);
    }

    private void _allPagesHide()
    {
        foreach (var page in (string[])["Node_Continuous", "Node_GoBuy", "Node_Desc"])
            SetShown(page, false);
    }

    private void MarkTab(string? marked)
    {
        foreach (var tab in (string[])["Button_Type_1", "Button_Type_2"])
        {
            var isMarked = tab == marked;
            SetShown($"{tab}/Image", isMarked);
            SetShown($"{tab}/Text_2", isMarked);
            SetShown($"{tab}/Text_1", !isMarked);
        }
    }

    private void _InitBuyInfo(FreeGiftConfig config)
    {
        SetText("Tips/Text_Tips_2", StrExt.Format("<color=#A5E9FFFF><size=30>当前鸟券: </size></color> {0}", config.Point));
        // Whole-number division, so the text moves only with every seventh voucher: 14 vouchers
        // give 7 - 2 = 5 days, and so do 20.
        SetText("Tips/Text_NeedDay", StrExt.Format("还差{0}天", FreeGiftConfig.DaysOfTheRun - config.Point / FreeGiftConfig.DaysOfTheRun));
        var slider = Node.Need<Slider>("Tips/Image_Silder/Slider");
        slider.Node.SetActive(config.Point >= 1);
        // The cast comes before the division; between whole numbers, 14 / 49 would be 0 instead of
        // about 0.29.
        slider.Value = (float)config.Point / VouchersOfTheRun;

        var days = config.NodeContent?.Product?.Count ?? 0;
        for (var day = 1; day <= days; day++)
        {
            // A for loop has a single variable for all its rounds, so without this copy every
            // button would select the value left after the loop.
            var chosen = day;
            Bind($"{DayButton}{chosen}", () => SelectDay(config, chosen));
        }

        // Each refill goes back to the current day, whatever day the player had chosen.
        SelectDay(config, config.Days);
    }

    private void SelectDay(FreeGiftConfig config, int day)
    {
        // Repaints all the buttons first, which takes the highlight off the day chosen before.
        _allButtonHide(config);
        // Find, not Need, because Days is -1 until the server sends it; with no such button the
        // highlight is skipped.
        if (Node.Find($"{DayButton}{day}") is { } button)
        {
            // This hides the tick too, so a bought day does not show it while it is chosen.
            foreach (var part in DayParts)
                button.Need(part).SetActive(false);
            button.Need("Image_BG_2").SetActive(true);
            button.Need("Text_Num_3").SetActive(true);
        }

        // The product table is keyed from 1 and the purchase flags are indexed from 0, hence day -
        // 1.
        _SetBuyReward(config, config.NodeContent?.Product?.GetValueOrDefault(day), day - 1);
    }

    private void _allButtonHide(FreeGiftConfig config)
    {
        for (var day = 1; day <= FreeGiftConfig.DaysOfTheRun; day++)
        {
            var button = Node.Need($"{DayButton}{day}");
            foreach (var part in DayParts)
                button.Need(part).SetActive(false);
            // All three number texts get the day, because which of them is visible depends on the
            // button's state.
            foreach (var number in (string[])["Text_Num_1", "Text_Num_2", "Text_Num_3"])
                button.Need<Text>(number).Value = $"{day}";
            button.Need("Image_Gou").SetActive(config.IsBought(day - 1));
            // The current day counts as reached: with Days at 3, days 1 to 3 get the background
            // and the second number, days 4 to 7 only the first number.
            var isAhead = config.Days < day;
            button.Need("Text_Num_1").SetActive(isAhead);
            button.Need("Image_BG_1").SetActive(!isAhead);
            button.Need("Text_Num_2").SetActive(!isAhead);
        }
    }

    private static readonly string[] DayParts = ["Image_BG_1", "Image_BG_2", "Text_Num_1", "Text_Num_2", "Text_Num_3", "Image_Gou"];
}
