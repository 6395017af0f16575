namespace Flockshot.Engine;

/// <summary>Adds a caret and a selection to a text's quads, and scrolls them within its box.</summary>
internal interface ITextEditor
{
    void Decorate(Text label, List<Quad> quads);
}

// What an input field needs to know. Indexes count the UTF-16 units of the value; places are in the node's coordinates.
public sealed partial class Text
{
    internal ITextEditor? Editor { get; set; }

    /// <summary>The box, without width, of a caret in front of an index.</summary>
    internal Rect CaretAt(int index)
    {
        var lines = Block.Lines;
        var row = 0;
        while (row + 1 < lines.Count && IndexOf(lines[row + 1].Start) <= index)
            row++;
        return BoxOf(lines[row], index, index);
    }

    /// <summary>The index whose caret is nearest to a point.</summary>
    internal int IndexAt(Vector2 local)
    {
        var lines = Block.Lines;
        var row = 0;
        while (row + 1 < lines.Count && CornerOf(lines[row + 1]).Y >= local.Y)
            row++;

        var line = lines[row];
        var x = CornerOf(line).X;
        var i = line.Start;
        for (; i < line.End && x + _block.Advance(_letters[i]) / 2 < local.X; i++)
            x += _block.Advance(_letters[i]);
        return IndexOf(i);
    }

    /// <summary>Puts a box behind each line's share of a range.</summary>
    internal void AddHighlight(List<Quad> quads, int from, int to, Color color)
    {
        foreach (var line in Block.Lines)
        {
            if (BoxOf(line, from, to) is { Width: > 0 } box)
                quads.Insert(0, new Quad(null, box, DrawList.WholeSprite, color, color));
        }
    }

    private int IndexOf(int letter) => letter < _letters.Count ? _letters[letter].Index : Value.Length;

    private Rect BoxOf(in TextLine line, int from, int to)
    {
        var corner = CornerOf(line);
        var width = 0f;
        for (var i = line.Start; i < line.End && _letters[i].Index < to; i++)
        {
            if (_letters[i].Index < from)
                corner.X += _block.Advance(_letters[i]);
            else
                width += _block.Advance(_letters[i]);
        }

        return new Rect(corner.X, corner.Y - line.Height, width, line.Height);
    }
}
