using Flockshot.Desktop;

namespace Flockshot.Benchmark;

/// <summary>
/// What one frame cost. The step is its logic and, unless it was compared, its draw list; the whole also puts it on the screen.
/// A compared frame also has its draw list and its showing apart, and the sprite batch's showing of the same sprites.
/// Bytes are those allocated by all threads, and the main thread's own among them. Batching, part of showing, includes painting
/// the frame's new pictures and sending them to the card. Compiling is the main thread's, of code that runs for the first time and was not compiled ahead.
/// </summary>
internal readonly record struct Frame(
    Reading Step, Reading Whole, Reading Batched, double CollectingMs, double CompilingMs, long Bytes, long MainThreadBytes,
    long DrawCalls, Comparison? Compared)
{
    public double StepMs => Watch.CountsThreadOnly ? Step.CpuMs : Step.WallMs;

    public double WholeMs => Watch.CountsThreadOnly ? Whole.CpuMs : Whole.WallMs;
}

/// <summary>Our drawing of a frame, from the tree to the screen, against a sprite batch's of the same sprites.</summary>
internal readonly record struct Comparison(Reading List, Reading Shown, Reading Peer, int Sprites)
{
    public Reading Ours => List + Shown;
}

/// <summary>A journey's game, with a window, sound and a stopwatch on every frame.</summary>
internal sealed class Bench
{
    private readonly BenchWindow _window;
    private readonly Stopwatch _sinceFrame = Stopwatch.StartNew();
    private SoundOutput? _sound;

    private Bench(BenchWindow window, string dataFolder)
    {
        _window = window;
        Game = new Game(shotsFolder: null) { RunFrame = RunFrame, ArtCacheFolder = Path.Combine(dataFolder, "art-cache") };
    }

    /// <summary>Raised after each frame.</summary>
    public event Action<Frame>? Measured;

    public Game Game { get; }

    public BenchWindow Window => _window;

    /// <summary>With details, where the process's memory went highest.</summary>
    public MemoryWatch? Memory { get; } = Report.ShowsDetails ? new MemoryWatch() : null;

    /// <summary>Names what the scenario does from now on, for <see cref="Memory"/>.</summary>
    public string Moment
    {
        set => Memory?.Moment = value;
    }

    /// <summary>Keeps to the game's 30 frames a second; otherwise frames follow each other at once.</summary>
    public bool IsPaced { get; set; } = true;

    /// <summary>Off, the draw list is still built but not shown.</summary>
    public bool Shows { get; set; } = true;

    /// <summary>Also shows each frame's sprites with a sprite batch, and times the draw list apart from the logic.</summary>
    public bool ComparesWithSpriteBatch { get; set; }

    /// <param name="dataFolder">That of a game which has been as far as its login screen; its painted art is used.</param>
    public static void Play(BenchWindow window, string dataFolder, Action<Bench> scenario)
    {
        var bench = new Bench(window, dataFolder);
        using (bench.Game)
        {
            scenario(bench);
            bench._sound?.Dispose();
            bench.Moment = "quitting";
        }

        if (bench.Memory is { } memory)
        {
            memory.Dispose();
            Report.Detail($"memory at its highest, by moment, in MB: {memory.Describe()}");
        }
    }

    /// <summary>The frames that pass while something is done.</summary>
    public List<Frame> Record(Action play)
    {
        List<Frame> frames = [];
        Measured += frames.Add;
        play();
        Measured -= frames.Add;
        return frames;
    }

    private void RunFrame(Stage stage)
    {
        var drawer = stage.Get<SceneDrawer>();
        if (_sound is null)
        {
            _sound = new SoundOutput(stage.Get<Mixer>());
            drawer.EveryFrame = true;
            GameSetup.WarmUp(stage);
        }

        if (IsPaced && Clock.Step - _sinceFrame.Elapsed is { Ticks: > 0 } rest)
            Thread.Sleep(rest);
        _sinceFrame.Restart();

        // Compared, the step leaves the draw list out, so that it can be timed by itself.
        var compares = ComparesWithSpriteBatch && Shows;
        drawer.EveryFrame = !compares;
        // Frames that follow each other at once are behind, as the game's window has it; the sprite batch draws after ours.
        _window.ShowsLater = !IsPaced && !compares;
        var (bytes, paused, compiling) = (GC.GetTotalAllocatedBytes(precise: true), GC.GetTotalPauseDuration(), Watch.Compiling);
        var ownBytes = GC.GetAllocatedBytesForCurrentThread();
        var started = Watch.Now;
        stage.Step();
        var stepped = Watch.Now;
        var list = compares ? drawer.Build() : stage.Get<DrawList>();
        var listed = Watch.Now;
        var calls = Shows ? _window.Show(list) : 0;
        var shown = Watch.Now;
        bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes;
        ownBytes = GC.GetAllocatedBytesForCurrentThread() - ownBytes;
        paused = GC.GetTotalPauseDuration() - paused;
        compiling = Watch.Compiling - compiling;
        drawer.EveryFrame = true;
        _window.NoteSchedule();

        Comparison? comparison = null;
        if (compares)
        {
            var sprites = _window.PrepareSpriteBatch(list);
            var before = Watch.Now;
            _window.ShowSpriteBatch();
            comparison = new Comparison(listed - stepped, shown - listed, Watch.Now - before, sprites);
        }

        Measured?.Invoke(new Frame(compares ? stepped - started : listed - started, shown - started,
            Shows ? _window.Batched : default, paused.TotalMilliseconds, compiling.TotalMilliseconds, bytes, ownBytes, calls,
            comparison));
    }
}
