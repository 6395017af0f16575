using System.Globalization;
using System.Security.Cryptography;

namespace Flockshot.LocalServer.Updates;

/// <summary>What the update server serves: the latest version, and a folder of compressed packs for each version.</summary>
public sealed class UpdateFolder(string serverDataFolder)
{
    internal const string PackageFile = "app.apk";

    private const string LatestFile = "latest.txt";
    private const string FirstVersion = "1.0.0";
    private const string PackEnding = ".z";
    private const string OptionalPacks = "Themes/";
    private const double BytesInKilobyte = 1024;

    public string Root { get; } = Directory.CreateDirectory(Path.Combine(serverDataFolder, "updates")).FullName;

    public string LatestVersion => File.Exists(At(LatestFile)) ? File.ReadAllText(At(LatestFile)).Trim() : FirstVersion;

    internal string Description => File.Exists(DescriptionFile(LatestVersion)) ? File.ReadAllText(DescriptionFile(LatestVersion)) : "";

    /// <summary>Of the whole latest version, so the most that a client will fetch.</summary>
    internal string SizeText => string.Create(CultureInfo.InvariantCulture,
        $"{Math.Ceiling(FilesOf(LatestVersion, "*").Sum(file => new FileInfo(file).Length) / BytesInKilobyte)}KB");

    /// <summary>
    /// Makes a version the latest. It holds the packs of the one before, with the given ones (paths end in ".ab") over them.
    /// </summary>
    public void Publish(string version, string description, params IEnumerable<(string Path, byte[] Data)> packs)
    {
        var previous = LatestVersion;
        foreach (var kept in previous == version ? [] : FilesOf(previous, "*" + PackEnding))
            Store(At(version, Path.GetRelativePath(At(previous), kept)), File.ReadAllBytes(kept));
        foreach (var (path, data) in packs)
            Store(At(version, Path.ChangeExtension(path, PackEnding)), Packers.Compress(data));

        File.WriteAllText(DescriptionFile(version), description);
        File.WriteAllText(At(LatestFile), version);
    }

    /// <summary>Publishes a new version of the app itself.</summary>
    public void PublishApp(string version, string description, byte[] package)
    {
        Store(At(version, PackageFile), package);
        Publish(version, description);
    }

    /// <summary>The table "VerList" of the latest version.</summary>
    internal string BuildList()
    {
        var version = LatestVersion;
        return string.Concat(FilesOf(version, "*" + PackEnding).Select(Row).Prepend("nId,sPath,nIfForce,sCRC\r\n"));

        string Row(string file)
        {
            // Clients match rows by id across versions, so the id comes from the path.
            var path = Path.GetRelativePath(At(version), file).Replace('\\', '/')[..^PackEnding.Length];
            var id = BitConverter.ToInt32(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(path))) & int.MaxValue;
            var required = path.StartsWith(OptionalPacks, StringComparison.Ordinal) ? 0 : 1;
            return $"{id},{path},{required},{Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)))}\r\n";
        }
    }

    private static void Store(string file, byte[] data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, data);
    }

    private string DescriptionFile(string version) => At($"{version}.txt");

    private string At(params string[] names) => Path.Combine([Root, .. names]);

    private IEnumerable<string> FilesOf(string version, string pattern) => Directory.Exists(At(version))
        ? Directory.GetFiles(At(version), pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        : [];
}
