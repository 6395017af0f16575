using System.Runtime.CompilerServices;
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
/// Mesa's software rasteriser also has a cheaper path for a call whose every shape is an upright rectangle of one colour (see
/// <see cref="TexelOrder"/>): a single other triangle in the call sends all of it down the dearer one. So where the batcher kept
/// such shapes upright, they are drawn in runs of their own where they cover enough of the window to pay for a call.
/// </summary>
internal sealed class TexelRuns
{
    // In window pixels: a smaller shape, or run of upright ones, costs too little to be worth a call of its own. A shape on its
    // texels that covers so much is one that the batcher marked large.
    private const float LeastArea = BatchedShape.LargeTexels;

    // In texels; well below what filtering can tell apart.
    private const float Tolerance = 1f / 512;

    public List<TexelRun> Runs { get; } = [];

    /// <summary>
    /// Makes room now for a frame of so many shapes, each of which may start a run: a crowded frame would otherwise grow the runs
    /// on the large-object heap.
    /// </summary>
    public void Reserve(int shapes) => Runs.EnsureCapacity(shapes);

    /// <summary>Cuts the batches that the batcher built last into runs, for a window of this shape.</summary>
    /// <param name="takesShortcuts">Off, every run is filtered and upright shapes are not kept apart, which must look the same.</param>
    public void Cut(Batcher batcher, Letterbox box, bool takesShortcuts)
    {
        Runs.Clear();
        var window = new WindowMap(box.Origin, box.Zoom);
        var (keepsUpright, zoom) = (takesShortcuts && batcher.KeepsUpright, box.Zoom);
        var shapes = batcher.Shapes;
        var (vertices, next) = (batcher.Vertices, 0);
        foreach (var batch in batcher.Batches)
        {
            var texture = (Texture2D)batch.Texture;
            var size = new Vector2(texture.Width, texture.Height);
            var (end, joining) = (batch.Start + batch.Count, default(Joining));
            // The run in hand, ended when one of another kind starts, and at the end of the batch. Only the corners of a large
            // shape, or of an upright one while its run's area is still wanted, are read.
            var (from, to, onTexels, upright, area) = (-1, -1, false, false, 0f);
            for (; next < shapes.Length && shapes[next].FirstIndex < end; next++)
            {
                ref readonly var shape = ref shapes[next];
                var isOnTexels = takesShortcuts && shape.IsLarge
                    && IsOnTexels(vertices.AsSpan(shape.FirstCorner, shape.Corners), size, window);
                var isUpright = keepsUpright && shape.IsUpright;
                if (from < 0 || isOnTexels != onTexels || isUpright != upright)
                {
                    if (from >= 0)
                        joining.Take(new TexelRun(batch, from, to - from, onTexels), upright && area >= LeastArea, Runs);
                    (from, onTexels, upright, area) = (shape.FirstIndex, isOnTexels, isUpright, 0);
                }

                // A run that covers enough already is worth its call whatever comes after in it.
                to = shape.FirstIndex + shape.IndexCount;
                if (isUpright && area < LeastArea)
                    area += AreaOf(vertices.AsSpan(shape.FirstCorner, shape.Corners)) * zoom * zoom;
            }

            if (from >= 0)
                joining.Take(new TexelRun(batch, from, to - from, onTexels), upright && area >= LeastArea, Runs);
            joining.Finish(Runs);
        }
    }

    /// <summary>
    /// The last run of a batch, held until one drawn otherwise follows it or the batch ends: a run that has ended is taken into it
    /// where both are drawn alike, as a run of upright shapes that covers too little of the window to pay for a call of its own
    /// is drawn with its neighbours. So each run is written once, not gathered and joined after, nor written again as each that
    /// it takes in ends: at a busy table the coins' upright glints and turned faces end a run at nearly every other shape.
    /// </summary>
    private struct Joining
    {
        private TexelRun _held;
        private bool _heldUpright;
        private bool _holds;

        /// <param name="upright">Whether the run is drawn as upright rectangles: upright, and large enough.</param>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Take(TexelRun run, bool upright, List<TexelRun> runs)
        {
            if (_holds && _held.IsOnTexels == run.IsOnTexels && _heldUpright == upright)
            {
                _held = _held with { Count = run.Start + run.Count - _held.Start };
                return;
            }

            if (_holds)
                runs.Add(_held);
            (_held, _heldUpright, _holds) = (run, upright, true);
        }

        public readonly void Finish(List<TexelRun> runs)
        {
            if (_holds)
                runs.Add(_held);
        }
    }

    /// <summary>The area of an upright rectangle, given by its corners in order.</summary>
    private static float AreaOf(ReadOnlySpan<PackedVertex> corners)
    {
        var size = corners[2].Position - corners[0].Position;
        return MathF.Abs(size.X * size.Y);
    }

    /// <summary>
    /// Whether the window's pixels map onto the texels of this large shape by a shift of whole texels. Most shapes fail on their
    /// first corner, so that is tried first.
    /// </summary>
    private static bool IsOnTexels(ReadOnlySpan<PackedVertex> corners, Vector2 size, WindowMap window)
    {
        ref readonly var hub = ref corners[0];
        var shift = hub.Uv * size - window.Pixel(hub.Position);
        if (!IsNear(shift, Vector2.Round(shift)))
            return false;

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var corner in corners)
        {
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
