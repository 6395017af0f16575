global using PayRankBoard = Flockshot.Client.ActivityConfig_PayRank.InfoBase.ActivityInfo;

namespace Flockshot.Client;

/// <summary>
/// What the recharge rankings of the activity windows share: they read one board, show its period and its three leaders, and
/// open the rules and the address form. Each page lays out a leader and the player's own place in its own way.
/// </summary>
public abstract class PayRankPage : UIFace, IActivityPage
{
    private const int Leaders = 3;

    /// <summary>The lines of the rules window.</summary>
    protected abstract string[] Rules { get; }

    /// <summary>The button that opens the rules.</summary>
    protected abstract string RuleButton { get; }

    public void RefreshData()
    {
        if (MgrActivity.Instance.ACPayRankConfig?.Info?.Info is not { } board)
        {
            Node.SetActive(false);
            return;
        }

        if (Node.Find("Image_Time/Text") is { } period)
            period.Need<Text>().Value = StrExt.Format("活动时间：{0}", MgrActivity.LoopTime(board.StartTime, board.EndTime));
        foreach (var (place, entry) in (board.Ranks ?? []).Take(Leaders).Index())
            ShowLeader(place, entry);
        ShowOwnPlace(board);
    }

    protected abstract void ShowLeader(int place, PayRankBoard.RankData entry);

    protected abstract void ShowOwnPlace(PayRankBoard board);

    protected override void OnStart()
    {
        base.OnStart();
        RefreshData();
        initBtn();
    }

    /// <summary>The rules button opens the rules, and "Button_Get" the form for the address to which a card is sent.</summary>
    private void initBtn()
    {
        Bind(RuleButton, onClickRule);
        Bind("Button_Get", onClickGet);
    }

    private void onClickRule()
    {
        MgrAudio.Instance.PlayButtonClick();
        (UIManager.Instance.Show(ResName.UIRule) as UIRule)?.SetContent(string.Join("\n", Rules));
    }

    private static void onClickGet()
    {
        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.Show(ResName.UIAddress);
    }
}
