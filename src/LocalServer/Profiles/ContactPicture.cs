/*
 * Draws a fixed picture that looks like a scannable code but holds no data. Draw walks a 25 by 25
 * grid; IsInFinder tells whether a module belongs to a corner zone, where IsFinderInk gives the
 * mark's pattern, and random ink fills the rest.
 */
using SkiaSharp;

namespace Flockshot.LocalServer.Profiles;

/// <summary>The picture that the customer-service window shows for scanning: a code-like square of modules with three corner marks.</summary>
internal static class ContactPicture
{
    private const int Modules = 25;
    private const int ModuleSide = 12;
    private const int Margin = 4;

    public static byte[] Draw()
    {
        // (25 + 2 * 4) * 12 = 396 pixels a side.
        var side = (Modules + 2 * Margin) * ModuleSide;
        using var bitmap = new SKBitmap(side, side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            using var ink = new SKPaint { Color = new SKColor(0x1d, 0x24, 0x33), IsAntialias = false };
            // The constant seed repeats the same pattern at each call.
            var random = new Random(Modules * 7_919);
            for (var row = 0; row < Modules; row++)
            {
                for (var column = 0; column < Modules; column++)
                {
                    if (IsInFinder(row, column) ? IsFinderInk(row, column) : random.Next(100) < 48)
                        canvas.DrawRect((column + Margin) * ModuleSide, (row + Margin) * ModuleSide, ModuleSide, ModuleSide, ink);
                }
            }
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>
    /// Each zone is 8 by 8: the 7-module mark and a blank strip towards the middle. The bottom
    /// right corner has none.
    /// </summary>
    private static (int Row, int Column)? FinderOrigin(int row, int column) =>
        (row < 8, column < 8, column >= Modules - 8) switch
        {
            (true, true, _) => (0, 0),
            (true, _, true) => (0, Modules - 7),
            _ when row >= Modules - 8 && column < 8 => (Modules - 7, 0),
            _ => null,
        };

    private static bool IsInFinder(int row, int column) => FinderOrigin(row, column) is not null;

    private static bool IsFinderInk(int row, int column)
    {
        var (top, left) = FinderOrigin(row, column)!.Value;
        // Row 17 in the bottom left zone gives r = -1, which is the blank strip.
        var (r, c) = (row - top, column - left);
        if (r is < 0 or > 6 || c is < 0 or > 6)
            return false;
        return r is 0 or 6 || c is 0 or 6 || (r is >= 2 and <= 4 && c is >= 2 and <= 4);
    }
}
