using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>A rectangle of window pixels, counted from the upper left; the right and bottom edges are outside it.</summary>
public readonly record struct PixelBox(int Left, int Top, int Right, int Bottom)
{
    public int Width => Right - Left;

    public int Height => Bottom - Top;

    public long Area => (long)Width * Height;

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public bool Overlaps(PixelBox other) =>
        !IsEmpty && !other.IsEmpty && other.Left < Right && other.Right > Left && other.Top < Bottom && other.Bottom > Top;

    public PixelBox Union(PixelBox other) =>
        new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));
}

/// <summary>
/// What changed in a window between the frame that it holds and the next, both as the batcher turned them into triangles. The
/// shapes of the two frames are matched in order; a pixel that no unmatched shape of either frame touches is covered by the same
/// shapes, drawn the same way in the same order, so it stays as it is. Where most of the window changed, or nothing is known of
/// what it holds, it is drawn whole.
/// </summary>
public sealed class FrameDamage
{
    // How far ahead in either frame a shape is looked for: far enough for a few that come, go or swap places.
    private const int LookAhead = 8;

    // The hall's motes and sparkles are a few pixels each, scattered all over it: on tiles of 32 pixels, gathered into sixteen
    // boxes, its frames drew 0.63 of the window again, where tiles of 16 in up to 48 boxes draw 0.51. No more than 64, as the
    // boxes that a shape touches are the bits of a word.
    public const int MostBoxes = 48;

    // The damage is gathered on a grid of tiles of so many pixels a side.
    private const int Tile = 16;

    // Merging boxes costs a pass over every pair for each merge, so tiles that make more boxes than this are gathered again on a
    // coarser grid first.
    private const int MostGathered = 4 * MostBoxes;

    // Two boxes that take in no more than this many pixels besides their own are merged however few there are: each box costs
    // the main thread its calls, some tens of microseconds, about what the rasteriser spends on so many pixels.
    private const int FreeWaste = 4 * Tile * Tile;

    // Beyond this share of the window, drawing its boxes one after the other costs more than drawing it whole.
    private const float WorthwhileShare = 0.6f;

    // A pixel round each shape's bounds, for the rasteriser's rounding of its edges; a texel round what was written, for filtering.
    private const int Margin = 1;

    // Beyond so many writes between two frames, what the window holds is simply forgotten.
    private const int WorthwhileWrites = 64;

    // After so many frames drawn whole in a row, a window that changes nearly all over (a busy table) reads only one frame in
    // so many, and compares the frame after it: reading a frame copies all its corners, which would be of no use. Reading two
    // frames in five took a busy table some 0.03 ms of the main thread a frame, two in nine take about half; a table that calms
    // is found up to nine frames later, a third of a second at most.
    private const int WholeBeforeLookingLess = 2;
    private const int FramesBetweenLooks = 8;

    // A frame of fewer shapes is read and compared in a few hundredths of a millisecond, so it never looks less: a panel that
    // springs up over the hall changes it all over for a few frames, and then only where the hall moves, which a spell of
    // looking less would draw whole, and carry into the next panel's opening. A busy table has thousands.
    private const int ShapesForLookingLess = 2000;

    // Marks a box whose cheapest merge must be found again.
    private const int Stale = -2;

    private readonly List<Written> _writes = [];
    private readonly List<(long Waste, int Partner)> _cheapest = [];
    private bool[] _tiles = [];
    private ulong[] _touched = [];
    private ulong[] _rowBoxes = [];
    private ulong[] _columnBoxes = [];
    private int _marked;
    private int _markable;

    private readonly float _mostShare;
    private readonly int _mostWrites;
    private readonly bool _looksLess;
    private int _wholeInARow;
    private int _sinceLook;
    private Frame _held = new();
    private Frame _next = new();
    private bool _knowsHeld;

    /// <param name="drawsAnyChange">Boxes however much changed between two frames, for a check that drawing them looks as a whole
    /// drawing does.</param>
    public FrameDamage(bool drawsAnyChange = false) =>
        (_mostShare, _mostWrites, _looksLess) = drawsAnyChange ? (1, int.MaxValue, false) : (WorthwhileShare, WorthwhileWrites, true);

