using System.Runtime.InteropServices;

namespace Flockshot.Engine;

public sealed partial class Text
{
    // Where the body of a Chinese character lies, in ems above the baseline; a gradient runs between the two.
    private const float BodyTop = 0.8f;
    private const float BodyBottom = -0.05f;

    private static readonly Color Ink = Color.FromBytes(0x2B, 0x1D, 0x3F);

    private (int Layout, float Outline, (Glyph Glyph, float Advance)[] Glyphs) _faceGlyphs = (-1, 0, []);
    private (int Layout, float Outline, (Glyph Glyph, float Advance)[] Glyphs) _outlineGlyphs = (-1, 0, []);

    // The quads of the text being drawn, built into one list for all.
    private static readonly List<Quad> Built = [];

    // Made when the text is first drawn: what it was drawn from, and the shapes that it was placed as while it stands still.
    private KeptCoats? _kept;

    private enum Coat
    {
        Shadow,
        Outline,
        Face,
    }

    /// <summary>How far the outline reaches beyond the characters, in pixels.</summary>
    [Authored]
    public float Outline { get; set; }

    [Authored]
    public Color OutlineColor { get; set; } = Ink;

    /// <summary>The shadow's offset, y up; zero is no shadow.</summary>
    [Authored]
    public Vector2 Shadow { get; set; }

    [Authored]
    public Color ShadowColor { get; set; } = Ink.WithAlpha(0.6f);

    /// <summary>The colour at the foot of each line, blended from the text's own colour at its head.</summary>
    [Authored]
    public Color? GradientTo { get; set; }

    protected internal override void Draw(DrawList list)
    {
        if (Editor is not null)
            list.Clip = list.Clip.Intersect(Screen.BoundsOf(Node));
        base.Draw(list);
    }

    /// <summary>
    /// A text that stands as it was, with what its quads are built from and the list's state that places them both unchanged since
    /// it was drawn before, adds the shapes that it placed then again, copied. One being edited shows a caret that blinks, and is
    /// drawn as other graphics are.
    /// </summary>
    private protected override bool DrawsAlone(DrawList list)
    {
        if (Editor is not null)
            return false;

        var kept = _kept ??= new KeptCoats();
        var block = Block;
        var builtFrom = new BuiltFrom(_layout, Node.Rect, Color, Align, Outline, OutlineColor, Shadow, ShadowColor, GradientTo);
        var unchanged = kept.IsBuilt && kept.BuiltFrom.IsSameAs(builtFrom);
        if (unchanged && kept.Placed.TryAddTo(list))
            return true;

        (kept.BuiltFrom, kept.IsBuilt) = (builtFrom, true);
        Built.Clear();
        Build(Built, block);
        var end = list.End;
        foreach (ref readonly var quad in CollectionsMarshal.AsSpan(Built))
            list.AddQuad(quad.Sprite, quad.TopLeft, quad.TopRight, quad.BottomRight, quad.BottomLeft);
        kept.Placed.Placed(list, end, unchanged);
        return true;
    }

    protected override void Build(List<Quad> quads)
    {
        Build(quads, Block);
        Editor?.Decorate(this, quads);
    }

    private void Build(List<Quad> quads, TextBlock block)
    {
        if (Shadow != Vector2.Zero)
            AddCoat(quads, block, Coat.Shadow);
        if (Outline > 0)
            AddCoat(quads, block, Coat.Outline);
        AddCoat(quads, block, Coat.Face);
    }

    /// <summary>
    /// Visits the picture of each glyph that the text shows as it is laid out now, faces and outlines, with how far it is stretched
    /// in its box, so that they can be sent to the card while the player waits.
    /// </summary>
    internal void VisitGlyphs(Action<Sprite, float> visit)
    {
        VisitGlyphs(visit, outline: 0);
        if (Outline > 0)
            VisitGlyphs(visit, Outline * Block.Scale);
    }

    private void VisitGlyphs(Action<Sprite, float> visit, float outline)
    {
        foreach (var (glyph, _) in GlyphsOf(Block, outline)[.._letters.Count])
        {
            if (glyph is { Sprite: { Size.X: > 0 } sprite, Box: var box })
                visit(sprite, box.Width / sprite.Size.X);
        }
    }

