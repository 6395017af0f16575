using Flockshot.Engine;
using Microsoft.Xna.Framework;

namespace Flockshot.Desktop;

/// <summary>
/// The real renderer behind a window that is never shown, for taking pictures. It needs a display, is <see cref="Screen.Renderer"/>
/// while it lives, and must stay on the thread that made it.
/// </summary>
public sealed class OffscreenRenderer : IDisposable
{
    private readonly Game _game;
    private readonly Renderer _renderer;

    public OffscreenRenderer()
    {
        RasteriserThreads.CapUnlessSet();
        Sdl.RequireDisplay();
        _game = new Game();
        var graphics = new GraphicsDeviceManager(_game);
        ((IGraphicsDeviceManager)graphics).CreateDevice();

        // The hidden window keeps the size that it was made at until a change is applied, and the window's pixels read back for
        // the checks of drawing in it are only as large as the window: beyond it they would hold nothing that was drawn.
        (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight) = (MainWindow.FirstWidth, MainWindow.FirstHeight);
        graphics.ApplyChanges();
        if (_game.Window.ClientBounds is var bounds && (bounds.Width, bounds.Height) != (MainWindow.FirstWidth, MainWindow.FirstHeight))
            throw new InvalidOperationException($"The hidden window is {bounds.Width} x {bounds.Height}, not the game's first size.");
        Screen.Renderer = _renderer = new Renderer(graphics.GraphicsDevice);
    }

    /// <summary>What the current stage shows, drawn as a window draws it: only where it differs from the picture taken before.</summary>
    public Picture Render(int width, int height) => _renderer.RenderOver(Stage.Current.Get<SceneDrawer>().Latest(), width, height);

    /// <summary>The list that was drawn last, drawn again whole without building it anew, which could move what it shows.</summary>
    /// <param name="takesShortcuts">Off, the renderer filters every texel and draws a backdrop that stays as if it were new; that must look the same.</param>
    public Picture RenderAgain(int width, int height, bool takesShortcuts = true)
    {
        _renderer.TakesShortcuts = takesShortcuts;
        var picture = _renderer.RenderOver(Stage.Current.Get<DrawList>(), width, height, whole: true);
        _renderer.TakesShortcuts = true;
        return picture;
    }

    /// <summary>
    /// The list that was drawn last, drawn again into the window as its boxes are, in one box of all of it, and read back from
    /// there. The window lays out its pixels otherwise than a picture, and is as large as the game's window first is.
    /// </summary>
    /// <param name="takesShortcuts">Off, as <see cref="RenderAgain"/>; that must look the same.</param>
    public Picture RenderInWindow(bool takesShortcuts = true)
    {
        _renderer.TakesShortcuts = takesShortcuts;
        var picture = _renderer.RenderInWindow(Stage.Current.Get<DrawList>(), MainWindow.FirstWidth, MainWindow.FirstHeight);
        _renderer.TakesShortcuts = true;
        return picture;
    }

    /// <summary>
    /// The list that was drawn last, drawn into the window whole, then again in the middle quarter of it alone, as a frame drawn
    /// over the last draws its boxes where it clears them first; read back from there after each.
    /// </summary>
    public (Picture Whole, Picture Over) RenderInWindowOver()
    {
        var (width, height) = (MainWindow.FirstWidth, MainWindow.FirstHeight);
        var box = new PixelBox(width / 4, height / 4, 3 * width / 4, 3 * height / 4);
        return _renderer.RenderInWindowOver(Stage.Current.Get<DrawList>(), width, height, box);
    }

    public void Dispose()
    {
        Screen.Renderer = null;
        _renderer.Dispose();
        _game.Dispose();
    }
}
