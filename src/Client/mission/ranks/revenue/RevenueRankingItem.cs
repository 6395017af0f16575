/*
 * Fills one row of the board from the values that UIRevenueRanking.SetItemInfo passes in. Rows are
 * reused for other entries, so the setters must overwrite what the last one left.
 */
namespace Flockshot.Client;

/// <summary>A row of the revenue board.</summary>
public sealed class RevenueRankingItem : Component
{
    private const int Trophies = 3;
    private const string OtherPlayer = "玩家_{0}";

    public Image m_ImgTrophy = null!;
    public Image m_ImgHead = null!;
    public Image m_ImgVIP = null!;
    public Text m_TxtNickname = null!;
    public Text m_TxtAmount = null!;
    public Text m_TxtRanking = null!;
    public int LimitVipLevel = 3;

    /// <summary>Plain digits below one 亿, below 0 too; else 亿 with two decimals.</summary>
    public void SetAmount(long amount) => m_TxtAmount.Value = MgrLanguage.Instance.PointNumFix2(amount);

    public void SetRanking(int rank)
    {
        // Places count from 0: 0 to 2 show a trophy picture, found by adding the place to Rank_1,
        // while place 3 shows the text 4.
        var trophy = rank < Trophies;
        m_ImgTrophy.Node.SetActive(trophy);
        m_TxtRanking.Node.SetActive(!trophy);
        if (!trophy)
            m_TxtRanking.Value = (rank + 1).ToString();
        else if (rank >= 0)
            m_ImgTrophy.Sprite = MgrSprite.Instance.GetSprite(ResName.Rank_1 + rank);
    }

    public void SetVipLevel(int level) => m_ImgVIP.Sprite = MgrSprite.Instance.GetCurrentSprite(level);

    public void SetAvatar(string? url) => m_ImgHead.Sprite = MgrSprite.Instance.GetUserIconSprite(url, m_ImgHead);

    /// <summary>
    /// The limit is held against the viewer's own VIP level, not the row's. With LimitVipLevel at
    /// 3, a viewer at level 2 sees 玩家_ and the id, and one at level 3 sees the nickname.
    /// </summary>
    public void SetName(string? nickname, int id) => m_TxtNickname.Value =
        MgrGameData.Instance.VipLevel < LimitVipLevel ? StrExt.Format(OtherPlayer, id) : nickname ?? "";
}