    /// <summary>The boxes to draw again, at most a few and no two overlapping, unless <see cref="IsWhole"/>.</summary>
    public List<PixelBox> Boxes { get; } = [];

    /// <summary>Whether the last frame compared must be drawn whole.</summary>
    public bool IsWhole { get; private set; } = true;

    /// <summary>How many shapes the frame compared last has.</summary>
    public int ShapeCount => _held.Shapes.Count;

    /// <summary>Where a shape of the frame compared last has its triangles among the indices, and the window pixels it may touch.</summary>
    public (int FirstIndex, int IndexCount, PixelBox Box) ShapeAt(int shape)
    {
        var found = _held.Shapes[shape];
        return (found.FirstIndex, found.IndexCount, found.Box);
    }

    /// <summary>
    /// The boxes that a shape of the frame compared last touches, a bit for each, the first box the lowest bit; none where it is
    /// drawn whole. Culling the hall's 450-odd shapes to its thirty-odd boxes tested each shape against each box otherwise.
    /// </summary>
    public ulong BoxesTouchedBy(int shape) => IsWhole ? 0 : _touched[shape];

    /// <summary>
    /// Makes room now for frames of so many shapes and corners: the two frames kept would otherwise grow, on the large-object heap,
    /// in the first crowded frame that is read.
    /// </summary>
    public void Reserve(int shapes, int corners)
    {
        _held.Reserve(shapes, corners);
        _next.Reserve(shapes, corners);
        if (_touched.Length < shapes)
            _touched = new ulong[shapes];
    }

    /// <summary>What the window holds is no longer known (another drawing, new pixels in a texture, a window shown again).</summary>
    public void Forget()
    {
        _knowsHeld = false;
        _writes.Clear();
    }

    /// <summary>
    /// A texture has new pixels in a rectangle of texels counted from its upper left, as its texture coordinates are: whatever
    /// shape is drawn from there differs, however alike its corners.
    /// </summary>
    public void OnWritten(ITexture texture, int x, int y, int width, int height, Vector2 textureSize)
    {
        if (!_knowsHeld)
            return;
        if (_writes.Count == _mostWrites)
        {
            Forget();
            return;
        }

        var from = new Vector2(x - Margin, y - Margin) / textureSize;
        var to = new Vector2(x + width + Margin, y + height + Margin) / textureSize;
        _writes.Add(new Written(texture, from, to));
    }

    /// <summary>
    /// Works out what the window must draw again to show this frame, which it then holds. The triangles are the batcher's: each
    /// shape a fan over corners of its own, one after the other, its triangles sharing its first corner.
    /// </summary>
    /// <param name="origin">The window pixel of the screen's lower-left corner, whose y runs down.</param>
    /// <param name="zoom">Window pixels to one pixel of the screen.</param>
    public void Compare(
        ReadOnlySpan<PackedVertex> vertices, ReadOnlySpan<int> indices, IReadOnlyList<Batch> batches, Vector2 origin, float zoom,
        int width, int height)
    {
        Boxes.Clear();
        if (LooksLess && !_knowsHeld && ++_sinceLook < FramesBetweenLooks)
        {
            _writes.Clear();
            IsWhole = true;
            return;
        }

        var window = new Window(origin, zoom, width, height);
        var compares = _knowsHeld;
        _sinceLook = 0;
        _next.Read(vertices, indices, batches, window, _writes);
        _writes.Clear();
        IsWhole = !_knowsHeld || _held.Window != window || !FindBoxes(window);
        (_held, _next) = (_next, _held);
        if (!IsWhole)
            FindTouched(window);
        _wholeInARow = IsWhole ? _wholeInARow + 1 : 0;

        // A frame compared and found changed nearly all over starts a spell of looking less.
        _knowsHeld = !(compares && LooksLess);
    }

