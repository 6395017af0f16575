namespace Flockshot.Engine;

/// <summary>Makes sprites of the content's drawings. Game code gets them through <c>Resources.Load&lt;Sprite&gt;(path)</c>.</summary>
public static class Sprites
{
    /// <summary>The resource path of every sprite of the content.</summary>
    public static IEnumerable<string> Paths => Library.Paths;

    internal static ArtLibrary Library => Studio.Library;

    private static Studio Studio => Stage.Current.Get<Studio>();

    /// <summary>Throws a <see cref="ContentException"/> for a mistake in a sprite's drawing, without painting it.</summary>
    public static void Check(string path) =>
        SvgExpander.Expand(Library.Find(path) ?? throw new FileNotFoundException($"The content has no drawing \"{path}\"."), Library);

    /// <summary>Makes a sprite of a drawing's text, which may include the content's drawings.</summary>
    public static Sprite Parse(string name, string svg)
    {
        var file = SvgFile.Parse(name, svg);
        return Make(name, new Artwork(file, file.Root, null));
    }

    internal static Sprite? Read(string path) =>
        Studio.PainterOf(path) is { } painter ? Make(path[(path.LastIndexOfAny(['/', ArtLibrary.PieceMark]) + 1)..], painter) : null;

    internal static Sprite Make(string name, Artwork artwork) => Make(name, Studio.PainterOf(artwork));

    private static Sprite Make(string name, ArtPainter painter)
    {
        if (Screen.Renderer is not null)
            Studio.PrepareSoon(painter);
        var artwork = painter.Artwork;
        return new Sprite(name, artwork.Size, painter.Paint) { Pivot = artwork.Pivot, Border = artwork.Border, PaintsAfresh = true, Rows = painter.Rows };
    }
}
