using System.Runtime.CompilerServices;

namespace Flockshot.Engine;

/// <summary>
/// A frame's items, kept in an array that is emptied without being wiped. A list of a busy table's few thousand shapes, each of
/// which holds its sprite, was wiped whole at every frame's start. Here only what lies past the end of the frame just emptied is
/// wiped, so that nothing is held long after the last frame that had it.
/// </summary>
internal sealed class FrameItems<T>
{
    private T[] _items = [];

    // Past this and the count, every item is the default.
    private int _written;

    public int Count { get; private set; }

    public int Capacity => _items.Length;

    public ReadOnlySpan<T> Span => _items.AsSpan(0, Count);

    public void EnsureCapacity(int capacity)
    {
        if (_items.Length < capacity)
            Array.Resize(ref _items, Math.Max(capacity, 2 * _items.Length));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(in T item)
    {
        // As a list adds: the test of the count against the array's length spares the array's own test of the index.
        var (items, count) = (_items, Count);
        if ((uint)count < (uint)items.Length)
        {
            Count = count + 1;
            items[count] = item;
            return;
        }

        AddGrowing(item);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AddGrowing(in T item)
    {
        EnsureCapacity(Math.Max(Count + 1, 4));
        _items[Count++] = item;
    }

    public void AddRange(ReadOnlySpan<T> items)
    {
        EnsureCapacity(Count + items.Length);
        items.CopyTo(_items.AsSpan(Count));
        Count += items.Length;
    }

    /// <summary>
    /// Empties it. What the frames before had past the end of the one just emptied is let go of now; what that one had, as the
    /// next frame writes over it, or once that is emptied in its turn.
    /// </summary>
    public void Clear()
    {
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>() && _written > Count)
            Array.Clear(_items, Count, _written - Count);
        (_written, Count) = (Count, 0);
    }
}
