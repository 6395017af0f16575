using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Flockshot.Engine;

/// <summary>A vertex as the graphics card takes it: screen pixels, a premultiplied colour and texture coordinates.</summary>
public readonly record struct PackedVertex(Vector2 Position, uint Color, Vector2 Uv) : IUprightCorner<PackedVertex>
{
    bool IUprightCorner<PackedVertex>.HasColourOf(in PackedVertex other) => Color == other.Color;
}

/// <summary>A run of triangles' indices that one call can draw. An opaque one needs no blending.</summary>
public readonly record struct Batch(ITexture Texture, int Start, int Count, bool IsOpaque);

/// <summary>
/// A shape as it was batched: its corners follow each other from <see cref="FirstCorner"/>, and its triangles, a fan round the
/// first corner, from <see cref="FirstIndex"/>. An upright one is a rectangle of one colour whose sprite runs along its sides.
/// A large one is of a picture that takes <see cref="LargeTexels"/> of its texture or more, with its margin.
/// </summary>
public readonly record struct BatchedShape(int FirstCorner, int Corners, int FirstIndex, bool IsUpright, bool IsLarge)
{
    /// <summary>A shape of a smaller picture, shown a texel to a pixel, covers fewer pixels than this.</summary>
    public const int LargeTexels = 128 * 128;

    public int IndexCount => 3 * (Corners - 2);
}

/// <summary>
/// A shape that hides what is drawn before it within an upright rectangle of the screen, in its units (y up), where it is
/// opaque: its triangles start at <see cref="FirstIndex"/>.
/// </summary>
public readonly record struct Cover(int FirstIndex, Vector2 Low, Vector2 High)
{
    public float Area => (High.X - Low.X) * (High.Y - Low.Y);
}

/// <summary>
/// Turns a draw list into triangles in as few batches as the atlas allows, for premultiplied blending. Without a graphics card every
/// pixel counts, so it leaves out what lies under a backdrop, and the clear corners of large pictures.
/// </summary>
public sealed class Batcher(ITextureDevice device, long textureBudget = Batcher.DefaultBudget) : IDisposable
{
    private const long DefaultBudget = 60 << 20;
    private const float LeastTrimmedArea = 150 * 150;
    private const float AreaRounding = 1;

    // A smaller shape is cut only along its sprite's sides, which leaves it four corners, and only where that spares a fifth of it.
    private const float MostKeptOfSmall = 0.8f;

    // Below this alpha a colour may pack to nothing: each channel is a byte of the colour times its alpha, rounded.
    private const float MayPackClear = 1f / byte.MaxValue;

    private readonly Atlas _atlas = new(device, textureBudget);
    private readonly Clipper _clipper = new();
    private PackedVertex[] _vertices = new PackedVertex[4096];
    private int[] _indices = new int[6144];
    private readonly List<BatchedShape> _shapes = [];

    // The shape of the last frame that hid all before it, and its sprite.
    private (int Index, Sprite? Sprite) _covering;

    // The colours premultiplied last and the one before, for the next corners of either: neighbours often alternate two, as a
    // swarm of coins does, each coin's face and its glint. They stay in their places, and which is the last is a number.
    private Premultiplied _premultiplied = new();
    private int _last;

    /// <summary>Each corner of a shape once; only the first <see cref="VertexCount"/> are of this frame.</summary>
    public PackedVertex[] Vertices => _vertices;

    public int VertexCount { get; private set; }

    /// <summary>
    /// Three to a triangle, into <see cref="Vertices"/>; only the first <see cref="IndexCount"/> are of this frame. A corner that
    /// triangles share is sent and worked on once, which spares a software rasteriser a third of its work on the corners of quads.
    /// </summary>
    public int[] Indices => _indices;

    public int IndexCount { get; private set; }

    public List<Batch> Batches { get; } = [];

    /// <summary>The shapes and corners that a frame has room for, as the list built last made room for them.</summary>
    public (int Shapes, int Corners) Room => (_shapes.Capacity, _vertices.Length);

    /// <summary>The shapes of <see cref="Batches"/>, in their order, so that what draws them need not find them in the indices.</summary>
    public ReadOnlySpan<BatchedShape> Shapes => CollectionsMarshal.AsSpan(_shapes);

