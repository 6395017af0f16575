/*
 * Checks the drawn bird pictures: each one that a resource id names must load, and none may touch
 * the edge of its frame with solid colour. The second test turns every bird sprite into pixels and
 * looks only at the four outermost lines, gathering all faults so that one run lists them
 * together.
 */
namespace Flockshot.Client.Tests;

public sealed class BirdArtTests : StageTest
{
    /// <summary>
    /// Alpha above which an edge pixel counts as cut; soft edges and shadows up to this value may
    /// reach the frame.
    /// </summary>
    private const float Solid = 0.6f;

    private static readonly string[] PictureFolders = ["Icon/Bird/", "Icon/Birds/", "Icon/BossTip/", "Icon/special_bird_comming/"];

    [Fact]
    public void EveryBirdPictureThatHasAnIdIsDrawn()
    {
        MgrResource.Instance.InitResPath();
        var paths = MgrResource.Instance.resPathDictionary.Values.Where(path => PictureFolders.Any(path.StartsWith)).ToList();

        // Assert.All passes on an empty list, so a renamed folder would otherwise go unnoticed.
        Assert.NotEmpty(paths);
        Assert.All(paths, path => Assert.NotNull(Resources.Load<Sprite>(path)));
    }

    // Wings and tails are built from parameters, so a small change can push a feather out of its frame.
    [Fact]
    public void NoPieceOrPortraitIsCutByItsFrame()
    {
        var drawn = Sprites.Paths.Where(path => path.Contains("birds/", StringComparison.OrdinalIgnoreCase)).ToList();
        var cut = drawn.SelectMany(path => CutSides(Resources.Need<Sprite>(path).ToPicture()).Select(side => $"{path}: {side}")).ToList();

        Assert.NotEmpty(drawn);
        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }

    private static IEnumerable<string> CutSides(Picture picture)
    {
        // Row 0 is the bottom of the picture. A corner pixel belongs to two sides, so one solid
        // corner reports both.
        var (columns, rows) = (Enumerable.Range(0, picture.Width), Enumerable.Range(0, picture.Height));
        (string Name, IEnumerable<Color> Pixels)[] sides =
        [
            ("left", rows.Select(y => picture[0, y])),
            ("right", rows.Select(y => picture[picture.Width - 1, y])),
            ("bottom", columns.Select(x => picture[x, 0])),
            ("top", columns.Select(x => picture[x, picture.Height - 1])),
        ];
        return sides.Where(side => side.Pixels.Any(pixel => pixel.A > Solid)).Select(side => side.Name);
    }
}
