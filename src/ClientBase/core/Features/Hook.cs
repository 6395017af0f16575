namespace Flockshot.Client;

/// <summary>
/// A moment of the base that features join in on. Observers run in the order of their <c>order</c>, and those of one order in the
/// order in which they were added, so that a fixed sequence of calls stays fixed however the features are found.
/// Features add themselves once, at start-up; the base raises it as often as the moment comes.
/// </summary>
public sealed class Hook
{
    private readonly Observers<Action> _observers = new();

    public void Add(Action observer, int order = 0) => _observers.Add(observer, order);

    public void Raise()
    {
        foreach (var observer in _observers.Current)
            observer();
    }
}

/// <summary>A <see cref="Hook"/> that tells its observers what happened.</summary>
public sealed class Hook<T>
{
    private readonly Observers<Action<T>> _observers = new();

    public void Add(Action<T> observer, int order = 0) => _observers.Add(observer, order);

    public void Raise(T value)
    {
        foreach (var observer in _observers.Current)
            observer(value);
    }
}

/// <summary>Keeps observers sorted. Adding makes a new array, so that a raise in progress is not disturbed and makes no garbage.</summary>
internal sealed class Observers<T>
{
    private readonly Lock _lock = new();
    private (int Order, int Sequence, T Observer)[] _sorted = [];
    private T[] _current = [];

    public T[] Current => Volatile.Read(ref _current);

    public void Add(T observer, int order)
    {
        lock (_lock)
        {
            _sorted = [.. _sorted.Append((Order: order, Sequence: _sorted.Length, Observer: observer)).OrderBy(entry => entry.Order).ThenBy(entry => entry.Sequence)];
            Volatile.Write(ref _current, [.. _sorted.Select(entry => entry.Observer)]);
        }
    }
}
