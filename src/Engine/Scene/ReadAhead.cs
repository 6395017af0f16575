using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Flockshot.Engine;

/// <summary>
/// Asks the processor for an object's fields before a loop over many reaches it: stepping a thousand components, players or
/// tweens costs mostly the waits for each from memory. The address is only a hint: an object that the collector moves
/// meanwhile is merely not read ahead.
/// </summary>
internal static class ReadAhead
{
    // Far enough that the object has come by the time the loop reaches it, near enough that it has not left the cache again.
    public const int Items = 4;

    private const int CacheLine = 64;

    /// <summary>The first two cache lines of the object, which hold the fields that a step reads first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Of(object item) => Lines(item, 2);

    /// <summary>The first four cache lines of the object: for one whose later fields are written, a node's placement among them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void OfFour(object item) => Lines(item, 4);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe void Lines(object item, int lines)
    {
        if (!Sse.IsSupported)
            return;

        var at = *(byte**)Unsafe.AsPointer(ref item);
        for (var line = 0; line < lines; line++)
            Sse.Prefetch0(at + line * CacheLine);
    }
}
