/*
 * Builds the window that sells the week and month cards. OnCreate calls InitInfo, which runs Build
 * until it has succeeded once. Build registers the claim reply, reads both offers from the shop
 * config, fills the two lists through initPropsItem and ItemsOf, and lets hideBuyInfo choose the
 * band; if either offer is missing, it closes the window. Purchases go to UIPay by product id,
 * while the daily claim is answered in MgrNobilityGift, which listens until OnDestroy.
 */
namespace Flockshot.Client;

/// <summary>The week and month nobility cards: what each gives at once and by mail each day, and where to buy them.</summary>
public sealed partial class UINobilityGift : UIFace
{
    private const string WeekList = "Week/buy_daily/Scroll_Props/Viewport/Content";
    private const string MonthList = "Month/buy_daily/Scroll_Props/Viewport/Content";
    /// <summary>
    /// Taken off the month card's coins and diamonds, because the fixed text of TextTip_1 already
    /// names them: 30万 is 300,000, and 100 diamonds. Change the constants and that text together.
    /// </summary>
    private const long ExtraCoins = 300_000;
    private const long ExtraDiamonds = 100;
    private const string PropPack = "道具大礼包";
    private const int Running = 1;

    private Node propItem_week_2 = null!;
    private Node propItem_month_2 = null!;
    private Node parent_week_2 = null!;
    private Node parent_month_2 = null!;
    /// <summary>
    /// Stays true after a failed Build, so the next InitInfo tries again.
    /// </summary>
    private bool _first = true;

    public NewMonthCardConfig? InfoWeek { get; private set; }

    public NewMonthCardConfig? InfoMonth { get; private set; }

    /// <summary>
    /// The buy buttons are bound only once both offers are known; later calls skip Build and just
    /// bind them again.
    /// </summary>
    public void InitInfo()
    {
        if (_first && !Build())
            return;

        Bind("Week/Button_Buy_1", () => OnClickBuyWeek(null));
        Bind("Month/Button_Buy", () => OnClickBuyMonth(null));
    }

    public void OnClickBack(Node? _) => UIManager.Instance.Hide(ResName.UINobilityGift, true);

    public void OnClickBuyWeek(Node? _)
    {
        if (InfoWeek?.ID is { Length: > 0 } product)
            UIPay.Buy(product);
    }

    public void OnClickBuyMonth(Node? _)
    {
        if (InfoMonth?.ID is { Length: > 0 } product)
            UIPay.Buy(product);
    }

    /// <summary>
    /// The reply goes to MgrNobilityGift, which closes this window and shows the reward.
    /// </summary>
    public void OnClickGet(Node? _) => new GetNobilityReward().SendAndWait();

    protected override void OnCreate() => InitInfo();

    protected override void OnStart()
    {
        base.OnStart();
        MgrAudio.Instance.PlayRealityGuide(ResName.NSGuide_YK);
    }

    /// <summary>
    /// Undoes the registration made in Build. A reward still waiting for its confirmation is kept
    /// in the manager, so it outlives the window.
    /// </summary>
    protected override void OnDestroy() => MgrNobilityGift.Instance.RemoveListenning();

    private bool Build()
    {
        MgrNobilityGift.Instance.AddListenning();
        (parent_week_2, parent_month_2) = (Node.Need(WeekList), Node.Need(MonthList));
        (propItem_week_2, propItem_month_2) = (parent_week_2.GetChild(0), parent_month_2.GetChild(0));
        var shop = MgrGameData.Instance.ConfigInfo?.ShopConfig;
        (InfoWeek, InfoMonth) = (shop?.CurMonthCardConfigInfo?.FirstOrDefault(), shop?.New_Card?.FirstOrDefault());
        // Both first rows start hidden, so a card without items shows no blank row; initPropsItem
        // switches the row on for its first item.
        propItem_week_2.SetActive(false);
        propItem_month_2.SetActive(false);
        if (InfoWeek is null || InfoMonth is null)
        {
            // Build runs from OnCreate, when the panel manager does not hold the window yet, so
            // the close waits a frame.
            this.CloseWhenShown();
            return false;
        }

        UIEventTriggerListener.Get(Node.Need("Button_Back")).onClick = OnClickBack;
        initPropsItem(propItem_week_2, parent_week_2, true);
        initPropsItem(propItem_month_2, parent_month_2, false);
        initFirstBuyInfo();
        // Comes after initFirstBuyInfo, because for a running card it hides the extra images which
        // that call may have shown.
        hideBuyInfo(MgrGameData.Instance.GameInfo?.GoldCard is { Left: > 0 } ? Running : 0);
        _first = false;
        return true;
    }

