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
        _script = script;
    }

    /// <summary>Runs a script once the window is on the screen, then closes it.</summary>
    public static void Open(Action<BenchWindow> script)
    {
        Sdl.RequireDisplay();
        using var window = new BenchWindow(script);
        window.Run();
    }

    /// <summary>Shows a list and returns the draw calls that it took.</summary>
    public long Show(DrawList list)
    {
        var before = GraphicsDevice.Metrics.DrawCount;
        _renderer.Draw(list, Width, Height);
        var calls = GraphicsDevice.Metrics.DrawCount - before;
        GraphicsDevice.Present();
        return calls;
    }

    /// <summary>Shows the last frame's quads again, ready-made: the least that any sprite batch of them could cost.</summary>
    public void ShowBare()
    {
        _renderer.DrawTriangles(Width, Height);
        GraphicsDevice.Present();
    }

    protected override void Draw(GameTime gameTime)
    {
        _script(this);
        Exit();
    }
}
