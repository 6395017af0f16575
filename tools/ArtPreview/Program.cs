/*
 * Writes one contact sheet of the sprites whose paths match a pattern. Sprites are loaded one by
 * one, and only their painting runs in parallel, with the order kept. Try turns a content or
 * missing-file error into a message and a null that later steps drop, and the exit code is then 1
 * even if a sheet was written.
 */
using System.Text.RegularExpressions;
using Flockshot.Engine;

// Arguments: the cache folder, the pattern and the file to write. A broken drawing is reported and the others are still shown.
const int FewPictures = 4;
// Escaping makes each sign literal, then * and | get a meaning back: a*|b becomes a.*|b, found
// anywhere in a path.
var pattern = new Regex(Regex.Escape(args[1]).Replace(@"\*", ".*").Replace(@"\|", "|"), RegexOptions.IgnoreCase);
var failed = false;
using var stage = new Stage(new StageOptions { DataFolder = args[0] });

var drawings = Try(() => Sprites.Library.Drawings.ToList()) ?? [];
var paths = drawings.SelectMany(drawing => Try(() => Sprites.Library.PathsOf(drawing).ToList()) ?? []).Where(path => pattern.IsMatch(path));
var sprites = paths.Select(path => (Path: path, Sprite: Try(() => Resources.Need<Sprite>(path)))).ToList();
var pictures = sprites.AsParallel().AsOrdered()
    .Select(entry => (Label: entry.Path, Picture: Try(() => entry.Sprite?.ToPicture())!))
    .Where(entry => entry.Picture is not null)
    .ToList();
if (pictures.Count == 0)
{
    Console.Error.WriteLine($"No picture matches \"{args[1]}\".");
    return 1;
}

File.WriteAllBytes(args[2], ContactSheet.Compose(pictures, pictures.Count <= FewPictures ? 1760 : 580).EncodePng());
Console.WriteLine($"{pictures.Count} pictures: {args[2]}");
return failed ? 1 : 0;

T? Try<T>(Func<T?> work) where T : class
{
    try
    {
        return work();
    }
    catch (Exception error) when (error is ContentException or FileNotFoundException)
    {
        Console.Error.WriteLine(error.Message);
        failed = true;
        return null;
    }
}
