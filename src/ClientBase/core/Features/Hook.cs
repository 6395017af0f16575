using System.Runtime.CompilerServices;

namespace Flockshot.Client;

/// <summary>
/// A moment of the base that features join in on. Observers run in the order of their <c>order</c>, and those of one order in the
/// order in which they were added, so that a fixed sequence of calls stays fixed however the features are found.
/// Features add themselves once, at start-up; the base raises it as often as the moment comes.
/// </summary>
public sealed class Hook
{
    private readonly Observers<Action> _observers = new();

    /// <param name="source">What the observer was written as, for <see cref="Sources"/>; the compiler fills it in.</param>
    public void Add(Action observer, int order = 0, [CallerArgumentExpression(nameof(observer))] string source = "") =>
        _observers.Add(observer, order, source);

    /// <summary>The observers in the order in which they run, for a caller that spreads them over several frames.</summary>
    public IReadOnlyList<Action> InOrder => _observers.Current;

    /// <summary>The code of each observer, in the order in which they run: what a test of that order reads.</summary>
    public IReadOnlyList<string> Sources => _observers.Sources;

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

    /// <param name="source">What the observer was written as, for <see cref="Sources"/>; the compiler fills it in.</param>
    public void Add(Action<T> observer, int order = 0, [CallerArgumentExpression(nameof(observer))] string source = "") =>
        _observers.Add(observer, order, source);

    /// <summary>The code of each observer, in the order in which they run.</summary>
    public IReadOnlyList<string> Sources => _observers.Sources;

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
    private (int Order, int Sequence, T Observer, string Source)[] _sorted = [];
    private T[] _current = [];

    public T[] Current => Volatile.Read(ref _current);

    public IReadOnlyList<string> Sources
    {
        get
        {
            lock (_lock)
                return [.. _sorted.Select(entry => entry.Source)];
        }
    }

    public void Add(T observer, int order, string source)
    {
        lock (_lock)
        {
            _sorted = [.. _sorted.Append((Order: order, Sequence: _sorted.Length, Observer: observer, Source: source))
                .OrderBy(entry => entry.Order).ThenBy(entry => entry.Sequence)];
            Volatile.Write(ref _current, [.. _sorted.Select(entry => entry.Observer)]);
        }
    }
}
