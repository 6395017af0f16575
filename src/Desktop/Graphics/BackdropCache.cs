using System.Runtime.InteropServices;
using Flockshot.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;
using UvPoint = System.Numerics.Vector2;

namespace Flockshot.Desktop;

/// <summary>
/// A backdrop is painted at the screen's own size, so in a smaller window every frame filters it down again, which costs a software
/// rasteriser a third of the lobby's frame. While it stays as it was, it is drawn once into a picture of the window's size, and in
/// every frame that picture is copied in, one texel to a pixel, without filtering or blending. A frame drawn whole draws it in as a
/// sprite; boxes of a window are copied from framebuffer to framebuffer, which a software rasteriser does as a copy of memory
/// where the two lay out their pixels alike, instead of running every pixel of each box through its shaders.
/// </summary>
/// <param name="released">Called where a picture of another size takes the place of the last.</param>
internal sealed class BackdropCache(GraphicsDevice device, Action released) : IDisposable
{
    // Filtering reads the texels on either side of a sample.
    private const int Margin = 1;

    private readonly SpriteBatch _copier = new(device);
    private readonly FramebufferCopy? _copy = FramebufferCopy.TryOpen();
    private PackedVertex[] _corners = [];
    private int _cornerCount;
    private UvPoint _uvLow;
    private UvPoint _uvHigh;
    private ITexture? _texture;
    private RenderTarget2D? _picture;
    private int _pictureFramebuffer;
    private bool _isDrawn;

    // The picture again, its channels in the window's order. Boxes of a window are drawn only under X with a software rasteriser,
    // whose back buffer keeps an X window's pixels blue first (though it names red first as the order to read them in); MonoGame's
    // textures keep red first, and between the two orders the rasteriser copies through a shader, 0.1 cores more in the idle hall.
    private FramebufferCopy.Made? _forWindow;
    private bool _isForWindowDrawn;

    /// <summary>How many times the picture has been drawn: each time, the copy of it waits for the rasteriser to finish it.</summary>
    public int Drawings { get; private set; }

