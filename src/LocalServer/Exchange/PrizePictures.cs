using SkiaSharp;
using Svg.Skia;

namespace Flockshot.LocalServer.Exchange;

/// <summary>Draws the pictures of shop rows from one drawing with a shape and two colours.</summary>
public static class PrizePictures
{
    /// <summary>The width and height of every picture, in pixels.</summary>
    public const int Side = 256;
    private static readonly string[] Shapes = ["box", "pillow", "cup", "card", "pad", "coins"];

    /// <param name="look">A shape and a colour, as in <c>"pillow:e0304e"</c>.</param>
    public static byte[] Draw(string look) => Render(Source(look));

    /// <summary>The drawing that <paramref name="look"/> makes: the same drawing always renders to the same picture.</summary>
    public static string Source(string look)
    {
        var (shape, colour) = look.Split(':') is [var s, var c] ? (s, c) : ("box", look);
        var text = Drawing.Replace("#TOP", $"#{Lighter(colour)}", StringComparison.Ordinal).Replace("#BOTTOM", $"#{colour}", StringComparison.Ordinal);
        foreach (var name in Shapes)
            text = text.Replace($"display=\"{name.ToUpperInvariant()}\"", name == shape ? "display=\"inline\"" : "display=\"none\"", StringComparison.Ordinal);
        return text;
    }

    /// <summary>Names all that the picture of <paramref name="source"/> comes of: the drawing, its size and the renderer.</summary>
    public static string Key(string source) => $"{Side} {typeof(SKSvg).Assembly.GetName().Version} {source}";

    /// <summary>A PNG of a drawing made by <see cref="Source"/>.</summary>
    public static byte[] Render(string source)
    {
        using var svg = new SKSvg();
        svg.FromSvg(source);
        using var bitmap = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawPicture(svg.Picture);
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static string Drawing { get; } = Read();

    private static string Read()
    {
        using var stream = typeof(PrizePictures).Assembly.GetManifestResourceStream($"{typeof(PrizePictures).Namespace}.pictures.prize.svg")!;
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>The colour halfway to white, for the lit top.</summary>
    private static string Lighter(string colour)
    {
        var value = Convert.ToInt32(colour, 16);
        int Half(int shift) => ((value >> shift & 0xff) + 0xff) / 2;
        return $"{Half(16):x2}{Half(8):x2}{Half(0):x2}";
    }
}
