namespace Flockshot.Engine;

/// <summary>Makes sprites of the content's drawings. Game code gets them through <c>Resources.Load&lt;Sprite&gt;(path)</c>.</summary>
public static class Sprites
{
    /// <summary>The resource path of every sprite of the content.</summary>
    public static IEnumerable<string> Paths => Library.Paths;

    internal static ArtLibrary Library => Stage.Current.Get<Studio>().Library;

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
        !ArtLibrary.IsIngredient(path) && Library.Find(path) is { HasSize: true } artwork
            ? Make(path[(path.LastIndexOfAny(['/', ArtLibrary.PieceMark]) + 1)..], artwork)
            : null;

    internal static Sprite Make(string name, Artwork artwork)
    {
        var painter = new ArtPainter(artwork, Library, Stage.Current.Get<Studio>().Cache);
        if (Screen.Renderer is not null)
            painter.Prepare();
        return new Sprite(name, artwork.Size, painter.Paint) { Pivot = artwork.Pivot, Border = artwork.Border };
    }

    private sealed class Studio : StageSystem
    {
        public ArtLibrary Library { get; } = new(Stage.Current.Content);

        public ArtCache Cache { get; } =
            new(Stage.Current.Options.ArtCacheFolder ?? Path.Combine(Stage.Current.Options.DataFolder, "art-cache"));
    }
}
