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
    private const int CacheLine = 64;

    // The fields that the walk reads of a node itself lie in its first two cache lines; its world matrix is read ahead apart.
    private const int LinesRead = 2;

    /// <summary>Has the processor start reading the node's fields.</summary>
    internal static unsafe void ReadAhead(Node node)
    {
        if (!Sse.IsSupported)
            return;

        var at = *(byte**)Unsafe.AsPointer(ref node);
        for (var line = 0; line < LinesRead; line++)
            Sse.Prefetch0(at + line * CacheLine);
    }

    /// <summary>Once the node is at hand: its drawable, its world matrix and the list of its children.</summary>
    internal static unsafe void ReadLeadsAhead(Node node)
    {
        if (!Sse.IsSupported)
            return;

        if (node.SoleDrawable is { } drawable)
        {
            var at = *(byte**)Unsafe.AsPointer(ref drawable);
            Sse.Prefetch0(at);
            Sse.Prefetch0(at + CacheLine);
        }

        var world = (byte*)Unsafe.AsPointer(ref node._world);
        Sse.Prefetch0(world);
        Sse.Prefetch0(world + sizeof(Matrix4x4) - 1);
        if (node._activeChildren > 0)
        {
            var children = node._children;
            Sse.Prefetch0(*(byte**)Unsafe.AsPointer(ref children));
        }
    }

    /// <summary>Once the list of its children is at hand: the array that holds them.</summary>
    internal static unsafe void ReadChildrenAhead(Node node)
    {
        if (!Sse.IsSupported || node._activeChildren == 0)
            return;

        Sse.Prefetch0(Unsafe.AsPointer(ref MemoryMarshal.GetReference(CollectionsMarshal.AsSpan(node._children))));
    }
}
