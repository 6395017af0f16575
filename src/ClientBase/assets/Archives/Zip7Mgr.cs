using SharpCompress.Compressors.LZMA;

namespace Flockshot.Client;

/// <summary>
/// The ".z" form of a pack: five bytes of coder properties, the unpacked size in 64 bits, and an LZMA stream. Any thread.
/// </summary>
public static class Zip7Mgr
{
    public const string Ending = ".z";

    private const int PropertiesLength = 5;

    /// <summary>The size that a streaming encoder writes; its stream ends with a marker instead.</summary>
    private const long UnknownSize = -1;

    /// <summary>Throws when the source is damaged or short, and then leaves the target as it was.</summary>
    public static void DecompressFile(string pathSrc, string pathDst)
    {
        using var source = File.OpenRead(pathSrc);
        using var header = new BinaryReader(source);
        var (properties, size) = (header.ReadBytes(PropertiesLength), header.ReadInt64());
        SafeFiles.WriteWhole(pathDst, target =>
        {
            using var decoder = LzmaStream.Create(properties, source, source.Length - source.Position, size);
            decoder.CopyTo(target);
            if (size != UnknownSize && target.Length != size)
                throw new InvalidDataException($"\"{pathSrc}\" holds {target.Length} bytes instead of {size}.");
        });
    }

    public static void CompressFile(string pathSrc, string pathDst)
    {
        Log.Info($"Compressing {pathSrc} into {pathDst}");
        using var source = File.OpenRead(pathSrc);
        using var target = new BinaryWriter(File.Create(pathDst));
        using var encoder = LzmaStream.Create(new LzmaEncoderProperties(eos: false), false, target.BaseStream);
        target.Write(encoder.Properties);
        target.Write(source.Length);
        source.CopyTo(encoder);
    }
}
