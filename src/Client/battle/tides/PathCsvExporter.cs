namespace Flockshot.Client;

/// <summary>Holds the rows of the path table and their output file while paths are being designed. The game does not use it.</summary>
public sealed class PathCsvExporter : Component
{
    public string OutputPath = "birdpath.csv";

    public static List<BirdPath> Rows { get; } = [];
}
