using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>A convex run of a draw list's vertices. Its scale is the screen pixels that one pixel of the sprite covers.</summary>
public readonly record struct Shape(Sprite Sprite, Blend Blend, int Start, int Count, float Scale);

/// <summary>Shapes that follow each other in a draw list.</summary>
internal readonly record struct ShapeRun(int First, int Count);

/// <summary>
/// One frame's picture, from the back to the front: <c>Stage.Get&lt;DrawList&gt;()</c>. Shapes are added in a node's coordinates
/// and kept in screen pixels, already clipped. The list holds no pixels, so it costs little where no window shows it.
/// </summary>
public sealed class DrawList : StageSystem
{
    public static readonly Rect WholeSprite = new(0, 0, 1, 1);

    private static readonly Matrix3x2 WorldToScreen =
        Matrix3x2.CreateScale(Screen.PixelsPerUnit) * Matrix3x2.CreateTranslation(Screen.Size / 2);

    private readonly List<Vertex> _vertices = [];
    private FrameItems<Shape> _shapes = new();
    private FrameItems<Shape> _spareShapes = new();
    private bool _reordered;
    private readonly Clipper _clipper = new();

    /// <summary>From the coordinates of the shapes to come to screen pixels.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Multiplies the alpha of the shapes to come.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Multiplies the colour of the shapes to come.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>In screen pixels.</summary>
    public Rect Clip { get; set; } = Screen.SafeArea;

    /// <summary>Also clips to the ellipse that fills this rectangle of screen pixels.</summary>
    public Rect? ClipEllipse { get; set; }

    public Blend Blend { get; set; }

    public Tone Tone { get; set; }

    /// <summary>The corners of all shapes: each shape's follow each other from its start, though shapes need not follow theirs.</summary>
    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<Shape> Shapes => _shapes.Span;

    /// <summary>Where the list ends now: what is added after it can be kept with <see cref="CopySince"/>.</summary>
    internal (int Corners, int Shapes) End => (_vertices.Count, _shapes.Count);

    /// <summary>All of the state that places the shapes to come, to be compared bit for bit with that of another time.</summary>
    internal PlacingState Placing => new(Transform, Alpha, Tint, Clip, ClipEllipse, Blend, Tone);

    /// <summary>Sprites that will soon be drawn. The renderer takes them from here; <see cref="Clear"/> leaves them.</summary>
    internal Queue<(Sprite Sprite, float Scale, bool Grows)> Expected { get; } = [];

    /// <summary>
    /// Sprites that may soon be drawn, or never: the renderer has them painted now and keeps them aside, to be put on the card
    /// only in the frame that first draws them. <see cref="Clear"/> leaves them.
    /// </summary>
    internal Queue<(Sprite Sprite, float Scale, bool Grows)> Held { get; } = [];

    /// <summary>Whether the renderer is to let go of the pictures held aside that no frame has drawn.</summary>
    internal bool LetsGoOfHeld { get; set; }

    /// <summary>Whether a new scene has come in since the list was last batched, so that the textures that only the old one drew can go.</summary>
    internal bool SceneChanged { get; set; }

    /// <summary>
    /// The size of a texture that the renderer holds memory for, so that one can be made without a stall; none where nothing asks.
    /// <see cref="Clear"/> leaves it. See <see cref="SceneDrawer.HoldRoom"/>.
    /// </summary>
    public (int Width, int Height) HeldRoom { get; internal set; }

    /// <summary>Whether the renderer holds the room of <see cref="HeldRoom"/> written, or has no need to; set as it draws the list.</summary>
    public bool HasRoom { get; set; }

    /// <summary>How many shapes and corners the list and those that draw it hold room for.</summary>
    internal (int Shapes, int Corners) Room => (_shapes.Capacity, _vertices.Capacity);

    /// <summary>
    /// Makes room for a frame of this many shapes and corners, here and in what draws the list, so that a crowded frame still to
    /// come (a full-screen bomb's) grows nothing where it shows.
    /// </summary>
    public void Reserve(int shapes, int corners)
    {
        _vertices.EnsureCapacity(corners);
        _shapes.EnsureCapacity(shapes);
        _spareShapes.EnsureCapacity(shapes);
    }

