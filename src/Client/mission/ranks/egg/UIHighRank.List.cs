/*
 * Draws the egg board that the rank manager keeps for a period. initScrollview empties the list,
 * then fills the own row, the banner and up to six rows; after that, scrolling passes Place to
 * RankRows.Step to redraw the rows that move. Day and week each have their own template, own row
 * and banner, chosen by GroupOf, but they share one scroll view. A period without a kept board
 * leaves the list empty until OnGetRank draws it.
 */
namespace Flockshot.Client;

// The list: six pooled rows for a long board, the own row and the first place's banner.
public sealed partial class UIHighRank
{
    private const int Pool = 6;
    private const float FirstRow = -50;
    /// <summary>
    /// Taken off the content's height, since no row follows the last one.
    /// </summary>
    private const float Gap = 15;
    private const float Below = 85;
    private const float Above = 6;
    private const int Trophies = 3;
    private const string Unranked = "未上榜";
    private const string NoReward = "无";

    private static MgrSprite Sprites => MgrSprite.Instance;

    private static MgrLanguage Language => MgrLanguage.Instance;

    private Node _items = null!;

    private RankData[] Entries => _nowRank?.RankList ?? [];

    public void initScrollview(MgrRank.eHighRank period)
    {
        var board = Ranks.GetHighRankData(period);
        // Goes through a copy, because destroying rows may change the list of children during the
        // loop.
        foreach (var row in _content.Children.ToList())
            row.Destroy();
        // The rows that the listener would move are gone, so it goes before anything else.
        _scrollrect.ClearChanged();
        // The own row and the banner keep what they showed. _nowRank stays as well, but no row or
        // listener is left to read it.
        if (board is null)
            return;
        var group = GroupOf(period);
        _items = group.Need("Node/Node_0");
        // Set before Entries is read, since the count and each row come from it.
        _nowRank = board;
        NowPlace = 0;
        initSelfInfo(period);
        initFirstInfo(period);
        var count = Entries.Length;
        // The content is as high as the whole board, though at most six rows exist: 10 entries
        // give 100 * 10 - 15 = 985.
        _content.SizeDelta = new(_content.SizeDelta.X, space * count - Gap);
        // Back to the top, which is what NowPlace 0 stands for.
        _content.AnchoredPosition = Vector2.Zero;
        for (var i = 0; i < Math.Min(count, Pool); i++)
        {
            var row = _items.Instantiate(_content);
            row.SetActive(true);
            Place(row, i);
        }
        // With fewer than six entries each one has its own row and none has to move.
        if (count >= Pool)
            _scrollrect.Changed += OnScrollValueChanged;
    }

    public void initSelfInfo(MgrRank.eHighRank period)
    {
        if (Ranks.GetHighRankData(period) is not { } board)
            return;
        var self = GroupOf(period).Need("Self");
        // A board that leaves the own place out has not ranked the player.
        var mine = board.My ?? new MyRank { Rank = MyRank.NotRanked };
        // The rank counts from 0, so 0 is written as "1"; NotRanked is tested first so that it is
        // not taken for a number.
        self.Need<Text>("Text_name/Text").Value = mine.Rank == MyRank.NotRanked ? Unranked : (mine.Rank + 1).ToString();
        self.Need<Text>("score_bg/Text_score").Value = Language.PointNumFix(mine.Point);
        self.Need<Text>("Reward/Text").Value = mine.Reward ?? "";
    }

    public void initFirstInfo(MgrRank.eHighRank period)
    {
        // Covers a missing board, a missing list and an empty one; the banner then stays as it
        // was.
        if (Ranks.GetHighRankData(period)?.RankList is not [var first, ..])
            return;
        var banner = GroupOf(period).Need("Banner");
        banner.Need<Image>("VIP").Sprite = Sprites.GetCurrentSprite(first.VIP);
        banner.Need<Text>("VIP/Text_name").Value = first.Nick ?? "";
        banner.Need<Text>("Image/Text_Num").Value = Language.PointNumFix(first.Point);
        banner.Need<Text>("Image_reward/Text").Value = first.Reward ?? NoReward;
        // Without an avatar the head keeps its present picture.
        if (!string.IsNullOrEmpty(first.Avatar))
        {
            var head = banner.Need<Image>("head");
            head.Sprite = Sprites.GetUserIconSprite(first.Avatar, head);
        }
    }

    public void showItems(Node row, RankData entry, int index)
    {
        // The place comes from the position in the list: index 2 still gets a trophy, index 3
        // shows "4". The text node stays on and is emptied for a trophy, so a reused row shows no
        // old number.
        var trophy = index + 1 <= Trophies;
        row.Need("Image_Rank").SetActive(trophy);
        row.Need<Text>("Text_Rank").Value = trophy ? "" : (index + 1).ToString();
        if (trophy)
            row.Need<Image>("Image_Rank").Sprite = Sprites.GetSprite(ResName.Rank_1 + index);
        row.Need<Image>("VIP").Sprite = Sprites.GetCurrentSprite(entry.VIP);
        row.Need<Text>("Text_name").Value = entry.Nick ?? "";
        row.Need<Text>("Image/Text_Num").Value = Language.PointNumFix(entry.Point);
        row.Need<Text>("Image/Text_reward").Value = entry.Reward ?? "";
    }

    /// <summary>
    /// Step gets the last NowPlace and returns the new one, so the result has to be stored for the
    /// next scroll event.
    /// </summary>
    public void OnScrollValueChanged(Vector2 position) =>
        NowPlace = RankRows.Step(_content, NowPlace, Entries.Length, space, Pool, Below, Above, Place);

    /// <summary>
    /// Both weekly periods use the total group; any other period uses the daily one.
    /// </summary>
    private Node GroupOf(MgrRank.eHighRank period) =>
        period is MgrRank.eHighRank.e_HRank_WeekN or MgrRank.eHighRank.e_HRank_WeekO ? _totalRank : _dailyRank;

    private void Place(Node row, int index)
    {
        // Index 5 lies at -50 - 100 * 5 = -550.
        row.AnchoredPosition = new(0, FirstRow - space * index);
        row.Name = $"Node_{index}";
        showItems(row, Entries[index], index);
    }
}
