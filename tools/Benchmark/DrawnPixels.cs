using Flockshot.Desktop;

namespace Flockshot.Benchmark;

/// <summary>How many pixels the triangles of a frame cover, which is what a software rasteriser's time goes by.</summary>
internal static class DrawnPixels
{
    /// <summary>In screens: all that the frame drawn last covers, and of that, what was blended.</summary>
    public static (double All, double Blended) Screens(Batcher batcher)
    {
        var (all, blended) = (0.0, 0.0);
        foreach (var batch in batcher.Batches)
        {
            for (var i = batch.Start; i < batch.Start + batch.Count; i += 3)
            {
                var (a, b, c) = (batcher.Vertices[batcher.Indices[i]].Position, batcher.Vertices[batcher.Indices[i + 1]].Position,
                    batcher.Vertices[batcher.Indices[i + 2]].Position);
                var area = Math.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2;
                all += area;
                if (!batch.IsOpaque)
                    blended += area;
            }
        }

        var screen = (double)Screen.Width * Screen.Height;
        return (all / screen, blended / screen);
    }

    /// <summary>
    /// In screens: what the last frame drew again in the window's boxes, besides the backdrop copied in, in shapes kept upright and
    /// in turned ones. A software rasteriser spends over twice as long on a pixel of a turned shape, whose call cannot take its
    /// cheaper path for upright rectangles. Nothing where the frame was drawn whole.
    /// </summary>
    public static (double Upright, double Turned) InBoxes(Batcher batcher, FrameDamage damage, Letterbox box)
    {
        var (upright, turned) = (0.0, 0.0);
        if (damage.IsWhole || damage.ShapeCount != batcher.Shapes.Length)
            return (upright, turned);

        var (batches, b) = (batcher.Batches, 0);
        for (var shape = 0; shape < damage.ShapeCount; shape++)
        {
            var (first, count, bounds) = damage.ShapeAt(shape);
            while (first >= batches[b].Start + batches[b].Count)
                b++;
            if (batches[b].IsOpaque)
                continue;

            foreach (var pixels in damage.Boxes)
            {
                if (!bounds.Overlaps(pixels))
                    continue;
                var area = 0.0;
                for (var i = first; i < first + count; i += 3)
                    area += TriangleWithin(batcher, i, box, pixels);
                (upright, turned) = batcher.Shapes[shape].IsUpright ? (upright + area, turned) : (upright, turned + area);
            }
        }

        var screen = (double)box.Width * box.Height;
        return (upright / screen, turned / screen);
    }

    /// <summary>The window pixels of a triangle of the batcher's that lie within a box: the triangle cut by each edge in turn.</summary>
    private static double TriangleWithin(Batcher batcher, int first, Letterbox box, PixelBox pixels)
    {
        Span<System.Numerics.Vector2> polygon = stackalloc System.Numerics.Vector2[8];
        Span<System.Numerics.Vector2> cut = stackalloc System.Numerics.Vector2[8];
        for (var k = 0; k < 3; k++)
        {
            var at = batcher.Vertices[batcher.Indices[first + k]].Position;
            polygon[k] = new System.Numerics.Vector2(box.Origin.X + at.X * box.Zoom, box.Origin.Y - at.Y * box.Zoom);
        }

        var corners = 3;
        corners = CutAt(polygon[..corners], cut, axis: 0, pixels.Left, keepsAbove: true);
        corners = CutAt(cut[..corners], polygon, axis: 0, pixels.Right, keepsAbove: false);
        corners = CutAt(polygon[..corners], cut, axis: 1, pixels.Top, keepsAbove: true);
        corners = CutAt(cut[..corners], polygon, axis: 1, pixels.Bottom, keepsAbove: false);
        var twice = 0.0;
        for (var k = 0; k < corners; k++)
        {
            var (from, to) = (polygon[k], polygon[(k + 1) % corners]);
            twice += (double)from.X * to.Y - (double)to.X * from.Y;
        }

        return Math.Abs(twice) / 2;
    }

    /// <summary>Keeps the part of a convex polygon on one side of a line across one axis; returns its corners.</summary>
    private static int CutAt(
        ReadOnlySpan<System.Numerics.Vector2> polygon, Span<System.Numerics.Vector2> kept, int axis, float edge, bool keepsAbove)
    {
        var count = 0;
        for (var k = 0; k < polygon.Length; k++)
        {
            var (from, to) = (polygon[k], polygon[(k + 1) % polygon.Length]);
            var (a, b) = ((axis == 0 ? from.X : from.Y) - edge, (axis == 0 ? to.X : to.Y) - edge);
            (a, b) = keepsAbove ? (a, b) : (-a, -b);
            if (a >= 0)
                kept[count++] = from;
            if ((a >= 0) != (b >= 0))
                kept[count++] = from + (to - from) * (a / (a - b));
        }

        return count;
    }

    /// <summary>
    /// Remarks on the sprites that cover the most of a list's screen, before trimming: in screens, how often drawn, and how much of
    /// the sprite is clear and how much opaque.
    /// </summary>
    public static void DescribeLargest(DrawList list, int count = 20)
    {
        var screen = (double)Screen.Width * Screen.Height;
        Dictionary<Sprite, (int Shapes, double Screens)> covered = [];
        foreach (ref readonly var shape in list.Shapes)
        {
            var (shapes, screens) = covered.GetValueOrDefault(shape.Sprite);
            covered[shape.Sprite] = (shapes + 1, screens + Vertex.AreaOf(list.Vertices.Slice(shape.Start, shape.Count)) / screen);
        }

        foreach (var (sprite, (shapes, screens)) in covered.OrderByDescending(entry => entry.Value.Screens).Take(count))
        {
            var (clear, opaque) = AlphaOf(sprite.ToPicture());
            Report.Remark($"{screens:0.000} screens, {shapes} x {sprite.Name} {sprite.Size.X:0} x {sprite.Size.Y:0}: {clear:P0} clear, {opaque:P0} opaque");
        }
    }

    private static (double Clear, double Opaque) AlphaOf(Picture picture)
    {
        var (clear, opaque) = (0, 0);
        for (var i = 3; i < picture.Pixels.Length; i += 4)
        {
            clear += picture.Pixels[i] == 0 ? 1 : 0;
            opaque += picture.Pixels[i] == byte.MaxValue ? 1 : 0;
        }

        var pixels = picture.Pixels.Length / 4.0;
        return (clear / pixels, opaque / pixels);
    }
}
