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
