namespace Flockshot.Journeys;

/// <summary>The folder of pictures: one sub-folder to a journey, and a contact sheet.</summary>
internal static class ShotIndex
{
    private const int CellWidth = 480;
    private const int CellsPerSheet = 16;

    /// <summary>Whether a journey took a picture of this name when it last ran.</summary>
    public static bool Takes(string folder, Journey journey, string picture)
    {
        var own = new DirectoryInfo(Path.Combine(folder, journey.Name));
        return own.Exists && own.GetFiles().Any(file => file.Name.Equals($"{picture}.png", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Gives a journey an empty folder.</summary>
    public static string Prepare(string folder, Journey journey)
    {
        var own = Directory.CreateDirectory(Path.Combine(folder, journey.Name));
        foreach (var old in own.GetFiles())
            old.Delete();
        return own.FullName;
    }

    /// <summary>Lays out the pictures taken since a moment as "contact-1.png" and so on.</summary>
    public static void WriteContactSheet(string folder, DateTime since)
    {
        var root = new DirectoryInfo(folder);
        foreach (var old in root.GetFiles("contact-*.png"))
            old.Delete();

        var pictures = root.GetFiles("*.png", SearchOption.AllDirectories)
            .Where(file => file.LastWriteTimeUtc >= since)
            .OrderBy(file => file.DirectoryName)
            .ThenBy(file => file.LastWriteTimeUtc);
        foreach (var (index, page) in pictures.Chunk(CellsPerSheet).Index())
        {
            var file = Path.Combine(folder, $"contact-{index + 1}.png");
            File.WriteAllBytes(file, ContactSheet.Compose(page.Select(Cell), CellWidth).EncodePng());
            Console.WriteLine(file);
        }
    }

    private static (string, Picture) Cell(FileInfo file) =>
        (Path.GetFileNameWithoutExtension(file.Name), Picture.Decode(File.ReadAllBytes(file.FullName))!);
}
