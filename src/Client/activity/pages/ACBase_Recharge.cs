namespace Flockshot.Client;

/// <summary>
/// The recharge tiers: unclaimed tiers first, each with its target, the progress of the player's total, its rewards and a button
/// to claim it or to go recharging; claimed tiers last, with their mark. The variants differ only in where the period stands.
/// </summary>
public abstract class ACBase_Recharge : UIFace, IActivityPage
{
    protected Node m_Cotent = null!;
    protected Node? m_TransTime;

    /// <summary>Where the variant writes the period.</summary>
    protected abstract string PeriodPath { get; }

    public void RefreshData()
    {
        if (MgrActivity.Instance.TopUpSlipperConfig?.Info?.Info is not { } activity)
        {
            Node.SetActive(false);
            return;
        }

        if (m_TransTime is not null)
            m_TransTime.Need<Text>().Value = StrExt.Format("活动时间：{0}", MgrActivity.LoopTime(activity.StartTime, activity.EndTime));

        var tiers = activity.Info ?? [];
        var template = m_Cotent.GetChild(0);
        while (m_Cotent.ChildCount < tiers.Length)
            template.Instantiate(m_Cotent);
        foreach (var (place, child) in m_Cotent.Children.Index())
            child.SetActive(place < tiers.Length);

        // The unclaimed tiers, then the claimed, in two passes: a query that sorts and numbers ints is missing from the
        // precompiled code, and the window's first opening compiled it.
        var (claimed, row) = (activity.List ?? [], 0);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var tier = 0; tier < tiers.Length; tier++)
            {
                var flag = ClaimedFlag(claimed, tier);
                if ((flag != 0) == (pass == 1))
                    _setTopUpSlipperInfo(m_Cotent.GetChild(row++), tiers[tier], flag, activity.PT, tier + 1);
            }
        }
    }

    protected override void OnCreate()
    {
        m_Cotent = Node.Need("Scroll_Button/Viewport/Content");
        m_TransTime = Node.Find(PeriodPath);
    }

    protected override void OnStart()
    {
        base.OnStart();
        RefreshData();
    }

    /// <summary>A tier without its flag counts as not claimed.</summary>
    private static int ClaimedFlag(int[] claimed, int tier) => tier < claimed.Length ? claimed[tier] : 0;

    private static void GoRecharging()
    {
        UIManager.Instance.ShowShop(ShopType.CoinShop, 0);
        foreach (var window in MgrActivity.RechargeWindows)
        {
            if (UIManager.Instance.Get(window) is not null)
                UIManager.Instance.Hide(window, true);
        }
    }

    private void _setTopUpSlipperInfo(Node item, Ac20ExchangeInfo tier, int claimed, float total, int level)
    {
        item.Need<Text>("bg/Text").Value = StrExt.Format("累计充值 {0}元", tier.Pay);
        item.Need<Text>("bg/Text (1)").Value = StrExt.Format("{0}<color=#FFFB5EFF>/{1}</color>", total, tier.Pay);
        var fill = item.Need<Image>("bg/Fill");
        fill.Node.SetActive(true);
        fill.FillAmount = total / tier.Pay;

        var (need, get, done) = (item.Need("bg/Button_Need"), item.Need("bg/Button_Get"), item.Need("bg/Button_NoGet"));
        need.SetActive(false);
        get.SetActive(false);
        done.SetActive(claimed != 0);
        if (claimed == 0 && total >= tier.Pay)
        {
            get.SetActive(true);
            get.OnClickWithSound(() => MgrActivity.Instance.GetTopUpSlipperReward(level));
        }
        else if (claimed == 0)
        {
            need.SetActive(true);
            need.OnClickWithSound(GoRecharging);
        }

        ShowRewards(item.Need("bg/PropInfo"), tier.Reward);
    }

    private static void ShowRewards(Node list, RewardItem? reward)
    {
        var template = list.GetChild(0);
        foreach (var extra in list.Children.Skip(1).ToList())
            extra.DestroyNow();
        template.SetActive(true);
        if (reward is not null)
        {
            foreach (var part in ActivityRewardParts.Of(reward))
                part.Fill(template.Instantiate(list));
        }

        template.SetActive(false);
    }
}

/// <summary>The recharge page of the normal window and of the labour-day window.</summary>
public sealed class Ac_Recharege : ACBase_Recharge
{
    protected override string PeriodPath => "bg/picture/time";
}

/// <summary>The recharge page of the Valentine window.</summary>
public sealed class AC_Q_Recharge : ACBase_Recharge
{
    protected override string PeriodPath => "picture/time";
}

/// <summary>The recharge page of the summer window and of the theme window base.</summary>
public sealed class ACS_Recharge : ACBase_Recharge
{
    protected override string PeriodPath => "picture/time";
}

/// <summary>The recharge page of the dragon-boat festival window.</summary>
public sealed class ACD_Recharge : ACBase_Recharge
{
    protected override string PeriodPath => "bg/picture/time";
}
