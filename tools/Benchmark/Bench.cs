using Flockshot.Desktop;

namespace Flockshot.Benchmark;

/// <summary>What one frame cost the main thread. The step is its logic and draw list; the whole also puts it on the screen.</summary>
internal readonly record struct Frame(double StepMs, double WholeMs, double BareMs, double CollectingMs, long Bytes, long DrawCalls);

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

    /// <summary>Keeps to the game's 30 frames a second; otherwise frames follow each other at once.</summary>
    public bool IsPaced { get; set; } = true;

    /// <summary>Off, the draw list is still built but not shown.</summary>
    public bool Shows { get; set; } = true;

    /// <summary>Also times each frame's quads by themselves.</summary>
    public bool ComparesWithBare { get; set; }

    /// <param name="dataFolder">That of a game which has been as far as its login screen; its painted art is used.</param>
    public static void Play(BenchWindow window, string dataFolder, Action<Bench> scenario)
    {
        var bench = new Bench(window, dataFolder);
        using var game = bench.Game;
        scenario(bench);
        bench._sound?.Dispose();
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
        if (_sound is null)
        {
            _sound = new SoundOutput(stage.Get<Mixer>());
            stage.Get<SceneDrawer>().EveryFrame = true;
            GameSetup.WarmUp(stage);
        }

        if (IsPaced && Clock.Step - _sinceFrame.Elapsed is { Ticks: > 0 } rest)
            Thread.Sleep(rest);
        _sinceFrame.Restart();

        var (bytes, paused) = (GC.GetAllocatedBytesForCurrentThread(), GC.GetTotalPauseDuration());
        var started = Watch.Milliseconds;
        stage.Step();
        var stepped = Watch.Milliseconds;
        var calls = Shows ? _window.Show(stage.Get<DrawList>()) : 0;
        var shown = Watch.Milliseconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        paused = GC.GetTotalPauseDuration() - paused;
        if (ComparesWithBare)
            _window.ShowBare();
        Measured?.Invoke(new Frame(stepped - started, shown - started, Watch.Milliseconds - shown, paused.TotalMilliseconds, bytes, calls));
    }
}
