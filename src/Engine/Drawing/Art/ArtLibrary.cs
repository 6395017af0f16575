using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Flockshot.Engine;

/// <summary>The drawings and families of the content's art folder. Safe on any thread.</summary>
internal sealed class ArtLibrary(ContentFiles content)
{
    public const string Kind = "art";
    public const char PieceMark = '#';

    private const int DeepestFamily = 8;

    // Raised whenever the game comes to paint the same drawing differently, so that what it painted before is painted again.
    private const int PaintingVersion = 1;

    private readonly ConcurrentDictionary<string, SvgFile> _files = new();
    private readonly Lazy<Dictionary<string, FamilyMember>> _families = new(() => ArtFamilies.Read(content));
    private readonly Lazy<string> _generation = new(() => GenerationOf(content));

    public Artwork? Palette => Find("_palette");

    /// <summary>The path of every sprite.</summary>
    public IEnumerable<string> Paths => Drawings.SelectMany(PathsOf);

    /// <summary>The path of every file and family member that is more than an ingredient.</summary>
    public IEnumerable<string> Drawings =>
        content.List(Kind, ".svg").Keys.Concat(_families.Value.Keys).Where(path => !IsIngredient(path));

    /// <summary>
    /// Changes with any file of the art folder and with the fonts that lettering traces, since a drawing may include any other,
    /// by a path that its values fill in.
    /// </summary>
    public string Generation => _generation.Value;

    public static bool IsIngredient(string path) => path.Split('/', PieceMark).Any(name => name.StartsWith('_'));

    /// <summary>The sprites of one drawing: itself if it has a size, and its pieces.</summary>
    public IEnumerable<string> PathsOf(string drawing)
    {
        var artwork = Find(drawing)!;
        var pieces = artwork.Element == artwork.File.Root ? artwork.File.Symbols.Keys.Select(id => drawing + PieceMark + id) : [];
        return (artwork.HasSize || !pieces.Any() ? pieces.Prepend(drawing) : pieces).Where(path => !IsIngredient(path));
    }

    /// <summary>What "PATH" or "PATH#symbol" stands for; null when there is no such thing.</summary>
    public Artwork? Find(string path, int depth = 0)
    {
        if (path.Split(PieceMark) is [var whole, var piece])
            return Find(whole, depth)?.Piece(piece);

        if (content.Find(Kind, path, ".svg") is { } name)
        {
            var file = _files.GetOrAdd(name, _ => SvgFile.Parse(content.Describe(name), File.ReadAllText(name)));
            return new Artwork(file, file.Root, null);
        }

        if (!_families.Value.TryGetValue(path.Trim('/'), out var member))
            return null;

        var drawing = depth < DeepestFamily ? Find(member.Drawing.AsText(), depth + 1) : null;
        return drawing?.With(member.Arguments) ?? throw member.Drawing.Source.Error($"There is no drawing \"{member.Drawing.AsText()}\".");
    }

    private static string GenerationOf(ContentFiles content)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes($"{PaintingVersion}\n{Lettering.FontsInUse}\n"));
        var files = content.List(Kind, ".svg").Concat(content.List(Kind, ".yaml")).OrderBy(entry => entry.Value, StringComparer.Ordinal);
        foreach (var (path, file) in files)
        {
            // A file that cannot be read is reported by the drawings that need it, when they are painted.
            var bytes = ReadOrNothing(file);
            hash.AppendData(Encoding.UTF8.GetBytes($"{path}{Path.GetExtension(file)} {bytes.Length}\n"));
            hash.AppendData(bytes);
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static byte[] ReadOrNothing(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
