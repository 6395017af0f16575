namespace Flockshot.LocalServer.Pictures;

/// <summary>Serves the head and prize pictures whose addresses other features put into their replies.</summary>
public sealed class PicturesFeature : Feature
{
    private const uint NewerPropPictures = 0x812B;
    private const string Prefix = "pictures/";
    private const int OfferedVersion = 1;

    private readonly List<object> _offered = [];

    private string Folder => Path.Combine(Server.Options.DataFolder, "pictures");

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

    /// <summary>Stores a picture under a plain file name, in place of any older one, and gives its address.</summary>
    public string Publish(string name, byte[] picture)
    {
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(Folder).FullName, Path.GetFileName(name)), picture);
        return UrlOf(name);
    }

    public string UrlOf(string name) => Server.WebUrl + Prefix + Uri.EscapeDataString(Path.GetFileName(name));
}
