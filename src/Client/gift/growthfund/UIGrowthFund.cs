/*
 * Draws the funds that MgrGrowthFund holds and passes purchases and claims back to it. OnCreate
 * draws what is on hand and asks for a configuration if there is none; the manager calls
 * RefreshData when one arrives. _InitButtonInfo fills the tabs and then acts as if the chosen one
 * were pressed, which leads through OnClickNowButton to the title and the step rows. _selIdx is at
 * once the index in Funds and the tab's sibling index, so tabs must keep the order of the funds.
 */
namespace Flockshot.Client;

/// <summary>The growth funds: a tab for each, its price and buy button, and a row for each step with its state.</summary>
public sealed class UIGrowthFund : UIFace
{
    /// <summary>
    /// Banner nodes are numbered from 1, so the fund at index 0 has Image_banner_1.
    /// </summary>
    private const string Banner = "BG/Image_BG/Image_banner_";

    private Node _ButtonContent = null!;
    private Node _ButtonItem = null!;
    private Node _NodeContent = null!;
    private Node _NodeItem = null!;
    private int _selIdx;

    /// <summary>
    /// Read from the manager on each use, so a new configuration is seen at once; empty until one
    /// has come.
    /// </summary>
    private static GrowthFundResp.FundInfo[] Funds => MgrGrowthFund.Instance.Config?.Infos ?? [];

    /// <summary>
    /// A configuration without funds closes the window, whereas OnCreate leaves it open and empty
    /// while the first one is awaited.
    /// </summary>
    public void RefreshData()
    {
        if (Funds.Length > 0)
            _InitButtonInfo();
        else
            UIManager.Instance.Hide(ResName.UIGrowthFund, true);
    }

    public void OnClickBack(Node? _)
    {
        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.Hide(ResName.UIGrowthFund, true);
    }

    public void OnClickBuy(Node? _)
    {
        if (Funds.ElementAtOrDefault(_selIdx) is { } fund)
            MgrGrowthFund.Instance.ReqBuy(KindOf(fund));
    }

    public void OnClickNowButton(Node tab)
    {
        _CloseButtonLight();
        tab.Need("Image").SetActive(true);
        // _InitButtonInfo fills the children in order, so the sibling index of a tab is the index
        // of its fund.
        _selIdx = tab.SiblingIndex;
        _InitNodeInfo(_selIdx);
    }

    protected override void OnCreate()
    {
        UIEventTriggerListener.Get(Node.Need("BG/Button_Back")).onClick = OnClickBack;
        UIEventTriggerListener.Get(Node.Need("BG/Button_Get")).onClick = OnClickBuy;
        _ButtonContent = Node.Need("Scroll_Button/Viewport/Content");
        _ButtonItem = _ButtonContent.Need("Node_Free");
        _NodeContent = Node.Need("Scroll_Node/Viewport/Content");
        _NodeItem = _NodeContent.Need("Node");
        // Without a configuration this draws no tabs, and the reply to the request below fills the
        // window through RefreshData.
        _InitButtonInfo();
        if (MgrGrowthFund.Instance.Config is null)
            MgrGrowthFund.Instance.ReqGrowFundConfig();
    }

    /// <summary>What the buy request sends for a fund: 0 for the level fund, 1 for a cannon fund.</summary>
    private static int KindOf(GrowthFundResp.FundInfo fund) => fund.IsLevelFund ? 0 : 1;

    private void _InitButtonInfo()
    {
        foreach (var tab in _ButtonContent.Children)
            tab.SetActive(false);
        var (funds, gifts) = (Funds, MgrGrowthFund.Instance);
        foreach (var (index, fund) in funds.Index())
        {
            // Tabs are reused before new ones are cloned: with 1 child and 3 funds, index 0 is
            // reused while 1 and 2 are cloned. Tabs beyond the funds stay hidden by the loop
            // above.
            var tab = index < _ButtonContent.ChildCount ? _ButtonContent.GetChild(index) : _ButtonItem.Instantiate(_ButtonContent);
            tab.SetActive(true);
            _SetButtonInfo(tab, fund.Name ?? "");
            // The counts are kept per kind and not per fund, so one claimable cannon step lights
            // the dot on every "barrel" tab.
            var hasDot = (fund.Items, gifts.GetRedNum_1, gifts.GetRedNum_2) is (GrowthFundResp.FundInfo.LevelFund, > 0, _)
                or (GrowthFundResp.FundInfo.CannonFund, _, > 0);
            tab.Need("P_TiShiDian01").SetActive(hasDot);
        }

        if (funds.Length == 0)
            return;

        if (_selIdx >= funds.Length)
            _selIdx = 0;
        // Going through the click handler sets highlight, title and rows together, and a refresh
        // keeps the player's tab as long as its index exists.
        OnClickNowButton(_ButtonContent.GetChild(_selIdx));
    }