    /// <summary>
    /// Whether upright rectangles of one colour lose only the clear margins along their sides, and stay rectangles, which Mesa's
    /// software rasteriser draws for less where it draws into the window; elsewhere their clear corners are cut off too. Small
    /// quads lose the clear margins along their sprites' sides only where this is set: their texels fall on other pixels' centres
    /// within a hair, one level off in a channel here and there, and pictures drawn for keeping stay as they were drawn before.
    /// </summary>
    public bool KeepsUpright { get; set; }

    /// <summary>Whether the last list had an opaque picture over the whole screen, so that nothing needs clearing under it.</summary>
    public bool HasBackdrop { get; private set; }

    /// <summary>
    /// Where it draws for the window, the shape of the last list after its backdrop that hides the most of the screen from what
    /// comes before it (an opaque picture, or the opaque middle of one, upright and untinted), if any.
    /// </summary>
    public Cover? LargestCover { get; private set; }

    /// <summary>The zoom is the window pixels to one pixel of the virtual screen.</summary>
    public void Build(DrawList list, float zoom)
    {
        VertexCount = IndexCount = 0;
        LargestCover = null;
        Batches.Clear();
        _shapes.Clear();
        while (list.Expected.TryDequeue(out var expected))
            _atlas.Expect(expected.Sprite, zoom * expected.Scale, expected.Grows);
        if (list.LetsGoOfHeld)
        {
            list.LetsGoOfHeld = false;
            _atlas.LetGoOfHeld();
        }

        while (list.Held.TryDequeue(out var held))
            _atlas.Expect(held.Sprite, zoom * held.Scale, held.Grows, holds: true);
        // Room that the list has made for a crowded frame is made here too, as many indices as quads of its corners take.
        var (shapesRoom, cornersRoom) = list.Room;
        if (_vertices.Length < cornersRoom)
            Array.Resize(ref _vertices, cornersRoom);
        if (_indices.Length < cornersRoom / 2 * 3)
            Array.Resize(ref _indices, cornersRoom / 2 * 3);
        _shapes.EnsureCapacity(shapesRoom);
        var regions = _atlas.Prepare(list.Shapes, zoom, shapesRoom, StillCovering(list), list.Vertices, list.SceneChanged);
        list.SceneChanged = false;
        var backdrop = _atlas.KnowsOpaque ? LastBackdrop(list, _atlas.OpaqueShapes) : LastBackdrop(list, regions);
        _covering = backdrop >= 0 ? (backdrop, list.Shapes[backdrop].Sprite) : default;
        HasBackdrop = backdrop >= 0;
        var shapes = list.Shapes;
        var vertices = list.Vertices;
        var batch = default(Batch);
        // The tests of each shape (AddsNothing, Trim and the area in it) are compiled into this loop: left as calls, as they are
        // without profile-guided tiers, they held 7% of batching's samples in a profile of the busy table.
        for (var i = Math.Max(backdrop, 0); i < shapes.Length; i++)
        {
            ref readonly var shape = ref shapes[i];
            var region = regions[i];
            // The regions of a frame's sprites lie all over memory, and the loop waited for them. What it reads of a region
            // lies in the region itself, the bounds that large shapes are cut by apart.
            if (i + ReadAhead.Items < regions.Length)
                ReadAhead.Of(regions[i + ReadAhead.Items]);
            var corners = vertices.Slice(shape.Start, shape.Count);
            if (AddsNothing(corners, shape.Blend))
                continue;
            if (region.Coverage.IsTrimmed)
                corners = Trim(corners, region.Coverage);
            if (corners.Length < 3)
                continue;

            // The batch in hand is added to the list when the next one starts, and at the end.
            var texture = region.Page.Owner.Texture;
            if (batch.Texture is null || batch.IsOpaque || batch.Texture != texture)
            {
                if (batch.Texture is not null)
                    Batches.Add(batch with { Count = IndexCount - batch.Start });
                batch = new Batch(texture, IndexCount, 0, IsOpaque: i == backdrop);
            }

            // A quad of one colour, as most are, is written out, without the fan's loops over its corners.
            var isUpright = corners.Length == 4 && IsOfOneColour(corners)
                ? AddQuad(corners, region, shape.Blend)
                : AddFan(corners, region, shape.Blend);
            if (i != backdrop && isUpright && (_premultiplied[_last].Packed >> 24) == byte.MaxValue
                && !region.Coverage.OpaqueMiddle.IsEmpty && CoverOf(corners, region.Coverage.OpaqueMiddle) is { } cover
                && cover.Area > (LargestCover?.Area ?? 0))
            {
                LargestCover = cover;
            }
        }

        if (batch.Texture is not null)
            Batches.Add(batch with { Count = IndexCount - batch.Start });
    }

