/*
 * Builds the login award page from the loaded configuration. OnCreate looks up the nodes, then
 * OnStart fills the list and binds the rules button, so RefreshData relies on OnCreate having run.
 * Each refresh grows the row list when it is too short, hides surplus rows and redraws the others
 * from the reward table and the received flags. Days count from zero in the data and from one on
 * screen. Only today's unclaimed row gets a click handler, which sends the claim through
 * MgrActivity.
 */
namespace Flockshot.Client;

/// <summary>The login award: an item for each day with its reward, today's to claim, and marks for the days received and missed.</summary>
public abstract class ACBase_Award : UIFace, IActivityPage
{
    private const int PlainUpTo = 100_000;
    private const int TenThousand = 10_000;

    private static readonly string[] RuleLines =
        ["登陆奖励说明：", "1、活动期间，每日在此页面签到可获得奖励", "2、每日登陆奖励倍数随机，最高可获得5倍签到奖励；"];

    protected Node m_Cotent = null!;
    protected Node? m_Rule;
    protected bool isReceivedToday;

    /// <summary>The variant's rules button, or null for none.</summary>
    protected abstract string? RulePath { get; }

    public void RefreshData()
    {
        if (MgrActivity.Instance.LoginRewardConfig?.Info?.Info is not { } award)
        {
            Node.SetActive(false);
            return;
        }

        var days = award.Reward?.Count ?? 0;
        // Every new row is a clone of the first child, so the content node must hold at least one.
        // Rows are not removed, only hidden below when a later table is shorter.
        while (m_Cotent.ChildCount < days)
            m_Cotent.GetChild(0).Instantiate(m_Cotent);
        isReceivedToday = Flag(award, award.Day) != 0;
        foreach (var (index, child) in m_Cotent.Children.Index())
        {
            child.SetActive(index < days);
            if (index < days)
                SetItemInfo(child, index, award);
        }
    }

    protected override void OnCreate()
    {
        m_Cotent = Node.Need("Scroll View/Viewport/Content");
        m_Rule = RulePath is { } path ? Node.Need(path) : null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        RefreshData();
        m_Rule?.OnClickWithSound(onClickRule);
    }

    /// <summary>A day outside the flags counts as not received.</summary>
    private static int Flag(ActivityConfig_LoginReward.InfoBase.ActivityReward award, int day) =>
        award.Receive is { } flags && day >= 0 && day < flags.Length ? flags[day] : 0;

    private static void onClickRule() =>
        UIManager.Instance.HintShow(string.Join("\n", RuleLines))?.SetAligment(Alignment.MiddleLeft);

    private static void SetItemInfo(Node item, int index, ActivityConfig_LoginReward.InfoBase.ActivityReward award)
    {
        item.Need<Text>("Image/Text_Day").Value = StrExt.Format("第{0}天", index + 1);
        // Reward can't be null here, because a missing table gives zero days and no row reaches
        // this method. A day without an entry keeps the text and icon its row already has.
        if (award.Reward!.GetValueOrDefault(index) is { } reward)
            ShowReward(item, reward);

        var button = item.Need("Image");
        // Rows are reused between refreshes, so a claim handler bound earlier must go before the
        // row may stand for another state.
        UIEventTriggerListener.Get(button).onClick = null;
        var received = Flag(award, index);
        var today = index == award.Day && received == 0;
        item.Need("CanReceive").SetActive(today);
        // A missed day shows this node without its inner image. With Day 2 and flags 1, 0, 0, the
        // first row shows both, the second only the outer node, and the third can be claimed.
        item.Need("Received").SetActive(received != 0 || index < award.Day);
        item.Need("Received/Image").SetActive(received != 0);
        button.Get<Button>()?.Interactable = today;
        if (today)
            button.OnClickWithSound(MgrActivity.Instance.ReqLoginReward);
    }

    private static void ShowReward(Node item, RewardItem reward)
    {
        var (sprites, text, icon) = (MgrSprite.Instance, item.Need<Text>("Image/Text_Num"), item.Need<Image>("Image/Image_Icon"));
        if (reward.Coin > 0)
        {
            // Exactly 100000 is still written in full, while 200000 becomes 20万.
            text.Value = reward.Coin <= PlainUpTo ? $"金币×{reward.Coin}" : $"金币×{reward.Coin / TenThousand}万";
            icon.Sprite = sprites.GetCoinSprite(reward.Coin, false, false);
        }
        else if (reward.Diamond > 0)
        {
            text.Value = $"钻石×{reward.Diamond}";
            icon.Sprite = sprites.GetDiamondSprite(reward.Diamond, false);
        }
        else if (reward.PropItems is [var prop, ..])
        {
            text.Value = $"{MgrLanguage.Instance.GetPropName(prop.ID)}×{prop.Count}";
            icon.Sprite = sprites.GetPropSprite(prop.ID);
        }
    }
}

/// <summary>The login award of the Valentine window, which has no rules button.</summary>
public sealed class AC_Q_Award : ACBase_Award
{
    protected override string? RulePath => null;
}

/// <summary>The login award of the other theme windows, with its rules.</summary>
public sealed class ACS_Award : ACBase_Award
{
    protected override string? RulePath => "Rule";
}
