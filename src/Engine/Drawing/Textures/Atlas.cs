using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>Keeps the sprites that are being drawn in textures, within a budget of memory. All but the largest share one.</summary>
internal sealed partial class Atlas(ITextureDevice device, long budget) : IDisposable
{
    /// <summary>The pixels round a shared picture that repeat its edge, so that sampling there takes in no neighbour.</summary>
    internal const int Margin = 1;
    private const int PageArea = AtlasPage.SharedSide * AtlasPage.SharedSide;
    private const int LargestSharedArea = PageArea / 4;
    private const int ExpectedAreaPerFrame = PageArea / 2;
    private const int IdleFramesOfTexture = 20 * Clock.StepsPerSecond;
    private const int RecentFrames = 3 * Clock.StepsPerSecond;
    private const long RecentPicturesBudget = 40 << 20;
    private const int WholeGates = 16;
    private const int CoveredFramesBeforeHiding = Clock.StepsPerSecond / 3;

    // A loading screen's own pictures still show in the first frame after the scene that it waited for has come in.
    private const int NewSceneFrames = Clock.StepsPerSecond;

    // Bilinear sampling gets rough below about half size, so smaller copies of the sprite take over there.
    private const float HalfSizeBelow = 0.55f;

    private static long s_atlases;

    private readonly List<AtlasTexture> _textures = [];
    private readonly Dictionary<Entry, AtlasRegion> _regions = [];
    private readonly HashSet<Entry> _missing = [];
    private readonly List<Entry> _adding = [];
    private readonly OrderedDictionary<Entry, Task<Painting>> _painting = [];

    // Those painted ahead that wait aside until a frame draws them.
    private readonly HashSet<Entry> _held = [];
    // The region of each shape of the frame, kept from frame to frame at the room of the largest; and those of its shapes of
    // normal blending whose pictures are opaque, in their order.
    private AtlasRegion[] _ofShapes = [];
    private readonly List<int> _opaque = [];
    private readonly RecentPictures _recent = new(RecentPicturesBudget);
    private readonly Lock[] _wholeGates = [.. Enumerable.Range(0, WholeGates).Select(_ => new Lock())];

    // The own pages of large pictures, made while their pixels are still being painted.
    private readonly Dictionary<Entry, AtlasPage> _madeAhead = [];

    // The frame in which the scene last changed.
    private int _sceneBegan = int.MinValue / 2;

    private int _frame;
    private int _forgotten;

    // Told apart from every other atlas's in the upper half of a find's stamp, which a sprite keeps three of.
    private readonly long _stamp = Interlocked.Increment(ref s_atlases) << 32;

    // The sprite of the cover that has hidden all before it since as many frames, and the least shrinking of it found opaque.
    private Sprite? _coveredBy;
    private int _coveredFrames;
    private int _coveredShrink;

    // The cover as it stood before one to come took its place, for where that proves no cover.
    private (Sprite? By, int Shrink, int Frames) _coverBefore;
    private long _roomMadeFor;

    /// <summary>
    /// Starts to paint a sprite at its own size, and smaller if it grows. It is put in during one of the next frames, or where it
    /// is held, in the frame that first draws it: putting a picture in may empty a page of others, which an idle table then paints
    /// again, for a picture that may never show.
    /// </summary>
    public void Expect(Sprite sprite, float zoom, bool grows, bool holds = false)
    {
        ExpectAt(EntryOf(sprite, zoom), sharesWhole: grows, holds);
        if (!grows)
            return;

        ExpectAt(EntryOf(sprite, zoom / 2), sharesWhole: true, holds);
        ExpectAt(EntryOf(sprite, zoom / 4), sharesWhole: true, holds);
    }

