using Flockshot.Desktop;
using Microsoft.Xna.Framework.Graphics;
using Blend = Flockshot.Engine.Blend;
using Color = Microsoft.Xna.Framework.Color;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Flockshot.Benchmark;

/// <summary>
/// Plain MonoGame drawing the sprites of a frame with its own sprite batch, from the same atlas: what a game with no scene layer
/// of its own pays for the same picture. It draws every shape of the list whole, as such a game would.
/// </summary>
internal sealed class SpriteBatchPeer(GraphicsDevice device) : IDisposable
{
    // Room for the busy table's sprites from the start: grown as it fills, the batch made some 8 KB of garbage in every frame,
    // which brought collections into the steps that the bench times.
    private const int Room = 8192;

    private readonly SpriteBatch _batch = new(device, Room);
    private readonly List<Sprite> _sprites = [];

    // After the first frame, each frame's clear is made as the frame before ends (see Show).
    private bool _hasDrawn;

    public int Count => _sprites.Count;

    /// <summary>Turns a list that the renderer has just drawn into sprites: not timed, as a game's own list of sprites would be.</summary>
    public void Prepare(DrawList list, Batcher batcher, int width, int height)
    {
        _sprites.Clear();
        var zoom = Math.Min((float)width / Screen.Width, (float)height / Screen.Height);
        var origin = new Vector2(width - Screen.Width * zoom, height + Screen.Height * zoom) / 2;
        foreach (ref readonly var shape in list.Shapes)
        {
            if (shape.Count >= 3 && SpriteOf(list.Vertices.Slice(shape.Start, shape.Count), batcher.Locate(shape, zoom), shape.Blend,
                    zoom, origin) is { } sprite)
            {
                _sprites.Add(sprite);
            }
        }
    }

    /// <summary>
    /// Draws the sprites and shows them, and clears the window for the next frame. A game that draws with a sprite batch clears as
    /// each frame begins, and that clear is the first call after the frame before was swapped in, which pays for the swap: the
    /// driver asks the display for the window's size again there. Cleared as the next of our frames begins, after the sprite
    /// batch's swap, that question fell in our frame, which follows no swap of its own; so the clear ends the sprite batch's frame.
    /// </summary>
    public void Show(int width, int height)
    {
        device.Viewport = new Viewport(0, 0, width, height);
        if (!_hasDrawn)
            device.Clear(Color.Black);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (var sprite in _sprites)
        {
            _batch.Draw(sprite.Texture, sprite.Position, sprite.Source, sprite.Color, sprite.Rotation, XnaVector2.Zero, sprite.Scale,
                SpriteEffects.None, 0);
        }

        _batch.End();
        device.Present();
        device.Clear(Color.Black);
        _hasDrawn = true;
    }

    public void Dispose() => _batch.Dispose();

    /// <summary>The rectangle of the sprite that the shape's corners span, placed, turned and scaled as they are.</summary>
    private static Sprite? SpriteOf(ReadOnlySpan<Vertex> corners, (ITexture Texture, Vector2 Origin, Vector2 Extent) place, Blend blend,
        float zoom, Vector2 windowOrigin)
    {
        var texture = (Texture2D)place.Texture;
        var (uvFrom, uvTo) = (corners[1].Uv - corners[0].Uv, corners[2].Uv - corners[0].Uv);
        var determinant = uvFrom.X * uvTo.Y - uvFrom.Y * uvTo.X;
        if (MathF.Abs(determinant) < 1e-9f)
            return null;

        // The linear part of the map from the sprite's fractions to window pixels, whose y runs down.
        var (from, to) = (corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position);
        var (perU, perV) = ((from * uvTo.Y - to * uvFrom.Y) / determinant, (to * uvFrom.X - from * uvTo.X) / determinant);
        var (alongU, alongV) = (perU * new Vector2(zoom, -zoom), perV * new Vector2(zoom, -zoom));

        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var corner in corners)
            (low, high) = (Vector2.Min(low, corner.Uv), Vector2.Max(high, corner.Uv));

        var size = new Vector2(texture.Width, texture.Height);
        var topLeft = (place.Origin + new Vector2(low.X, high.Y) * place.Extent) * size;
        var bottomRight = (place.Origin + new Vector2(high.X, low.Y) * place.Extent) * size;
        var source = new Rectangle((int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y),
            Math.Max(1, (int)MathF.Round(bottomRight.X - topLeft.X)), Math.Max(1, (int)MathF.Round(bottomRight.Y - topLeft.Y)));

        // Window pixels to one texel, across and down.
        var across = alongU / (place.Extent.X * size.X);
        var down = -alongV / (-place.Extent.Y * size.Y);
        var rotation = MathF.Atan2(across.Y, across.X);
        var scale = new XnaVector2(across.Length(), Vector2.Dot(down, new Vector2(-MathF.Sin(rotation), MathF.Cos(rotation))));

        var offset = new Vector2(low.X, high.Y) - corners[0].Uv;
        var placed = corners[0].Position + perU * offset.X + perV * offset.Y;
        var window = new XnaVector2(windowOrigin.X + placed.X * zoom, windowOrigin.Y - placed.Y * zoom);
        return new Sprite(texture, window, source, new Color(Picture.Premultiply(corners[0].Color, blend)), rotation, scale);
    }

    private readonly record struct Sprite(Texture2D Texture, XnaVector2 Position, Rectangle Source, Color Color, float Rotation, XnaVector2 Scale);
}
