/*
 * Checks how a label's text is parsed, broken into lines, fitted, painted and drawn again. Each
 * test starts from the one label that the constructor shows, changes its settings, and reads the
 * draw list that Draw returns. There a shape stands for one character or its outline, and points
 * by Start and Count into the shared vertices. The tests of kept shapes turn whole lists into
 * strings with ShapesOf, and the line-break test reads its result from a LineCounter added to the
 * label.
 */
using System.Runtime.CompilerServices;

namespace Flockshot.Engine.Tests;

public sealed class TextTests : UiTest
{
    // Four Chinese characters to a line, and one line to the box.
    public TextTests() => Show("/Label: {size: [160, 48], Text: {fontSize: 40}}");

    private Text Label => The<Text>("Label");

    /// <summary>
    /// A tag that is read vanishes from the plain text even when its value is unusable or it closes
    /// nothing, as in the second row. Unknown, empty or unfinished tags stay as ordinary
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>红</color><size=20><b>小</b></size>", "红小")]
    [InlineData("</color></b>甲<color=nonsense><size=-3><size=1e30>乙", "甲乙")]
    [InlineData("1<2 <> <x>y</x> <color=#ff", "1<2 <> <x>y</x> <color=#ff")]
    [InlineData("<", "<")]
    public void TagsAreReadAndBadOnesDoNoHarm(string value, string shown)
    {
        Label.Value = value;

        Assert.Equal(shown, Label.PlainText);
        // A space draws no shape. The third row thus gives 23 shapes: 3 for "1<2", 2 for "<>", 8
        // for the x tags with their y, and 10 for the unfinished colour.
        Assert.Equal(shown.Count(character => character != ' '), Draw().Shapes.Length);
    }

    [Fact]
    public void TagsNestAndTheOutlineLiesBehindEveryCharacter()
    {
        (Label.Value, Label.Outline, Label.OutlineColor) = ("<color=#ff0000>一<color=#0000ff80>二</color>三</color>四", 3, Color.Black);
        var list = Draw();

        // Eight shapes for four characters: the four outlines come first, so that no outline
        // covers a neighbour's face. Closing the inner tag gives 三 the outer red again, and 四 has
        // the label's own white. The alpha 80 in hexadecimal is 128.
        Color[] expected = [.. Enumerable.Repeat(Color.Black, 4), Color.Red, Color.FromBytes(0, 0, 255, 128), Color.Red, Color.White];
        Assert.Equal(expected, list.Shapes.ToArray().Select(shape => list.Vertices[shape.Start].Color));
    }

    [Fact]
    public void TagsNestDeeperThanAFewAndEachCloseRestoresItsOwn()
    {
        // Five colours are open at 二. Four closes lead back to the first colour for 三, and the
        // fifth to the label's own for 四.
        Label.Value = "<color=#010000>一<color=#020000><color=#030000><color=#040000><color=#050000>二</color></color></color></color>三</color>四";
        var list = Draw();

        Color[] expected = [Color.FromBytes(1, 0, 0), Color.FromBytes(5, 0, 0), Color.FromBytes(1, 0, 0), Color.White];
        Assert.Equal(expected, list.Shapes.ToArray().Select(shape => list.Vertices[shape.Start].Color));
    }

    /// <summary>
    /// Four characters fit on a line, yet a full stop may not begin a line, so 四 goes down with it,
    /// and an opening bracket may not end one. Numbers and words stay whole. Spaces are not
    /// counted, so "go on" gives 4.
    /// </summary>
    [Theory]
    [InlineData("一二三四五", "4 1")]
    [InlineData("一二三四。五", "3 3")]
    [InlineData("一二三（四）", "3 3")]
    [InlineData("一二三1000", "3 4")]
    [InlineData("go on flying", "4 6")]
    [InlineData("一\n二三", "1 2")]
    public void LinesBreakWhereAReaderExpects(string value, string charactersPerLine)
    {
        (Label.Value, Label.Wrap) = (value, true);
        // The counter has to be on the node before Draw, because its counts are filled in only
        // when the quads are handed to it.
        var counter = Label.Node.Add<LineCounter>();
        Draw();

        Assert.Equal(charactersPerLine, counter.Counts);
    }

