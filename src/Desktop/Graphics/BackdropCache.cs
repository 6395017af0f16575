using System.Runtime.InteropServices;
using Flockshot.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;

namespace Flockshot.Desktop;

/// <summary>
/// A backdrop is painted at the screen's own size, so in a smaller window every frame filters it down again, which costs a software
/// rasteriser a third of the lobby's frame. While it stays as it was, it is drawn once into a picture of the window's size, and in
/// every frame that picture is copied in, one texel to a pixel, without filtering or blending.
/// </summary>
/// <param name="released">Called where a picture of another size takes the place of the last.</param>
internal sealed class BackdropCache(GraphicsDevice device, Action released) : IDisposable
{
    private readonly SpriteBatch _copier = new(device);
    private PackedVertex[] _corners = [];
    private int _cornerCount;
    private ITexture? _texture;
    private RenderTarget2D? _picture;
    private bool _isDrawn;

    /// <summary>
    /// Copies the backdrop in from the picture where the run, the first of the frame, is the same backdrop as in the frame before,
    /// drawing the picture first where it is not yet; false where the run must be drawn as it is.
    /// </summary>
    /// <param name="drawRun">Draws the run to the current target; the card's state is as the caller set it.</param>
    /// <param name="scissor">The only pixels of the window to copy to, if not all.</param>
    public bool TryCopy(Batcher batcher, TexelRun run, Letterbox box, Action<TexelRun> drawRun, Rectangle? scissor)
    {
        // A frame that starts otherwise (a blended first shape, as the table's backdrop is now and then) keeps the picture for the
        // next that starts with the same backdrop: only other corners or new texels make it stale.
        if (!run.Batch.IsOpaque || run.IsOnTexels || box.HasBars)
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

            _picture = new RenderTarget2D(
                device, box.Width, box.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _isDrawn = false;
        }

        if (!_isDrawn)
        {
            var target = device.GetRenderTargets() is [var binding, ..] ? (RenderTarget2D)binding.RenderTarget : null;
            var state = device.RasterizerState;
            device.SetRenderTarget(_picture);
            device.RasterizerState = RasterizerState.CullNone;
            drawRun(run);
            device.SetRenderTarget(target);
            device.RasterizerState = state;
            _isDrawn = true;
        }

        if (scissor is { } pixels)
            device.ScissorRectangle = pixels;
        _copier.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None,
            scissor is null ? RasterizerState.CullNone : Renderer.Scissored);
        _copier.Draw(_picture, Vector2.Zero, Color.White);
        _copier.End();
        return true;
    }

    /// <summary>A texture that the backdrop shows has new pixels.</summary>
    public void OnWritten(ITexture texture)
    {
        if (texture == _texture)
            _isDrawn = false;
    }

    public void Dispose()
    {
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
        }

        return same;
    }
}