    /// <summary>
    /// Brings in all that a frame draws, painting what is new side by side, and gives the region of each shape; with room for
    /// as many as the list holds room for. Where a shape that hid all before it in the frame before still fills the screen
    /// (<paramref name="cover"/>, or -1), the shapes before it that have textures of their own count as drawn only for its first
    /// third of a second: then those textures can go while it stays, as the hall's backdrop and gates (10.5 MB) under the dice
    /// board, and come back from the disk cache as it goes. Those shapes' regions are left null. The shared textures' pictures
    /// under it count as drawn as before, so that their places there stay as they were. A picture that room is held for (see
    /// <see cref="TextureRoom"/>), yet to be put in, hides them from its first frame where it fills the screen (by
    /// <paramref name="vertices"/>) and proves opaque: it has come to stay. For a second from the frame that a new scene begins in
    /// (<paramref name="sceneBegins"/>), the textures of its own that frames drew before it and that the new scene's frames have not
    /// drawn since its first go once the frame's pictures are in; those only put in ahead stay.
    /// </summary>
    public ReadOnlySpan<AtlasRegion> Prepare(
        ReadOnlySpan<Shape> shapes, float zoom, int room, int cover = -1, ReadOnlySpan<Vertex> vertices = default, bool sceneBegins = false)
    {
        _frame++;
        if (sceneBegins)
            _sceneBegan = _frame;
        var hidden = Hidden(shapes, zoom, cover);
        _recent.NextFrame();
        PixelPool.LetGoOfOld();
        if (_ofShapes.Length < Math.Max(room, shapes.Length))
            _ofShapes = new AtlasRegion[Math.Max(room, shapes.Length)];
        var forgotten = _forgotten;
        _opaque.Clear();
        var anyMissing = FindAll(shapes, zoom, hidden);

        var (coming, hiddenBefore) = (CoverToCome(shapes, zoom, vertices), hidden);
        if (coming > hidden)
        {
            hidden = HideUnder(shapes, zoom, hidden, coming);
            anyMissing = true;
        }

        MakeRoomForHeld();

        // Every picture held aside waits among those being painted until a frame draws it, so where only those are left, none is
        // looked at: the busy table passed over all of them in every frame.
        for (var (area, at) = (0, 0); _painting.Count > _held.Count && area < ExpectedAreaPerFrame && at < _painting.Count
            && _painting.GetAt(at) is var (entry, painting);)
        {
            if (_held.Contains(entry))
                at++;
            else if (painting.IsCompleted)
                area += PutAhead(entry).Area;
            else
                break;
        }

        // Making room can turn out sprites of this frame, which are then missing in their turn.
        while (_missing.Count > 0)
            AddMissing();
        if (coming > hiddenBefore)
            hidden = ProveCover(shapes, zoom, hiddenBefore, coming);
        if (IsSceneNew)
            DropUndrawn();
        DropUnused();

        // Only the new ones are looked up again, unless a page was emptied under the others.
        var regions = _ofShapes.AsSpan(0, shapes.Length);
        KnowsOpaque = !anyMissing && forgotten == _forgotten;
        if (!anyMissing && forgotten == _forgotten)
            return regions;
        for (var i = hidden; i < regions.Length; i++)
        {
            if (regions[i] is null || forgotten != _forgotten)
                regions[i] = RegionOf(shapes[i], zoom);
        }

        return regions;
    }

    /// <summary>
    /// Whether the regions that <see cref="Prepare"/> gave last are all as its pass over the shapes found them, so that
    /// <see cref="OpaqueShapes"/> holds: none was missing, and no page was emptied under them.
    /// </summary>
    public bool KnowsOpaque { get; private set; }

    /// <summary>Where <see cref="KnowsOpaque"/>, the shapes of normal blending whose pictures are opaque, in their order.</summary>
    public ReadOnlySpan<int> OpaqueShapes => CollectionsMarshal.AsSpan(_opaque);

    public AtlasRegion RegionOf(in Shape shape, float zoom) => _regions[EntryOf(shape, zoom)];

    /// <summary>
    /// Gives each shape its region, marked drawn, and notes the shapes of normal blending whose pictures are opaque; a shape among
    /// the first <paramref name="hidden"/>, under the cover, whose picture has a texture of its own gets none. Whether any was
    /// missing.
    /// </summary>
    /// <remarks>
    /// A loop of its own, so that what it keeps stays in registers. Each shape asks its sprite, even where the one before had
    /// the same: a swarm of coins alternates its pictures in no order that the processor could foresee, and the test of whether
    /// a neighbour's sprite was the same cost more than the sprite's line, which is then at hand, and its stamp.
    /// </remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool FindAll(ReadOnlySpan<Shape> shapes, float zoom, int hidden)
    {
        var (regions, anyMissing) = (_ofShapes, false);
        for (var i = 0; i < shapes.Length; i++)
        {
            ref readonly var shape = ref shapes[i];
            var entry = EntryOf(shape, zoom);
            if (i < hidden && IsOwnUnderCover(entry))
            {
                (regions[i], anyMissing) = (null!, true);
                continue;
            }

            var region = FindListed(entry, out var isOpaque);
            if (region is null)
            {
                _missing.Add(entry);
                anyMissing = true;
            }
            else if (isOpaque && shape.Blend == Blend.Normal)
            {
                _opaque.Add(i);
            }

            regions[i] = region!;
        }

        return anyMissing;
    }

