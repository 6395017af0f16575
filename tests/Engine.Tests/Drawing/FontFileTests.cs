/*
 * Checks that a typeface read through FontFile.ReadAsNeeded is a new object for the same face, and
 * that IsSameFace tells regular from bold in either order. Both tests back its verdict with
 * Outline: faces called the same must draw the sample identically, and faces called different must
 * not.
 */
using SkiaSharp;

namespace Flockshot.Engine.Tests;

public sealed class FontFileTests
{
    private const string Sample = "鸟飞金币领取奖励 Gold 123,456!";

    [Theory]
    [InlineData(SKFontStyleWeight.Normal)]
    [InlineData(SKFontStyleWeight.Bold)]
    public void AFaceReadFromItsFileShapesEveryLetterAsTheMappedFace(SKFontStyleWeight weight)
    {
        var style = new SKFontStyle(weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        using var mapped = SKFontManager.Default.MatchCharacter(null, style, ["zh-CN"], '鸟');
        Assert.NotNull(mapped);

        var read = FontFile.ReadAsNeeded(mapped);
        Assert.NotSame(mapped, read);
        Assert.True(FontFile.IsSameFace(read, mapped));
        Assert.Equal(Outline(mapped), Outline(read));
    }

    [Fact]
    public void AnotherWeightIsAnotherFace()
    {
        var regular = Font.Regular.Typeface;
        var bold = Font.Bold.Typeface;

        Assert.False(FontFile.IsSameFace(regular, bold));
        Assert.False(FontFile.IsSameFace(bold, regular));
        Assert.True(FontFile.IsSameFace(bold, bold));
        Assert.NotEqual(Outline(regular), Outline(bold));
    }

    /// <summary>
    /// Hinting is off and metrics are linear, so the path text shows the face's own contours and
    /// advances, not ones fitted to the pixel grid.
    /// </summary>
    private static string Outline(SKTypeface face)
    {
        using var font = new SKFont(face, 48) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
        using var path = font.GetTextPath(Sample, new SKPoint(0, 48));
        return path.ToSvgPathData();
    }
}
