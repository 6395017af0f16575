namespace Flockshot.Engine;

/// <summary>A vertex as the graphics card takes it: screen pixels, a premultiplied colour and texture coordinates.</summary>
public readonly record struct PackedVertex(Vector2 Position, uint Color, Vector2 Uv);

/// <summary>A run of triangles' vertices that one call can draw.</summary>
public readonly record struct Batch(ITexture Texture, int Start, int Count);

/// <summary>Turns a draw list into triangles in as few batches as the atlas allows. All of them use premultiplied blending.</summary>
public sealed class Batcher(ITextureDevice device, long textureBudget = Batcher.DefaultBudget) : IDisposable
{
    private const long DefaultBudget = 60 << 20;

    private readonly Atlas _atlas = new(device, textureBudget);
    private PackedVertex[] _vertices = new PackedVertex[4096];

    /// <summary>Three to a triangle; only the first <see cref="VertexCount"/> are of this frame.</summary>
    public PackedVertex[] Vertices => _vertices;

    public int VertexCount { get; private set; }

    public List<Batch> Batches { get; } = [];

    /// <summary>The zoom is the window pixels to one pixel of the virtual screen.</summary>
    public void Build(DrawList list, float zoom)
    {
        VertexCount = 0;
        Batches.Clear();
        while (list.Expected.TryDequeue(out var sprite))
            _atlas.Expect(sprite, zoom);
        _atlas.Prepare(list.Shapes, zoom);
        foreach (var shape in list.Shapes)
        {
            var region = _atlas.RegionOf(shape, zoom);
            if (Batches.Count == 0 || Batches[^1].Texture != region.Page.Owner.Texture)
                Batches.Add(new Batch(region.Page.Owner.Texture, VertexCount, 0));

            AddFan(list.Vertices.Slice(shape.Start, shape.Count), region, shape.Blend);
            Batches[^1] = Batches[^1] with { Count = VertexCount - Batches[^1].Start };
        }
    }

    public void Dispose() => _atlas.Dispose();

    private static PackedVertex Pack(in Vertex vertex, AtlasRegion region, Blend blend) =>
        new(vertex.Position, Picture.Premultiply(vertex.Color, blend), region.Origin + vertex.Uv * region.Extent);

    private void AddFan(ReadOnlySpan<Vertex> corners, AtlasRegion region, Blend blend)
    {
        var needed = VertexCount + 3 * corners.Length;
        if (needed > _vertices.Length)
            Array.Resize(ref _vertices, 2 * needed);

        var (hub, previous) = (Pack(corners[0], region, blend), Pack(corners[1], region, blend));
        foreach (ref readonly var corner in corners[2..])
        {
            _vertices[VertexCount++] = hub;
            _vertices[VertexCount++] = previous;
            _vertices[VertexCount++] = previous = Pack(corner, region, blend);
        }
    }
}