    /// <summary>Empties the list and resets its state.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _shapes.Clear();
        // The shapes of the last frame before its order stay in the spare until the next reordering writes over them, or, where
        // none comes, for two frames more.
        if (!_reordered)
            _spareShapes.Clear();
        _reordered = false;
        (Transform, Alpha, Clip, ClipEllipse) = (Matrix3x2.Identity, 1, Screen.SafeArea, null);
        (Tint, Blend, Tone) = (Color.White, Blend.Normal, Tone.Normal);
    }

    /// <summary>
    /// Puts the shapes in another order, given as runs of them as they stand, which together hold each shape once. Their vertices
    /// stay where they are.
    /// </summary>
    internal void Reorder(ReadOnlySpan<ShapeRun> runs)
    {
        var shapes = Shapes;
        _spareShapes.Clear();
        foreach (var run in runs)
            _spareShapes.AddRange(shapes.Slice(run.First, run.Count));
        (_shapes, _spareShapes) = (_spareShapes, _shapes);
        _reordered = true;
    }

    /// <summary>Takes the shapes to come in the coordinates that this matrix places in the world.</summary>
    public void SetWorld(in Matrix4x4 world) =>
        Transform = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42) * WorldToScreen;

    /// <summary>A sprite stretched over a rectangle; no sprite is plain white.</summary>
    public void AddQuad(Sprite? sprite, Rect rect, Color color) => AddQuad(sprite, rect, WholeSprite, color);

    /// <summary>A part of a sprite, given in fractions from its lower left, stretched over a rectangle.</summary>
    public void AddQuad(Sprite? sprite, Rect rect, Rect uv, Color color) => AddPolygon(sprite,
    [
        new Vertex(rect.Min, uv.Min, color),
        new Vertex(new Vector2(rect.X, rect.YMax), new Vector2(uv.X, uv.YMax), color),
        new Vertex(rect.Max, uv.Max, color),
        new Vertex(new Vector2(rect.XMax, rect.Y), new Vector2(uv.XMax, uv.Y), color),
    ]);

    /// <summary>
    /// The corners go round the quad, either way. The same shape as <see cref="AddPolygon"/> of the four, to the last bit, without
    /// the round of corners: most graphics are one quad, and every letter of a text is one for each of its coats.
    /// </summary>
    public void AddQuad(Sprite? sprite, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        // Each corner's colour is worked out as the polygon's round does: again only where it differs from the one before.
        var (alpha, tint, tone, tinted) = (Alpha, Tint, Tone, Tint != Color.White);
        var shownA = Shown(a.Color, alpha, tint, tinted, tone);
        var shownB = b.Color != a.Color ? Shown(b.Color, alpha, tint, tinted, tone) : shownA;
        var shownC = c.Color != b.Color ? Shown(c.Color, alpha, tint, tinted, tone) : shownB;
        var shownD = d.Color != c.Color ? Shown(d.Color, alpha, tint, tinted, tone) : shownC;

        var transform = Transform;
        var (placedA, placedB) = (Vector2.Transform(a.Position, transform), Vector2.Transform(b.Position, transform));
        var (placedC, placedD) = (Vector2.Transform(c.Position, transform), Vector2.Transform(d.Position, transform));
        var min = Vector2.Min(Vector2.Min(Vector2.Min(Vector2.Min(new Vector2(float.MaxValue), placedA), placedB), placedC), placedD);
        var max = Vector2.Max(Vector2.Max(Vector2.Max(Vector2.Max(new Vector2(float.MinValue), placedA), placedB), placedC), placedD);
        var opacity = 0f + shownA.A + shownB.A + shownC.A + shownD.A;

        var start = _vertices.Count;
        CollectionsMarshal.SetCount(_vertices, start + 4);
        ref var placed = ref CollectionsMarshal.AsSpan(_vertices)[start];
        placed = new Vertex(placedA, a.Uv, shownA);
        Unsafe.Add(ref placed, 1) = new Vertex(placedB, b.Uv, shownB);
        Unsafe.Add(ref placed, 2) = new Vertex(placedC, c.Uv, shownC);
        Unsafe.Add(ref placed, 3) = new Vertex(placedD, d.Uv, shownD);

        // One that lies inside the clip is kept as Keep keeps it, without the clip's test.
        sprite ??= Sprite.White;
        var bounds = new Rect(min, max - min);
        var clip = Clip;
        if (opacity <= 0 || ClipEllipse is not null || bounds is not { Width: > 0, Height: > 0 } || !clip.Encloses(bounds))
        {
            Keep(sprite, start, bounds, opacity);
            return;
        }

        var size = sprite.Size;
        var scale = MathF.Sqrt(MathF.Max(StretchSquared(placedA, placedB, a.Uv, b.Uv, size),
            StretchSquared(placedB, placedC, b.Uv, c.Uv, size)));
        _shapes.Add(new Shape(tone == Tone.Normal ? sprite : sprite.InTone(tone), Blend, start, 4, scale));
    }

    /// <summary>
    /// Copies the shapes added since the list ended here, and their corners, each shape's start counted from the first of them, so
    /// that they can be added again as they are (<see cref="AddCopied"/>).
    /// </summary>
    internal void CopySince((int Corners, int Shapes) end, List<Vertex> corners, List<Shape> shapes)
    {
        corners.Clear();
        corners.AddRange(Vertices[end.Corners..]);
        shapes.Clear();
        foreach (var shape in Shapes[end.Shapes..])
            shapes.Add(shape with { Start = shape.Start - end.Corners });
    }

    /// <summary>Adds shapes copied by <see cref="CopySince"/>, as they were placed then.</summary>
    internal void AddCopied(ReadOnlySpan<Vertex> corners, ReadOnlySpan<Shape> shapes)
    {
        var start = _vertices.Count;
        _vertices.AddRange(corners);
        foreach (var shape in shapes)
            _shapes.Add(shape with { Start = shape.Start + start });
    }

    public void AddTriangle(Sprite? sprite, in Vertex a, in Vertex b, in Vertex c) => AddPolygon(sprite, [a, b, c]);

    /// <summary>A convex shape of three corners or more.</summary>
    public void AddPolygon(Sprite? sprite, ReadOnlySpan<Vertex> corners)
    {
        // The corners are placed in the list at once, and taken back if the shape does not show.
        var start = _vertices.Count;
        CollectionsMarshal.SetCount(_vertices, start + corners.Length);
        var placed = CollectionsMarshal.AsSpan(_vertices).Slice(start, corners.Length);
        var (transform, alpha, tint, tone, tinted) = (Transform, Alpha, Tint, Tone, Tint != Color.White);
        var (min, max, opacity) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), 0f);
        var shown = default(Color);
        for (var i = 0; i < corners.Length; i++)
        {
            // The corners of most shapes have one colour.
            ref readonly var corner = ref corners[i];
            if (i == 0 || corner.Color != corners[i - 1].Color)
                shown = Shown(corner.Color, alpha, tint, tinted, tone);

            var position = Vector2.Transform(corner.Position, transform);
            placed[i] = new Vertex(position, corner.Uv, shown);
            (min, max) = (Vector2.Min(min, position), Vector2.Max(max, position));
            opacity += shown.A;
        }

        Keep(sprite ?? Sprite.White, start, new Rect(min, max - min), opacity);
    }

    /// <summary>
    /// Adds particles, each a whole sprite stretched over a rectangle in one colour and placed by a matrix of its own instead of
    /// <see cref="Transform"/>, with the list's state read once for all of an emitter's: the same shapes as <see cref="AddQuad(Sprite?, Rect, Color)"/> under each
    /// matrix, without the corners' round trip through a polygon, as the table draws a thousand or more in every frame. One that
    /// <see cref="Keep"/> would take back (clear, flat or out of the clip) is not put in the list, and one that lies inside the
    /// clip is kept without its test. The state must stay as it is while particles are added.
    /// </summary>
    internal readonly ref struct Placed
    {
        private readonly DrawList _list;
        private readonly Rect _clip;
        private readonly Color _tint;
        private readonly float _alpha;
        private readonly Tone _tone;
        private readonly Blend _blend;
        private readonly bool _tinted;
        private readonly bool _clipsEllipse;

        public Placed(DrawList list)
        {
            _list = list;
            (_clip, _tint, _alpha, _tone, _blend) = (list.Clip, list.Tint, list.Alpha, list.Tone, list.Blend);
            (_tinted, _clipsEllipse) = (list.Tint != Color.White, list.ClipEllipse is not null);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Add(Sprite sprite, in Matrix3x2 placing, Rect rect, Color color)
        {
            var shown = Shown(color, _alpha, _tint, _tinted, _tone);
            if (shown.A <= 0)
                return;

            var (a, b) = (Vector2.Transform(rect.Min, placing), Vector2.Transform(new Vector2(rect.X, rect.YMax), placing));
            var (c, d) = (Vector2.Transform(rect.Max, placing), Vector2.Transform(new Vector2(rect.XMax, rect.Y), placing));
            var min = Vector2.Min(Vector2.Min(Vector2.Min(Vector2.Min(new Vector2(float.MaxValue), a), b), c), d);
            var max = Vector2.Max(Vector2.Max(Vector2.Max(Vector2.Max(new Vector2(float.MinValue), a), b), c), d);
            // The clip's tests, as the rectangle's own, with the clip in hand.
            var bounds = new Rect(min, max - min);
            var clip = _clip;
            if (bounds is not { Width: > 0, Height: > 0 }
                || !(bounds.X < clip.XMax && bounds.XMax > clip.X && bounds.Y < clip.YMax && bounds.YMax > clip.Y))
            {
                return;
            }

            var vertices = _list._vertices;
            var start = vertices.Count;
            CollectionsMarshal.SetCount(vertices, start + 4);
            ref var placed = ref CollectionsMarshal.AsSpan(vertices)[start];
            placed = new Vertex(a, WholeSprite.Min, shown);
            Unsafe.Add(ref placed, 1) = new Vertex(b, new Vector2(WholeSprite.X, WholeSprite.YMax), shown);
            Unsafe.Add(ref placed, 2) = new Vertex(c, WholeSprite.Max, shown);
            Unsafe.Add(ref placed, 3) = new Vertex(d, new Vector2(WholeSprite.XMax, WholeSprite.Y), shown);
            if (_clipsEllipse || !(bounds.X >= clip.X && bounds.Y >= clip.Y && bounds.XMax <= clip.XMax && bounds.YMax <= clip.YMax))
            {
                _list.Keep(sprite, start, bounds, shown.A);
                return;
            }

            // As Keep scales a shape that the clip leaves whole.
            var size = sprite.Size;
            var scale = MathF.Sqrt(MathF.Max(
                StretchSquared(a, b, WholeSprite.Min, new Vector2(WholeSprite.X, WholeSprite.YMax), size),
                StretchSquared(b, c, new Vector2(WholeSprite.X, WholeSprite.YMax), WholeSprite.Max, size)));
            _list._shapes.Add(new Shape(_tone == Tone.Normal ? sprite : sprite.InTone(_tone), _blend, start, 4, scale));
        }
    }

    /// <summary>
    /// Keeps the shape whose corners were placed from this start on, cut to the clip, or takes them back. Nothing shows of it
    /// where the sum of its corners' alphas is not above 0.
    /// </summary>
    private void Keep(Sprite sprite, int start, Rect bounds, float opacity)
    {
        var placed = CollectionsMarshal.AsSpan(_vertices)[start..];
        var visible = opacity <= 0 || bounds is not { Width: > 0, Height: > 0 } || !bounds.Overlaps(Clip)
            ? []
            : _clipper.Cut(placed, bounds, Clip, ClipEllipse);
        if (visible.Length < 3)
        {
            CollectionsMarshal.SetCount(_vertices, start);
            return;
        }

        // The larger of two square roots is the root of the larger square: one root for the shape, not four.
        var size = sprite.Size;
        var scale = MathF.Sqrt(MathF.Max(StretchSquared(placed[0].Position, placed[1].Position, placed[0].Uv, placed[1].Uv, size),
            StretchSquared(placed[1].Position, placed[2].Position, placed[1].Uv, placed[2].Uv, size)));
        _shapes.Add(new Shape(sprite.InTone(Tone), Blend, start, visible.Length, scale));

        // A shape cut down to its mask takes the corners that the clipper left instead.
        if (visible != placed)
        {
            CollectionsMarshal.SetCount(_vertices, start + visible.Length);
            visible.CopyTo(CollectionsMarshal.AsSpan(_vertices)[start..]);
        }
    }

    /// <summary>A corner's colour as the list's state shows it, alpha and tint multiplied in, and the tone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Color Shown(Color color, float alpha, Color tint, bool tinted, Tone tone)
    {
        // Written out, as the colours' product is compiled as a call, and a colour passed to a call and back goes through memory
        // in halves, which the next read of it waits for: a profile of the busy table found the quads' and particles' way into
        // the list waiting there.
        var shown = new Color(color.R, color.G, color.B, color.A * alpha);
        if (tinted)
            shown = new Color(shown.R * tint.R, shown.G * tint.G, shown.B * tint.B, shown.A * tint.A);
        return tone == Tone.Grey ? tone.Apply(shown) : shown;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float StretchSquared(Vector2 from, Vector2 to, Vector2 fromUv, Vector2 toUv, Vector2 size) =>
        ((toUv - fromUv) * size).LengthSquared() is > 0 and var span ? Vector2.DistanceSquared(from, to) / span : 1;
}

/// <summary>What places a draw list's shapes: the same shapes added under equal states are placed the same, to the last bit.</summary>
internal readonly struct PlacingState(Matrix3x2 transform, float alpha, Color tint, Rect clip, Rect? clipEllipse, Blend blend, Tone tone)
{
    private readonly Matrix3x2 _transform = transform;
    private readonly Color _tint = tint;
    private readonly Rect _clip = clip;
    private readonly Rect _clipEllipse = clipEllipse ?? default;
    private readonly float _alpha = alpha;
    private readonly bool _clipsEllipse = clipEllipse.HasValue;
    private readonly Blend _blend = blend;
    private readonly Tone _tone = tone;

    /// <summary>Compared by their bits, so that a zero's sign or a NaN counts as a change as it may in the shapes.</summary>
    public bool IsSameAs(in PlacingState other) =>
        Bits.Same(_transform, other._transform) && Bits.Same(_tint, other._tint) && Bits.Same(_clip, other._clip)
        && Bits.Same(_alpha, other._alpha) && _clipsEllipse == other._clipsEllipse && (!_clipsEllipse || Bits.Same(_clipEllipse, other._clipEllipse))
        && _blend == other._blend && _tone == other._tone;
}