    [Fact]
    public void FittingShrinksNoFurtherThanNeededOrAllowed()
    {
        Label.Value = "一二三四五";
        Assert.True(Label.Overflows);
        Assert.Equal(200, Label.PreferredWidth);

        (Label.Fit, Label.MinFontSize) = (true, 24);
        // Five characters at 40 need 200, but the box is 160 wide, so the size falls to 160 / 5 =
        // 32.
        Assert.Equal((32, false), (MathF.Round(Label.FittedFontSize), Label.Overflows));

        Label.Node.Size = new Vector2(100, 48);
        // A width of 100 would need size 20. The minimum of 24 wins, and the text goes on
        // overflowing.
        Assert.Equal((24, true), (MathF.Round(Label.FittedFontSize), Label.Overflows));
    }

    [Fact]
    public void ATemplatesTextHasItsGlyphsPaintedBeforeItIsFirstShown()
    {
        // Characters that no other test shows, at a size of their own.
        const string shown = "鹬鸮鹡";
        var authored = YamlValue.Parse("{value: '鹬<color=#ff0000>鸮</color>鹡', fontSize: 44, bold: true, outline: 3}", "test").AsMap();
        // The glyphs must be missing at first, or the checks after the preparation would prove
        // nothing.
        Assert.DoesNotContain(shown, character => Font.Bold.IsPainted(character, 44) || Font.Bold.IsPainted(character, 44, 3));

        Text.PrepareGlyphs(authored);

        // Both the plain glyph and the one with the outline of 3 are needed, since the text draws
        // each character as face and outline.
        Assert.All(shown, character => Assert.True(Font.Bold.IsPainted(character, 44) && Font.Bold.IsPainted(character, 44, 3)));
        Assert.DoesNotContain("<>#", character => Font.Bold.IsPainted(character, 44));
        Assert.False(Font.Regular.IsPainted('鹬', 44));
    }

    [Fact]
    public void AGlyphKeptByItsAlphaComesBackAsItWasPainted()
    {
        var sprite = Font.Regular.GetGlyph('鹪', 41, 2).Sprite!;
        var painted = sprite.ToPicture();

        Assert.True(Font.Regular.IsPainted('鹪', 41, 2));
        // Values between empty and full must occur, so that the comparison below covers the soft
        // edges too.
        Assert.Contains(painted.Pixels, value => value is > 0 and < byte.MaxValue);
        Assert.Equal(painted.Pixels, sprite.ToPicture().Pixels);
    }