    /// <summary>Whether frames are read only now and then: after a few drawn whole in a row, where the frame read last is dear to read.</summary>
    private bool LooksLess => _looksLess && _wholeInARow >= WholeBeforeLookingLess && _held.Shapes.Count >= ShapesForLookingLess;

    /// <summary>False where the boxes would cover too much of the window to be worth it.</summary>
    private bool FindBoxes(Window window)
    {
        var (columns, rows) = ((window.Width + Tile - 1) / Tile, (window.Height + Tile - 1) / Tile);
        if (_tiles.Length < columns * rows)
            _tiles = new bool[columns * rows];
        Array.Clear(_tiles, 0, columns * rows);

        // Once too much has changed, the rest need not be matched.
        (_marked, _markable) = (0, (int)(_mostShare * columns * rows));
        var (held, next) = (_held.Shapes, _next.Shapes);
        var (i, j) = (0, 0);
        while (i < held.Count && j < next.Count)
        {
            if (IsSame(i, j))
            {
                (i, j) = (i + 1, j + 1);
                continue;
            }

            // Shapes that came before the held one, or went from before the next one; otherwise both changed.
            var came = Ahead(i, j, isNext: true);
            var went = Ahead(i, j, isNext: false);
            if (came > 0 && (went == 0 || came <= went))
            {
                for (var end = j + came; j < end; j++)
                    Mark(next[j].Box, columns);
            }
            else if (went > 0)
            {
                for (var end = i + went; i < end; i++)
                    Mark(held[i].Box, columns);
            }
            else
            {
                Mark(held[i++].Box, columns);
                Mark(next[j++].Box, columns);
            }

            if (_marked > _markable)
                return false;
        }

        for (; i < held.Count; i++)
            Mark(held[i].Box, columns);
        for (; j < next.Count; j++)
            Mark(next[j].Box, columns);
        if (_marked > _markable)
            return false;

        CollectBoxes(window, columns, rows);
        return true;
    }

    /// <summary>
    /// Which boxes each shape of the frame compared last touches: those that share a band of its rows and one of its columns, each
    /// band a tile's breadth. A box's edges lie between tiles or on the window's, so that is every box that it overlaps, and only those.
    /// </summary>
    private void FindTouched(Window window)
    {
        var (columns, rows) = ((window.Width + Tile - 1) / Tile, (window.Height + Tile - 1) / Tile);
        if (_rowBoxes.Length < rows)
            _rowBoxes = new ulong[rows];
        if (_columnBoxes.Length < columns)
            _columnBoxes = new ulong[columns];
        Array.Clear(_rowBoxes, 0, rows);
        Array.Clear(_columnBoxes, 0, columns);
        for (var b = 0; b < Boxes.Count; b++)
        {
            var (box, bit) = (Boxes[b], 1UL << b);
            for (var row = box.Top / Tile; row <= (box.Bottom - 1) / Tile; row++)
                _rowBoxes[row] |= bit;
            for (var column = box.Left / Tile; column <= (box.Right - 1) / Tile; column++)
                _columnBoxes[column] |= bit;
        }

        var shapes = _held.Shapes;
        if (_touched.Length < shapes.Count)
            _touched = new ulong[Math.Max(shapes.Count, 2 * _touched.Length)];
        for (var s = 0; s < shapes.Count; s++)
        {
            var box = shapes[s].Box;
            var (across, down) = (0UL, 0UL);
            if (!box.IsEmpty)
            {
                for (var row = box.Top / Tile; row <= (box.Bottom - 1) / Tile; row++)
                    down |= _rowBoxes[row];
                for (var column = box.Left / Tile; column <= (box.Right - 1) / Tile; column++)
                    across |= _columnBoxes[column];
            }

            _touched[s] = across & down;
        }
    }

    /// <summary>How far ahead the held shape lies among the next ones, or the next one among the held; 0 where it is not near.</summary>
    private int Ahead(int held, int next, bool isNext)
    {
        for (var distance = 1; distance <= LookAhead; distance++)
        {
            var (i, j) = isNext ? (held, next + distance) : (held + distance, next);
            if (i >= _held.Shapes.Count || j >= _next.Shapes.Count)
                return 0;
            if (IsSame(i, j))
                return distance;
        }

        return 0;
    }

