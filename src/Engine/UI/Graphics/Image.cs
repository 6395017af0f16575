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
    private bool IsOnePiece =>
        Mode != ImageMode.Filled && !(Mode == ImageMode.Tiled && Sprite is not null)
        && !(Mode != ImageMode.Simple && Sprite is { Border.IsEmpty: false });

    private protected override bool DrawsAlone(DrawList list)
    {
        if (!IsOnePiece)
            return false;

        var area = Area;
        if (Piece(area, DrawList.WholeSprite, area) is { } quad)
            list.AddQuad(quad.Sprite, quad.TopLeft, quad.TopRight, quad.BottomRight, quad.BottomLeft);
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
    private Quad? Piece(Rect rect, Rect uv, Rect window)
    {
        var shown = rect.Intersect(window);
        if (shown.Width <= 0 || shown.Height <= 0)
            return null;

        var uvPerPixel = uv.Size / rect.Size;
        return new Quad(Sprite, shown, new Rect(uv.Min + (shown.Min - rect.Min) * uvPerPixel, shown.Size * uvPerPixel), Color, Color);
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
