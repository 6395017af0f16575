/*
 * Lets the player pick one of three tiers and sign up for it or withdraw. Select keeps the choice
 * in level, and Tier turns that into the tier's figures; both the texts and the sign-up click read
 * them there, so the fee shown is the fee checked. One button serves both actions, with
 * SetApplyButton choosing its handler, caption and tint. The requests themselves are left to
 * MgrArena.
 */
namespace Flockshot.Client;

/// <summary>The arena's tiers: the fee and the prizes of each, and the button that signs up or withdraws.</summary>
public sealed class UIArenaQuickBattle : UIFace
{
    private const int RulesTitle = 179;
    private const int RulesText = 180;
    private const int FeeText = 181;
    private const int TopPrizeText = 182;
    private const int HoursText = 183;
    private const int TooFewCoinsText = 29;
    private const string SignUpButton = "wenzi/Button";

    private static readonly string[] Tiers = ["btn_first", "btn_second", "btn_third"];
    /// <summary>
    /// Children of a tier button that mark it as chosen; Select looks up all of them under each
    /// entry of Tiers.
    /// </summary>
    private static readonly string[] Marks = ["Icon_lz01", "mask01", "img_Select01", "img_Select"];
    private static readonly Color Greyed = new(0.6f, 0.6f, 0.6f, 1);

    /// <summary>1 primary, 2 middle, 3 high.</summary>
    public int level = 1;

    private static ArenaConfig? Config => MgrGameData.Instance.ArenaConfigInfo;

    /// <summary>
    /// Worked out on each read, so it follows level and the current config. It is null without a
    /// config or for a level outside 1 to 3, and callers stop there.
    /// </summary>
    private ArenaConfig.MatchInfo? Tier => level switch
    {
        1 => Config?.Primary,
        2 => Config?.Middle,
        3 => Config?.High,
        _ => null,
    };

    /// <summary>Turns the button into the withdrawal while signed up, and into the sign-up otherwise.</summary>
    public void SetApplyButton(bool isApply)
    {
        var button = Node.Need(SignUpButton);
        button.OnClick(isApply ? OnCilckApplyCancle : OnClickQuick);
        SetText($"{SignUpButton}/Text", isApply ? "取消报名" : "立刻报名");
        // White undoes the grey of an earlier call.
        var tint = isApply ? Greyed : Color.White;
        button.Need<Image>().Color = tint;
        button.Need<Text>("Text").Color = tint;
    }

    public void OnClickBack()
    {
        MgrAudio.Instance.PlayButtonClick();
        Hide(true);
    }

    public void OnClickRule()
    {
        MgrAudio.Instance.PlayButtonClick();
        var language = MgrLanguage.Instance;
        UIManager.Instance.Show<UIRule>(ResName.UIRule)?.Init(language.GetContent(RulesTitle), language.GetContent(RulesText), false);
    }

    public void OnClickPrimary() => Select(1);

    public void OnClickMiddle() => Select(2);

    public void OnClickHigh() => Select(3);

    /// <summary>
    /// Compares the chips held with the fee before anything is requested: at a Cost of 500, 499
    /// chips bring the hint whose OK button leads to the coin shop, and 500 go on to MgrArena.
    /// </summary>
    public void OnClickQuick()
    {
        if (Tier is not { } tier)
            return;

        if (MgrGameData.Instance.GetChip() < tier.Cost)
            UIManager.Instance.HintShow(new OkAndCancelButtonStrategy(), MgrLanguage.Instance.GetContent(TooFewCoinsText))
                ?.OkButton.Node.AddClick(OnGoShopCoin);
        else
            MgrArena.Instance.QuickBattle(level, tier.Cost);
    }

    public void OnGoShopCoin()
    {
        Hide(true);
        UIManager.Instance.ShowShop(ShopType.CoinShop, 0);
    }

    public void OnCilckApplyCancle() => MgrArena.Instance.ApplyCancleReq();

    protected override void OnCreate()
    {
        Bind("Button_Back", OnClickBack);
        Bind("btn_wenHao", OnClickRule);
        SetApplyButton(MgrArena.Instance.IsReady);
        Bind(Tiers[0], OnClickPrimary);
        Bind(Tiers[1], OnClickMiddle);
        Bind(Tiers[2], OnClickHigh);
        // Preselects the first tier, so that level, marks and texts agree from the start.
        Select(1);
        if (Config is { } config)
            SetText("wenzi/txt_biao2", ArenaHours.Of(HoursText, config));
    }

    private void Select(int tier)
    {
        level = tier;
        for (var i = 0; i < Tiers.Length; i++)
        {
            // Tiers counts from 0 and level from 1: at level 2 the marks show for i = 1,
            // btn_second, and are hidden on the others.
            foreach (var mark in Marks)
                Node.Need($"{Tiers[i]}/{mark}").SetActive(i == level - 1);
        }

        // Without a config the marks have still moved, but the fee and prize texts stay as they
        // were.
        if (Tier is not { } shown)
            return;

        SetText("wenzi/txt_biao3", StrExt.Format(MgrLanguage.Instance.GetContent(FeeText), shown.Cost));
        for (var place = 0; place < 3; place++)
            SetText($"wenzi/lan{place + 1}/txt_biao5", $"{PrizeOf(shown, place)}");
        SetText("wenzi/txt_biao1", StrExt.Format(MgrLanguage.Instance.GetContent(TopPrizeText), PrizeOf(shown, 0)));
    }

    // A tier with fewer than three prizes shows 0 for the places it lacks.
    private static long PrizeOf(ArenaConfig.MatchInfo tier, int place) => Math.Max(tier.TopReward?.ElementAtOrDefault(place)?.Chip ?? 0, 0);
}
