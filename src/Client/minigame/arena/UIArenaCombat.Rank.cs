using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

// The ranking box: the own place alone, or five rows that always hold the own place.
public sealed partial class UIArenaCombat
{
    private const int RowCount = 5;
    private const int TopRows = 3;

    private static readonly (string Path, Vector3 PlaceTab, Vector3 PointsTab)[] Moved =
    [
        ("Ranking/img_xian", new(-815, 88, 0), new(-815, -236.5f, 0)),
        ("Ranking/txt1 (1)", new(-850, 60, 0), new(-850, -265.65f, 0)),
        ("Ranking/Image (1)", new(-734.5f, 57.5f, 0), new(-734.5f, -267, 0)),
        ("Ranking/txt1 (2)", new(-734, 58, 0), new(-734, -266.5f, 0)),
    ];

    /// <summary>Which item each of the five rows shows, and whether it is the own one.</summary>
    public static (int Item, bool IsOwn)[] RowsOf(int count, int own)
    {
        if (count < RowCount)
            return [.. Enumerable.Range(0, count).Select(item => (item, item == own))];

        var top = Enumerable.Range(0, TopRows).Select(item => (item, item == own));
        (int, bool)[] rest = own switch
        {
            // Among the first three, or unranked (negative): the top five.
            < TopRows => [(3, false), (4, false)],
            _ when own == count - 1 => [(count - 2, false), (count - 1, true)],
            _ => [(own, true), (own + 1, false)],
        };
        return [.. top, .. rest];
    }

    /// <summary>Redraws the box in the current tab.</summary>
    public void ShowRank(ArenaRankItem[]? rank)
    {
        for (var row = 1; row <= RowCount; row++)
            SetShown(RowPath(row), false);
        if (rank is null)
            return;

        var own = OwnPlace(rank);
        var isPlaceTab = nowRankType == 0;
        foreach (var (path, placeTab, pointsTab) in Moved)
            Node.Need(path).LocalPosition = isPlaceTab ? placeTab : pointsTab;
        SetShown("Ranking/txt_rank", isPlaceTab);
        SetShown("Ranking/Image_Rank", isPlaceTab);
        SetShown("Ranking/Image_Point", !isPlaceTab);
        if (isPlaceTab)
        {
            SetText("Ranking/txt_rank", own == DEF_INT ? $"-/{rank.Length}" : StrExt.Format("{0}/{1}", own + 1, rank.Length));
            return;
        }

        var rows = RowsOf(rank.Length, own == DEF_INT ? -1 : own);
        for (var row = 0; row < rows.Length; row++)
            FillRow(row + 1, rank[rows[row].Item], rows[row].IsOwn);
    }

    /// <summary>The own place, or <see cref="DEF_INT"/> when the list leaves the player out.</summary>
    public static int OwnPlace(ArenaRankItem[] rank)
    {
        var self = MgrGameData.Instance.UserId;
        return rank.FirstOrDefault(item => item.id >= 0 && (uint)item.id == self) is { } mine ? mine.rank : DEF_INT;
    }

    private static string RowPath(int row) => $"Ranking/no{row}";

    private void FillRow(int row, ArenaRankItem item, bool isOwn)
    {
        var path = RowPath(row);
        SetShown(path, true);
        SetText($"{path}/txt1", $"{item.point}");
        SetText($"{path}/txt2", $"{item.rank + 1}");
        foreach (var plain in (string[])["di1", "Image3"])
            SetShown($"{path}/{plain}", !isOwn);
        foreach (var lit in (string[])["Effect01", "di2", "Image4"])
            SetShown($"{path}/{lit}", isOwn);
    }
}
