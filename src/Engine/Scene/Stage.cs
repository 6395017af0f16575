using System.Diagnostics;

namespace Flockshot.Engine;

/// <summary>One running game: its scene tree, its clock and its systems. A host makes one and steps it 30 times a second.</summary>
public sealed class Stage : IDisposable
{
    private static Stage? s_current;
    private static int s_systemSlots;

    private readonly Dictionary<Type, StageSystem> _systemsByType = [];
    private readonly List<StageSystem> _systems = [];
    private readonly List<SceneObject> _doomed = [];
    private readonly List<Action> _atEndOfFrame = [];
    private StageSystem?[] _systemsBySlot = new StageSystem?[16];
    private double _fixedTime;
    private long _stepStarted;
    private bool _disposed;

    /// <summary>Makes a stage and makes it the current one.</summary>
    public Stage(StageOptions options)
    {
        Options = options;
        Content = new ContentFiles(options.ContentFolder);
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        StartTimestamp = options.Time.GetTimestamp();
        s_current = this;
        Created?.Invoke();
    }

    /// <summary>Raised when a new stage has become the current one: the moment to forget static state that belonged to the last.</summary>
    public static event Action? Created;

    public static Stage Current => s_current ?? throw new InvalidOperationException("No stage has been made yet.");

    public StageOptions Options { get; }

    public ContentFiles Content { get; }

    public IReadOnlyList<Node> Roots => RootList;

    public bool HasFocus { get; private set; } = true;

    /// <summary>Set by <see cref="Quit"/>; the host then disposes the stage and ends.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The routines, delayed calls and tweens under way.</summary>
    public int TimerCount => Routines.Count + DelayedCalls.Count + Get<Tweens>().Count;

    internal List<Node> RootList { get; } = [];

    internal StepLists Steps { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    internal DelayedCalls DelayedCalls { get; } = new();

    internal SceneLoader Scenes { get; } = new();

    internal Random Random { get; }

    internal long StartTimestamp { get; }

    /// <summary>How long the frame's step has run so far, by the wall clock, whatever the stage's time source.</summary>
    public TimeSpan StepElapsed => Stopwatch.GetElapsedTime(_stepStarted);

    internal int FrameCount { get; private set; }

    internal double GameTime { get; private set; }

    internal float TimeScale { get; set; } = 1;

    /// <summary>The stage's one T, made on first use. Main thread only.</summary>
    public T Get<T>() where T : StageSystem, new()
    {
        // Emitters and tweens ask for theirs many times a frame: each kind has a slot of its own, found without hashing.
        var slot = SystemSlot<T>.Index;
        if (slot < _systemsBySlot.Length && _systemsBySlot[slot] is T known)
            return known;

        if (!_systemsByType.TryGetValue(typeof(T), out var system))
        {
            _systemsByType[typeof(T)] = system = new T();
            _systems.Add(system);
        }

        if (slot >= _systemsBySlot.Length)
            Array.Resize(ref _systemsBySlot, Math.Max(slot + 1, 2 * _systemsBySlot.Length));
        _systemsBySlot[slot] = system;
        return (T)system;
    }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        _stepStarted = Stopwatch.GetTimestamp();
        FrameCount++;
        GameTime += (double)TimeScale / Clock.StepsPerSecond;

        ForEachSystem(static system => system.OnInput());
        Steps.RunStarts();
        for (; _fixedTime + Clock.FixedDeltaTime <= GameTime; _fixedTime += Clock.FixedDeltaTime)
            Steps.RunFixed();
        DelayedCalls.RunDue();
        Routines.Resume(afterDrawing: false);
        ForEachSystem(static system => system.OnMotion());
        Steps.RunFrame();
        ForEachSystem(static system => system.OnContacts());
        Steps.RunLate();

        // Whatever was made late in the frame starts before it is first drawn.
        Steps.RunStarts();
        FlushDestroys();
        ForEachSystem(static system => system.OnLayout());
        ForEachSystem(static system => system.OnDraw());
        Routines.Resume(afterDrawing: true);
        FlushDestroys();
        Scenes.Apply();
    }

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;

        HasFocus = focused;
        ForEachSystem(system => system.OnFocus(focused));
        foreach (var component in Node.FindAll<Component>().Where(component => component.IsRunning))
            component.NotifyFocus(focused);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Runs the quit steps, destroys every node and shuts the systems down.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;

        _disposed = true;
        foreach (var component in Node.FindAll<Component>().Where(component => component.IsRunning))
            component.NotifyQuit();

        // Surviving roots hold the services that the scene's destroy steps still use.
        foreach (var root in RootList.OrderBy(root => root.SurvivesSceneLoads).ToList())
            root.DestroyNow();
        ForEachSystem(static system => system.OnShutDown());
    }

    /// <summary>
    /// Calls back where the objects destroyed in this frame go, after them: once the frame's steps are over and before it is
    /// laid out and drawn, or at its very end when asked while it is drawn.
    /// </summary>
    public void AtEndOfFrame(Action call) => _atEndOfFrame.Add(call);

    internal void DestroyAtEndOfFrame(SceneObject doomed) => _doomed.Add(doomed);

    private static class SystemSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_systemSlots) - 1;
    }

    private void FlushDestroys()
    {
        for (var i = 0; i < _doomed.Count; i++)
            _doomed[i].DestroyNow();
        _doomed.Clear();
        for (var i = 0; i < _atEndOfFrame.Count; i++)
            Log.Guard(_atEndOfFrame[i]);
        _atEndOfFrame.Clear();
    }

    private void ForEachSystem(Action<StageSystem> phase)
    {
        for (var i = 0; i < _systems.Count; i++)
            Log.Guard(_systems[i], phase);
    }
}
