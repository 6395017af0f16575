using System.Runtime.InteropServices;
using SkiaSharp;

namespace Flockshot.Engine;

/// <summary>Pixels in memory; a new picture is clear.</summary>
public sealed class Picture
{
    internal const int BytesPerPixel = 4;
    private const int DefaultJpegQuality = 75;
    private const int PixelsPerShrinkingBand = 1 << 19;

    [ThreadStatic]
    private static SKBitmap? t_bitmap;

    public Picture(int width, int height)
        : this(width, height, new byte[width * height * BytesPerPixel])
    {
    }

    private Picture(int width, int height, byte[] pixels) => (Width, Height, Pixels) = (width, height, pixels);

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Red, green, blue and alpha bytes, premultiplied, with the top row first. A picture lent for the card may have bytes of no
    /// meaning after its last row; a sprite hands out none such (<see cref="Sprite.ToPicture"/>).
    /// </summary>
    public byte[] Pixels { get; }

    /// <summary>How many of the bytes of <see cref="Pixels"/> are the picture's own, from the first.</summary>
    public int ByteCount => Width * Height * BytesPerPixel;

    /// <summary>The picture's own bytes, which are all of <see cref="Pixels"/> but in a lent picture.</summary>
    internal Span<byte> Bytes => Pixels.AsSpan(0, ByteCount);

    /// <summary>Itself, or a copy of its own pixels alone where it was lent longer ones.</summary>
    internal Picture Exact()
    {
        if (Pixels.Length == ByteCount)
            return this;

        var exact = new Picture(Width, Height, GC.AllocateUninitializedArray<byte>(ByteCount));
        Bytes.CopyTo(exact.Pixels);
        return exact;
    }

    private SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>A pixel, counted from the lower-left corner like everything on the screen.</summary>
    public Color this[int x, int y]
    {
        get
        {
            var pixel = Pixels.AsSpan(Offset(x, y), BytesPerPixel);
            float alpha = pixel[3];
            return alpha == 0 ? Color.Clear : new Color(pixel[0] / alpha, pixel[1] / alpha, pixel[2] / alpha, alpha / byte.MaxValue);
        }
        set => MemoryMarshal.Write(Pixels.AsSpan(Offset(x, y)), Premultiply(value, Blend.Normal));
    }

    /// <summary>Reads a PNG or JPEG file's bytes; null when they are no picture.</summary>
    public static Picture? Decode(ReadOnlySpan<byte> bytes)
    {
        const int longestSide = 8192;
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is not { Info: { Width: > 0 and <= longestSide, Height: > 0 and <= longestSide } })
            return null;

