using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Flockshot.Engine;

// The walk that builds the draw list costs mostly the waits for each node from memory, so it asks the processor for what it
// will read of the children ahead of it. Each read ahead takes what the one before it brought in, so they go in stages: first the
// node, then what it leads to, then its children. An address is only a hint to the processor: an object that the collector moves
// meanwhile is merely not read ahead.
//
// They take the node as an argument rather than being called on it: a call on a node that uses only its address still has the
// processor load it to check it for null, which is the very read that asking ahead was to spare, and the walk waited there for
// the node three siblings ahead.
public sealed partial class Node
{
    // How many of the drawables that a node keeps below it are read ahead with it.
    private const int DrawnAhead = 2;

    private const int CacheLine = 64;

    /// <summary>
    /// Has the processor start reading the node's fields: its first two cache lines, which hold most of what the walk reads of a
    /// node itself. What lies in the third (its kinds among it) spared the walk nothing when asked for too; its world matrix and
    /// the stamps kept with it are read ahead apart.
    /// </summary>
    internal static void ReadAhead(Node node) => Engine.ReadAhead.Of(node);

    /// <summary>What reading its world matrix first reads: the node, and the matrix with its stamps, where they lie apart.</summary>
    internal static unsafe void ReadPlaceAhead(Node node)
    {
        if (!Sse.IsSupported)
            return;

        Engine.ReadAhead.Of(node);
        ReadPlaceOf(node);
    }

    /// <summary>
    /// The block that holds the node's world matrix and its stamps, which spans two or three cache lines, and the rectangle and the
    /// placement that lie just before it: an image's drawing reads its rectangle, and working a matrix out again the placement.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe void ReadPlaceOf(Node node)
    {
        Sse.Prefetch0(Unsafe.AsPointer(ref node._rect));
        Sse.Prefetch0((byte*)Unsafe.AsPointer(ref node._localScale) + sizeof(Vector3) - 1);
        var place = (byte*)Unsafe.AsPointer(ref node._place);
        Sse.Prefetch0(place);
        Sse.Prefetch0(place + CacheLine);
        Sse.Prefetch0(place + sizeof(Place) - 1);
    }

    /// <summary>
    /// What placing a kept drawable reads first: the fields of its node that its drawing reads (its parent and, for an emitter in
    /// its plane, its own placement), and the world matrix that places it. An emitter in the world reads neither. And for an
    /// emitter, its first two particles: a coin's face holds one, and its glint mostly two, which reach into a third cache line.
    /// </summary>
    internal static unsafe void ReadPlacerAhead(in DrawnBelowEntry kept)
    {
        if (!Sse.IsSupported)
            return;

        // Tested for null, so that the node's address is taken without its fields being read to check it.
        if (kept.ReadsPlacement && kept.Node is { } node)
        {
            var at = *(byte**)Unsafe.AsPointer(ref node);
            Sse.Prefetch0(at + CacheLine);
            var placement = (byte*)Unsafe.AsPointer(ref node._localPosition);
            Sse.Prefetch0(placement);
            Sse.Prefetch0(placement + 3 * sizeof(Vector3) - 1);
        }

        if (kept.Placer is { } placer)
            ReadPlaceAhead(placer);
        if (kept.DrawnFrom is { } drawn)
        {
            var at = *(byte**)Unsafe.AsPointer(ref drawn);
            Sse.Prefetch0(at);
            Sse.Prefetch0(at + CacheLine);
            Sse.Prefetch0(at + ParticleEmitter.DrawnAhead - 1);
        }
    }

    /// <summary>
    /// Once the node is at hand: its drawable, its world matrix and the list of its children, or of the drawables that it keeps
    /// below it. A drawable's first four cache lines are read: an emitter's count of particles and what it draws them by lie
    /// beyond the first two.
    /// </summary>
    internal static unsafe void ReadLeadsAhead(Node node)
    {
        if (!Sse.IsSupported)
            return;

        if (node.SoleDrawable is { } drawable)
        {
            Engine.ReadAhead.Of(drawable);
            var at = *(byte**)Unsafe.AsPointer(ref drawable);
            Sse.Prefetch0(at + 2 * CacheLine);
            Sse.Prefetch0(at + 3 * CacheLine);
        }

        ReadPlaceOf(node);
        if (node.DrawsKnownBelow)
        {
            // The first two entries, which are read ahead next, reach into the array's second cache line.
            var drawn = node._drawnBelow;
            var at = *(byte**)Unsafe.AsPointer(ref drawn);
            Sse.Prefetch0(at);
            Sse.Prefetch0(at + CacheLine);
        }
        else if (node._activeChildren > 0)
        {
            var children = node._children;
            Sse.Prefetch0(*(byte**)Unsafe.AsPointer(ref children));
        }
    }

    /// <summary>
    /// Once the list of its children is at hand: the array that holds them, or the first drawables kept below it (four cache lines
    /// each, as above) and what places them (see <see cref="ReadPlacerAhead"/>).
    /// </summary>
    internal static unsafe void ReadChildrenAhead(Node node)
    {
        if (!Sse.IsSupported || node._activeChildren == 0)
            return;

        // Those that it draws below it, where it keeps them, stand in for its children.
        if (node.DrawsKnownBelow)
        {
            var drawn = node._drawnBelow;
            for (var i = 0; i < node._drawnBelowCount && i < DrawnAhead; i++)
            {
                Engine.ReadAhead.OfFour(drawn[i].Drawable);
                ReadPlacerAhead(drawn[i]);
            }

            return;
        }

        Sse.Prefetch0(Unsafe.AsPointer(ref MemoryMarshal.GetReference(CollectionsMarshal.AsSpan(node._children))));
    }
}
