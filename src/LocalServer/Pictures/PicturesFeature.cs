namespace Flockshot.LocalServer.Pictures;

/// <summary>Serves the head and prize pictures whose addresses other features put into their replies.</summary>
public sealed class PicturesFeature : Feature
{
    private const string Prefix = "pictures/";

    private string Folder => Path.Combine(Server.Options.DataFolder, "pictures");

    public override void Register(Routes routes) => routes.Files(Prefix, Folder);

    /// <summary>Stores a picture under a plain file name, in place of any older one, and gives its address.</summary>
    public string Publish(string name, byte[] picture)
    {
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(Folder).FullName, Path.GetFileName(name)), picture);
        return UrlOf(name);
    }

    public string UrlOf(string name) => Server.WebUrl + Prefix + Uri.EscapeDataString(Path.GetFileName(name));
}
