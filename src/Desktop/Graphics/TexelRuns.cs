using Flockshot.Engine;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;

namespace Flockshot.Desktop;

/// <summary>A run of a batch's triangles that one call draws. Those of a run on texels show each texel on one pixel.</summary>
internal readonly record struct TexelRun(Batch Batch, int Start, int Count, bool IsOnTexels);

/// <summary>
/// Without a graphics card, filtering between texels takes the rasteriser nearly half of its time. Where a large shape's texels
/// fall on the window's pixels one for one, as a backdrop's do, every pixel's centre is a texel's centre, so the nearest texel is
/// the filtered colour: such shapes are drawn with nearest sampling, in runs of their own.
/// </summary>
internal sealed class TexelRuns
{
    // In window pixels: a smaller shape costs too little to be worth a call of its own.
    private const float LeastArea = 128 * 128;

    // In texels; well below what filtering can tell apart.
    private const float Tolerance = 1f / 512;

    public List<TexelRun> Runs { get; } = [];

    /// <summary>Cuts the batches that the batcher built last into runs, for a window of this shape.</summary>
    /// <param name="samplesNearest">Off, every run is filtered, which must look the same.</param>
    public void Cut(Batcher batcher, Letterbox box, bool samplesNearest)
    {
        Runs.Clear();
        var indices = batcher.Indices;
        var window = new WindowMap(box.Origin, box.Zoom);
        foreach (var batch in batcher.Batches)
        {
            var texture = (Texture2D)batch.Texture;
            var size = new Vector2(texture.Width, texture.Height);
            var (end, first) = (batch.Start + batch.Count, Runs.Count);
            for (var i = batch.Start; i < end;)
            {
                // The triangles of a shape share their first corner.
                var start = i;
                do
                    i += 3;
                while (i < end && indices[i] == indices[start]);

                var onTexels = samplesNearest && IsOnTexels(batcher, start, i, size, window);
                if (Runs.Count > first && Runs[^1].IsOnTexels == onTexels)
                    Runs[^1] = Runs[^1] with { Count = i - Runs[^1].Start };
                else
                    Runs.Add(new TexelRun(batch, start, i - start, onTexels));
            }
        }
    }

    /// <summary>
    /// Whether the window's pixels map onto the texels of these large triangles by a shift of whole texels. Most shapes fail on
    /// their first corners, so those are tried first.
    /// </summary>
    private static bool IsOnTexels(Batcher batcher, int start, int end, Vector2 size, WindowMap window)
    {
        ref readonly var hub = ref batcher.Vertices[batcher.Indices[start]];
        var shift = hub.Uv * size - window.Pixel(hub.Position);
        if (!IsNear(shift, Vector2.Round(shift)))
            return false;

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = start; i < end; i++)
        {
            ref readonly var corner = ref batcher.Vertices[batcher.Indices[i]];
            var at = window.Pixel(corner.Position);
            if (!IsNear(corner.Uv * size - at, shift))
                return false;
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }

        return (max.X - min.X) * (max.Y - min.Y) >= LeastArea;
    }

    private static bool IsNear(Vector2 a, Vector2 b) => Vector2.Abs(a - b) is { X: < Tolerance, Y: < Tolerance };

    /// <summary>Where the renderer puts a point of the screen in the window, whose y runs down.</summary>
    private readonly record struct WindowMap(Vector2 Origin, float Zoom)
    {
        public Vector2 Pixel(Vector2 position) => new(Origin.X + position.X * Zoom, Origin.Y - position.Y * Zoom);
    }
}