    /// <summary>
    /// How many shapes from the first lie under the cover and may go undrawn: none until the cover has stood for a third of a second,
    /// so that a panel that covers the screen a moment, and the frames of its coming and going, leave the pictures under it be.
    /// </summary>
    private int Hidden(ReadOnlySpan<Shape> shapes, float zoom, int cover)
    {
        var entry = cover > 0 && cover < shapes.Length ? EntryOf(shapes[cover], zoom) : default;
        var (region, isSame) = (entry.Sprite is null ? null : Find(entry), entry.Sprite is not null && entry.Sprite == _coveredBy);
        // A picture found opaque at a size is opaque at every smaller one, each pixel the mean of opaque ones: the board growing
        // back from half its size takes its ground at its own size again, found opaque before, and yet to be put in again.
        var sprite = (region?.Coverage.IsOpaque ?? (isSame && entry.Shrink >= _coveredShrink)) ? entry.Sprite : null;
        if (region is not null && sprite is not null)
            _coveredShrink = isSame ? Math.Min(_coveredShrink, entry.Shrink) : entry.Shrink;
        // The frame before found it a cover already.
        _coveredFrames = sprite is null ? 0 : isSame ? _coveredFrames + 1 : 1;
        _coveredBy = sprite;
        return _coveredFrames >= CoveredFramesBeforeHiding ? cover : 0;
    }

