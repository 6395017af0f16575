using Flockshot.Desktop;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Flockshot.Benchmark;

/// <summary>A window like the game's, with the real renderer, whose frames the caller drives.</summary>
internal sealed class BenchWindow : Microsoft.Xna.Framework.Game
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly Renderer _renderer;
    private readonly SpriteBatchPeer _peer;
    private readonly Action<BenchWindow> _script;

    private BenchWindow(Action<BenchWindow> script)
    {
        var graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
            PreferredDepthStencilFormat = DepthFormat.None,
            SynchronizeWithVerticalRetrace = false,
        };
        ((IGraphicsDeviceManager)graphics).CreateDevice();
        Screen.Renderer = _renderer = new Renderer(graphics.GraphicsDevice);
        _peer = new SpriteBatchPeer(graphics.GraphicsDevice);
        _script = script;
    }

    /// <summary>Runs a script once the window is on the screen, then closes it.</summary>
    public static void Open(Action<BenchWindow> script)
    {
        NativeHeap.MapLargeBlocksApart();
        NativeHeap.KeepTrimmed();
        RasteriserThreads.CapUnlessSet();
        Sdl.RequireDisplay();
        using var window = new BenchWindow(script);
        window.Run();
    }

    /// <summary>How long the last list took to turn into batches, its new pictures painted and sent to the card.</summary>
    public Reading Batched { get; private set; }

    /// <summary>How many times the backdrop has been drawn into the picture that frames copy it from.</summary>
    public int BackdropDrawings => _renderer.BackdropDrawings;

    /// <summary>What the renderer made of the last list.</summary>
    public Batcher Batcher => _renderer.Batcher;

    /// <summary>What the last frame drew again in the window's boxes, in screens: see <see cref="DrawnPixels.InBoxes"/>.</summary>
    public (double Upright, double Turned) DrawnInBoxes =>
        DrawnPixels.InBoxes(_renderer.Batcher, _renderer.WindowDamage, new Letterbox(Width, Height));

    /// <summary>
    /// Where set, how the frames drawn whole over the last and those drawn in boxes spent their showing: see
    /// <see cref="Renderer.WholeFrames"/>.
    /// </summary>
    public (ShowingTimes Whole, ShowingTimes Boxes)? Showing
    {
        set
        {
            (_renderer.WholeFrames, _renderer.BoxFrames) = (value?.Whole, value?.Boxes);
            _schedule = value is null ? null : _schedule ?? RasteriserSchedule.Find();
            _schedule?.Start();
        }
    }

    /// <summary>
    /// While <see cref="Showing"/> is set, for each frame drawn whole: its showing on the wall clock, and how the rasteriser's
    /// threads spent it (see <see cref="RasteriserSchedule"/>), in ms, and how often they woke.
    /// </summary>
    public List<(double Showing, double Ran, double LongestRan, double Queued, long Slices, long Waits)> WholeSchedules { get; } = new(1024);

    private RasteriserSchedule? _schedule;
    private double _showingMs;

    /// <summary>
    /// Whether a frame is put in the window as the next is shown, as the game's window does while it is behind its steps: the
    /// rasteriser then fills it while the next step runs. A frame then counts the wait for the one before it.
    /// </summary>
    public bool ShowsLater
    {
        set => _renderer.ShowsLater = value;
    }

    /// <summary>Frames shown, how many of them were drawn whole, and the screens of the window drawn again in all.</summary>
    public (int Frames, int Whole, double Screens) Drawn { get; set; }

    /// <summary>Shows a list and returns the draw calls that it took.</summary>
    public long Show(DrawList list)
    {
        var before = GraphicsDevice.Metrics.DrawCount + _renderer.JoinedCalls;
        var started = Watch.Now;
        _renderer.Build(list, Width, Height);
        Batched = Watch.Now - started;
        var showing = Stopwatch.GetTimestamp();
        _renderer.ShowBuilt(Width, Height);
        _showingMs = Stopwatch.GetElapsedTime(showing).TotalMilliseconds;
        var damage = _renderer.WindowDamage;
        // Summed in a loop: the bench's own garbage would count in the frame's bytes.
        var drawn = 0.0;
        foreach (var box in damage.Boxes)
            drawn += (double)box.Area / (Width * Height);
        drawn = damage.IsWhole ? 1 : drawn;
        Drawn = (Drawn.Frames + 1, Drawn.Whole + (damage.IsWhole ? 1 : 0), Drawn.Screens + drawn);
        return GraphicsDevice.Metrics.DrawCount + _renderer.JoinedCalls - before;
    }

    /// <summary>
    /// Between frames, outside what a frame is timed by: notes how the rasteriser's threads spent the frame just shown, if it was
    /// drawn whole, and where they stand for the next. A frame that <see cref="Showing"/> times has been finished as it was shown.
    /// </summary>
    public void NoteSchedule()
    {
        if (_schedule is null)
            return;

        if (_renderer.WindowDamage.IsWhole)
        {
            var (ran, longest, queued, slices, waits) = _schedule.Stop();
            WholeSchedules.Add((_showingMs, ran, longest, queued, slices, waits));
        }

        _schedule.Start();
    }

    /// <summary>Makes the sprites of the list just shown ready for <see cref="ShowSpriteBatch"/>, and counts them.</summary>
    public int PrepareSpriteBatch(DrawList list)
    {
        _peer.Prepare(list, _renderer.Batcher, Width, Height);
        return _peer.Count;
    }

    /// <summary>Shows the same sprites again, with a sprite batch.</summary>
    public void ShowSpriteBatch()
    {
        _peer.Show(Width, Height);
        _renderer.ForgetWindow();
    }

    protected override void Draw(GameTime gameTime)
    {
        _script(this);
        Exit();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _peer.Dispose();
        base.Dispose(disposing);
    }
}