        var picture = new Picture(codec.Info.Width, codec.Info.Height);
        return codec.GetPixels(picture.Info, picture.Pixels) == SKCodecResult.Success ? picture : null;
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    /// <summary>A PNG of 24 bits a pixel; whatever is clear comes out black.</summary>
    public byte[] EncodeOpaquePng()
    {
        using var image = SKImage.FromPixelCopy(Info.WithColorType(SKColorType.Rgb888x).WithAlphaType(SKAlphaType.Opaque), Pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public byte[] EncodeJpeg(int quality = DefaultJpegQuality) => Encode(SKEncodedImageFormat.Jpeg, quality);

    /// <summary>A copy of an area, measured from the lower-left corner. What lies outside the picture is clear.</summary>
    public Picture Crop(Rect area) => Paint((int)MathF.Round(area.Width), (int)MathF.Round(area.Height), canvas =>
        Lend(image => canvas.DrawImage(image, -MathF.Round(area.X), MathF.Round(area.YMax) - Height, SKSamplingOptions.Default)));

    public Picture Resize(int width, int height) => Paint(width, height, canvas => Lend(image =>
        canvas.DrawImage(image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear))));

    /// <summary>
    /// A picture a whole number of times smaller, each pixel the mean of a square of them; where the sides do not divide, the last
    /// squares take what there is. This is what sampling through mipmaps gives at that size, without building them.
    /// </summary>
    public Picture Shrink(int factor)
    {
        const int mostFactor = 16;
        ArgumentOutOfRangeException.ThrowIfLessThan(factor, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(factor, mostFactor);
        var shrunk = Lent((Width + factor - 1) / factor, (Height + factor - 1) / factor, clear: false);
        ShrinkInto(shrunk, factor, 0);
        return shrunk;
    }

    /// <summary>
    /// Shrinks these rows of a larger picture, which start at a row that the factor divides, into the rows of its shrunk copy
    /// from <paramref name="shrunkRow"/>: block by block, the same copy as <see cref="Shrink"/> makes of the whole.
    /// </summary>
    internal void ShrinkInto(Picture shrunk, int factor, int shrunkRow)
    {
        // A large picture, such as a backdrop shown in a small window, is shrunk in bands side by side: a panel waits for it.
        var rows = (Height + factor - 1) / factor;
        var bands = Math.Clamp(Width * Height / PixelsPerShrinkingBand, 1, rows);
        if (bands == 1)
            ShrinkRows(shrunk, factor, 0, rows, shrunkRow);
        else
            Parallel.For(0, bands, band => ShrinkRows(shrunk, factor, band * rows / bands, (band + 1) * rows / bands, shrunkRow));
    }

    /// <summary>Its first rows, over the same pixels.</summary>
    internal Picture TopRows(int height) =>
        height >= 0 && height <= Height ? new Picture(Width, height, Pixels) : throw new ArgumentOutOfRangeException(nameof(height));

    private void ShrinkRows(Picture shrunk, int factor, int firstRow, int endRow, int shrunkRow)
    {
        var from = MemoryMarshal.Cast<byte, uint>(Bytes);
        var to = MemoryMarshal.Cast<byte, uint>(shrunk.Bytes);
        Span<uint> sums = stackalloc uint[shrunk.Width * 2];
        for (var row = firstRow; row < endRow; row++)
        {
            // Red and blue, and green and alpha, are summed side by side in the halves of one number: the squares of up to 16 by 16 fit in a half.
            sums.Clear();
            var (top, bottom) = (row * factor, Math.Min((row + 1) * factor, Height));
            for (var y = top; y < bottom; y++)
            {
                var line = from.Slice(y * Width, Width);
                for (var (x, cell) = (0, 0); x < line.Length; cell += 2)
                {
                    for (var end = Math.Min(x + factor, line.Length); x < end; x++)
                    {
                        sums[cell] += line[x] & 0x00FF00FF;
                        sums[cell + 1] += (line[x] >> 8) & 0x00FF00FF;
                    }
                }
            }

            var target = to.Slice((shrunkRow + row) * shrunk.Width, shrunk.Width);
            for (var column = 0; column < target.Length; column++)
            {
                var count = (uint)((Math.Min((column + 1) * factor, Width) - column * factor) * (bottom - top));
                target[column] = Mean(sums[2 * column], count) | Mean(sums[2 * column + 1], count) << 8;
            }
        }

        static uint Mean(uint pair, uint count) => ((pair & 0xFFFF) + count / 2) / count | (((pair >> 16) + count / 2) / count) << 16;
    }

    /// <summary>
    /// A picture over pixels from the <see cref="PixelPool"/>, for one that is made to be sent to the card and then given back.
    /// Unless cleared, it holds whatever its last user left: the caller writes every pixel. A small one's array may be longer.
    /// </summary>
    internal static Picture Lent(int width, int height, bool clear) =>
        new(width, height, PixelPool.Rent(width * height * BytesPerPixel, clear));

    /// <summary>
    /// A picture lent whose array has room for a margin of this many pixels all round it, so that the margin can be made in place
    /// (<see cref="WithMarginInPlace"/>); not cleared.
    /// </summary>
    internal static Picture LentWithRoom(int width, int height, int margin) =>
        new(width, height, PixelPool.Rent((width + 2 * margin) * (height + 2 * margin) * BytesPerPixel, clear: false));

    /// <summary>
    /// The picture with a margin of this many pixels round it, each the nearest of its own, made in its own array, which this
    /// picture then no longer is; null where the array is too short.
    /// </summary>
    internal Picture? WithMarginInPlace(int margin)
    {
        var (width, height) = (Width + 2 * margin, Height + 2 * margin);
        if (Pixels.Length < width * height * BytesPerPixel)
            return null;

        var pixels = MemoryMarshal.Cast<byte, uint>(Pixels.AsSpan());
        // Each row moves to a place past its own end, so the last goes first; the copy allows for the overlap.
        for (var row = Height - 1; row >= 0; row--)
        {
            var to = (row + margin) * width + margin;
            pixels.Slice(row * Width, Width).CopyTo(pixels.Slice(to, Width));
            pixels.Slice(to - margin, margin).Fill(pixels[to]);
            pixels.Slice(to + Width, margin).Fill(pixels[to + Width - 1]);
        }

        var first = pixels.Slice(margin * width, width);
        var last = pixels.Slice((margin + Height - 1) * width, width);
        for (var row = 0; row < margin; row++)
        {
            first.CopyTo(pixels.Slice(row * width, width));
            last.CopyTo(pixels.Slice((margin + Height + row) * width, width));
        }

        return new Picture(width, height, Pixels);
    }

    /// <summary>Makes a picture of at least one pixel by drawing on it.</summary>
    internal static Picture Paint(int width, int height, Action<SKCanvas> draw) =>
        Paint(new Picture(Math.Max(width, 1), Math.Max(height, 1)), draw);

    /// <summary>Paints on a clear picture of at least one pixel from the <see cref="PixelPool"/>.</summary>
    /// <param name="draw">Given the state, so that it needs to capture nothing.</param>
    internal static Picture PaintLent<TState>(int width, int height, TState state, Action<SKCanvas, TState> draw) =>
        Paint(Lent(Math.Max(width, 1), Math.Max(height, 1), clear: true), state, draw);

    private static Picture Paint(Picture picture, Action<SKCanvas> draw) =>
        Paint(picture, draw, static (canvas, draw) => draw(canvas));

    private static Picture Paint<TState>(Picture picture, TState state, Action<SKCanvas, TState> draw)
    {
        using var pinned = new PinnedGCHandle<byte[]>(picture.Pixels);

        // A canvas straight on the pixels. A surface's canvas would be an object that the surface owns, and for each owner
        // SkiaSharp makes a dictionary, which was most of what painting a letter left behind besides its pixels. The bitmap
        // under it is the thread's own, given the pixels of each picture in turn: a canvas keeps the pixels that it was made on.
        var bitmap = t_bitmap ??= new SKBitmap();
        bitmap.InstallPixels(picture.Info, Marshal.UnsafeAddrOfPinnedArrayElement(picture.Pixels, 0));
        try
        {
            using var canvas = new SKCanvas(bitmap);
            draw(canvas, state);
        }
        finally
        {
            bitmap.Reset();
        }

        return picture;
    }

    /// <summary>The four bytes of a pixel. Light that is added covers nothing, so it has no alpha.</summary>
    public static uint Premultiply(Color color, Blend blend)
    {
        var straight = Vector4.Clamp(new Vector4(color.R, color.G, color.B, color.A), Vector4.Zero, Vector4.One);
        var bytes = (straight with { W = blend == Blend.Additive ? 0 : 1 }) * (straight.W * byte.MaxValue) + new Vector4(0.5f);
        return (uint)bytes.X | (uint)bytes.Y << 8 | (uint)bytes.Z << 16 | (uint)bytes.W << 24;
    }

    internal SKImage ToImage() => SKImage.FromPixelCopy(Info, Pixels);

    /// <summary>Shows the pixels to the drawing library where they are: a copy of a backdrop would take as much again.</summary>
    private void Lend(Action<SKImage> use)
    {
        using var pinned = new PinnedGCHandle<byte[]>(Pixels);
        using var pixmap = new SKPixmap(Info, Marshal.UnsafeAddrOfPinnedArrayElement(Pixels, 0));
        using var image = SKImage.FromPixels(pixmap);
        use(image);
    }

    private int Offset(int x, int y) => ((Height - 1 - y) * Width + x) * BytesPerPixel;

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var image = ToImage();
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }
}
