/*
 * Checks GlyphMask from two sides: runs written by hand must come back from Pack and Unpack pixel
 * for pixel, and a real glyph must pack to well under its pixel count.
 */
namespace Flockshot.Engine.Tests;

public sealed class GlyphMaskTests
{
    /// <summary>
    /// Times an alpha of 0 to 255 it repeats that alpha in all four bytes: 128 gives 0x80808080.
    /// </summary>
    private const uint White = 0x01010101;

    // Runs on either side of the longest that one count holds, at the start and at the end, and a picture of nothing.
    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("255")]
    [InlineData("0*255")]
    [InlineData("0*256 7")]
    [InlineData("9*255 0")]
    [InlineData("9*256")]
    [InlineData("0*600 1 2 3 0*3 255*300 0*2")]
    [InlineData("128 0 128 0 128")]
    public void APackedMaskComesBackAsEveryPixelWas(string runs)
    {
        uint[] pixels = [.. runs.Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(Run).Select(alpha => alpha * White)];

        var packed = GlyphMask.Pack(pixels);
        // Filled with junk so that a pixel left unwritten shows, and one longer than the span
        // handed over, to catch a write past its end.
        var back = Enumerable.Repeat(0xdeadbeef, pixels.Length + 1).ToArray();
        GlyphMask.Unpack(packed, back.AsSpan(0, pixels.Length));

        Assert.Equal(pixels, back[..^1]);
        Assert.Equal(0xdeadbeef, back[^1]);

        static IEnumerable<uint> Run(string run) => run.Split('*') is [var alpha, var count]
            ? Enumerable.Repeat(uint.Parse(alpha), int.Parse(count))
            : [uint.Parse(run)];
    }

    [Fact]
    public void AGlyphPacksToAboutHalfItsAlphas()
    {
        var picture = Font.Regular.GetGlyph('鹪', 48).Sprite!.ToPicture();
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(picture.Bytes);

        var packed = GlyphMask.Pack(pixels);

        // For 1000 pixels the packed length must lie from 200 to 750.
        Assert.InRange(packed.Length, pixels.Length / 5, pixels.Length * 3 / 4);
    }
}