    private void AddCoat(List<Quad> quads, TextBlock block, Coat coat)
    {
        var outline = coat == Coat.Face ? 0 : Outline * block.Scale;
        var glyphs = GlyphsOf(block, outline);
        for (var row = 0; row < block.Lines.Count; row++)
        {
            var line = block.Lines[row];
            var pen = CornerOf(line) - new Vector2(0, line.FontSize * Font.Ascent) + (coat == Coat.Shadow ? Shadow : Vector2.Zero);
            for (var i = line.Start; i < line.End; i++)
            {
                var letter = _letters[i];
                var size = letter.Size * block.Scale;
                if (glyphs[i].Glyph is { Sprite: { } sprite, Box: var box })
                {
                    var (top, bottom) = (ColorOf(letter, coat, box.YMax / size), ColorOf(letter, coat, box.Y / size));
                    quads.Add(new Quad(sprite, new Rect(pen + box.Min, box.Size), DrawList.WholeSprite, top, bottom)
                    {
                        Line = row,
                        Column = i - line.Start,
                        IsBackdrop = coat != Coat.Face,
                    });
                }

                pen.X += glyphs[i].Advance;
            }
        }
    }

    /// <summary>
    /// The glyph of each letter as it is laid out, with this outline, and how far it moves the pen. They stay the same until the
    /// lines are broken again, so they are looked up once for the faces and once for the outlines and shadows, not in every frame.
    /// </summary>
    private ReadOnlySpan<(Glyph Glyph, float Advance)> GlyphsOf(TextBlock block, float outline)
    {
        ref var kept = ref outline == 0 ? ref _faceGlyphs : ref _outlineGlyphs;
        if (kept.Layout != _layout || kept.Outline != outline)
        {
            var glyphs = kept.Glyphs.Length >= _letters.Count ? kept.Glyphs : new (Glyph, float)[_letters.Count];
            foreach (var line in block.Lines)
            {
                for (var i = line.Start; i < line.End; i++)
                {
                    var letter = _letters[i];
                    glyphs[i] = (letter.Font.GetGlyph(letter.Code, letter.Size * block.Scale, outline), block.Advance(letter));
                }
            }

            kept = (_layout, outline, glyphs);
        }

        return kept.Glyphs;
    }

    private Color ColorOf(in Letter letter, Coat coat, float height)
    {
        var color = coat switch
        {
            Coat.Shadow => ShadowColor,
            Coat.Outline => OutlineColor,
            _ when letter.Color is { } tagged => tagged,
            _ when GradientTo is { } foot => Color.Lerp(foot, Color.WithAlpha(1), Maths.InverseLerp(BodyBottom, BodyTop, height)),
            _ => Color.WithAlpha(1),
        };

        // Outlines overlap each other and the face, so they fade faster to keep a fading text from turning dark.
        return color.WithAlpha(color.A * (coat == Coat.Face ? Alpha : Alpha * Alpha));
    }

    private sealed class KeptCoats
    {
        public BuiltFrom BuiltFrom { get; set; }

        public bool IsBuilt { get; set; }

        public PlacedShapes Placed { get; } = new();
    }

    /// <summary>
    /// All that a text's quads are built from besides its letters, which change only with its layout: where its lines stand in its
    /// box, and the colours and offsets of its coats.
    /// </summary>
    private readonly record struct BuiltFrom(
        int Layout, Rect Rect, Color Color, Alignment Align, float Outline, Color OutlineColor, Vector2 Shadow, Color ShadowColor,
        Color? GradientTo)
    {
        public bool IsSameAs(in BuiltFrom other) =>
            Layout == other.Layout && Bits.Same(Rect, other.Rect) && Bits.Same(Color, other.Color) && Align == other.Align
            && Bits.Same(Outline, other.Outline) && Bits.Same(OutlineColor, other.OutlineColor) && Bits.Same(Shadow, other.Shadow)
            && Bits.Same(ShadowColor, other.ShadowColor) && GradientTo.HasValue == other.GradientTo.HasValue
            && Bits.Same(GradientTo.GetValueOrDefault(), other.GradientTo.GetValueOrDefault());
    }
}
