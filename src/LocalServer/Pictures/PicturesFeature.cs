using System.Security.Cryptography;
using System.Text;

namespace Flockshot.LocalServer.Pictures;

/// <summary>Serves the head and prize pictures whose addresses other features put into their replies.</summary>
public sealed class PicturesFeature : Feature
{
    private const uint NewerPropPictures = 0x812B;
    private const string Prefix = "pictures/";
    private const int OfferedVersion = 1;

    private readonly List<object> _offered = [];
    private Dictionary<string, DrawnPicture>? _drawn;

    private string Folder => Path.Combine(Server.Options.DataFolder, "pictures");

    /// <summary>What each drawn picture was drawn from, and what it came to: outside the folder that is served.</summary>
    private string DrawnFile => Path.Combine(Server.Options.DataFolder, "pictures.drawn");

    public override void Register(Routes routes)
    {
        routes.Files(Prefix, Folder);

        // Props' pictures ship with the client; only the prize pictures that features offer are newer than what it holds.
        routes.Command(NewerPropPictures, request =>
        {
            var offered = _offered.ToArray();
            var newer = request.Int("v") < OfferedVersion ? offered : [];
            request.Reply(new { max = Math.Max(request.Int("v"), offered.Length > 0 ? OfferedVersion : 0), update = newer });
        });
    }

    /// <summary>Adds a picture to those that clients download at their login.</summary>
    public void Offer(string name, byte[] picture) => _offered.Add(new { pn = Path.GetFileName(name), pu = Publish(name, picture) });

    /// <summary>
    /// Offers a picture that <paramref name="draw"/> makes from what <paramref name="drawing"/> names, drawing it only when no
    /// file of it is stored as it was last drawn from the same drawing: drawing every prize at every start held up the start.
    /// </summary>
    public void Offer(string name, string drawing, Func<byte[]> draw)
    {
        _drawn ??= ReadDrawn();
        var file = Path.GetFileName(name);
        var source = Hash(Encoding.UTF8.GetBytes(drawing));
        var path = Path.Combine(Folder, file);
        if (_drawn.TryGetValue(file, out var stamp) && stamp.Drawing == source && File.Exists(path) && Hash(File.ReadAllBytes(path)) == stamp.Picture)
        {
            _offered.Add(new { pn = file, pu = UrlOf(file) });
            return;
        }

        var picture = draw();
        Offer(file, picture);
        _drawn[file] = new DrawnPicture(source, Hash(picture));
        WriteDrawn(_drawn);
    }

    /// <summary>Stores a picture under a plain file name, in place of any older one, and gives its address.</summary>
    public string Publish(string name, byte[] picture)
    {
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(Folder).FullName, Path.GetFileName(name)), picture);
        return UrlOf(name);
    }

    public string UrlOf(string name) => Server.WebUrl + Prefix + Uri.EscapeDataString(Path.GetFileName(name));

    private static string Hash(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes));

    /// <summary>A file that cannot be read, or a line that does not parse, only means drawing again.</summary>
    private Dictionary<string, DrawnPicture> ReadDrawn()
    {
        var drawn = new Dictionary<string, DrawnPicture>(StringComparer.Ordinal);
        try
        {
            foreach (var line in File.Exists(DrawnFile) ? File.ReadAllLines(DrawnFile) : [])
            {
                if (line.Split(' ') is [var file, var drawing, var picture])
                    drawn[file] = new DrawnPicture(drawing, picture);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }

        return drawn;
    }

    private void WriteDrawn(Dictionary<string, DrawnPicture> drawn)
    {
        var next = DrawnFile + ".next";
        File.WriteAllLines(next, drawn.Select(pair => $"{pair.Key} {pair.Value.Drawing} {pair.Value.Picture}"));
        File.Move(next, DrawnFile, overwrite: true);
    }

    private sealed record DrawnPicture(string Drawing, string Picture);
}