    /// <summary>
    /// The template has to be the list's first child: it serves as the first row, later rows are
    /// copies of it, and everything behind it is cleared before filling. Both offers must be set,
    /// which Build checks before it calls this.
    /// </summary>
    private void initPropsItem(Node template, Node list, bool isweek)
    {
        var offer = isweek ? InfoWeek! : InfoMonth!;
        // The daily content only fills the tip's text; the rows below come from the first content.
        var (daily, first) = (offer.Content, offer.First_Content);
        if (isweek)
        {
            SetText("Week/Tip/TextTip", StrExt.Format("每日邮件领取       x{0}，       x{1}", daily?.Coin ?? 0, daily?.Diamond ?? 0));
        }
        else
        {
            SetText("Month/Tip/TextTip", StrExt.Format("<color=#FFFB72FF>每日邮件领取:</color>       x{0}，       x{1}", daily?.Coin ?? 0, daily?.Diamond ?? 0));
            SetText("Month/Tip/TextTip_1", "<color=#FFFB72FF>额外赠送:</color>        x30万，       x100");
        }

        // The week card lists its full amounts. For the month card, 1,300,000 coins give a row of
        // 1,000,000, and exactly 300,000 give no row.
        var items = ItemsOf(first, isweek ? 0 : ExtraCoins, isweek ? 0 : ExtraDiamonds).ToList();
        foreach (var extra in list.Children.Skip(1))
            extra.Destroy();
        foreach (var (index, item) in items.Index())
        {
            // Later copies are taken from a row that is already filled, so each field below is
            // written for every row.
            var row = index == 0 ? list.GetChild(0) : template.Instantiate(list);
            row.SetActive(true);
            row.Need("Image_LimitTime").SetActive(false);
            row.Need<Image>("Prop/Image_Prop").Sprite = item.Icon;
            UIManager.Instance.SetPropItemTrait(row.Need<Image>("Prop/Image"), row.Need<Image>("Prop"), item.PropTrait);
            row.Need<Text>("Prop/Text_Name").Value = $"{item.Name} X{item.Count}";
            (row.Need<Text>("Prop/Text_Name").Enabled, row.Need<Image>("Prop/Image").Enabled, row.Need<Image>("Prop").Enabled) = (true, true, true);
            var listener = UIEventTriggerListener.Get(row);
            // Null is assigned on purpose for ordinary items, so that no click handler is left on
            // the row. Only an item named like the prop pack opens the list of props.
            listener.onClick = item.Name == PropPack ? _ => ShowPack(first) : null;
        }
    }

    private static void ShowPack(MonthCardContentInfo? content)
    {
        if (UIManager.Instance.Show<UIGlobalReward>(ResName.UIGlobalReward) is { } display)
            display.ShowRewards(PropPack, content?.Props?.ToList(), false);
    }

    /// <summary>
    /// Yields coins, chips, diamonds and then props, in the order of the rows. An amount that the
    /// deduction brings to 0 or below is left out, and missing content yields nothing.
    /// </summary>
    private static IEnumerable<PropItem> ItemsOf(MonthCardContentInfo? content, long lessCoins, long lessDiamonds)
    {
        if (content is null)
            yield break;

        var (pictures, grades, names) = (MgrSprite.Instance, UIManager.Instance, MgrLanguage.Instance);
        if (content.Coin - lessCoins is > 0 and var coins)
            yield return new PropItem(GradeOf(coins, 5_000_000, 30_000_000), pictures.GetCoinSprite(coins, true, false), false, CmdDefine.DEF_INT, "金币", coins);
        if (content.Chip >= 1)
            yield return new PropItem(GradeOf(content.Chip, 5_000_000, 30_000_000), pictures.GetCoinSprite(content.Chip, false, false), false, CmdDefine.DEF_INT, "鸟蛋", content.Chip);
        if (content.Diamond - lessDiamonds is > 0 and var diamonds)
            yield return new PropItem(GradeOf(diamonds, 1000, 5000), pictures.GetDiamondSprite(diamonds, false), false, CmdDefine.DEF_INT, "钻石", diamonds);
        foreach (var prop in content.Props ?? [])
        {
            var parsed = PropIDHelper.Parse(prop.ID);
            // Weapon pictures and grades go by the parsed id, while names use the full prop id in
            // both cases.
            var item = parsed.IsWeaponProp
                ? new PropItem(grades.GetWeaponTrait(parsed.id), pictures.GetWeaponSprite(parsed.id), true, parsed.TimeValue, names.GetPropName(prop.ID), prop.Count)
                : new PropItem(grades.GetPropTrait(prop.ID), pictures.GetPropSprite(prop.ID), false, CmdDefine.DEF_INT, names.GetPropName(prop.ID), prop.Count);
            yield return item;
        }
    }

    /// <summary>
    /// A limit belongs to the higher grade: with 5,000,000 and 30,000,000, an amount of 4,999,999
    /// is Blue, 5,000,000 is Purple and 30,000,000 is Gold.
    /// </summary>
    private static UIManager.PropTrait GradeOf(long amount, long purpleFrom, long goldFrom) =>
        amount < purpleFrom ? UIManager.PropTrait.Blue : amount < goldFrom ? UIManager.PropTrait.Purple : UIManager.PropTrait.Gold;

    /// <summary>One item that a card gives.</summary>
    public sealed class PropItem(UIManager.PropTrait propTrait, Sprite? icon, bool isWeapon, int countNum, string name = "", long count = 0)
    {
        public Sprite? Icon { get; } = icon;

        public bool IsWeapon { get; } = isWeapon;

        /// <summary>A weapon's days or hours; otherwise the default.</summary>
        public int CountNum { get; } = countNum;

        public UIManager.PropTrait PropTrait { get; } = propTrait;

        public string Name { get; } = name;

        public long Count { get; } = count;
    }
}
