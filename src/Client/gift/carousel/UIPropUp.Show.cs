/*
 * Draws the plan that Shown returns into one of three layouts. ShowPlan picks the layout and its
 * item template, then fills the heading, prices, rewards, buy button and dots in turn. ShowHeading
 * also decides whether the countdown runs, and Terms turns the plan's differing records into one
 * set of prices, reward and purchase action. The countdown routine outlives the call and writes
 * through _pBaseTrans, so ShowPlan sets that field before the heading starts it.
 */
using static Flockshot.Client.UIGiftShop;

namespace Flockshot.Client;

// Laying out the plan on show: its layout, prices, rewards, countdown and dots.
public sealed partial class UIPropUp
{
    private const string ItemTemplate = "Info/RewardInfo/Prop1";
    private const string Countdown = "Info/Text_DownTime";
    private const int TipPrice = 98;
    private const int MostItems = 6;

    private static readonly Vector3 TippedPriceAt = new(-158, 0, 0);
    private static readonly Vector3 TippedFullPriceAt = new(262, 78, 0);

    private float pDownTime;
    /// <summary>
    /// One more than the number of reward rows listed so far, so a value above MostItems means six
    /// rows are out.
    /// </summary>
    private int _setInfoRewIndex;

    private void ShowPlan()
    {
        if (Shown is not { } plan)
            return;

        // A kind with no layout of its own, the first gift included, uses the special-offer
        // layout.
        var (layout, template) = plan.pType switch
        {
            eGiftType.E_LIMIT_TIME => (_TimeLimitPlan, _TimeLimitPropItem),
            eGiftType.E_BUGIFT => (_Strengthen, __StrengthenPropItem),
            _ => (_SpecialofferPlan, _SpecialofferPropItem),
        };
        if (layout is null || template is null)
            return;

        (_pBaseTrans, _nowPropItem) = (layout, template);
        ShowHeading(plan, layout);
        // Only a limited-time plan priced 98 gets the tip picture and the shifted prices; other
        // plans put both nodes back to zero, since a layout is reused from plan to plan.
        var isTipped = plan is { pType: eGiftType.E_LIMIT_TIME, Config.Price: TipPrice };
        SetShown($"{Layouts}/Image_98Tips", isTipped);
        layout.Need("Info/prize_1").LocalPosition = isTipped ? TippedPriceAt : Vector3.Zero;
        layout.Need("Info/prize").LocalPosition = isTipped ? TippedFullPriceAt : Vector3.Zero;
        foreach (var each in (Node?[])[_TimeLimitPlan, _SpecialofferPlan, _Strengthen])
            each?.SetActive(false);
        layout.SetActive(true);

        var (fullPrice, price, reward, buy) = Terms(plan);
        layout.Need<Text>("Info/prize/Text_YuanPrice/num").Value = $"{fullPrice}";
        ShowDigits(layout.Need("Info/prize_1/Tips"), price, "Image_Price_Num_", "Image_PropUpNum_{0}");
        FillRewards(layout.Need("Info/RewardInfo/Content"), template, reward);
        layout.Need("Info/Button").OnClick(buy);
        if (plan.pType == eGiftType.E_BUGIFT)
        {
            SetShown($"{Layouts}/Button_L", false);
            SetShown($"{Layouts}/Button_R", false);
        }

        LayOutDots();
    }

