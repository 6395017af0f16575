using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Flockshot.Engine;

/// <summary>A character's picture and where it lies, measured from the pen on the baseline with y up. A blank has no sprite.</summary>
public readonly record struct Glyph(Sprite? Sprite, Rect Box);

/// <summary>
/// The system's font for Chinese, with others filling in what it lacks. Measuring paints nothing. Glyphs are handed out on the main
/// thread only; their pictures are painted on any.
/// </summary>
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

    // Each thread's own, set anew for each letter: made for every letter, with the letter's canvas and the closure that drew
    // it, they were as much as the letter's own mask.
    [ThreadStatic]
    private static SKFont? t_font;

    [ThreadStatic]
    private static SKPaint? t_paint;

    private readonly SKFontStyle _style;
    private readonly ConcurrentDictionary<int, Letter> _letters = [];
    private readonly Dictionary<GlyphKey, Glyph> _glyphs = [];
    private readonly ConcurrentDictionary<GlyphKey, byte[]> _masks = [];
    private long _paintedBytes;

    private Font(SKFontStyle style)
    {
        _style = style;
        Typeface = Match(SampleCharacter) is { } face ? FontFile.ReadAsNeeded(face) : SKTypeface.Default;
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

        var key = KeyOf(character, size, outline, out var scale);
        if (!_glyphs.TryGetValue(key, out var glyph))
            _glyphs[key] = glyph = MakeGlyph(key);
        return glyph with { Box = new Rect(glyph.Box.Min * scale, glyph.Box.Size * scale) };
    }

    /// <summary>Paints the characters of a text as <see cref="GetGlyph"/> would, ahead of their first use. Safe on any thread.</summary>
    internal void Prepare(string text, float size, float outline = 0)
    {
        if (size <= 0)
            return;

        foreach (var rune in text.EnumerateRunes())
        {
            var key = KeyOf(rune.Value, size, outline, out _);
            if (!_masks.ContainsKey(key) && InkBox(key) is { } box)
                PixelPool.Return(PictureOf(key, box).Pixels);
        }
    }

    /// <summary>Whether a glyph's picture is painted already, so that its first showing costs no painting.</summary>
    internal bool IsPainted(int character, float size, float outline = 0) => _masks.ContainsKey(KeyOf(character, size, outline, out _));

    /// <summary>The memory that the painted glyphs hold, in bytes.</summary>
    public long PaintedBytes => Interlocked.Read(ref _paintedBytes);

    /// <summary>The shape of a line of text from the origin on its baseline, with y down. Safe on any thread.</summary>
    internal SKPath Trace(string text, float size, float spacing, out float width)
    {
        using var builder = new SKPathBuilder();
        var pen = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var letter = Measure(rune);
            using var path = letter.At(size).GetTextPath(letter.Text, new SKPoint(pen, 0));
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

    private static GlyphKey KeyOf(int character, float size, float outline, out float scale)
    {
        var painted = PaintedSizeFor(size);
        scale = size / painted;
        return new GlyphKey(character, painted, (int)MathF.Ceiling(Math.Clamp(outline / scale, 0, painted) * 2));
    }

    private Glyph MakeGlyph(GlyphKey key)
    {
        if (InkBox(key) is not { } box)
            return default;

        var sprite = new Sprite(LetterOf(key.Character).Text, new Vector2(box.Width, box.Height), () => PictureOf(key, box))
        {
            PaintsAfresh = true,
        };
        return new Glyph(sprite, new Rect(box.Left, -box.Bottom, box.Width, box.Height));
    }

    /// <summary>The pixels that a glyph covers, from the pen with y down; null for a blank.</summary>
    private SKRectI? InkBox(GlyphKey key)
    {
        var letter = LetterOf(key.Character);
        if (letter.Bounds.IsEmpty)
            return null;

        var scale = key.Size / MeasuringSize;
        var ink = SKMatrix.CreateScale(scale, scale).MapRect(letter.Bounds);
        var outline = key.Outline / 2f;
        return SKRectI.Ceiling(SKRect.Inflate(ink, outline + 1, outline + 1), outwards: true);
    }

    /// <summary>
    /// A glyph is white, so that its colour bytes equal its alpha: it is kept as that alone, packed (<see cref="GlyphMask"/>), and
    /// a glyph that comes back after the atlas let go of it is not painted again.
    /// </summary>
    private Picture PictureOf(GlyphKey key, SKRectI box)
    {
        if (_masks.TryGetValue(key, out var mask))
            return FromMask(mask, box.Width, box.Height);

        var picture = Picture.PaintLent(box.Width, box.Height, (Letter: LetterOf(key.Character), Key: key, Box: box), static (canvas, glyph) =>
        {
            var outline = glyph.Key.Outline / 2f;
            using var path = glyph.Letter.At(glyph.Key.Size).GetTextPath(glyph.Letter.Text, new SKPoint(-glyph.Box.Left, -glyph.Box.Top));
            var paint = t_paint ??= new SKPaint();
            paint.Reset();
            (paint.Color, paint.IsAntialias, paint.StrokeJoin) = (SKColors.White, true, SKStrokeJoin.Round);
            canvas.DrawPath(path, paint);
            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, outline * 2);
            if (outline > 0)
                canvas.DrawPath(path, paint);
        });

        mask = GlyphMask.Pack(MemoryMarshal.Cast<byte, uint>(picture.Bytes));
        if (_masks.TryAdd(key, mask))
            Interlocked.Add(ref _paintedBytes, mask.Length);
        return picture;
    }

    /// <summary>Lent with room for the atlas's margin, which is then made in its array instead of written apart.</summary>
    private static Picture FromMask(byte[] mask, int width, int height)
    {
        var picture = Picture.LentWithRoom(width, height, Atlas.Margin);
        GlyphMask.Unpack(mask, MemoryMarshal.Cast<byte, uint>(picture.Bytes));
        return picture;
    }

    private SKTypeface? Match(int character) => SKFontManager.Default.MatchCharacter(null, _style, Languages, character);

    private Letter LetterOf(int character) => _letters.TryGetValue(character, out var letter)
        ? letter
        : _letters.GetOrAdd(character, Measure(Rune.IsValid(character) ? new Rune(character) : Rune.ReplacementChar));

    private Letter Measure(Rune rune)
    {
        var letter = new Letter(Rune.IsControl(rune) ? "" : rune.ToString(), Typeface);
        if (!letter.At(MeasuringSize).ContainsGlyph(rune.Value))
            letter = letter with { Typeface = Match(rune.Value) ?? Typeface };

        return letter with { Advance = letter.At(MeasuringSize).MeasureText(letter.Text, out var bounds), Bounds = bounds };
    }

    private readonly record struct GlyphKey(int Character, int Size, int Outline);

    private sealed record Letter(string Text, SKTypeface Typeface, float Advance = 0, SKRect Bounds = default)
    {
        /// <summary>The thread's font, set to the letter's face and a size; good until the thread's next call.</summary>
        public SKFont At(float size)
        {
            var font = t_font ??= new SKFont { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
            (font.Typeface, font.Size) = (Typeface, size);
            return font;
        }
    }
}
