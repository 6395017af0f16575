using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Flockshot.Engine;

/// <summary>
/// Pieces of music as they were made, in the disk cache, so that a later start reads a piece instead of making it again: a minute
/// of music takes a second or more of a core to make and holds some 33 MB meanwhile, where reading it holds only its samples. An
/// entry is named after the piece's path and keyed by all that made it (the recipes' files and the code that makes sound), so a
/// piece made again after a change takes the place of the one before. A missing, stale or damaged entry only costs the making.
/// Made on the main thread; then safe on any thread.
/// </summary>
internal sealed class MadeMusic : StageSystem
{
    // The header: a mark and a word kept for later (0), the key, the frames and the curve's length, and a CRC-32C of each part.
    private const uint Magic = 0x4D534C46;
    private const int KeyBytes = 32;
    private const int HeaderBytes = 2 * sizeof(uint) + KeyBytes + 2 * sizeof(int) + 2 * sizeof(uint);

    private const string Extension = ".music";

    private readonly string _folder = Path.Combine(Stage.Current.Options.CacheFolder, "music");
    private readonly Lazy<byte[]> _generation;

    public MadeMusic()
    {
        var content = Stage.Current.Content;
        _generation = new(() => GenerationOf(content));
    }

    /// <summary>How many frames a kept piece is read in at a time as it plays.</summary>
    internal int BlockFrames { get; set; } = MusicStream.DefaultBlockFrames;

    /// <summary>The piece as it was made, held whole, or null.</summary>
    public Samples? Read(string path) => Check(path, whole: true) is var (_, _, curve, _, values) ? new Samples(values!, curve) : null;

    /// <summary>Whether the piece is kept, its entry whole. Reads the entry through, a block at a time, and holds none of it.</summary>
    public bool Has(string path) => Check(path, whole: false) is not null;

    /// <summary>
    /// The piece as it was made, played from its entry once the entry is checked whole, or null. Should the entry fail later,
    /// <paramref name="makeAgain"/> makes the samples whole.
    /// </summary>
    public Samples? Open(string path, Func<Samples> makeAgain)
    {
        if (Check(path, whole: false) is not var (file, frames, curve, sums, _))
            return null;

        var stream = new MusicStream(file, HeaderBytes, frames, BlockFrames, sums, makeAgain);
        return stream.Start() ? new Samples(stream, curve) : null;
    }

    /// <summary>
    /// Reads the entry block by block against its checksums, so that nothing beside its samples holds the piece, if it is
    /// <paramref name="whole"/>, or nothing at all, and takes the checksum of each block as it goes.
    /// </summary>
    private (string File, int Frames, float[] Curve, uint[] Sums, short[]? Values)? Check(string path, bool whole)
    {
        var file = FileOf(path);
        if (!BitConverter.IsLittleEndian || !File.Exists(file))
            return null;

        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            Span<byte> header = stackalloc byte[HeaderBytes];
            stream.ReadExactly(header);
            var (frames, curveLength) = (BinaryPrimitives.ReadInt32LittleEndian(header[40..]), BinaryPrimitives.ReadInt32LittleEndian(header[44..]));
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic || !header.Slice(8, KeyBytes).SequenceEqual(KeyOf(path))
                || frames < 0 || curveLength != (frames + Loudness.CurveBlock - 1) / Loudness.CurveBlock
                || stream.Length != HeaderBytes + 2L * frames * sizeof(short) + (long)curveLength * sizeof(float))
                return null;

            var values = whole ? GC.AllocateUninitializedArray<short>(2 * frames) : null;
            var scratch = whole ? null : new byte[BlockFrames * 2 * sizeof(short)];
            var blockBytes = BlockFrames * 2 * sizeof(short);
            var sums = new uint[(frames + BlockFrames - 1) / BlockFrames];
            var crc = Crc32C.Start;
            for (var block = 0; block < sums.Length; block++)
            {
                var length = (int)Math.Min(blockBytes, 2L * frames * sizeof(short) - (long)block * blockBytes);
                var bytes = values is null ? scratch.AsSpan(0, length) : MemoryMarshal.AsBytes(values.AsSpan()).Slice(block * blockBytes, length);
                stream.ReadExactly(bytes);
                crc = Crc32C.Append(crc, bytes);
                sums[block] = ArtCache.Checksum(bytes);
            }

            var curve = new float[curveLength];
            stream.ReadExactly(MemoryMarshal.AsBytes(curve.AsSpan()));
            return Crc32C.End(crc) == BinaryPrimitives.ReadUInt32LittleEndian(header[48..])
                && ArtCache.Checksum(MemoryMarshal.AsBytes(curve.AsSpan())) == BinaryPrimitives.ReadUInt32LittleEndian(header[52..])
                    ? (file, frames, curve, sums, values)
                    : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps the piece for later starts, in place of what was kept for its path before.</summary>
    public void Write(string path, Samples samples)
    {
        if (!BitConverter.IsLittleEndian)
            return;

        var values = MemoryMarshal.AsBytes(samples.Values);
        var curve = MemoryMarshal.AsBytes(samples.Curve.AsSpan());
        Span<byte> header = stackalloc byte[HeaderBytes];
        try
        {
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            KeyOf(path).CopyTo(header[8..]);
            BinaryPrimitives.WriteInt32LittleEndian(header[40..], samples.Length);
            BinaryPrimitives.WriteInt32LittleEndian(header[44..], samples.Curve.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(header[48..], ArtCache.Checksum(values));
            BinaryPrimitives.WriteUInt32LittleEndian(header[52..], ArtCache.Checksum(curve));
            Directory.CreateDirectory(_folder);
            var draft = Path.Combine(_folder, Path.GetRandomFileName());
            using (var file = new FileStream(draft, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(header);
                file.Write(values);
                file.Write(curve);
            }

            File.Move(draft, FileOf(path), overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Info($"A piece of music could not be cached: {error.Message}");
        }
    }

    /// <summary>A hash of the recipes' files and of the code that makes sound from them, which is this assembly.</summary>
    private static byte[] GenerationOf(ContentFiles content)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(typeof(MadeMusic).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        foreach (var (path, file) in content.List(RecipeBook.Kind, ".yaml").OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            var bytes = File.ReadAllBytes(file);
            hash.AppendData(Encoding.UTF8.GetBytes($"{path} {bytes.Length}\n"));
            hash.AppendData(bytes);
        }

        return hash.GetHashAndReset();
    }

    private byte[] KeyOf(string path) => SHA256.HashData([.. _generation.Value, .. Encoding.UTF8.GetBytes(path)]);

    private string FileOf(string path) => Path.Combine(_folder, path.Replace('/', '_') + Extension);
}
