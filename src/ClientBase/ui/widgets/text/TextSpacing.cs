using System.Text.RegularExpressions;

namespace Flockshot.Client;

/// <summary>Spaces out the characters of its node's text. The first of each line stays where it is.</summary>
public sealed partial class TextSpacing : Component, IVertexEffect
{
    /// <summary>Extra pixels between neighbours; a negative number draws them together.</summary>
    public float _textSpacing = 1;

    [GeneratedRegex("<color=[^>]*>|</color>")]
    private static partial Regex ColorTags { get; }

    /// <summary>The length of a line without its colour tags.</summary>
    public static int cutRichTextLength(string text) => ColorTags.Replace(text, "").Length;

    public void Modify(List<Quad> quads)
    {
        if (quads.Count > 0 && Node.Get<Text>() is null)
        {
            Log.Error("Missing Text component");
            return;
        }

        for (var i = 0; i < quads.Count; i++)
            quads[i] = quads[i].Moved(new Vector2(quads[i].Column * _textSpacing, 0));
    }
}
