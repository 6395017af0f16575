namespace Flockshot.Engine;

public sealed partial class Text
{
    // Where the body of a Chinese character lies, in ems above the baseline; a gradient runs between the two.
    private const float BodyTop = 0.8f;
    private const float BodyBottom = -0.05f;

    private static readonly Color Ink = Color.FromBytes(0x2B, 0x1D, 0x3F);

    private (int Layout, float Outline, (Glyph Glyph, float Advance)[] Glyphs) _faceGlyphs = (-1, 0, []);
    private (int Layout, float Outline, (Glyph Glyph, float Advance)[] Glyphs) _outlineGlyphs = (-1, 0, []);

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

    protected override void Build(List<Quad> quads)
    {
        if (Shadow != Vector2.Zero)
            AddCoat(quads, Coat.Shadow);
        if (Outline > 0)
            AddCoat(quads, Coat.Outline);
        AddCoat(quads, Coat.Face);
        Editor?.Decorate(this, quads);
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

    private void AddCoat(List<Quad> quads, Coat coat)
    {
        var block = Block;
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
}
