namespace Flockshot.LocalServer.Pictures;

/// <summary>Serves the head and prize pictures whose addresses other features put into their replies.</summary>
public sealed class PicturesFeature : Feature
{
    private const uint NewerPropPictures = 0x812B;
    private const string Prefix = "pictures/";

    private string Folder => Path.Combine(Server.Options.DataFolder, "pictures");

    public override void Register(Routes routes)
    {
        routes.Files(Prefix, Folder);

        // Every prop's picture ships with the client, so none is ever newer than the version that it holds.
        routes.Command(NewerPropPictures, request => request.Reply(new { max = request.Int("v"), update = Array.Empty<object>() }));
    }

    /// <summary>Stores a picture under a plain file name, in place of any older one, and gives its address.</summary>
    public string Publish(string name, byte[] picture)
    {
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(Folder).FullName, Path.GetFileName(name)), picture);
        return UrlOf(name);
    }

    public string UrlOf(string name) => Server.WebUrl + Prefix + Uri.EscapeDataString(Path.GetFileName(name));
}
