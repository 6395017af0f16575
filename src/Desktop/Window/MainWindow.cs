using System.Diagnostics;
using Flockshot.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Flockshot.Desktop;

/// <summary>The game's window. It steps the current stage by the wall clock, feeds it the input and shows what it drew.</summary>
internal sealed class MainWindow : Game
{
    public const string Title = "Flockshot";

    internal const int FirstWidth = 1280;
    internal const int FirstHeight = 720;

    // After a longer stall the game slows down rather than racing through all that it missed.
    private const int MostStepsPerPicture = 4;

    private readonly Renderer _renderer;
    private readonly WindowInput _input;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly StepPacer _pacer = new(Clock.Step, MostStepsPerPicture);

    public MainWindow()
    {
        var graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = FirstWidth,
            PreferredBackBufferHeight = FirstHeight,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        ((IGraphicsDeviceManager)graphics).CreateDevice();
        Screen.Renderer = _renderer = new Renderer(graphics.GraphicsDevice) { ShowsLater = true };
        _input = new WindowInput(_renderer.ForgetWindow);

        Window.Title = Title;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        // MonoGame's fixed steps wait for the next one by short sleeps and reads of the clock, which kept the main thread busy
        // for nothing in every frame; the window keeps to the steps itself.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    /// <summary>The frame after which the window closes by itself.</summary>
    public int? LastFrame { get; init; }

    /// <summary>The path of a node. Once a picture has had it, the window says so on the console and closes by itself.</summary>
    public string? LastNode { get; init; }

    private Letterbox Box => new(Math.Max(Window.ClientBounds.Width, 1), Math.Max(Window.ClientBounds.Height, 1));

    /// <summary>The last frame, as the window shows it.</summary>
    public Picture TakePicture() => _renderer.Render(Stage.Current.Get<DrawList>(), Box.Width, Box.Height);

    protected override void BeginRun()
    {
        Clipboard.Backend = _input;
        Stage.Current.Get<SceneDrawer>().EveryFrame = true;
    }

    protected override void Update(GameTime gameTime)
    {
        if (Stage.Current.QuitRequested || Clock.FrameCount >= LastFrame)
        {
            Exit();
            return;
        }

        // Ahead of time, the frame drawn last goes into the window before the wait; behind, as the next is shown, so that the
        // rasteriser fills it while the steps due run.
        if (_pacer.Rest(_clock.Elapsed) > TimeSpan.Zero)
            _renderer.ShowDrawn();

        // A sleep may end a little early, and is rounded up to whole milliseconds, which the steps due make up for.
        for (var rest = _pacer.Rest(_clock.Elapsed); rest > TimeSpan.Zero; rest = _pacer.Rest(_clock.Elapsed))
            Thread.Sleep(TimeSpan.FromMilliseconds(Math.Ceiling(rest.TotalMilliseconds)));

        // Behind, the steps that are due are taken before the next picture, up to a few.
        for (var due = _pacer.TakeDue(_clock.Elapsed); due > 0; due--)
        {
            _input.Deliver(Box);
            Stage.Current.Step();
            if (Stage.Current.QuitRequested || Clock.FrameCount >= LastFrame)
                break;
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime) => _renderer.Show(Stage.Current.Get<DrawList>(), Box.Width, Box.Height);

    // The renderer has shown the frame already, perhaps only where it changed, which MonoGame's swap of the whole window would undo.
    protected override void EndDraw()
    {
        if (LastNode is null || Node.FindActive(LastNode) is null)
            return;

        _renderer.ShowDrawn();
        Console.WriteLine($"{LastNode} shows.");
        Stage.Current.Quit();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Screen.Renderer = null;
            _input.Dispose();
            _renderer.Dispose();
        }

        base.Dispose(disposing);
    }
}