    /// <summary>
    /// The last shape whose picture, yet to be put in, is the one that room is held for, where it fills the screen; or -1. The dice
    /// board's ground is made in the first frame that draws it, and the hall's backdrop and gates (10.5 MB), drawn in the frame
    /// before, stood beside it as it was read, the board's highest moment, and went only a third of a second later.
    /// </summary>
    private int CoverToCome(ReadOnlySpan<Shape> shapes, float zoom, ReadOnlySpan<Vertex> vertices)
    {
        if (TextureRoom.HeldOnThisThread == 0 || _missing.Count == 0 || vertices.IsEmpty)
            return -1;

        var wanted = TextureRoom.WantedOnThisThread;
        for (var i = shapes.Length - 1; i > 0; i--)
        {
            ref readonly var shape = ref shapes[i];
            var entry = EntryOf(shape, zoom);
            if (shape.Blend == Blend.Normal && SizeOf(entry) == wanted && _missing.Contains(entry)
                && Batcher.FillsScreen(vertices.Slice(shape.Start, shape.Count)))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Leaves the shapes from the first given to the cover to come undrawn where their pictures have textures of their own, which
    /// then count as drawn last in the frame before, so that the budget lets them go before the cover's texture is made and read.
    /// The cover counts as having stood its third of a second, so that they stay gone.
    /// </summary>
    private int HideUnder(ReadOnlySpan<Shape> shapes, float zoom, int from, int cover)
    {
        for (var i = from; i < cover; i++)
        {
            if (_ofShapes[i] is { } region && !region.Page.Owner.IsShared)
            {
                region.LastDrawn = region.Page.Owner.LastDrawn = _frame - 1;
                _ofShapes[i] = null!;
            }
        }

        // What is drawn over the cover is drawn still, whatever it shares with what lies under it.
        for (var i = cover; i < shapes.Length; i++)
        {
            if (_ofShapes[i] is { } region)
                MarkDrawn(region);
        }

        var entry = EntryOf(shapes[cover], zoom);
        _coverBefore = (_coveredBy, _coveredShrink, _coveredFrames);
        (_coveredBy, _coveredShrink, _coveredFrames) = (entry.Sprite, entry.Shrink, CoveredFramesBeforeHiding);
        return cover;
    }

    /// <summary>
    /// The shapes under the cover to come, where it proved opaque once put in; where it did not, they are drawn after all, their
    /// pictures put in again, and the shapes from the first given to it are no longer hidden.
    /// </summary>
    private int ProveCover(ReadOnlySpan<Shape> shapes, float zoom, int from, int cover)
    {
        if (_regions.TryGetValue(EntryOf(shapes[cover], zoom), out var proved) && proved.Coverage.IsOpaque)
            return cover;

        (_coveredBy, _coveredShrink, _coveredFrames) = _coverBefore;
        for (var i = from; i < cover; i++)
        {
            if (_ofShapes[i] is not null)
                continue;

            var entry = EntryOf(shapes[i], zoom);
            if (_regions.TryGetValue(entry, out var region))
                MarkDrawn(region);
            else
                _missing.Add(entry);
        }

        while (_missing.Count > 0)
            AddMissing();
        return from;
    }

    /// <summary>Whether a shape's picture has, or would have, a texture of its own, and so may go undrawn under a cover.</summary>
    private bool IsOwnUnderCover(Entry entry) => _regions.TryGetValue(entry, out var region)
        ? !region.Page.Owner.IsShared
        : SizeOf(entry) is var (width, height) && !IsShared(width, height);

    /// <summary>
    /// Neighbours that alternate sprites (a swarm of coins, each of two or three pieces) would ask the dictionary for every shape,
    /// so a sprite remembers where it was found last at each of its sizes, as long as no region has been let go of since.
    /// </summary>
    /// <remarks>
    /// The pass over a frame's shapes asks through <see cref="FindListed"/>, compiled into it, which marks the region drawn too;
    /// the dictionary, which a sprite's first shape of a frame asks, lies out of the way.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private AtlasRegion? Find(Entry entry)
    {
        ref var found = ref entry.Sprite.FoundInAtlas[entry.Shrink >> 1];
        var stamp = _stamp | (uint)_forgotten;
        return found.Stamp == stamp ? found.Region : FindAnew(entry, ref found, stamp);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private AtlasRegion? FindAnew(Entry entry, ref AtlasFind found, long stamp)
    {
        if (!_regions.TryGetValue(entry, out var region))
            return null;

        found = new AtlasFind(stamp, region) { IsOpaque = region.Coverage.IsOpaque };
        return region;
    }

    /// <summary>
    /// The region of a shape's sprite, marked drawn in this frame, and whether its picture is opaque; null where it is not in.
    /// The find keeps the frame that it was marked in, so that the frame's other shapes of the sprite read only the sprite: a
    /// swarm of coins draws each of a few pictures some hundreds of times.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private AtlasRegion? FindListed(Entry entry, out bool isOpaque)
    {
        ref var found = ref entry.Sprite.FoundInAtlas[entry.Shrink >> 1];
        var stamp = _stamp | (uint)_forgotten;
        if (found.Stamp != stamp && FindAnew(entry, ref found, stamp) is null)
        {
            isOpaque = false;
            return null;
        }

        if (found.Listed != _frame)
        {
            found.Listed = _frame;
            MarkListed(found.Region!);
        }

        isOpaque = found.IsOpaque;
        return found.Region;
    }

    public void Dispose()
    {
        while (_textures.Count > 0)
            Drop(_textures[0]);
    }

    private static Entry EntryOf(in Shape shape, float zoom) => EntryOf(shape.Sprite, shape.Scale * zoom);

    /// <remarks>The shrink is summed from two tests, and not chosen by branches: a swarm of glints, each growing and shrinking
    /// over its life, takes one size or another in no order that the processor could foresee.</remarks>
    private static Entry EntryOf(Sprite sprite, float scale) =>
        new(sprite, 1 + (scale >= HalfSizeBelow ? 0 : 1) + (scale >= HalfSizeBelow / 2 ? 0 : 2));

    /// <param name="sharesWhole">
    /// The sprite is painted at several sizes at once, which then take their pixels from one whole picture, one after the other:
    /// each painting its own would hold a backdrop's or a board's pixels several times over.
    /// </param>
    /// <param name="byRows">
    /// A large picture that the disk cache has is then never whole in memory: it goes to its texture, or to its shrunk copy, a
    /// block of rows at a time, and so does a shrunk copy that the cache keeps beside it. One held aside is painted whole, since
    /// the frame that first shows it would read it.
    /// </param>
    private Painting Paint(Entry entry, bool sharesWhole, bool byRows)
    {
        var whole = SizeOf(entry with { Shrink = 1 });
        if (byRows && !IsShared(whole.Width, whole.Height) && entry.Sprite.Rows?.Invoke() is { } rows)
        {
            var (width, height) = SizeOf(entry);
            if ((entry.Shrink == 1 ? rows : IsShared(width, height) ? null : rows.CopyAt(entry.Shrink)) is { } read)
            {
                read.ReadFirst();
                return new Painting(null, IsShared: false, default, IsOwn: false, IsBorrowed: false, read);
            }

            if (rows.Shrunk(entry.Shrink) is { } shrunk)
                return new Painting(shrunk, IsShared(shrunk.Width, shrunk.Height), Coverage.Of(shrunk), IsOwn: true, IsBorrowed: false);
        }

        Picture picture;
        bool isOwn, isBorrowed;
        if (sharesWhole)
        {
            lock (_wholeGates[(RuntimeHelpers.GetHashCode(entry.Sprite) & int.MaxValue) % WholeGates])
                (picture, isOwn, isBorrowed) = PaintAtSize(entry, sharesWhole);
        }
        else
        {
            (picture, isOwn, isBorrowed) = PaintAtSize(entry, sharesWhole);
        }

        var (isShared, coverage) = (IsShared(picture.Width, picture.Height), Coverage.Of(picture));
        // A letter, lent with room for its margin, goes to the card in one write instead of five.
        return isShared && isOwn && !isBorrowed && picture.WithMarginInPlace(Margin) is { } withMargin
            ? new Painting(withMargin, IsShared: true, coverage, IsOwn: true, IsBorrowed: false, HasMargin: true)
            : new Painting(picture, isShared, coverage, isOwn, isBorrowed);
    }

    /// <returns>
    /// The picture; whether nobody else holds it, so that its pixels can go back to the pool once on the card; and whether it is
    /// the whole picture kept for a shrunk copy, which is given back to the kept ones once on the card.
    /// </returns>
    private (Picture Picture, bool IsOwn, bool IsBorrowed) PaintAtSize(Entry entry, bool sharesWhole)
    {
        var kept = _recent.Find(entry.Sprite);
        var isOwn = kept is null && entry.Sprite.PaintsAfresh;
        Picture picture;
        try
        {
            picture = kept ?? entry.Sprite.Paint();
        }
        catch (Exception error)
        {
            Log.Error($"The sprite \"{entry.Sprite.Name}\" cannot be painted: {error.Message}");
            picture = new Picture(1, 1);
        }

        if (entry.Shrink > 1)
        {
            var whole = picture;
            picture = whole.Shrink(entry.Shrink);
            if (kept is not null)
                _recent.GiveBack(entry.Sprite, kept);
            else if (!_recent.Keep(entry.Sprite, whole, isOwn) && isOwn)
                PixelPool.Return(whole.Pixels);
            return (picture, true, false);
        }

        // Kept for the smaller sizes, it is no longer the atlas's alone.
        return sharesWhole && kept is null && _recent.Keep(entry.Sprite, picture, isOwn: false)
            ? (picture, false, false)
            : (picture, isOwn, kept is not null);
    }

    private static bool IsShared(int width, int height) =>
        width * height <= LargestSharedArea && Math.Max(width, height) + 2 * Margin <= AtlasPage.SharedSide;

    /// <summary>The size of the picture that an entry's painting gives: a drawing's is its size rounded up.</summary>
    private static (int Width, int Height) SizeOf(Entry entry)
    {
        var (width, height) = ((int)MathF.Ceiling(entry.Sprite.Size.X), (int)MathF.Ceiling(entry.Sprite.Size.Y));
        return ((width + entry.Shrink - 1) / entry.Shrink, (height + entry.Shrink - 1) / entry.Shrink);
    }

    private void MarkDrawn(AtlasRegion region) => region.LastDrawn = region.Page.Owner.LastDrawn = _frame;

    private void MarkListed(AtlasRegion region)
    {
        MarkDrawn(region);
        region.Page.Owner.WasListed = true;
    }

    private void AddMissing()
    {
        // The tallest first; a sort that keeps the order of equals, in a list kept from frame to frame.
        var entries = _adding;
        entries.Clear();
        foreach (var entry in _missing)
        {
            var at = entries.Count;
            while (at > 0 && HeightOf(entries[at - 1]) < HeightOf(entry))
                at--;
            entries.Insert(at, entry);
        }

        _missing.Clear();

        // The pictures are put in as they come, while the later ones are still being painted. A texture of its own takes about as
        // long to make as a large picture takes to be read from the disk cache, so those are made first, while the painters read.
        foreach (var entry in entries)
            StartPainting(entry);
        foreach (var entry in entries)
            MakePageAhead(entry);
        foreach (var entry in entries)
        {
            if (_painting.ContainsKey(entry))
                PutInOrReserve(entry);
        }

        WriteReserved();

        static float HeightOf(Entry entry) => entry.Sprite.Size.Y / entry.Shrink;
    }

    /// <summary>
    /// One that is in already counts as drawn now: it is wanted soon, and a page is emptied of what has gone longest undrawn. A bomb's
    /// wheel, put in at the table's load, was let go of in the bomb's first frame and painted again while it grew.
    /// </summary>
    private void ExpectAt(Entry entry, bool sharesWhole, bool holds)
    {
        if (_regions.TryGetValue(entry, out var region))
        {
            MarkDrawn(region);
        }
        else if (!_painting.ContainsKey(entry))
        {
            StartPainting(entry, sharesWhole, holds);
            if (holds)
                _held.Add(entry);
        }
    }

    /// <summary>
    /// Drops the pictures held aside that no frame has drawn, their pixels given back as a picture put in gives them back; one still
    /// being painted is waited for, which a scene's end may afford.
    /// </summary>
    public void LetGoOfHeld()
    {
        foreach (var entry in _held)
        {
            if (!_painting.Remove(entry, out var painting))
                continue;

            var (picture, _, _, isOwn, isBorrowed, _, _) = painting.Result;
            if (isOwn)
                PixelPool.Return(picture!.Pixels);
            else if (isBorrowed)
                _recent.GiveBack(entry.Sprite, picture!);
        }

        _held.Clear();
    }

    private void StartPainting(Entry entry, bool sharesWhole = false, bool holds = false)
    {
        if (!_regions.ContainsKey(entry) && !_painting.ContainsKey(entry))
        {
            _painting[entry] = Painters.Start<Painting>(
                holds ? () => PaintAside(entry, sharesWhole) : () => Paint(entry, sharesWhole, byRows: true));
        }
    }

    /// <summary>Paints a picture to be held aside in new arrays, not the pool's (see <see cref="PixelPool.TakesNew"/>).</summary>
    private Painting PaintAside(Entry entry, bool sharesWhole)
    {
        PixelPool.TakesNew = true;
        try
        {
            return Paint(entry, sharesWhole, byRows: false);
        }
        finally
        {
            PixelPool.TakesNew = false;
        }
    }

    private void MakePageAhead(Entry entry)
    {
        var (width, height) = SizeOf(entry);
        if (_painting.TryGetValue(entry, out var painting) && !painting.IsCompleted && !IsShared(width, height))
            _madeAhead[entry] = OwnPageFor(entry, width, height);
    }

    /// <summary>Puts in a picture that no frame has drawn yet: one with a texture of its own is to come (<see cref="IsSpare"/>).</summary>
    private AtlasRegion PutAhead(Entry entry)
    {
        var region = PutIn(entry);
        if (region.Page.Owner is { IsShared: false } texture)
            (texture.IsAhead, texture.WasListed) = (true, false);
        return region;
    }

    private AtlasRegion PutIn(Entry entry)
    {
        _painting.Remove(entry, out var painted);
        return PutIn(entry, painted!.Result);
    }

    private AtlasRegion PutIn(Entry entry, Painting painted)
    {
        _held.Remove(entry);
        var (picture, isShared, coverage, isOwn, isBorrowed, rows, hasMargin) = painted;
        AtlasRegion region;
        if (rows is not null)
        {
            region = OwnPageOf(entry, rows.Width, rows.Height).TryAdd(rows, entry.Sprite, out coverage)!;
        }
        else
        {
            var painting = picture!;
            region = isShared ? Share(painting, hasMargin) : OwnPageOf(entry, painting.Width, painting.Height).TryAdd(painting, margin: 0)!;
            if (isOwn)
                PixelPool.Return(painting.Pixels);
            else if (isBorrowed)
                _recent.GiveBack(entry.Sprite, painting);
        }

        _regions[entry] = region;
        region.Coverage = coverage;
        MarkDrawn(region);
        return region;
    }

    private AtlasRegion Share(Picture picture, bool hasMargin)
    {
        foreach (var texture in _textures)
        {
            foreach (var page in texture.IsShared ? texture.Pages : [])
            {
                if (page.TryAdd(picture, Margin, hasMargin) is { } region)
                    return region;
            }
        }

        return (EmptyLeastUsedPage() ?? Add(AtlasTexture.Shared(device))).TryAdd(picture, Margin, hasMargin)!;
    }

    /// <summary>The page made for the picture while it was painted, unless it came out of another size.</summary>
    private AtlasPage OwnPageOf(Entry entry, int width, int height) =>
        _madeAhead.Remove(entry, out var page) && (page.Owner.Size == new Vector2(width, height) || IsToComeBack(page.Owner, width, height))
            ? page
            : OwnPageFor(entry, width, height);

    /// <summary>
    /// Writing over a backdrop that is out of use is several times as quick as making a new texture. The page counts as drawn in
    /// this frame, so that no other picture is given it before its own is put in.
    /// </summary>
    private AtlasPage OwnPageFor(Entry entry, int width, int height)
    {
        var (size, bytes) = (new Vector2(width, height), (long)width * height * Picture.BytesPerPixel);
        var isTight = _textures.Sum(texture => texture.Bytes) + bytes > budget;
        var spare = _textures.Where(texture => !texture.IsShared && texture.Size == size && IsSpare(texture))
            .MinBy(texture => texture.LastDrawn);
        AtlasPage page;
        if (spare is not null && _frame - spare.LastDrawn > (isTight ? 0 : RecentFrames))
        {
            page = Empty(spare.Pages[0]);
            (spare.WasListed, spare.IsAhead) = (false, false);
        }
        else if (isTight && LargerOwnOf(entry, width, height) is { } larger)
        {
            page = Empty(larger.Pages[0]);
        }
        else
        {
            MakeRoom(bytes);
            page = Add(AtlasTexture.For(width, height, device));
        }

        page.Owner.LastDrawn = _frame;
        return page;
    }

    /// <summary>
    /// Whether a texture of its own may be written over for another picture of its size: not one put in ahead that no frame has
    /// drawn yet, for as long as a texture drawn counts as recent. The prize wheel's rim, sent to the card as its bird was caught,
    /// was written over a frame later by its ring of lights, of the same size, where the budget was tight, and the wheel's first
    /// frame painted it again.
    /// </summary>
    private bool IsSpare(AtlasTexture texture) =>
        !texture.IsAhead || texture.WasListed || _frame - texture.LastDrawn > RecentFrames;

    /// <summary>
    /// The texture of the sprite's own at a larger size, where this frame does not draw it and room is wanted for a texture of
    /// its size (see <see cref="TextureRoom"/>), so that it is to come back: a shrunk copy is written into it when the budget is
    /// tight. The board's ground, let go of for its half-size copy as the board opens at half its size, was made again two
    /// seconds later as the board grew, with its room held again meanwhile beside the copy; written into the ground's texture,
    /// the copy needs neither, and the ground goes back in over it.
    /// </summary>
    private AtlasTexture? LargerOwnOf(Entry entry, int width, int height)
    {
        foreach (var (other, region) in _regions)
        {
            var texture = region.Page.Owner;
            if (other.Sprite == entry.Sprite && other.Shrink < entry.Shrink && texture.LastDrawn < _frame && IsToComeBack(texture, width, height))
                return texture;
        }

        return null;
    }

    /// <summary>Whether a texture of its own is larger than a picture, and of the size that room is wanted for.</summary>
    private static bool IsToComeBack(AtlasTexture texture, int width, int height)
    {
        var (wantedWidth, wantedHeight) = TextureRoom.WantedOnThisThread;
        return !texture.IsShared && texture.Size == new Vector2(wantedWidth, wantedHeight) && wantedWidth >= width && wantedHeight >= height
            && (wantedWidth, wantedHeight) != (width, height);
    }

    /// <summary>
    /// Lets go of the textures of its own that this frame does not draw, the stalest first, until a new one of this many bytes
    /// fits the budget. Let go of one a frame afterwards, they were all held beside the new one for a few frames: a board of
    /// 3840 x 2160 that opens over the hall came in beside the backdrops of the panels before it, and its half-size copy a moment
    /// later beside the whole one, each time at the peak of the process's memory.
    /// </summary>
    private void MakeRoom(long bytes)
    {
        var total = _textures.Sum(texture => texture.Bytes) + bytes;
        while (total > budget
            && _textures.Where(texture => !texture.IsShared && texture.LastDrawn < _frame).MinBy(texture => texture.LastDrawn) is { } stalest)
        {
            total -= stalest.Bytes;
            Drop(stalest);
        }
    }

    /// <summary>
    /// Room held for a large texture (see <see cref="TextureRoom"/>) is a texture to come, and those that the frame does not draw
    /// make room for it as it is taken: the board's ground, opened over the hall, found the panels' textures before it (some 16
    /// MB) still there beside its room, written, until the frame that made it let go of them.
    /// </summary>
    private void MakeRoomForHeld()
    {
        var held = TextureRoom.HeldOnThisThread;
        if (held > _roomMadeFor)
            MakeRoom(held);
        _roomMadeFor = held;
    }

    private AtlasPage Empty(AtlasPage page)
    {
        Forget(page);
        page.Empty(_frame);
        return page;
    }

    private AtlasPage Add(AtlasTexture texture)
    {
        _textures.Add(texture);
        return texture.Pages[0];
    }

    /// <summary>Null when every page is well used, so that emptying one would only have it filled with the same again.</summary>
    private AtlasPage? EmptyLeastUsedPage()
    {
        var candidates = _textures.Where(texture => texture.IsShared).SelectMany(texture => texture.Pages)
            .Where(page => page.EmptiedIn != _frame && AreaDrawn(page, since: _frame) < PageArea / 3);
        return candidates.MinBy(page => AreaDrawn(page, since: _frame - RecentFrames)) is { } least ? Empty(least) : null;

        static int AreaDrawn(AtlasPage page, int since) =>
            page.Regions.Where(region => region.LastDrawn >= since).Sum(region => region.Area);
    }

    /// <summary>Drops at most one texture a frame, and never one that the frame needs. The last idle one stays as a spare.</summary>
    private void DropUnused()
    {
        AtlasTexture? stalest = null;
        var (bytes, idle) = (0L, 0);
        foreach (var texture in _textures)
        {
            bytes += texture.Bytes;
            idle += _frame - texture.LastDrawn > IdleFramesOfTexture ? 1 : 0;
            if (texture.LastDrawn < (stalest?.LastDrawn ?? _frame))
                stalest = texture;
        }

        if (stalest is not null && (bytes > budget || idle > 1))
            Drop(stalest);
    }

    private bool IsSceneNew => _frame - _sceneBegan < NewSceneFrames;

    /// <summary>Whether a new scene's frames have not drawn it since its first, where frames before did.</summary>
    private bool IsOfSceneBefore(AtlasTexture texture) =>
        IsSceneNew && texture.WasListed && texture.LastDrawn < _frame && texture.LastDrawn <= _sceneBegan;

    /// <summary>
    /// Drops the textures of its own that only the scene before drew, but for those made for pictures still being painted. The
    /// loading screen's backdrop and what the hall left (some 13 MB) stood beside the table's first pictures for 20 seconds, the
    /// table's highest moment, where the old scene's pictures come back only with that scene, after a loading screen.
    /// </summary>
    private void DropUndrawn()
    {
        foreach (var texture in _textures.Where(texture => !texture.IsShared && IsOfSceneBefore(texture)).ToList())
        {
            if (!_madeAhead.Values.Any(page => page.Owner == texture))
                Drop(texture);
        }
    }

    private void Drop(AtlasTexture texture)
    {
        foreach (var page in texture.Pages)
            Forget(page);
        _textures.Remove(texture);
        texture.Texture.Dispose();
    }

    private void Forget(AtlasPage page)
    {
        _forgotten++;
        foreach (var (entry, region) in _regions)
        {
            if (region.Page == page && _regions.Remove(entry) && region.LastDrawn == _frame)
                _missing.Add(entry);
        }
    }

    private readonly record struct Entry(Sprite Sprite, int Shrink);

    /// <param name="IsOwn">Nobody else holds the picture.</param>
    /// <param name="IsBorrowed">The picture is one kept for a shrunk copy, held until it is on the card.</param>
    /// <param name="Rows">Where it is read from the disk cache as it goes to its texture, in place of the picture.</param>
    /// <param name="HasMargin">The picture holds its margin round it already (see <see cref="Picture.WithMarginInPlace"/>).</param>
    private readonly record struct Painting(
        Picture? Picture, bool IsShared, Coverage Coverage, bool IsOwn, bool IsBorrowed, CachedRows? Rows = null, bool HasMargin = false);
}

/// <summary>
/// Where an atlas last found a sprite, at one of its sizes; good while that atlas has let no region go since, as the stamp, the
/// atlas's own and its count of regions let go of, says.
/// </summary>
/// <remarks>
/// It keeps beside them the frame of that atlas in which the region was last marked drawn through it, and whether its picture is
/// opaque, which stays as it is while the region can be found.
/// </remarks>
internal record struct AtlasFind(long Stamp, AtlasRegion? Region)
{
    public int Listed { get; set; }

    public bool IsOpaque { get; set; }
}

/// <summary>An atlas's last find of a sprite at its own size, at half and at a quarter, by the shrink halved.</summary>
[InlineArray(3)]
internal struct AtlasFinds
{
    private AtlasFind _first;
}
