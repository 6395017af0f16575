using System.Runtime.CompilerServices;

namespace Flockshot.Engine;

public enum ImageMode
{
    /// <summary>Sliced when the sprite has a border, else simple.</summary>
    Auto,
    Simple,
    Sliced,
    Filled,
    Tiled,
}

/// <summary>Shows a sprite, or a plain colour when it has none.</summary>
public sealed partial class Image : Graphic, IPreferredSize
{
    private const int MaxTilesPerAxis = 128;

    /// <summary>A node without a size of its own takes the size of each sprite that it is given.</summary>
    [Authored]
    public Sprite? Sprite
    {
        get;
        set
        {
            if (field == value)
                return;

            var follows = Node.AnchorMin == Node.AnchorMax && (Node.Size == Vector2.Zero || Node.Size == TakenSize);
            field = value;
            if (follows && value is not null)
                TakeSizeOf(value);
            Layout.MarkDirty(Node);
        }
    }

    [Authored]
    public ImageMode Mode { get; set; }

    /// <summary>Keeps the sprite's proportions, as large as fits the rectangle.</summary>
    [Authored]
    public bool PreserveAspect { get; set; }

    /// <summary>Scales the borders of a sliced sprite and the tiles of a tiled one.</summary>
    [Authored]
    public float SliceScale { get; set; } = 1;

    public float PreferredWidth => (Sprite?.Size ?? Node.Size).X;

    public float PreferredHeight => (Sprite?.Size ?? Node.Size).Y;

    // Authored so that copies go on following their sprite.
    [Authored]
    private Vector2? TakenSize { get; set; }

    [Authored]
    private bool TakesPivot { get; set; }

    private Rect Area
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var rect = Node.Rect;
            if (!PreserveAspect || Sprite is null)
                return rect;

            var size = Sprite.Size * MathF.Min(rect.Width / Sprite.Size.X, rect.Height / Sprite.Size.Y);
            return new Rect(rect.Min + (rect.Size - size) * Node.Pivot, size);
        }
    }

    /// <summary>Gives the node the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            Node.Size = Sprite.Size;
    }

    protected override void Build(List<Quad> quads)
    {
        var area = Area;
        if (IsOnePiece)
            Add(quads, area, DrawList.WholeSprite, area);
        else if (Mode == ImageMode.Filled)
            AddFilled(quads, area);
        else if (Mode == ImageMode.Tiled)
            AddTiles(quads, area, Sprite!.Size * SliceScale);
        else
            AddSlices(quads, area, Sprite!, area);
    }

    /// <summary>Whether it shows its sprite whole over its area, as most images do, rather than filled, tiled or sliced.</summary>
    private bool IsOnePiece
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Mode != ImageMode.Filled && !(Mode == ImageMode.Tiled && Sprite is not null)
            && !(Mode != ImageMode.Simple && Sprite is { Border.IsEmpty: false });
    }

    /// <summary>
    /// The walk calls it as an image's, directly (see <see cref="SceneDrawer"/>), and a one-piece image's whole way into the list is
    /// compiled into it: its tests, its area and its cut. Left out of the walk's own code, whose room for inlining it would exhaust.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    protected internal override void Draw(DrawList list) => DrawQuads(list);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected override bool DrawsAlone(DrawList list)
    {
        if (!IsOnePiece)
            return false;

        // The quad that Piece would give, its corners made where they go, without the quad and its box between.
        var area = Area;
        if (Cut(area, DrawList.WholeSprite, area, out var shown, out var uv))
        {
            var color = Color;
            list.AddQuad(
                Sprite,
                new Vertex(new Vector2(shown.X, shown.YMax), new Vector2(uv.X, uv.YMax), color),
                new Vertex(shown.Max, uv.Max, color),
                new Vertex(new Vector2(shown.XMax, shown.Y), new Vector2(uv.XMax, uv.Y), color),
                new Vertex(shown.Min, uv.Min, color));
        }

        return true;
    }

    private void TakeSizeOf(Sprite sprite)
    {
        TakesPivot |= !Node.HasRect;
        if (TakesPivot)
            Node.Pivot = sprite.Pivot;
        Node.Size = sprite.Size;
        TakenSize = Node.Size;
    }

    /// <summary>Adds as much of a piece as lies within a window.</summary>
    private void Add(List<Quad> quads, Rect rect, Rect uv, Rect window)
    {
        if (Piece(rect, uv, window) is { } quad)
            quads.Add(quad);
    }

    /// <summary>As much of a piece as lies within a window, if any.</summary>
    private Quad? Piece(Rect rect, Rect uv, Rect window) =>
        Cut(rect, uv, window, out var shown, out var shownUv) ? new Quad(Sprite, shown, shownUv, Color, Color) : null;

    /// <summary>How much of a piece lies within a window, and the part of the sprite that it shows; false if none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Cut(Rect rect, Rect uv, Rect window, out Rect shown, out Rect shownUv)
    {
        shown = rect.Intersect(window);
        if (shown.Width <= 0 || shown.Height <= 0)
        {
            shownUv = default;
            return false;
        }

        var uvPerPixel = uv.Size / rect.Size;
        shownUv = new Rect(uv.Min + (shown.Min - rect.Min) * uvPerPixel, shown.Size * uvPerPixel);
        return true;
    }

    private void AddSlices(List<Quad> quads, Rect area, Sprite sprite, Rect window)
    {
        var low = new Vector2(sprite.Border.Left, sprite.Border.Bottom);
        var high = new Vector2(sprite.Border.Right, sprite.Border.Top);

        // Borders that do not fit shrink alike on both axes, so that round corners stay round.
        var room = area.Size / Vector2.Max(low + high, new Vector2(float.Epsilon));
        var scale = MathF.Min(SliceScale, MathF.Min(room.X, room.Y));
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + low * scale, area.Max - high * scale, area.Max];
        ReadOnlySpan<Vector2> uvs = [Vector2.Zero, low / sprite.Size, Vector2.One - high / sprite.Size, Vector2.One];
        for (var y = 0; y < cuts.Length - 1; y++)
        {
            for (var x = 0; x < cuts.Length - 1; x++)
                Add(quads, Cell(cuts, x, y), Cell(uvs, x, y), window);
        }

        static Rect Cell(ReadOnlySpan<Vector2> lines, int x, int y) =>
            new(lines[x].X, lines[y].Y, lines[x + 1].X - lines[x].X, lines[y + 1].Y - lines[y].Y);
    }

    private void AddTiles(List<Quad> quads, Rect area, Vector2 tile)
    {
        tile = Vector2.Max(tile, area.Size / MaxTilesPerAxis);
        for (var y = 0; y * tile.Y < area.Height; y++)
        {
            for (var x = 0; x * tile.X < area.Width; x++)
                Add(quads, new Rect(area.Min + new Vector2(x, y) * tile, tile), DrawList.WholeSprite, area);
        }
    }
}
