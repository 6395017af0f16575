/*
 * Builds one picture from many in two passes. The first shrinks and measures each entry and gives
 * it a box, tracking how far the sheet reaches; the second paints at that final size, which is
 * unknown until every entry is placed.
 */
using SkiaSharp;

namespace Flockshot.Engine;

/// <summary>Many labelled pictures in one, to look them over at a glance.</summary>
public static class ContactSheet
{
    private const int SheetWidth = 1800;
    private const int Gap = 12;
    private const int LabelSize = 15;
    private const int LabelHeight = 22;

    private static readonly SKColor Ground = 0xFF66789A;
    private static readonly SKColor Cell = 0xFF7487A8;

    /// <summary>Lays the pictures out in rows; those with a side longer than the limit are shrunk.</summary>
    public static Picture Compose(IEnumerable<(string Label, Picture Picture)> entries, int longestSide)
    {
        using var font = new SKFont(Font.Regular.Typeface, LabelSize);
        var placed = new List<(string Label, Picture Picture, SKRectI Box)>();
        var (x, y, right, bottom) = (Gap, Gap, 0, 0);
        foreach (var (label, picture) in entries)
        {
            var scale = MathF.Min(1, (float)longestSide / Math.Max(picture.Width, picture.Height));
            var shown = scale < 1 ? picture.Resize((int)(picture.Width * scale), (int)(picture.Height * scale)) : picture;
            // A label wider than its picture widens the step to the next entry, so labels don't
            // overlap; the box keeps the picture's width.
            var width = Math.Max(shown.Width, (int)font.MeasureText(label));
            // An entry too wide for any row stays on an empty one, and the sheet grows past
            // SheetWidth. Since bottom includes the gap, the new row clears the tallest entry so
            // far.
            if (x + width > SheetWidth && x > Gap)
                (x, y) = (Gap, bottom);

            placed.Add((label, shown, SKRectI.Create(x, y + LabelHeight, shown.Width, shown.Height)));
            x += width + Gap;
            (right, bottom) = (Math.Max(right, x), Math.Max(bottom, y + LabelHeight + shown.Height + Gap));
        }

        return Picture.Paint(right, bottom, canvas =>
        {
            using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
            using var cell = new SKPaint { Color = Cell };
            canvas.Clear(Ground);
            foreach (var (label, picture, box) in placed)
            {
                using var image = picture.ToImage();
                canvas.DrawRect(box, cell);
                canvas.DrawImage(image, box.Left, box.Top, SKSamplingOptions.Default);
                // The baseline falls 22 - 15 = 7 pixels above the picture, leaving room for
                // descenders.
                canvas.DrawText(label, box.Left, box.Top - LabelHeight + LabelSize, SKTextAlign.Left, font, ink);
            }
        });
    }
}