    /// <summary>
    /// Where a shape of the list built last lies: its texture, and the texture coordinates of its sprite's lower-left corner and
    /// extent, for drawing the same sprites another way.
    /// </summary>
    public (ITexture Texture, Vector2 Origin, Vector2 Extent) Locate(in Shape shape, float zoom)
    {
        var region = _atlas.RegionOf(shape, zoom);
        return (region.Page.Owner.Texture, region.Origin, region.Extent);
    }

    public void Dispose() => _atlas.Dispose();

    /// <summary>Shapes are clipped to the screen, so one that is as large as the screen covers it.</summary>
    internal static bool FillsScreen(ReadOnlySpan<Vertex> corners)
    {
        foreach (ref readonly var corner in corners)
        {
            if (corner.Color.A < 1)
                return false;
        }

        return Vertex.AreaOf(corners) >= Screen.Width * Screen.Height - AreaRounding;
    }

    /// <summary>
    /// Whether every corner's colour packs to nothing: the shape then adds nothing to any pixel and leaves every pixel as it
    /// was under premultiplied blending, as a fade does in its first frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool AddsNothing(ReadOnlySpan<Vertex> corners, Blend blend)
    {
        foreach (ref readonly var corner in corners)
        {
            if (!(corner.Color.A < MayPackClear) || Picture.Premultiply(corner.Color, blend) != 0)
                return false;
        }

        return true;
    }

    /// <summary>
    /// The index of the shape that hid all before it in the last frame, where its sprite is drawn last there again and still fills
    /// the screen, or -1: the atlas may then let go of textures that only the shapes under it draw. What comes and goes under it and
    /// over it (the hall's birds under the dice board, the board's grids) moves it in the list.
    /// </summary>
    private int StillCovering(DrawList list)
    {
        var (index, sprite) = _covering;
        var shapes = list.Shapes;
        if (sprite is null)
            return -1;
        if (index >= shapes.Length || shapes[index].Sprite != sprite)
        {
            index = shapes.Length - 1;
            while (index >= 0 && shapes[index].Sprite != sprite)
                index--;
        }

        return index >= 0 && shapes[index] is { Blend: Blend.Normal } shape && FillsScreen(list.Vertices.Slice(shape.Start, shape.Count))
            ? index
            : -1;
    }

    /// <summary>
    /// The index of the last of the shapes whose pictures are opaque that hides all before it, or -1: at the busy table, a search
    /// through all of its 3,500 shapes from the end read each one's region, for 8 to 10 µs of the main thread a frame.
    /// </summary>
    private static int LastBackdrop(DrawList list, ReadOnlySpan<int> opaque)
    {
        for (var at = opaque.Length - 1; at >= 0; at--)
        {
            ref readonly var shape = ref list.Shapes[opaque[at]];
            if (FillsScreen(list.Vertices.Slice(shape.Start, shape.Count)))
                return opaque[at];
        }

        return -1;
    }

