using System.Numerics;
using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>
/// The CRC-32C of bytes that come in parts, as a kept piece of music is read a block at a time; the same as
/// <see cref="ArtCache.Checksum"/> of the parts together.
/// </summary>
internal static class Crc32C
{
    public const uint Start = ~0u;

    public static uint Append(uint crc, ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words)
            crc = BitOperations.Crc32C(crc, word);
        foreach (var rest in bytes[(words.Length * sizeof(ulong))..])
            crc = BitOperations.Crc32C(crc, rest);
        return crc;
    }

    public static uint End(uint crc) => ~crc;
}
