using System.Text;
using SkiaSharp;

namespace Flockshot.Engine;

/// <summary>A character's picture and where it lies, measured from the pen on the baseline with y up. A blank has no sprite.</summary>
public readonly record struct Glyph(Sprite? Sprite, Rect Box);

/// <summary>The system's font for Chinese, with others filling in what it lacks. Measuring paints nothing. Main thread only.</summary>
public sealed class Font
{
    // In ems. Fixed, so that lines sit the same whichever font the system has; Chinese characters come out centred in the line.
    public const float Ascent = 0.98f;
    public const float Descent = 0.22f;
    public const float LineHeight = Ascent + Descent;

    private const float MeasuringSize = 256;
    private const int SampleCharacter = '鸟';

    // Glyphs are painted at these sizes only, so that a growing text does not fill the atlas.
    private static readonly int[] PaintedSizes = [16, 20, 24, 28, 32, 36, 42, 48, 56, 64, 80, 96, 128, 192];
    private static readonly string[] Languages = ["zh-CN", "zh-Hans", "zh"];

    private readonly SKFontStyle _style;
    private readonly Dictionary<int, Letter> _letters = [];
    private readonly Dictionary<(int Character, int Size, int Outline), Glyph> _glyphs = [];

    private Font(SKFontStyle style)
    {
        _style = style;
        Typeface = Match(SampleCharacter) ?? SKTypeface.Default;
    }

    public static Font Regular { get; } = new(SKFontStyle.Normal);

    public static Font Bold { get; } = new(SKFontStyle.Bold);

    /// <summary>False when the system has no font with Chinese characters.</summary>
    public static bool IsInstalled => Regular.Match(SampleCharacter) is not null;

    internal SKTypeface Typeface { get; }

    /// <summary>How far a character (a Unicode code point) moves the pen.</summary>
    public float Advance(int character, float size) => LetterOf(character).Advance * (size / MeasuringSize);

    /// <summary>A character in white; with an outline, its shape grown by that many pixels, to be drawn behind it.</summary>
    public Glyph GetGlyph(int character, float size, float outline = 0)
    {
        if (size <= 0)
            return default;

        var painted = PaintedSizeFor(size);
        var scale = size / painted;
        var key = (character, painted, Outline: (int)MathF.Ceiling(Math.Clamp(outline / scale, 0, painted) * 2));
        if (!_glyphs.TryGetValue(key, out var glyph))
            _glyphs[key] = glyph = MakeGlyph(LetterOf(character), painted, key.Outline / 2f);
        return glyph with { Box = new Rect(glyph.Box.Min * scale, glyph.Box.Size * scale) };
    }

    /// <summary>The shape of a line of text from the origin on its baseline, with y down. Safe on any thread.</summary>
    internal SKPath Trace(string text, float size, float spacing, out float width)
    {
        using var builder = new SKPathBuilder();
        var pen = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var letter = Measure(rune);
            using var font = letter.At(size);
            using var path = font.GetTextPath(letter.Text, new SKPoint(pen, 0));
            builder.AddPath(path);
            pen += letter.Advance * (size / MeasuringSize) + spacing;
        }

        width = pen - spacing;
        return builder.Detach();
    }

    private static int PaintedSizeFor(float size)
    {
        foreach (var painted in PaintedSizes)
        {
            if (painted >= size)
                return painted;
        }

        return PaintedSizes[^1];
    }

    private static Glyph MakeGlyph(Letter letter, int size, float outline)
    {
        if (letter.Bounds.IsEmpty)
            return default;

        var scale = size / MeasuringSize;
        var ink = SKMatrix.CreateScale(scale, scale).MapRect(letter.Bounds);
        var box = SKRectI.Ceiling(SKRect.Inflate(ink, outline + 1, outline + 1), outwards: true);
        var sprite = new Sprite(letter.Text, new Vector2(box.Width, box.Height), () => Picture.Paint(box.Width, box.Height, canvas =>
        {
            using var font = letter.At(size);
            using var path = font.GetTextPath(letter.Text, new SKPoint(-box.Left, -box.Top));
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            canvas.DrawPath(path, paint);
            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, outline * 2);
            if (outline > 0)
                canvas.DrawPath(path, paint);
        }));
        return new Glyph(sprite, new Rect(box.Left, -box.Bottom, box.Width, box.Height));
    }

    private SKTypeface? Match(int character) => SKFontManager.Default.MatchCharacter(null, _style, Languages, character);

    private Letter LetterOf(int character)
    {
        if (!_letters.TryGetValue(character, out var letter))
            _letters[character] = letter = Measure(Rune.IsValid(character) ? new Rune(character) : Rune.ReplacementChar);
        return letter;
    }

    private Letter Measure(Rune rune)
    {
        var letter = new Letter(Rune.IsControl(rune) ? "" : rune.ToString(), Typeface);
        using (var own = letter.At(MeasuringSize))
        {
            if (!own.ContainsGlyph(rune.Value))
                letter = letter with { Typeface = Match(rune.Value) ?? Typeface };
        }

        using var font = letter.At(MeasuringSize);
        return letter with { Advance = font.MeasureText(letter.Text, out var bounds), Bounds = bounds };
    }

    private sealed record Letter(string Text, SKTypeface Typeface, float Advance = 0, SKRect Bounds = default)
    {
        public SKFont At(float size) => new(Typeface, size) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
    }
}
