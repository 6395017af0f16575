using System.Runtime.InteropServices;

namespace Flockshot.Engine;

internal static class Bits
{
    /// <summary>
    /// Whether two values of floats hold the same bits: for what a kept drawing was made from, where 0 and -0 or two NaNs may not
    /// give the same shapes, as equality would have them.
    /// </summary>
    public static bool Same<T>(in T a, in T b)
        where T : unmanaged =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));
}