    /// <summary>
    /// Copies the backdrop in from the picture where the run, the first of the frame, is the same backdrop as in the frame before,
    /// drawing the picture first where it is not yet; false where the run must be drawn as it is.
    /// </summary>
    /// <param name="drawRun">Draws the run to the current target; the card's state is as the caller set it.</param>
    /// <param name="boxes">The only pixels of the target to copy to, if not all; they share no pixel.</param>
    /// <param name="scissors">Where the boxes are not given, the only pixels to draw the picture to, if not all; they share no pixel.</param>
    public bool TryCopy(
        Batcher batcher, TexelRun run, Letterbox box, Action<TexelRun> drawRun, IReadOnlyList<PixelBox>? boxes,
        IReadOnlyList<PixelBox>? scissors = null)
    {
        // A frame that starts otherwise (a blended first shape, as the table's backdrop is now and then) keeps the picture for the
        // next that starts with the same backdrop: only other corners or new texels make it stale.
        if (!run.Batch.IsOpaque || run.IsOnTexels || box.HasBars || (boxes is not null && _copy is null))
            return false;

        if (!IsAsBefore(batcher, run))
        {
            _isDrawn = false;
            return false;
        }

        if (_picture is null || _picture.Width != box.Width || _picture.Height != box.Height)
        {
            if (_picture is not null)
            {
                _picture.Dispose();
                released();
            }

            if (_forWindow is { } made)
                _copy!.Delete(made);
            _forWindow = null;
            _picture = new RenderTarget2D(
                device, box.Width, box.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _isDrawn = false;
        }

        var target = device.GetRenderTargets() is [var binding, ..] ? (RenderTarget2D)binding.RenderTarget : null;
        if (!_isDrawn)
        {
            var state = device.RasterizerState;
            device.SetRenderTarget(_picture);
            _pictureFramebuffer = _copy?.Drawn ?? 0;
            device.RasterizerState = RasterizerState.CullNone;
            drawRun(run);
            device.SetRenderTarget(target);
            device.RasterizerState = state;
            (_isDrawn, _isForWindowDrawn) = (true, false);
            Drawings++;
        }

        // Copied as memory instead, the busy table's frames, which are drawn whole, took about 5 ms more of the wall clock for the
        // same processor time, measured by turns in one run.
        if (boxes is null)
        {
            if (scissors is null)
            {
                _copier.Begin(
                    SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
                _copier.Draw(_picture, Vector2.Zero, Color.White);
                _copier.End();
                return true;
            }

            foreach (var pixels in scissors)
            {
                device.ScissorRectangle = new Rectangle(pixels.Left, pixels.Top, pixels.Width, pixels.Height);
                _copier.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, Renderer.Scissored);
                _copier.Draw(_picture, Vector2.Zero, Color.White);
                _copier.End();
            }

            return true;
        }

        var (copy, from, whole) = (_copy!, _pictureFramebuffer, new PixelBox(0, 0, box.Width, box.Height));
        if (target is null)
        {
            _forWindow ??= copy.MakeBlueFirst(box.Width, box.Height);
            if (!_isForWindowDrawn)
                copy.Copy(_pictureFramebuffer, _forWindow.Value.Framebuffer, whole, box.Height, flips: false);
            (from, _isForWindowDrawn) = (_forWindow.Value.Framebuffer, true);
        }

        copy.Copy(from, copy.Drawn, boxes, box.Height, flips: target is null);
        return true;
    }

    /// <summary>
    /// A texture has new pixels in a rectangle of texels counted from its upper left, as its texture coordinates are: the picture
    /// is drawn again only where they fall within a texel of those that the backdrop's corners span, which is as far as filtering
    /// reads. The table's backdrop is a speck of the shared texture, stretched, and new letters and birds come there in most
    /// frames of a bomb's peak.
    /// </summary>
    public void OnWritten(ITexture texture, Rectangle texels, UvPoint textureSize)
    {
        if (texture != _texture || !_isDrawn)
            return;
        var (from, to) = (new UvPoint(texels.Left - Margin, texels.Top - Margin) / textureSize,
            new UvPoint(texels.Right + Margin, texels.Bottom + Margin) / textureSize);
        if (from.X < _uvHigh.X && to.X > _uvLow.X && from.Y < _uvHigh.Y && to.Y > _uvLow.Y)
            _isDrawn = false;
    }

    public void Dispose()
    {
        if (_forWindow is { } made)
            _copy?.Delete(made);
        _picture?.Dispose();
        _copier.Dispose();
    }

    /// <summary>Whether the run's corners and texture are those of the last run asked about; either way, they are kept.</summary>
    private bool IsAsBefore(Batcher batcher, TexelRun run)
    {
        var (first, last) = (int.MaxValue, -1);
        for (var i = run.Start; i < run.Start + run.Count; i++)
            (first, last) = (Math.Min(first, batcher.Indices[i]), Math.Max(last, batcher.Indices[i]));

        var corners = batcher.Vertices.AsSpan(first, last - first + 1);
        var same = run.Batch.Texture == _texture
            && MemoryMarshal.AsBytes(corners).SequenceEqual(MemoryMarshal.AsBytes(_corners.AsSpan(0, _cornerCount)));
        if (!same)
        {
            if (_corners.Length < corners.Length)
                _corners = new PackedVertex[corners.Length];
            corners.CopyTo(_corners);
            (_cornerCount, _texture) = (corners.Length, run.Batch.Texture);
            (_uvLow, _uvHigh) = (new UvPoint(float.MaxValue), new UvPoint(float.MinValue));
            foreach (ref readonly var corner in corners)
                (_uvLow, _uvHigh) = (UvPoint.Min(_uvLow, corner.Uv), UvPoint.Max(_uvHigh, corner.Uv));
        }

        return same;
    }
}