    private void ShowHeading(PlanInfo plan, Node layout)
    {
        var countdown = layout.Need<Text>(Countdown);
        switch (plan.pType)
        {
            case eGiftType.E_LIMIT_TIME:
                ShowDigits(layout.Need("BG/title/Tips"), plan.Config!.Price, "Image_Num", "Image_FirstGiftNum_{0}");
                countdown.Node.SetActive(true);
                StartCountdown(SecondsUntil(plan.Config.EndTime));
                break;
            case eGiftType.E_BUGIFT:
                countdown.Node.SetActive(true);
                StartCountdown(plan.BUGiftInfo!.Time);
                break;
            case eGiftType.E_FIRST_GIFT:
                // A countdown left over from an earlier plan would overwrite the fixed text below,
                // because it writes to the same text node of the current layout.
                StopRoutine(nameof(refreshLimitGiftTime));
                ShowDigits(layout.Need("BG/Image_Ti/Tips"), plan.FConfig!.Price, "Image_Num", "Image_FirstGiftNum_{0}");
                countdown.Node.SetActive(true);
                countdown.Value = "限购一次";
                break;
            default:
                StopRoutine(nameof(refreshLimitGiftTime));
                ShowDigits(layout.Need("BG/Image_Ti/Tips"), plan.Config!.Price, "Image_Num", "Image_FirstGiftNum_{0}");
                countdown.Node.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// The arms are tried in order: a first gift and a barrel gift use their own records, and any
    /// other plan with a Config is a shop pack bought by its ID. A plan that matches none gets zero
    /// prices, no reward and a button that does nothing.
    /// </summary>
    private static (int FullPrice, int Price, RewardItem? Reward, Action Buy) Terms(PlanInfo plan) => plan switch
    {
        { pType: eGiftType.E_FIRST_GIFT, FConfig: { } offer } =>
            (offer.PrimalPrice, offer.Price, offer.PContent, () => MgrFirstGift.Instance.OnFirstGiftBuyReq(offer.Serial)),
        { pType: eGiftType.E_BUGIFT, BUGiftInfo: var offer } =>
            (offer?.PContent?.PrimalPrice ?? 0, offer?.PContent?.Price ?? 0, offer?.PContent?.Content, MgrBarrelLevelGift.Instance.OnBUGiftBuyReq),
        { Config: { } pack } => (pack.Worth, pack.Price, pack.Reward, () => MgrShop.Instance.OnGiftShopBuyReq(pack.ID)),
        _ => (0, 0, null, () => { }),
    };

    /// <summary>Up to three digit pictures; a number of four digits or more is written out instead.</summary>
    private static void ShowDigits(Node holder, int number, string imagePrefix, string pictureFormat)
    {
        var written = holder.Find("Text");
        written?.SetActive(number > 999);
        written?.Get<Text>()?.Value = $"{number}";
        if (number <= 0)
            return;

        // For 42 the first two places get the pictures for 4 and 2 and the third is hidden. Above
        // 999 the string is empty, so all three are hidden and the number stands in the Text node.
        var digits = number > 999 ? "" : $"{number}";
        for (var place = 1; place <= 3; place++)
        {
            var image = holder.Need<Image>($"{imagePrefix}{place}");
            image.Node.SetActive(place <= digits.Length);
            if (place <= digits.Length)
                image.Sprite = MgrSprite.Instance.GetSprite(string.Format(pictureFormat, digits[place - 1]));
        }
    }

    private void FillRewards(Node content, Node template, RewardItem? reward)
    {
        // ItemsOf counts on from here while the loop below pulls rows from it, so the reset has to
        // come before that loop.
        _setInfoRewIndex = 1;
        foreach (var old in content.Children)
        {
            old.SetActive(false);
            old.Destroy();
        }

        // The template lies beside Content, not in it, so clearing the old rows spares it. It is
        // switched on while it is copied and hidden again afterwards.
        template.SetActive(true);
        foreach (var (picture, caption) in ItemsOf(reward))
        {
            var item = template.Instantiate(content);
            item.Need<Text>("Image/Text").Value = caption;
            item.Need<Image>("Image_Prop").Sprite = picture;
        }

        template.SetActive(false);
    }

    /// <summary>The currencies always; then weapons and props while the window has room.</summary>
    private IEnumerable<(Sprite? Picture, string Caption)> ItemsOf(RewardItem? reward)
    {
        if (reward is null)
            yield break;

        var (pictures, names) = (MgrSprite.Instance, MgrLanguage.Instance);
        (long Amount, string Format, Func<long, Sprite?> Picture)[] currencies =
        [
            (reward.Coin, "金币x{0}", amount => pictures.GetCoinSprite(amount, isKuang: false, isProp: true)),
            (reward.Diamond, "钻石x{0}", amount => pictures.GetDiamondSprite(amount, isProp: true)),
            (reward.Silver, "话费券x{0}", _ => pictures.GetSprite(ResName.Silver)),
            (reward.Power, "鸟蛋x{0}", _ => pictures.GetSprite(ResName.UI_Power)),
        ];
        // These are at most four rows, so they need no check against the limit.
        foreach (var (amount, format, picture) in currencies.Where(part => part.Amount > 0))
        {
            _setInfoRewIndex++;
            yield return (picture(amount), string.Format(format, amount));
        }

        foreach (var weapon in reward.Weapon ?? [])
        {
            if (_setInfoRewIndex > MostItems)
                break;
            _setInfoRewIndex++;
            yield return (pictures.GetWeaponSprite(weapon), string.Format("{0}(永久)", names.GetWeaponName(weapon)));
        }

        // Props start only if at most four rows are out, and then run on up to six. Two currencies
        // and one weapon make the index 4, which leaves room for three props.
        if (_setInfoRewIndex > MostItems - 1)
            yield break;

        foreach (var prop in reward.PropItems ?? [])
        {
            if (_setInfoRewIndex > MostItems)
                break;
            _setInfoRewIndex++;
            yield return (pictures.GetPropSprite(prop.ID), string.Format("{0}x{1}", names.GetPropName(prop.ID), prop.Count));
        }
    }

    /// <summary>A dot for each plan, the bright one at the place of the plan on show.</summary>
    private void LayOutDots()
    {
        // Dots from earlier calls are reused: surplus ones are hidden and only the shortfall is
        // copied. With four plans and one plain dot on hand, that dot is shown and two more are
        // made, which with the bright one gives four.
        var others = _pointOther.Parent!.Children.Where(dot => dot != _pointGift).ToList();
        for (var index = 0; index < others.Count; index++)
            others[index].SetActive(index < PlanList.Count - 1);
        for (var missing = PlanList.Count - 1 - others.Count; missing > 0; missing--)
            _pointOther.Instantiate(_pointOther.Parent).SetActive(true);
        _pointGift.SiblingIndex = _nowKey;
    }

    private void StartCountdown(long left)
    {
        // Stopped first, since two running countdowns would share pDownTime and write to the same
        // text.
        StopRoutine(nameof(refreshLimitGiftTime));
        StartRoutine(refreshLimitGiftTime(left));
    }

    // Writes into whichever layout is shown, and stops at zero.
    private IEnumerator refreshLimitGiftTime(long left)
    {
        for (pDownTime = 0, left = Math.Max(left, 0); left >= 0; left--)
        {
            var time = TimeSpan.FromSeconds(left);
            // Hours are taken from the total and not wrapped into days, so 90,000 seconds reads
            // 25:00:00.
            _pBaseTrans?.Need<Text>(Countdown).Value = string.Format("倒计时：{0:00}:{1:00}:{2:00}", (long)time.TotalHours, time.Minutes, time.Seconds);
            if (left == 0)
                yield break;
            // Adding a second to what is left, not setting it to one, carries the overshoot on: a
            // wait ending at -0.02 makes the next one 0.98, so the frames' excess does not pile
            // up.
            for (pDownTime++; pDownTime > 0; pDownTime -= Clock.DeltaTime)
                yield return null;
        }
    }
}
