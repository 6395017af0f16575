using System.Globalization;
using System.Text;

namespace Flockshot.Engine;

/// <summary>A character with its style. The index is its place in the text that it was read from.</summary>
internal readonly record struct Letter(int Code, int Index, float Size, bool Bold, Color? Color)
{
    public Font Font => Bold ? Font.Bold : Font.Regular;
}

/// <summary>Reads the tags color, size and b. One that is wrong or unpaired is dropped; anything else in brackets is text.</summary>
internal static class Markup
{
    private const int MaxTagLength = 32;
    private const float MaxSize = 500;

    private static readonly Outer Colors = new();
    private static readonly Outer Sizes = new();
    private static readonly Outer Weights = new();

    public static void Read(string text, Letter style, bool tags, List<Letter> into)
    {
        into.Clear();
        Colors.Clear();
        Sizes.Clear();
        Weights.Clear();
        for (var i = 0; i < text.Length;)
        {
            var rest = text.AsSpan(i);
            if (tags && TagAt(rest) is { Length: > 0 } tag && Apply(tag, ref style))
            {
                i += tag.Length + "<>".Length;
                continue;
            }

            Rune.DecodeFromUtf16(rest, out var rune, out var length);
            if (rune.Value != '\r')
                into.Add(style with { Code = rune.Value == '\t' ? ' ' : rune.Value, Index = i });
            i += length;
        }
    }

    private static ReadOnlySpan<char> TagAt(ReadOnlySpan<char> text) =>
        text[0] == '<' && text[..Math.Min(text.Length, MaxTagLength)].IndexOf('>') is > 0 and var end ? text[1..end] : [];

    private static bool Apply(ReadOnlySpan<char> tag, ref Letter style)
    {
        var equals = tag.IndexOf('=');
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim("\"' ");
        Span<char> name = stackalloc char[equals < 0 ? tag.Length : equals];
        tag[..name.Length].ToLowerInvariant(name);
        switch (name)
        {
            case "color":
                Colors.Push(style);
                style = style with { Color = Color.TryParse(value, out var color) ? color : style.Color };
                return true;
            case "size":
                Sizes.Push(style);
                var isSize = float.TryParse(value, CultureInfo.InvariantCulture, out var size) && size is >= 1 and <= MaxSize;
                style = style with { Size = isSize ? size : style.Size };
                return true;
            case "b":
                Weights.Push(style);
                style = style with { Bold = true };
                return true;
            case "/color":
                style = style with { Color = Colors.TryPop(out var outerColor) ? outerColor.Color : style.Color };
                return true;
            case "/size":
                style = style with { Size = Sizes.TryPop(out var outerSize) ? outerSize.Size : style.Size };
                return true;
            case "/b":
                style = style with { Bold = Weights.TryPop(out var outerBold) ? outerBold.Bold : style.Bold };
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The styles that the open tags of one kind replaced, the innermost last: an array of ours, as the framework's stacks of
    /// floats and flags are missing from the precompiled code, and the first text to size its letters compiled them.
    /// </summary>
    private sealed class Outer
    {
        private Letter[] _styles = new Letter[4];
        private int _count;

        public void Clear() => _count = 0;

        public void Push(Letter style)
        {
            if (_count == _styles.Length)
            {
                var grown = new Letter[_count * 2];
                _styles.CopyTo(grown, 0);
                _styles = grown;
            }

            _styles[_count++] = style;
        }

        public bool TryPop(out Letter style)
        {
            var had = _count > 0;
            style = had ? _styles[--_count] : default;
            return had;
        }
    }
}