    /// <summary>The index of the last shape that hides all before it, or -1.</summary>
    private static int LastBackdrop(DrawList list, ReadOnlySpan<AtlasRegion> regions)
    {
        for (var i = list.Shapes.Length - 1; i >= 0; i--)
        {
            ref readonly var shape = ref list.Shapes[i];
            if (shape.Blend == Blend.Normal && regions[i].Coverage.IsOpaque
                && FillsScreen(list.Vertices.Slice(shape.Start, shape.Count)))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Where on the screen an upright shape, whose opposite corners are its first and third, shows the opaque middle of its
    /// sprite: its texture coordinates run along its sides, either way.
    /// </summary>
    private Cover? CoverOf(ReadOnlySpan<Vertex> corners, UvBox middle)
    {
        var (from, to) = (corners[0], corners[2]);
        var (uv, place) = (to.Uv - from.Uv, to.Position - from.Position);
        if (uv.X == 0 || uv.Y == 0)
            return null;

        var (a, b) = (from.Position + (middle.Low - from.Uv) / uv * place, from.Position + (middle.High - from.Uv) / uv * place);
        var (low, high) = (Vector2.Max(Vector2.Min(a, b), Vector2.Min(from.Position, to.Position)),
            Vector2.Min(Vector2.Max(a, b), Vector2.Max(from.Position, to.Position)));
        return high.X > low.X && high.Y > low.Y ? new Cover(_shapes[^1].FirstIndex, low, high) : null;
    }

    /// <summary>
    /// A large shape loses its clear corners; a small one, where its sprite's sides are clear, loses those alone, and stays a quad:
    /// a swarm of coins turned halfway about their upright axis is mostly clear margin, a thousand shapes or more in a frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ReadOnlySpan<Vertex> Trim(ReadOnlySpan<Vertex> corners, Coverage coverage)
    {
        if (Vertex.AreaOf(corners) >= LeastTrimmedArea)
            return _clipper.Trim(corners, coverage.Bounds, KeepsUpright, KeepsUpright ? coverage.WindowCuts : uint.MaxValue);
        return KeepsUpright && coverage.KeptAlongSides <= MostKeptOfSmall && Clipper.IsAlongSprite(corners)
            ? _clipper.TrimAlongSides(corners, coverage.AlongSides)
            : corners;
    }

    /// <summary>
    /// Whether the four corners of a quad hold the same bits of colour, compared four channels at a time: the first corner's
    /// colour, premultiplied or found among the two kept, is then that of all four.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsOfOneColour(ReadOnlySpan<Vertex> corners)
    {
        var first = ColourBits(corners[0]);
        var differ = (ColourBits(corners[1]) ^ first) | (ColourBits(corners[2]) ^ first) | (ColourBits(corners[3]) ^ first);
        return differ == Vector128<uint>.Zero;

        // The colour is a corner's last four floats.
        static Vector128<uint> ColourBits(in Vertex corner) =>
            Vector128.LoadUnsafe(ref Unsafe.As<Vertex, uint>(ref Unsafe.AsRef(in corner)), 4);
    }

    /// <summary>
    /// <see cref="AddFan"/> for a quad of one colour (<see cref="IsOfOneColour"/>), written out: the same corners, colours, indices
    /// and kept colours to the bit, and whether it is upright, told from its packed corners as the fan tells it.
    /// </summary>
    private bool AddQuad(ReadOnlySpan<Vertex> corners, AtlasRegion region, Blend blend)
    {
        var (hub, indexed) = (VertexCount, IndexCount);
        if (hub + 4 > _vertices.Length)
            Array.Resize(ref _vertices, 2 * (hub + 4));
        if (indexed + 12 > _indices.Length)
            Array.Resize(ref _indices, 2 * (indexed + 12));

        var colour = corners[0].Color;
        Span<(Color Color, Blend Blend, uint Packed)> kept = _premultiplied;
        var last = _last;
        if (!Bits.Same(colour, kept[last].Color) || blend != kept[last].Blend)
        {
            last ^= 1;
            ref var other = ref kept[last];
            if (!Bits.Same(colour, other.Color) || blend != other.Blend)
                other = (colour, blend, Picture.Premultiply(colour, blend));
            _last = last;
        }

        var (origin, extent, packed) = (region.Origin, region.Extent, kept[last].Packed);
        var placed = _vertices.AsSpan(hub, 4);
        placed[0] = new PackedVertex(corners[0].Position, packed, origin + corners[0].Uv * extent);
        placed[1] = new PackedVertex(corners[1].Position, packed, origin + corners[1].Uv * extent);
        placed[2] = new PackedVertex(corners[2].Position, packed, origin + corners[2].Uv * extent);
        placed[3] = new PackedVertex(corners[3].Position, packed, origin + corners[3].Uv * extent);
        var fan = _indices.AsSpan(indexed, 6);
        (fan[0], fan[1], fan[2], fan[3], fan[4], fan[5]) = (hub, hub + 1, hub + 2, hub, hub + 2, hub + 3);

        var isUpright = KeepsUpright && AlongSides(placed[0], placed[1]) && AlongSides(placed[1], placed[2])
            && AlongSides(placed[2], placed[3]) && AlongSides(placed[3], placed[0]);
        _shapes.Add(new BatchedShape(hub, 4, indexed, isUpright, region.Area >= BatchedShape.LargeTexels));
        (VertexCount, IndexCount) = (hub + 4, indexed + 6);
        return isUpright;

        // Their colours are the same already.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static bool AlongSides(in PackedVertex from, in PackedVertex to) =>
            (from.Position.Y == to.Position.Y && from.Uv.Y == to.Uv.Y) || (from.Position.X == to.Position.X && from.Uv.X == to.Uv.X);
    }

    /// <summary>Adds a shape's corners and its fan of triangles; whether it is upright.</summary>
    private bool AddFan(ReadOnlySpan<Vertex> corners, AtlasRegion region, Blend blend)
    {
        var (hub, indexed, count) = (VertexCount, IndexCount, corners.Length);
        if (hub + count > _vertices.Length)
            Array.Resize(ref _vertices, 2 * (hub + count));
        if (indexed + 3 * count > _indices.Length)
            Array.Resize(ref _indices, 2 * (indexed + 3 * count));

        // The corners of most shapes share one colour, and so do neighbours, which is premultiplied once. Colours of the same bits
        // premultiply the same; those that are equal otherwise (0 and -0) are premultiplied again, to the same. The two colours kept
        // are read where they lie: taking them into locals and back copied both for every shape.
        var (origin, extent, last) = (region.Origin, region.Extent, _last);
        Span<(Color Color, Blend Blend, uint Packed)> kept = _premultiplied;
        var placed = _vertices.AsSpan(hub, count);
        for (var i = 0; i < placed.Length; i++)
        {
            ref readonly var corner = ref corners[i];
            if (!Bits.Same(corner.Color, kept[last].Color) || blend != kept[last].Blend)
            {
                // The one before becomes the last, or its place takes the new colour.
                last ^= 1;
                ref var other = ref kept[last];
                if (!Bits.Same(corner.Color, other.Color) || blend != other.Blend)
                    other = (corner.Color, blend, Picture.Premultiply(corner.Color, blend));
            }

            placed[i] = new PackedVertex(corner.Position, kept[last].Packed, origin + corner.Uv * extent);
        }

        _last = last;
        var fan = _indices.AsSpan(indexed, 3 * (count - 2));
        for (var (i, at) = (hub + 2, 0); at < fan.Length; i++, at += 3)
            (fan[at], fan[at + 1], fan[at + 2]) = (hub, i - 1, i);

        var isUpright = KeepsUpright && IsUpright(placed);
        _shapes.Add(new BatchedShape(hub, count, indexed, isUpright, region.Area >= BatchedShape.LargeTexels));
        (VertexCount, IndexCount) = (hub + count, indexed + fan.Length);
        return isUpright;
    }

    /// <summary>
    /// Whether four corners make an upright rectangle of one colour, its sprite upright on it too. Told from the packed corners, as
    /// the rasteriser meets them, and not by the clipper's test on the list's: colours that differ there may pack to the same bytes.
    /// </summary>
    private static bool IsUpright(ReadOnlySpan<PackedVertex> corners) => UprightCorners.AreUpright(corners);

    /// <summary>Two colours premultiplied for a blend, white at first.</summary>
    [InlineArray(2)]
    private struct Premultiplied
    {
        private (Color Color, Blend Blend, uint Packed) _first;

        public Premultiplied() => this[0] = this[1] = (Color.White, Blend.Normal, Picture.Premultiply(Color.White, Blend.Normal));
    }
}
