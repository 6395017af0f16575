namespace Flockshot.Client;

public readonly record struct HeapNode<K, V, P>(K Key, V Value, P Priority);

public sealed class KeyedPriorityQueueHeadChangedEventArgs<V>(V? oldFirstElement, V? newFirstElement) : EventArgs where V : class
{
    public V? OldFirstElement { get; } = oldFirstElement;

    public V? NewFirstElement { get; } = newFirstElement;
}

/// <summary>A binary heap with the lowest priority at its head, whose nodes can also be removed by key. It takes no lock.</summary>
public class KeyedPriorityQueue<K, V, P> where V : class
{
    private readonly HeapNode<K, V, P> placeHolder = default;
    private readonly Comparer<P> priorityComparer = Comparer<P>.Default;

    // The nodes live in the slots 1 to size, so that a slot's parent is at half its number.
    private readonly List<HeapNode<K, V, P>> heap;
    private int size;

    public KeyedPriorityQueue() => heap = [placeHolder];

    public event EventHandler<KeyedPriorityQueueHeadChangedEventArgs<V>>? FirstElementChanged;

    public int Count => size;

    /// <summary>In slot order, not by priority.</summary>
    public IReadOnlyList<K> Keys => heap.GetRange(1, size).ConvertAll(node => node.Key);

    /// <inheritdoc cref="Keys"/>
    public IReadOnlyList<V> Values => heap.GetRange(1, size).ConvertAll(node => node.Value);

    public V? Peek() => size < 1 ? null : heap[1].Value;

    public void Enqueue(K key, V value, P priority)
    {
        var oldHead = Peek();
        if (++size == heap.Count)
            heap.Add(placeHolder);

        heap[size] = new HeapNode<K, V, P>(key, value, priority);
        SiftUp(size);
        NotifyHeadChanged(oldHead);
    }

    public V? Dequeue()
    {
        var result = size < 1 ? null : RemoveAt(1);
        NotifyHeadChanged(null);
        return result;
    }

    /// <summary>Removes the first node, in slot order, with this key.</summary>
    public V? Remove(K key)
    {
        for (var i = 1; i <= size; i++)
        {
            if (!EqualityComparer<K>.Default.Equals(heap[i].Key, key))
                continue;

            var oldHead = Peek();
            var result = RemoveAt(i);
            NotifyHeadChanged(oldHead);
            return result;
        }

        return null;
    }

    public void Clear()
    {
        heap.RemoveRange(1, heap.Count - 1);
        size = 0;
    }

    /// <summary>The first accepted value, in pre-order, among the nodes at least as high as a priority.</summary>
    public V? FindByPriority(P priority, Predicate<V> match) => Search(1, priority, match);

    /// <summary>Equal priorities count as higher, so of two equal nodes the newer one rises.</summary>
    protected virtual bool IsHigher(P p1, P p2) => priorityComparer.Compare(p1, p2) <= 0;

    private V? Search(int i, P priority, Predicate<V> match)
    {
        if (i > size || !IsHigher(heap[i].Priority, priority))
            return null;

        return match(heap[i].Value) ? heap[i].Value : Search(2 * i, priority, match) ?? Search(2 * i + 1, priority, match);
    }

    private V RemoveAt(int i)
    {
        var result = heap[i].Value;
        heap[i] = heap[size];
        heap[size--] = placeHolder;
        if (i <= size && SiftUp(i) == i)
            SiftDown(i);
        return result;
    }

    private int SiftUp(int i)
    {
        for (; i > 1 && IsHigher(heap[i].Priority, heap[i / 2].Priority); i /= 2)
            Swap(i, i / 2);
        return i;
    }

    private void SiftDown(int i)
    {
        for (var best = HighestAround(i); best != i; i = best, best = HighestAround(i))
            Swap(i, best);
    }

    private int HighestAround(int parent)
    {
        var best = parent;
        for (var child = 2 * parent; child <= Math.Min(2 * parent + 1, size); child++)
        {
            if (IsHigher(heap[child].Priority, heap[best].Priority))
                best = child;
        }

        return best;
    }

    private void Swap(int a, int b) => (heap[a], heap[b]) = (heap[b], heap[a]);

    private void NotifyHeadChanged(V? oldHead)
    {
        var newHead = Peek();
        if (!ReferenceEquals(oldHead, newHead))
            FirstElementChanged?.Invoke(this, new KeyedPriorityQueueHeadChangedEventArgs<V>(oldHead, newHead));
    }
}
