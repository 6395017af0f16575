namespace Flockshot.Engine;

/// <summary>Finds and calls the handlers of an event.</summary>
public static class EventDispatch
{
    /// <summary>The nearest node, from this one upwards, with a running handler of the kind.</summary>
    public static Node? Nearest<T>(Node? from) where T : class
    {
        for (var node = from.OrNull(); node is not null; node = node.Parent)
        {
            if (Running<T>(node) is not null)
                return node;
        }

        return null;
    }

    /// <summary>Calls every running handler of the kind on one node, even if an earlier one throws or hides the node.</summary>
    public static void Send<T>(Node? node, PointerEvent pointer, Action<T, PointerEvent> call) where T : class
    {
        if (!node.IsAlive())
            return;

        // The handlers are listed before any runs, because they may change the node's components.
        var handlers = Spare<T>.Lists.TryPop(out var spare) ? spare : [];
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is { IsRunning: true } and T handler)
                handlers.Add(handler);
        }

        foreach (var handler in handlers)
            Log.Guard((call, handler, pointer), static x => x.call(x.handler, x.pointer));
        handlers.Clear();
        Spare<T>.Lists.Push(handlers);
    }

    internal static T? Running<T>(Node? node) where T : class
    {
        for (var i = 0; i < node?.Components.Count; i++)
        {
            if (node.Components[i] is { IsRunning: true } and T handler)
                return handler;
        }

        return null;
    }

    private static class Spare<T>
    {
        public static readonly Stack<List<T>> Lists = new();
    }
}
