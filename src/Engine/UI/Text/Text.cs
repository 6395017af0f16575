using System.Globalization;
using System.Text.RegularExpressions;

namespace Flockshot.Engine;

/// <summary>Shows text in its node's rectangle. On an axis where the node has no size, the text has no limit.</summary>
public sealed partial class Text : Graphic, IPreferredSize
{
    private const float DefaultFontSize = 32;
    private const float DefaultMinFontSize = 18;
    private const float OverflowTolerance = 1;

    // The blank above and below the characters of a line, in ems, which may lie outside the box.
    private const float Leading = Font.LineHeight - 1;

    private static readonly TextBlock Trial = new();
    private static readonly Regex Tags = new("<[^<>]{1,32}>", RegexOptions.Compiled);

    private readonly List<Letter> _letters = [];
    private readonly TextBlock _block = new();
    private bool _isRead;
    private Vector2? _brokenFor;
    private float? _preferredWidth;
    private (float Width, float Height)? _preferredHeight;

    // Counts the breakings of the lines, after which the letters may be others.
    private int _layout;

    [Authored]
    public string Value { get; set => Set(ref field, value ?? ""); } = "";

    [Authored]
    public float FontSize { get; set => Set(ref field, value); } = DefaultFontSize;

    [Authored]
    public bool Bold { get; set => Set(ref field, value); }

    [Authored]
    public Alignment Align { get; set; } = Alignment.MiddleCenter;

    /// <summary>Breaks lines at the width of the box.</summary>
    [Authored]
    public bool Wrap { get; set => Set(ref field, value); }

    /// <summary>Shrinks the text, down to <see cref="MinFontSize"/>, until it fits the box.</summary>
    [Authored]
    public bool Fit { get; set => Set(ref field, value); }

    [Authored]
    public float MinFontSize { get; set => Set(ref field, value); } = DefaultMinFontSize;

    /// <summary>Multiplies the distance between lines.</summary>
    [Authored]
    public float LineSpacing { get; set => Set(ref field, value); } = 1;

    /// <summary>Whether the tags color, size and b are read.</summary>
    [Authored]
    public bool RichText { get; set => Set(ref field, value); } = true;

    /// <summary>The width at full size with no wrapping.</summary>
    public float PreferredWidth => _preferredWidth ??= Measure(float.PositiveInfinity).X;

    /// <summary>The height at full size and the node's present width.</summary>
    public float PreferredHeight
    {
        get
        {
            if (_preferredHeight?.Width != WrapWidth)
                _preferredHeight = (WrapWidth, Measure(WrapWidth).Y);
            return _preferredHeight.Value.Height;
        }
    }

    /// <summary>Whether the text, as it is laid out, leaves its box. That of an input field scrolls instead.</summary>
    public bool Overflows => Editor is null && Letters.Count > 0 && !Fits(Block);

    /// <summary>The font size after fitting.</summary>
    public float FittedFontSize => FontSize * Block.Scale;

    public int LineCount => Block.Lines.Count;

    /// <summary>The characters that show, without their tags.</summary>
    public string PlainText => string.Concat(Letters.Select(letter => char.ConvertFromUtf32(letter.Code)));

    private float WrapWidth => Wrap && Node.Size.X > 0 ? Node.Size.X : float.PositiveInfinity;

    private List<Letter> Letters
    {
        get
        {
            if (!_isRead)
                Markup.Read(Value, new Letter(0, 0, FontSize, Bold, null), RichText, _letters);
            _isRead = true;
            return _letters;
        }
    }

    private TextBlock Block
    {
        get
        {
            if (_brokenFor != Node.Size)
                BreakLines();
            _brokenFor = Node.Size;
            return _block;
        }
    }

    /// <summary>
    /// Paints, on any thread, the glyphs that a text written in a template shows at its own size; its tags are left out, and so
    /// are the smaller sizes that fitting may choose.
    /// </summary>
    internal static void PrepareGlyphs(YamlMap authored)
    {
        string? Setting(string name) =>
            authored.Entries.FirstOrDefault(entry => entry.Key.Equals(name, StringComparison.OrdinalIgnoreCase)).Value is YamlScalar scalar
                ? scalar.Text
                : null;

        float Number(string name, float fallback) =>
            float.TryParse(Setting(name), CultureInfo.InvariantCulture, out var number) ? number : fallback;

        var value = Setting(nameof(Value));
        if (string.IsNullOrWhiteSpace(value))
            return;

        var (size, outline) = (Number(nameof(FontSize), DefaultFontSize), Number(nameof(Outline), 0));
        var font = bool.TryParse(Setting(nameof(Bold)), out var bold) && bold ? Font.Bold : Font.Regular;
        var shown = Setting(nameof(RichText)) == "false" ? value : Tags.Replace(value, "");
        font.Prepare(shown, size);
        if (outline > 0)
            font.Prepare(shown, size, outline);
    }

    private void Set<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        (_isRead, _brokenFor, _preferredWidth, _preferredHeight) = (false, null, null, null);
        Layout.MarkDirty(Node);
    }

    private Vector2 Measure(float maxWidth)
    {
        Trial.Break(Letters, FontSize, 1, maxWidth, LineSpacing);
        return Vector2.Round(Trial.Size);
    }

    private void BreakLines()
    {
        _layout++;
        _block.Break(Letters, FontSize, 1, WrapWidth, LineSpacing);
        for (var size = FontSize - 1; Fit && size >= MathF.Max(MinFontSize, 1) && !Fits(_block); size--)
            _block.Break(Letters, FontSize, size / FontSize, WrapWidth, LineSpacing);
    }

    private bool Fits(TextBlock block)
    {
        var excess = block.Size - new Vector2(0, Leading * FontSize * block.Scale) - Node.Size;
        return (Node.Size.X <= 0 || excess.X <= OverflowTolerance) && (Node.Size.Y <= 0 || excess.Y <= OverflowTolerance);
    }

    /// <summary>The top-left corner of a line, in the node's coordinates.</summary>
    private Vector2 CornerOf(in TextLine line)
    {
        var (rect, shares) = (Node.Rect, Align.Shares());
        return new Vector2(rect.X + (rect.Width - line.Width) * shares.X, rect.YMax - (rect.Height - _block.Size.Y) * shares.Y - line.Top);
    }
}
