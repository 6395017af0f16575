/*
 * Fills a window with two month cards when it is created, and sends the purchase request when a
 * card's button is pressed. _InitConfig pairs the first two configured offers with the player's
 * own gold and supreme cards, and ShowCard writes one card's price, contents and state, using
 * _getConfigStr for the contents. Message handling by MgrYueKa is switched on in OnStart and off
 * in OnDestroy.
 */
namespace Flockshot.Client;

/// <summary>The gold and the supreme month card, side by side, with what they give and the days left.</summary>
public sealed class UIYueKa : UIFace
{
    private const int MostPlainChips = 1_000_000;
    private const int TenThousand = 10_000;

    /// <summary>The text of what a card gives, its parts written one after another.</summary>
    public static string _getConfigStr(MonthCardContentInfo? content)
    {
        if (content is null)
            return "";

        var names = MgrLanguage.Instance;
        var text = new System.Text.StringBuilder();
        // Up to 1,000,000 the amount is written in full; above that it is cut to whole
        // ten-thousands, so 1,259,999 reads 125W.
        if (content.Chip >= 1)
            text.Append(content.Chip <= MostPlainChips ? $"{content.Chip}鸟蛋" : $"{content.Chip / TenThousand}W鸟蛋");
        if (content.Diamond > 0)
            text.Append($"{content.Diamond}钻石");
        foreach (var prop in content.Props ?? [])
        {
            var parsed = PropIDHelper.Parse(prop.ID);
            text.Append(parsed.IsWeaponProp
                ? StrExt.Format("{0} {1}x{2}", names.GetWeaponName(parsed.id), parsed.LimitDescNormal, prop.Count)
                : StrExt.Format("{0}x{1}", names.GetPropName(prop.ID), prop.Count));
        }

        return text.ToString();
    }

    public void OnClickBack(Node? _) => UIManager.Instance.Hide(ResName.UIYueKa, true);

    protected override void OnCreate()
    {
        UIEventTriggerListener.Get(Node.Need("Button_Back")).onClick = OnClickBack;
        _InitConfig();
    }

    protected override void OnStart()
    {
        base.OnStart();
        MgrYueKa.Instance.AddListenning();
    }

    protected override void OnDestroy() => MgrYueKa.Instance.RemoveListenning();

    private void _InitConfig()
    {
        // Both cards need an offer, so a missing list or one with fewer than two entries closes
        // the window with a hint and nothing is filled in.
        if (MgrGameData.Instance.ConfigInfo?.ShopConfig?.New_Card is not { Length: >= 2 } cards)
        {
            this.CloseWhenShown();
            UIManager.Instance.HintShow("月卡系统暂未开启");
            return;
        }

        var info = MgrGameData.Instance.GameInfo;
        ShowCard(1, cards[0], info?.GoldCard);
        ShowCard(2, cards[1], info?.KillCard);
        Node.Need<Image>("zu1/btn_qian").Color = new Color(1, 1, 1, 1);
    }

    /// <summary>
    /// The number picks both the zu node to fill and the card asked for in the purchase, so the two
    /// must stay in step.
    /// </summary>
    private void ShowCard(int number, NewMonthCardConfig offer, MonthCard? owned)
    {
        var card = $"zu{number}";
        SetText($"{card}/btn_qian/qian", $"{offer.Diamond_Price}");
        SetText($"{card}/txt2", StrExt.Format("购买立即获得{0}\n每日获得{1}", _getConfigStr(offer.First_Content), _getConfigStr(offer.Content)));
        // No card and a card with zero days left are treated alike: both can be bought.
        var runs = owned is { Left: > 0 };
        SetText($"{card}/txt3", runs ? StrExt.Format("剩余{0}天", owned!.Left) : "未开通");
        SetShown($"{card}/btn_qian", !runs);
        SetShown($"{card}/btn_qian1", runs);
        if (!runs)
            Bind($"{card}/btn_qian", () => MgrYueKa.Instance.BuyYueKaReq(number));
    }
}