    // A drawn text keeps its glyphs until its lines are broken again, and a text that stands still adds the shapes that it placed
    // before again: each change to what they are made from, or to how the branch above places, colours or clips them, must show
    // what a new text with the same settings shows.
    [Theory]
    [InlineData("value")]
    [InlineData("font size")]
    [InlineData("bold")]
    [InlineData("outline")]
    [InlineData("fitted to a smaller box")]
    [InlineData("colour")]
    [InlineData("alpha")]
    [InlineData("outline colour")]
    [InlineData("shadow")]
    [InlineData("shadow colour")]
    [InlineData("gradient")]
    [InlineData("alignment")]
    [InlineData("tone")]
    [InlineData("moved")]
    [InlineData("parent moved")]
    [InlineData("parent turned")]
    [InlineData("parent tinted")]
    [InlineData("parent faded")]
    [InlineData("clipped")]
    [InlineData("drawn after another")]
    public void AChangedTextShowsWhatANewTextWithTheSameSettingsShows(string change)
    {
        // The extra parts serve single cases: the group tints and fades, the mask clips once
        // enabled, and Back, when shown, is drawn before the label.
        Show("""
            /Box:
              size: [400, 200]
              CanvasGroup: {}
              Mask: {enabled: false}
              /Back: {active: false, size: 10, Image: {}}
              /Label: {size: [160, 48], Text: {fontSize: 40}}
            """);
        var (label, box) = (The<Text>("Box/Label"), Root.Need("Box"));
        (label.Value, label.Outline, label.Shadow, label.Fit) = ("一二三", 2, new Vector2(2, -2), true);
        var before = ShapesOf(Draw());
        // The repeated draws bring the text to rest, so that the change below meets shapes that
        // are already kept.
        Assert.Equal(before, ShapesOf(Draw()));
        Assert.Equal(before, ShapesOf(Draw()));
        // The switch only picks the action, which runs after the first shapes are recorded. With
        // Fit on, a box of 90 forces a smaller size, as three characters at 40 need 120.
        Action changeIt = change switch
        {
            "value" => () => label.Value = "四五六",
            "font size" => () => label.FontSize = 28,
            "bold" => () => label.Bold = true,
            "outline" => () => label.Outline = 4,
            "fitted to a smaller box" => () => label.Node.Size = new Vector2(90, 48),
            "colour" => () => label.Color = Color.Green,
            "alpha" => () => label.Alpha = 0.5f,
            "outline colour" => () => label.OutlineColor = Color.Red,
            "shadow" => () => label.Shadow = new Vector2(-3, -3),
            "shadow colour" => () => label.ShadowColor = Color.Blue,
            "gradient" => () => label.GradientTo = Color.Red,
            "alignment" => () => label.Align = Alignment.TopLeft,
            "tone" => () => label.Tone = Tone.Grey,
            "moved" => () => label.Node.LocalPosition = new Vector3(10, 0, 0),
            "parent moved" => () => box.LocalPosition = new Vector3(0, 10, 0),
            "parent turned" => () => box.LocalRotation = new Vector3(0, 0, 10),
            "parent tinted" => () => box.Need<CanvasGroup>().Color = Color.Red,
            "parent faded" => () => box.Need<CanvasGroup>().Alpha = 0.5f,
            "drawn after another" => () => box.Need("Back").SetActive(true),
            "clipped" => () => (box.Size, box.Need<Mask>().Enabled) = (new Vector2(100, 200), true),
            _ => throw new ArgumentOutOfRangeException(nameof(change)),
        };
        changeIt();
        var shown = ShapesOf(Draw());
        Assert.Equal(shown, ShapesOf(Draw()));

        // The copy takes over the changed settings but has drawn nothing yet. With the original
        // switched off, the next draw holds the copy's shapes in its place.
        label.Node.Instantiate(box);
        label.Node.SetActive(false);
        Assert.Equal(ShapesOf(Draw()), shown);
        // The change must also be visible, or a case that alters nothing would pass.
        Assert.NotEqual(before, shown);
    }

    // A copy keeps nothing of what its original drew: given other letters in the same place, it shows its own.
    [Fact]
    public void ACopyOfAStillTextShowsItsOwnLetters()
    {
        Label.Value = "一二三";
        Draw();
        // The second draw is of a text at rest, so the copy is made from an original that has
        // shapes to keep.
        var shown = ShapesOf(Draw());
        var copy = Label.Node.Instantiate(Label.Node.Parent).Need<Text>();
        copy.Value = "四五六";
        Label.Node.SetActive(false);
        Draw();
        var copied = ShapesOf(Draw());

        // Both earlier labels are now off, so only the label shown next adds shapes to the
        // comparison.
        copy.Node.SetActive(false);
        Show("/Label: {size: [160, 48], Text: {fontSize: 40, value: 四五六}}");
        Assert.Equal(ShapesOf(Draw()), copied);
        Assert.NotEqual(shown, copied);
    }

    /// <summary>
    /// Writes the shapes in drawing order with each corner's position and colour. The hash code
    /// tells sprite objects apart that share a name, so equal strings hold only within one run.
    /// </summary>
    private static string ShapesOf(DrawList list) => string.Join("; ", list.Shapes.ToArray().Select(shape =>
        $"{shape.Sprite.Name} {RuntimeHelpers.GetHashCode(shape.Sprite)}: "
        + string.Join(" ", list.Vertices.Slice(shape.Start, shape.Count).ToArray().Select(corner => $"{corner.Position} {corner.Color}"))));

    private sealed class LineCounter : Component, IVertexEffect
    {
        public string Counts { get; private set; } = "";

        /// <summary>
        /// Groups come in the order in which their lines first appear, so five characters broken
        /// after the fourth give "4 1".
        /// </summary>
        public void Modify(List<Quad> quads) => Counts = string.Join(' ', quads.GroupBy(quad => quad.Line).Select(line => line.Count()));
    }
}
