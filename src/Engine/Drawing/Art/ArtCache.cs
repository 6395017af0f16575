using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Flockshot.Engine;

/// <summary>
/// Painted drawings on disk, named after their content. A missing or damaged entry only costs time. Safe on any thread.
/// A large picture is kept in bands, which are unpacked side by side.
/// </summary>
internal sealed class ArtCache(string folder)
{
    private const int BandBytes = 1 << 20;

    public static string KeyOf(string svg) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(svg)));

    public bool Has(string key) => File.Exists(FileOf(key, band: 0));

    public Picture? Read(string key, int width, int height)
    {
        if (!Has(key))
            return null;

        var picture = new Picture(width, height);
        var bands = BandCount(picture.Pixels.Length);
        if (bands == 1)
            return TryUnpack(FileOf(key, band: 0), picture.Pixels) ? picture : null;

        var outcome = Parallel.For(0, bands, (band, loop) =>
        {
            if (!TryUnpack(FileOf(key, band), BandOf(picture.Pixels.AsSpan(), band)))
                loop.Stop();
        });
        return outcome.IsCompleted ? picture : null;
    }

    /// <summary>Keeps the premultiplied pixels of a picture, top row first.</summary>
    public void Write(string key, ReadOnlySpan<byte> pixels)
    {
        try
        {
            Directory.CreateDirectory(folder);

            // The first band stands for the whole entry, so it comes last.
            for (var band = BandCount(pixels.Length) - 1; band >= 0; band--)
            {
                var draft = Path.Combine(folder, Path.GetRandomFileName());
                using (var stream = new ZLibStream(File.Create(draft), CompressionLevel.Fastest))
                    stream.Write(BandOf(pixels, band));
                File.Move(draft, FileOf(key, band), overwrite: true);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Info($"A picture could not be cached: {error.Message}");
        }
    }

    private static int BandCount(int bytes) => (bytes + BandBytes - 1) / BandBytes;

    private static Span<byte> BandOf(Span<byte> pixels, int band) => pixels.Slice(band * BandBytes, Math.Min(BandBytes, pixels.Length - band * BandBytes));

    private static ReadOnlySpan<byte> BandOf(ReadOnlySpan<byte> pixels, int band) =>
        pixels.Slice(band * BandBytes, Math.Min(BandBytes, pixels.Length - band * BandBytes));

    private static bool TryUnpack(string file, Span<byte> bytes)
    {
        try
        {
            using var stream = new ZLibStream(File.OpenRead(file), CompressionMode.Decompress);
            stream.ReadExactly(bytes);

            // Reading on to the end makes the stream test its checksum.
            return stream.ReadByte() < 0;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private string FileOf(string key, int band) => Path.Combine(folder, band == 0 ? key : $"{key}-{band}");
}
