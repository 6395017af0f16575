namespace Flockshot.Client;

/// <summary>How the birds of a tide are dealt out to the sub-paths of its template.</summary>
public sealed class TideLayout
{
    private static readonly TideLayout[] All =
    [
        new(1, fillsPlaces: false,
            [("Body/Bird_3", 36), ("Body/Bird_1", 36)],
            [("Body/Bird_4", 36), ("Body/Bird_5", 36)],
            [("Body/Bird_2", 9)]),
        new(2, fillsPlaces: false,
            [("Body/Bird_2", 22), ("Body/Bird_1", 22)],
            [("Body/Join1/Bird_3", 14), ("Body/Join1/Bird_4", 14), ("Body/Join1/Bird_5", 14)],
            [("Body/Join2/Bird_6", 1), ("Body/Join2/Bird_7", 1), ("Body/Join2/Bird_8", 1)]),
        new(3, fillsPlaces: false,
            [("Body/Join1/Bird_1", 4), ("Body/Join2/Bird_4", 4)],
            [("Body/Join1/Bird_2", 8), ("Body/Join2/Bird_5", 8)],
            [("Body/Join1/Bird_3", 15), ("Body/Join2/Bird_6", 15)],
            [("Body/Join3/Bird_7", 1), ("Body/Join3/Bird_8", 1)]),
        new(4, fillsPlaces: false,
            [("Body/Bird_1", 30), ("Body/Bird_5", 30)],
            [("Body/Bird_2", 30), ("Body/Bird_4", 30)],
            [("Body/Bird_3_Group/Bird_3_b1", 3)],
            [("Body/Bird_3_Group/Bird_3_a1", 10)]),
        new(5, fillsPlaces: true,
            [("Body1/1", 12), ("Body2/1", 12)],
            [("Body1/2", 12), ("Body2/2", 12)],
            [("Body1/3", 9), ("Body2/3", 9)],
            [("Body1/4", 6), ("Body2/4", 6)]),
        new(6, fillsPlaces: true,
            [("Body1/1", 1)], [("Body1/2", 8)],
            [("Body2/1", 1)], [("Body2/2", 8)], [("Body2/3", 12)],
            [("Body3/1", 1)], [("Body3/2", 8)], [("Body3/3", 12)], [("Body3/4", 8)]),
    ];

    private TideLayout(int type, bool fillsPlaces, params (string Path, uint Count)[][] runs) =>
        (Type, FillsPlaces, Runs) = (type, fillsPlaces, runs);

    public int Type { get; }

    /// <summary>Its birds sit on places that move as a whole, and do not follow one another along a path.</summary>
    public bool FillsPlaces { get; }

    /// <summary>For each id entry of the tide, the sub-paths that share its run of consecutive uids, in order.</summary>
    public (string Path, uint Count)[][] Runs { get; }

    public string TemplatePath => $"prefabs/Battle/BirdGroup/Bird_Group_{Type}";

    /// <summary>The birds of the largest tide.</summary>
    public static int MostBirds { get; } = All.Max(layout => layout.Runs.Sum(run => run.Sum(path => (int)path.Count)));

    public static TideLayout Of(int type) => All[type - 1];
}