    /// <summary>
    /// Whether two shapes are drawn the same way, read where they lie instead of copied out: where a busy frame changed nearly all
    /// over, each shape met is weighed against the eight after it in either frame.
    /// </summary>
    private bool IsSame(int held, int next)
    {
        ref readonly var a = ref CollectionsMarshal.AsSpan(_held.Shapes)[held];
        ref readonly var b = ref CollectionsMarshal.AsSpan(_next.Shapes)[next];
        return a.Hash == b.Hash && !b.IsWritten && a.Count == b.Count && a.IsOpaque == b.IsOpaque
            && _held.Textures[a.Batch] == _next.Textures[b.Batch]
            && _held.CornersOf(a).SequenceEqual(_next.CornersOf(b));
    }

    private void Mark(PixelBox box, int columns)
    {
        if (box.IsEmpty)
            return;

        var (left, right) = (box.Left / Tile, (box.Right - 1) / Tile);
        for (var row = box.Top / Tile; row <= (box.Bottom - 1) / Tile; row++)
        {
            for (var k = row * columns + left; k <= row * columns + right; k++)
            {
                if (!_tiles[k])
                    (_tiles[k], _marked) = (true, _marked + 1);
            }
        }
    }

    /// <summary>
    /// The marked tiles as boxes: the runs of each row, each grown down while the next row has the same run, then merged two by
    /// two, those that waste the least first, down to a few. Where the tiles make too many boxes to merge, they are gathered two
    /// by two across and down first.
    /// </summary>
    private void CollectBoxes(Window window, int columns, int rows)
    {
        var tile = Tile;
        GatherRuns(columns, rows);
        while (Boxes.Count > MostGathered)
        {
            (columns, rows, tile) = (Coarsen(columns, rows), (rows + 1) / 2, 2 * tile);
            GatherRuns(columns, rows);
        }

        MergeCheapest(tile);

        for (var k = 0; k < Boxes.Count; k++)
        {
            var box = Boxes[k];
            Boxes[k] = new PixelBox(box.Left * tile, box.Top * tile, Math.Min(box.Right * tile, window.Width),
                Math.Min(box.Bottom * tile, window.Height));
        }
    }

    /// <summary>
    /// Merges boxes two by two, those whose union wastes the least first (of two merges that waste as little, the one of the box
    /// found first, and with the box found first after it), down to a few. Each box keeps its cheapest merge with a box after it,
    /// so that a merge weighs again only the pairs that it changed, not every pair.
    /// </summary>
    private void MergeCheapest(int tile)
    {
        _cheapest.Clear();
        for (var a = 0; a < Boxes.Count; a++)
            _cheapest.Add(CheapestAfter(a));

        while (Boxes.Count > 1)
        {
            var first = 0;
            for (var a = 1; a < Boxes.Count - 1; a++)
            {
                if (_cheapest[a].Waste < _cheapest[first].Waste)
                    first = a;
            }

            var (waste, second) = _cheapest[first];
            if (Boxes.Count <= MostBoxes && waste * tile * tile > FreeWaste)
                break;
            Boxes[first] = Boxes[first].Union(Boxes[second]);
            RemoveMerged(second);
            var grown = TakeInOverlapped(first);

            // The pairs with the grown box are weighed again, and so is every box whose cheapest merge was with one that changed.
            for (var a = 0; a < grown; a++)
            {
                var (least, partner) = _cheapest[a];
                if (partner == grown || partner == Stale)
                {
                    _cheapest[a] = (0, Stale);
                    continue;
                }

                var wasted = WasteOf(a, grown);
                if (wasted < least || (wasted == least && grown < partner))
                    _cheapest[a] = (wasted, grown);
            }

            _cheapest[grown] = CheapestAfter(grown);
            for (var a = 0; a < Boxes.Count; a++)
            {
                if (_cheapest[a].Partner == Stale)
                    _cheapest[a] = CheapestAfter(a);
            }
        }
    }

