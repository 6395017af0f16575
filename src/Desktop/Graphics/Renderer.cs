using Flockshot.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;

namespace Flockshot.Desktop;

/// <summary>Draws draw lists with the graphics card.</summary>
internal sealed class Renderer : IRenderer, ITextureDevice, IDisposable
{
    private static readonly VertexDeclaration Layout = new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(12, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    private readonly GraphicsDevice _device;
    private readonly SpriteEffect _effect;
    private readonly Batcher _batcher;
    private readonly TexelRuns _runs = new();
    private readonly BackdropCache _backdrop;
    private readonly Action<TexelRun> _drawRun;
    private DynamicVertexBuffer? _buffer;
    private DynamicIndexBuffer? _indices;

    public Renderer(GraphicsDevice device)
    {
        _device = device;
        _effect = new SpriteEffect(device);
        _batcher = new Batcher(this);
        _backdrop = new BackdropCache(device);
        _drawRun = DrawRun;
    }

    /// <summary>What the last list was turned into; the benchmark draws the same sprites with a sprite batch.</summary>
    internal Batcher Batcher => _batcher;

    /// <summary>
    /// Where texels fall on pixels one for one (see <see cref="TexelRuns"/>), and for a backdrop that stays (see
    /// <see cref="BackdropCache"/>). Off, every frame is filtered whole.
    /// </summary>
    public bool TakesShortcuts { get; set; } = true;

    /// <summary>Draws to the current target, which has this size, with black bars where its shape differs from the screen's.</summary>
    public void Draw(DrawList list, int width, int height)
    {
        _batcher.Build(list, new Letterbox(width, height).Zoom);
        DrawTriangles(width, height);
    }

    /// <summary>Hands the card the triangles of the list that was drawn last.</summary>
    public void DrawTriangles(int width, int height)
    {
        var box = new Letterbox(width, height);
        _device.Viewport = new Viewport(0, 0, width, height);

        // Without a graphics card, clearing the window costs as much as drawing a backdrop over it.
        if (!_batcher.HasBackdrop || box.HasBars)
            _device.Clear(Color.Black);
        if (_batcher.VertexCount == 0)
            return;

        Upload();
        _runs.Cut(_batcher, box, TakesShortcuts);
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        _effect.TransformMatrix = Matrix.CreateScale(box.Zoom, -box.Zoom, 1) * Matrix.CreateTranslation(box.Origin.X, box.Origin.Y, 0);
        _effect.CurrentTechnique.Passes[0].Apply();
        var from = 0;
        if (TakesShortcuts && _runs.Runs is [var first, ..] && _backdrop.TryCopy(_batcher, first, box, _drawRun))
        {
            // The copy had the card's state of its own.
            from = 1;
            _device.DepthStencilState = DepthStencilState.None;
            _device.RasterizerState = RasterizerState.CullNone;
            _effect.CurrentTechnique.Passes[0].Apply();
        }

        for (var i = from; i < _runs.Runs.Count; i++)
            DrawRun(_runs.Runs[i]);
    }

    public Picture Render(DrawList list, int width, int height)
    {
        using var target = new RenderTarget2D(_device, width, height);
        _device.SetRenderTarget(target);
        Draw(list, width, height);
        _device.SetRenderTarget(null);

        var picture = new Picture(width, height);
        target.GetData(picture.Pixels);
        return picture;
    }

    public void Dispose()
    {
        // A software renderer that is closed with work in hand can lose one of its threads, for which the others then wait for ever.
        Sdl.FinishDrawing();
        _batcher.Dispose();
        _backdrop.Dispose();
        _buffer?.Dispose();
        _indices?.Dispose();
        _effect.Dispose();
    }

    ITexture ITextureDevice.CreateTexture(int width, int height) => new CardTexture(_device, width, height, _backdrop.OnWritten);

    private void DrawRun(TexelRun run)
    {
        _device.BlendState = run.Batch.IsOpaque ? BlendState.Opaque : BlendState.AlphaBlend;
        _device.SamplerStates[0] = run.IsOnTexels ? SamplerState.PointClamp : SamplerState.LinearClamp;
        _device.Textures[0] = (CardTexture)run.Batch.Texture;
        _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, run.Start, run.Count / 3);
    }

    private void Upload()
    {
        if (_buffer is null || _buffer.VertexCount < _batcher.VertexCount)
        {
            _buffer?.Dispose();
            _buffer = new DynamicVertexBuffer(_device, Layout, _batcher.Vertices.Length, BufferUsage.WriteOnly);
        }

        _buffer.SetData(_batcher.Vertices, 0, _batcher.VertexCount, SetDataOptions.Discard);
        _device.SetVertexBuffer(_buffer);

        if (_indices is null || _indices.IndexCount < _batcher.IndexCount)
        {
            _indices?.Dispose();
            _indices = new DynamicIndexBuffer(_device, IndexElementSize.ThirtyTwoBits, _batcher.Indices.Length, BufferUsage.WriteOnly);
        }

        _indices.SetData(_batcher.Indices, 0, _batcher.IndexCount, SetDataOptions.Discard);
        _device.Indices = _indices;
    }

    private sealed class CardTexture(GraphicsDevice device, int width, int height, Action<ITexture> written)
        : Texture2D(device, width, height), ITexture
    {
        public void Write(int x, int y, Picture picture)
        {
            SetData(0, new Rectangle(x, y, picture.Width, picture.Height), picture.Pixels, 0, picture.Pixels.Length);
            written(this);
        }
    }
}
