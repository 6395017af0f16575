using System.Collections;

namespace Flockshot.Client;

/// <summary>
/// The race's result: the five racers in order, with the winner's row in its place, the player's stakes and what the winner paid,
/// then a win or lose banner for a player who bet in that round.
/// </summary>
public sealed class UIRacingResult : UIFace
{
    private const float BannerDelay = 1.5f;
    private const float BannerSeconds = 2;

    public Button m_BtnClose = null!;
    public RacingRole[] m_RacingRoles = [];
    public RacingResultItem[] m_NormalItems = [];
    public RacingResultItem m_WinItem = null!;
    public Node[] m_GoNumbers = [];
    public Node m_GoWin = null!;
    public Node m_GoLose = null!;
    public Text m_TxtWinAmount = null!;
    public int m_WinnerIndex;
    public int intervalFrame = 2;

    private static MgrRacing Racing => MgrRacing.Instance;

    /// <summary>The winner's place, 0 to 4; any other is taken as the nearest.</summary>
    public void SetWinnerIndex(int idx)
    {
        idx = Math.Clamp(idx, 0, MgrRacing.Racers - 1);
        foreach (var (place, marker) in m_GoNumbers.Index())
            marker.SetActive(place == idx);
        m_WinItem.Node.SiblingIndex = idx;
        var winner = m_RacingRoles[idx];
        m_WinItem.SetRoleInfo(winner);
        m_WinItem.SetResult(Racing.GetResultBetAmount(winner.index), Racing.GetRewardPower());
        m_WinnerIndex = idx;
        Refresh();
    }

    public void Refresh()
    {
        foreach (var (row, item) in m_NormalItems.Index())
        {
            var role = m_RacingRoles[row < m_WinnerIndex ? row : row + 1];
            item.SetRoleInfo(role);
            item.SetResult(Racing.GetResultBetAmount(role.index), 0);
        }

        StopRoutine(nameof(PlayStarterAnim));
        StartRoutine(PlayStarterAnim());
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_BtnClose.Node.OnClickWithSound(() =>
        {
            // Dropped here too: a result held after an early close would come back as the next race's.
            Racing.ClearLastData();
            UIManager.Instance.Show(ResName.UIRacingMain);
            Hide(true);
        });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetWinnerIndex(Racing.GetWinnerIndex() - 1);
    }

    private IEnumerator PlayStarterAnim()
    {
        m_WinItem.ResetAnim();
        foreach (var item in m_NormalItems)
            item.ResetAnim();
        for (var (place, normal) = (0, 0); place < MgrRacing.Racers; place++)
        {
            if (place == m_WinnerIndex)
                m_WinItem.PlayEntryAnim();
            else
                m_NormalItems[normal++].PlayEntryAnim();
            for (var frame = 0; frame < intervalFrame; frame++)
                yield return null;
        }

        yield return Wait.Seconds(BannerDelay);
        if (!Racing.DidBetThisRound())
        {
            Racing.ClearLastData();
            yield break;
        }

        var won = Racing.GetRewardPower();
        var banner = won > 0 ? m_GoWin : m_GoLose;
        if (won > 0)
            m_TxtWinAmount.Value = MgrLanguage.Instance.PointNumFix2(won);
        banner.SetActive(true);
        MgrAudio.Instance.PlayEffect(won > 0 ? ResName.Audio_xiaoyouxi_suc : ResName.Audio_xiaoyouxi_gg);
        yield return Wait.Seconds(BannerSeconds);
        banner.SetActive(false);
        Racing.ClearLastData();
    }

    /// <summary>A racer as the result shows it.</summary>
    [Authored]
    public sealed class RacingRole
    {
        /// <summary>The racer's number, 1 to 5.</summary>
        public int index;

        /// <summary>The racer's animated figure.</summary>
        public Node? Anim;

        public Sprite? Icon;

        public string Name => MgrRacing.GetBirdName(index);
    }
}
