namespace Flockshot.Engine;

/// <summary>A run of letters. Its top is measured down from the top of the block; its font size is that of its largest letter.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Top, float FontSize)
{
    public float Height => FontSize * Font.LineHeight;
}

/// <summary>Letters broken into lines.</summary>
internal sealed class TextBlock
{
    // A line still fits a box whose width is its own, rounded.
    private const float Tolerance = 0.51f;

    public List<TextLine> Lines { get; } = [];

    public Vector2 Size { get; private set; }

    /// <summary>What every letter's size is multiplied by.</summary>
    public float Scale { get; private set; }

    public float Advance(in Letter letter) => letter.Code == '\n' ? 0 : letter.Font.Advance(letter.Code, letter.Size * Scale);

    /// <summary>There is always a line, and one after each line feed, so that a caret has a place.</summary>
    public void Break(List<Letter> letters, float fontSize, float scale, float maxWidth, float lineSpacing)
    {
        Lines.Clear();
        (Scale, Size) = (scale, Vector2.Zero);
        var top = 0f;
        for (var start = 0; start <= letters.Count;)
        {
            var end = EndOfLine(letters, start, maxWidth);
            var wrapped = end < letters.Count && letters[end].Code != '\n';
            var line = Measure(letters, start, end, wrapped, fontSize) with { Top = top };
            Lines.Add(line);
            Size = new Vector2(MathF.Max(Size.X, line.Width), top + line.Height);
            top += line.Height * lineSpacing;
            start = wrapped ? end : end + 1;
        }
    }

    private int EndOfLine(List<Letter> letters, int start, float maxWidth)
    {
        var (width, lastBreak) = (0f, start);
        for (var i = start; i < letters.Count; i++)
        {
            var code = letters[i].Code;
            if (code == '\n')
                return i;
            if (i > start && LineBreaks.Allows(letters[i - 1].Code, code))
                lastBreak = i;

            width += Advance(letters[i]);
            if (width > maxWidth + Tolerance && code != ' ' && i > start)
                return lastBreak > start ? lastBreak : i;
        }

        return letters.Count;
    }

    private TextLine Measure(List<Letter> letters, int start, int end, bool wrapped, float fontSize)
    {
        // Blanks at which a line was wrapped take no room.
        var last = end;
        while (wrapped && last > start && letters[last - 1].Code == ' ')
            last--;

        var (width, largest) = (0f, last == start ? fontSize : 0);
        for (var i = start; i < last; i++)
            (width, largest) = (width + Advance(letters[i]), MathF.Max(largest, letters[i].Size));
        return new TextLine(start, end, width, 0, largest * Scale);
    }
}