    /// <summary>The box after this one whose union with it wastes the least, the first such, and how much; -1 for none.</summary>
    private (long Waste, int Partner) CheapestAfter(int box)
    {
        var (waste, partner) = (long.MaxValue, -1);
        for (var b = box + 1; b < Boxes.Count; b++)
        {
            var wasted = WasteOf(box, b);
            if (wasted < waste)
                (waste, partner) = (wasted, b);
        }

        return (waste, partner);
    }

    private long WasteOf(int a, int b) => Boxes[a].Union(Boxes[b]).Area - Boxes[a].Area - Boxes[b].Area;

    /// <summary>Takes a box out while merging: a box whose cheapest merge was with it must look again.</summary>
    private void RemoveMerged(int box)
    {
        Boxes.RemoveAt(box);
        _cheapest.RemoveAt(box);
        for (var a = 0; a < _cheapest.Count; a++)
        {
            var (waste, partner) = _cheapest[a];
            if (partner == box)
                _cheapest[a] = (0, Stale);
            else if (partner > box)
                _cheapest[a] = (waste, partner - 1);
        }
    }

    /// <summary>The runs of marked tiles in each row as boxes, each grown down while the next row has the same run.</summary>
    private void GatherRuns(int columns, int rows)
    {
        Boxes.Clear();
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns;)
            {
                if (!_tiles[row * columns + column])
                {
                    column++;
                    continue;
                }

                var start = column;
                while (column < columns && _tiles[row * columns + column])
                    column++;

                var above = Boxes.Count - 1;
                while (above >= 0 && !(Boxes[above].Bottom == row && Boxes[above].Left == start && Boxes[above].Right == column))
                    above--;
                if (above >= 0)
                    Boxes[above] = Boxes[above] with { Bottom = row + 1 };
                else
                    Boxes.Add(new PixelBox(start, row, column, row + 1));
            }
        }
    }

    /// <summary>Marks each tile of a grid of tiles twice as large where any of the four it covers is marked; returns its columns.</summary>
    private int Coarsen(int columns, int rows)
    {
        var (wide, high) = ((columns + 1) / 2, (rows + 1) / 2);
        for (var row = 0; row < high; row++)
        {
            for (var column = 0; column < wide; column++)
            {
                var marked = false;
                for (var y = 2 * row; y < Math.Min(2 * row + 2, rows); y++)
                {
                    for (var x = 2 * column; x < Math.Min(2 * column + 2, columns); x++)
                        marked |= _tiles[y * columns + x];
                }

                // Each coarse tile is written after every fine one that it reads: those lie at or after its own place.
                _tiles[row * wide + column] = marked;
            }
        }

        return wide;
    }

    /// <summary>
    /// Takes into a grown box every other box that it now overlaps, and what it overlaps once grown again, so that no pixel lies in
    /// two boxes: the window draws each step of a frame in all its boxes before the next, and a pixel in two would be blended twice.
    /// </summary>
    /// <returns>Where the grown box is now.</returns>
    private int TakeInOverlapped(int grown)
    {
        for (var k = 0; k < Boxes.Count; k++)
        {
            if (k == grown || !Boxes[k].Overlaps(Boxes[grown]))
                continue;

            Boxes[grown] = Boxes[grown].Union(Boxes[k]);
            RemoveMerged(k);
            grown -= k < grown ? 1 : 0;
            k = -1;
        }

        return grown;
    }

    private readonly record struct Written(ITexture Texture, Vector2 From, Vector2 To);

    private readonly record struct Window(Vector2 Origin, float Zoom, int Width, int Height)
    {
        /// <summary>The whole window pixels that the corners may touch.</summary>
        public PixelBox Bounds(ReadOnlySpan<PackedVertex> corners)
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (ref readonly var corner in corners)
            {
                var at = new Vector2(Origin.X + corner.Position.X * Zoom, Origin.Y - corner.Position.Y * Zoom);
                (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
            }

            return new PixelBox(
                Math.Max((int)MathF.Floor(min.X) - Margin, 0), Math.Max((int)MathF.Floor(min.Y) - Margin, 0),
                Math.Min((int)MathF.Ceiling(max.X) + Margin, Width), Math.Min((int)MathF.Ceiling(max.Y) + Margin, Height));
        }
    }

    /// <summary>
    /// A shape's corners in the copy, its triangles among the frame's indices, what it is drawn with (its batch's texture among the
    /// frame's), and where. It holds no reference, so that the frame's thousands are let go of at once, not wiped.
    /// </summary>
    private readonly record struct Shape(
        int Start, int Count, int FirstIndex, int IndexCount, int Batch, bool IsOpaque, int Hash, PixelBox Box, bool IsWritten);

    /// <summary>
    /// A quick hash of the corners' words (FNV-1a), which a busy frame of thousands of shapes can afford: taken two words at a
    /// time, as each step waits for the one before, and folded to one. A corner is five words, so an odd count leaves one over.
    /// </summary>
    private static int HashOf(ReadOnlySpan<PackedVertex> corners)
    {
        var hash = 14695981039346656037;
        foreach (var pair in MemoryMarshal.Cast<PackedVertex, ulong>(corners))
            hash = (hash ^ pair) * 1099511628211;
        if (corners.Length % 2 != 0)
            hash = (hash ^ MemoryMarshal.Cast<PackedVertex, uint>(corners)[^1]) * 1099511628211;
        return (int)(hash ^ (hash >> 32));
    }

    private static bool IsWritten(ReadOnlySpan<PackedVertex> corners, ITexture texture, List<Written> writes)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var corner in corners)
            (min, max) = (Vector2.Min(min, corner.Uv), Vector2.Max(max, corner.Uv));

        foreach (var written in writes)
        {
            if (written.Texture == texture && written.From.X < max.X && written.To.X > min.X && written.From.Y < max.Y && written.To.Y > min.Y)
                return true;
        }

        return false;
    }

    /// <summary>A frame's shapes, with a copy of their corners.</summary>
    private sealed class Frame
    {
        private PackedVertex[] _corners = [];

        public List<Shape> Shapes { get; } = [];

        /// <summary>The texture of each batch of the frame.</summary>
        public List<ITexture> Textures { get; } = [];

        public Window Window { get; private set; }

        public void Reserve(int shapes, int corners)
        {
            if (_corners.Length < corners)
                Array.Resize(ref _corners, corners);
            Shapes.EnsureCapacity(shapes);
        }

        public ReadOnlySpan<byte> CornersOf(in Shape shape) => MemoryMarshal.AsBytes(_corners.AsSpan(shape.Start, shape.Count));

        public void Read(
            ReadOnlySpan<PackedVertex> vertices, ReadOnlySpan<int> indices, IReadOnlyList<Batch> batches, Window window,
            List<Written> writes)
        {
            Window = window;
            Shapes.Clear();
            Textures.Clear();
            var count = 0;
            // By index: a list behind its interface hands out its enumerator boxed.
            for (var b = 0; b < batches.Count; b++)
            {
                var batch = batches[b];
                var end = batch.Start + batch.Count;
                Textures.Add(batch.Texture);
                for (var i = batch.Start; i < end;)
                {
                    var start = i;
                    do
                        i += 3;
                    while (i < end && indices[i] == indices[start]);

                    // A fan of n triangles has n + 2 corners, from its first on.
                    var corners = vertices.Slice(indices[start], (i - start) / 3 + 2);
                    if (_corners.Length < count + corners.Length)
                        Array.Resize(ref _corners, Math.Max(2 * _corners.Length, count + corners.Length));
                    corners.CopyTo(_corners.AsSpan(count));

                    Shapes.Add(new Shape(count, corners.Length, start, i - start, b, batch.IsOpaque, HashOf(corners), window.Bounds(corners),
                        writes.Count > 0 && IsWritten(corners, batch.Texture, writes)));
                    count += corners.Length;
                }
            }
        }
    }
}