    private void _SetButtonInfo(Node tab, string name)
    {
        tab.Need<Text>("Text").Value = tab.Need<Text>("Image/Text").Value = name;
        UIEventTriggerListener.Get(tab).onClick = OnClickNowButton;
    }

    private void _CloseButtonLight()
    {
        foreach (var tab in _ButtonContent.Children)
            tab.Need("Image").SetActive(false);
    }

    private void _InitNodeInfo(int nIdx)
    {
        setTitle(nIdx);
        foreach (var row in _NodeContent.Children)
            row.SetActive(false);
        if (Funds.ElementAtOrDefault(nIdx) is not { } fund)
            return;

        foreach (var (index, step) in (fund.Confs ?? []).Index())
        {
            var row = index < _NodeContent.ChildCount ? _NodeContent.GetChild(index) : _NodeItem.Instantiate(_NodeContent);
            row.SetActive(true);
            _SetNodeInfo(row, step, fund);
        }
    }

    private void setTitle(int nIdx)
    {
        var funds = Funds;
        if (funds.Length == 0)
            return;

        var fund = funds[Math.Min(nIdx, funds.Length - 1)];
        SetShown("BG/Button_Get", fund.BUY == 0);
        SetShown("BG/Button_Null", fund.BUY != 0);
        for (var position = 0; position < funds.Length; position++)
        {
            // A fund that has no banner node is passed over, so the list may be longer than the
            // set of banners.
            if (Node.Find($"{Banner}{position + 1}") is not { } banner)
                continue;
            banner.SetActive(position == nIdx);
            banner.Need<Text>("Text").Value = $"{fund.Price}";
        }
    }

    private void _SetNodeInfo(Node row, GrowthFundResp.FundInfo.ConfInfo step, GrowthFundResp.FundInfo fund)
    {
        var gifts = MgrGrowthFund.Instance;
        if (gifts.GetRewardInfo(0, step.Reward) is { } first)
        {
            (row.Need<Image>("bg/Reward_1").Sprite, row.Need<Text>("bg/Desc_1").Value) = (first.sp, first.text);
            var second = gifts.GetRewardInfo(1, step.Reward);
            // Rows are reused, so the second item's nodes must be switched off when this reward
            // has only one.
            row.Need("bg/Reward_2").SetActive(second is not null);
            row.Need("bg/Desc_2").SetActive(second is not null);
            if (second is not null)
                (row.Need<Image>("bg/Reward_2").Sprite, row.Need<Text>("bg/Desc_2").Value) = (second.sp, second.text);
        }

        row.Need<Text>("bg/Tital").Value = fund.IsLevelFund ? $"等级达到{step.Key}级" : $"升级到{step.Key}炮倍";
        var (claim, state) = (row.Need("bg/Button_Get"), row.Need("bg/Button_Null"));
        if (step.Get == 1)
        {
            Show(claim, state, "已领取");
            return;
        }

        // An unbought fund offers the button on each unclaimed step, reached or not, because Claim
        // then asks whether to buy. Once a level fund is bought, level 8 opens step 5 but shows
        // step 10 as not reached.
        if (fund.BUY == 0 || fund.Reaches(step.Key))
        {
            claim.SetActive(true);
            state.SetActive(false);
            var listener = UIEventTriggerListener.Get(claim);
            // Assigned and not added, so a reused row drops the handler of the step it showed
            // before.
            listener.onClick = _ => Claim(fund, step);
            return;
        }

        Show(claim, state, "未达成");
    }

    private static void Show(Node claim, Node state, string words)
    {
        claim.SetActive(false);
        state.SetActive(true);
        state.Need<Text>("Text").Value = words;
    }

    private void Claim(GrowthFundResp.FundInfo fund, GrowthFundResp.FundInfo.ConfInfo step)
    {
        MgrAudio.Instance.PlayButtonClick();
        if (fund.BUY != 0)
        {
            // The rows on show are those of the chosen tab, so _selIdx names the fund of this
            // step.
            MgrGrowthFund.Instance.ReqGetReward(_selIdx, step.Key);
            return;
        }

        // The fund to buy is the one whose row was pressed, as the buy button has it.
        UIManager.Instance.HintShow("您还未购买该礼包，是否购买?", UIHint.PromptType.ONE, () =>
        {
            MgrAudio.Instance.PlayButtonClick();
            MgrGrowthFund.Instance.ReqBuy(KindOf(fund));
        });
    }
}
