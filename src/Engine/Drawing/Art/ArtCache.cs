using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using K4os.Compression.LZ4;

namespace Flockshot.Engine;

/// <summary>
/// Painted drawings on disk, named after their content. A missing or damaged entry only costs time. Safe on any thread.
/// A large picture is kept in bands, which are unpacked side by side. Each band is packed with LZ4, which unpacks several times as
/// fast as deflate for about the same size, and carries a checksum of its pixels. A band's packed bytes pass through the pixel
/// pool, which lets go of them within its budgets and gives their pages back: the runtime's shared pool kept an array of each
/// power of two for every thread that had unpacked a band, and for every core, which made 16 MB of large arrays in a tour of the
/// panels and keeps each until it has gone unused for a minute.
/// </summary>
internal sealed class ArtCache(string folder)
{
    internal const int BandBytes = 1 << 20;
    private const int HeaderBytes = sizeof(uint);
    private const string Extension = ".lz4";
    private const int KeyLength = 64;
    private const string GenerationNote = "generation";

    public static string KeyOf(string svg) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(svg)));

    public bool Has(string key) => File.Exists(FileOf(key, band: 0));

    public Picture? Read(string key, int width, int height)
    {
        if (!Has(key))
            return null;

        // Every pixel is unpacked, or the picture is not given out.
        var picture = Picture.Lent(width, height, clear: false);
        var bands = BandCount(picture.Bytes.Length);
        var read = bands == 1
            ? TryUnpack(FileOf(key, band: 0), picture.Bytes)
            : Parallel.For(0, bands, (band, loop) =>
            {
                if (!TryUnpack(FileOf(key, band), BandOf(picture.Bytes, band)))
                    loop.Stop();
            }).IsCompleted;
        if (read)
            return picture;

        PixelPool.Return(picture.Pixels);
        return null;
    }

    /// <summary>
    /// Reads the rows of a picture <paramref name="height"/> high from <paramref name="firstRow"/> into <paramref name="rows"/>, as
    /// many as it is high, without unpacking the rest: a band that the rows share with their neighbours is unpacked aside and
    /// their part of it copied. False where an entry is missing or damaged, and the rows are then of no use.
    /// </summary>
    /// <param name="sideBySide">Whether the bands are unpacked side by side, as for a frame that waits for them.</param>
    public bool ReadRows(string key, int height, int firstRow, Picture rows, bool sideBySide = true)
    {
        var rowBytes = (long)rows.Width * Picture.BytesPerPixel;
        var (total, start, end) = (height * rowBytes, firstRow * rowBytes, (firstRow + rows.Height) * rowBytes);
        if (firstRow < 0 || end > total || total > int.MaxValue)
            return false;

        var (firstBand, endBand) = ((int)(start / BandBytes), (int)((end + BandBytes - 1) / BandBytes));
        if (sideBySide)
            return Parallel.For(firstBand, endBand, (band, loop) => { if (!ReadBand(band)) loop.Stop(); }).IsCompleted;

        for (var band = firstBand; band < endBand; band++)
        {
            if (!ReadBand(band))
                return false;
        }

        return true;

        bool ReadBand(int band)
        {
            var bandStart = (long)band * BandBytes;
            var length = (int)Math.Min(BandBytes, total - bandStart);
            var (from, to) = (Math.Max(bandStart, start), Math.Min(bandStart + length, end));
            var target = rows.Bytes.Slice((int)(from - start), (int)(to - from));
            if (from == bandStart && to == bandStart + length)
                return TryUnpack(FileOf(key, band), target);

            var whole = PixelPool.Rent(length, clear: false);
            var read = TryUnpack(FileOf(key, band), whole.AsSpan(0, length));
            if (read)
                whole.AsSpan((int)(from - bandStart), target.Length).CopyTo(target);
            PixelPool.Return(whole);
            return read;
        }
    }

    /// <summary>
    /// Unpacks whole bands side by side, from <paramref name="firstBand"/> on, into <paramref name="into"/> from
    /// <paramref name="at"/>, of a picture of <paramref name="total"/> bytes; false where an entry is missing or damaged.
    /// </summary>
    public bool ReadBands(string key, long total, int firstBand, int count, byte[] into, int at) =>
        Parallel.For(firstBand, firstBand + count, (band, loop) =>
        {
            var start = (long)band * BandBytes;
            var bytes = into.AsSpan(at + (int)(start - (long)firstBand * BandBytes), (int)Math.Min(BandBytes, total - start));
            if (!TryUnpack(FileOf(key, band), bytes))
                loop.Stop();
        }).IsCompleted;

    /// <summary>Keeps the premultiplied pixels of a picture, top row first.</summary>
    public void Write(string key, ReadOnlySpan<byte> pixels)
    {
        var packed = PixelPool.Rent(HeaderBytes + LZ4Codec.MaximumOutputSize(Math.Min(BandBytes, pixels.Length)), clear: false);
        try
        {
            Directory.CreateDirectory(folder);

            // The first band stands for the whole entry, so it comes last.
            for (var band = BandCount(pixels.Length) - 1; band >= 0; band--)
            {
                var bytes = BandOf(pixels, band);
                BinaryPrimitives.WriteUInt32LittleEndian(packed, Checksum(bytes));
                var length = HeaderBytes + LZ4Codec.Encode(bytes, packed.AsSpan(HeaderBytes));
                var draft = Path.Combine(folder, Path.GetRandomFileName());
                using (var file = File.OpenHandle(draft, FileMode.CreateNew, FileAccess.Write))
                    RandomAccess.Write(file, packed.AsSpan(0, length), 0);
                File.Move(draft, FileOf(key, band), overwrite: true);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Info($"A picture could not be cached: {error.Message}");
        }
        finally
        {
            PixelPool.Return(packed);
        }
    }

    /// <summary>
    /// Deletes the entries that an earlier version packed in another way, which no key finds any more, and once the library has
    /// changed since the folder noted it, those written before <paramref name="started"/>, since it names all its drawings anew.
    /// Only names that are keys are touched: a draft being written has a name of its own.
    /// </summary>
    /// <param name="generation">The library's, which the folder notes for the next start.</param>
    public void ForgetOlderEntries(string generation, DateTime started)
    {
        try
        {
            if (!Directory.Exists(folder))
                return;

            // A folder without a note was written before generations were noted, and its entries are those of some library.
            var note = Path.Combine(folder, GenerationNote);
            var noted = File.Exists(note) ? File.ReadAllText(note) : null;
            var changed = noted is not null && noted != generation;
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                var name = Path.GetFileName(file);
                if (IsOlderEntry(name) || (changed && IsEntry(name) && File.GetLastWriteTimeUtc(file) < started))
                    File.Delete(file);
            }

            if (noted != generation)
                File.WriteAllText(note, generation);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Old pictures could not be cleared from the cache: {error.Message}");
        }
    }

    internal static bool IsEntry(string name) => name.EndsWith(Extension, StringComparison.Ordinal) && IsOlderEntry(name[..^Extension.Length]);

    internal static bool IsOlderEntry(string name)
    {
        var key = name.Split('-', 2);
        return key[0].Length == KeyLength
            && key[0].All(char.IsAsciiHexDigitLower)
            && (key.Length == 1 || (key[1].Length > 0 && key[1].All(char.IsAsciiDigit)));
    }

    private static int BandCount(int bytes) => (bytes + BandBytes - 1) / BandBytes;

    private static Span<byte> BandOf(Span<byte> pixels, int band) => pixels.Slice(band * BandBytes, Math.Min(BandBytes, pixels.Length - band * BandBytes));

    private static ReadOnlySpan<byte> BandOf(ReadOnlySpan<byte> pixels, int band) =>
        pixels.Slice(band * BandBytes, Math.Min(BandBytes, pixels.Length - band * BandBytes));

    private static bool TryUnpack(string file, Span<byte> bytes)
    {
        byte[]? packed = null;
        try
        {
            using var handle = File.OpenHandle(file);
            var length = RandomAccess.GetLength(handle);
            if (length < HeaderBytes || length > HeaderBytes + LZ4Codec.MaximumOutputSize(bytes.Length))
                return false;

            packed = PixelPool.Rent((int)length, clear: false);
            var read = packed.AsSpan(0, (int)length);
            if (RandomAccess.Read(handle, read, 0) != read.Length)
                return false;
            return LZ4Codec.Decode(read[HeaderBytes..], bytes) == bytes.Length
                && BinaryPrimitives.ReadUInt32LittleEndian(read) == Checksum(bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            if (packed is not null)
                PixelPool.Return(packed);
        }
    }

    /// <summary>A CRC-32C, which the processor works out eight bytes at a time.</summary>
    internal static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var crc = ~0u;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words)
            crc = BitOperations.Crc32C(crc, word);
        foreach (var rest in bytes[(words.Length * sizeof(ulong))..])
            crc = BitOperations.Crc32C(crc, rest);
        return ~crc;
    }

    private string FileOf(string key, int band) => Path.Combine(folder, (band == 0 ? key : $"{key}-{band}") + Extension);
}
