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
}
