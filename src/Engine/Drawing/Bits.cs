using System.Runtime.CompilerServices;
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

    /// <summary>
    /// Whether two colours hold the same bits, read as two words each: equal colours mostly do, and the colours' own equality
    /// compares one float after another, each for NaN as well.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Same(in Color a, in Color b)
    {
        ref var left = ref Unsafe.As<Color, ulong>(ref Unsafe.AsRef(in a));
        ref var right = ref Unsafe.As<Color, ulong>(ref Unsafe.AsRef(in b));
        return left == right && Unsafe.Add(ref left, 1) == Unsafe.Add(ref right, 1);
    }
}
