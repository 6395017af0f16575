using System.Collections.Concurrent;

namespace Flockshot.Engine;

/// <summary>The read-only content folder. A resource path is the path below a kind's folder, without ending, in any case.</summary>
public sealed class ContentFiles(string folder)
{
    private const string FolderName = "content";

    private readonly ConcurrentDictionary<(string Kind, string Ending), Dictionary<string, string>> _indexes = new();
    private readonly ConcurrentDictionary<string, YamlValue> _parsed = new();

    public string Folder { get; } = folder;

    /// <summary>The content folder beside the program, or else the nearest one above it.</summary>
    public static string Locate()
    {
        for (var above = new DirectoryInfo(AppContext.BaseDirectory); above is not null; above = above.Parent)
        {
            var candidate = Path.Combine(above.FullName, FolderName);
            if (Directory.Exists(Path.Combine(candidate, Templates.Kind)))
                return candidate;
        }

        return Path.Combine(AppContext.BaseDirectory, FolderName);
    }

    /// <summary>The file behind a resource path, such as ("templates", "kit/window", ".yaml"); null when there is none.</summary>
    public string? Find(string kind, string path, string ending) => List(kind, ending).GetValueOrDefault(path.Trim('/'));

    /// <summary>Every resource path of a kind, with its file.</summary>
    public IReadOnlyDictionary<string, string> List(string kind, string ending) => _indexes.GetOrAdd((kind, ending), Index);

    /// <summary>The resource paths, of whatever kind, in a folder and below it.</summary>
    public IEnumerable<string> PathsBelow(string folder) =>
        Directory.GetDirectories(Folder)
            .SelectMany(kind => Directory.GetFiles(kind, "*", SearchOption.AllDirectories).Select(file => Relative(kind, file)))
            .Select(file => Path.ChangeExtension(file, null))
            .Where(path => path.StartsWith(folder.Trim('/') + "/", StringComparison.OrdinalIgnoreCase))
            .Distinct()
            .Order();

    /// <summary>Reads a YAML resource; null when there is none.</summary>
    public YamlValue? ReadYaml(string kind, string path) => Find(kind, path, ".yaml") is { } file ? ReadYamlFile(file) : null;

    /// <summary>A file is parsed once, so callers must leave the result as it is. Safe on any thread.</summary>
    public YamlValue ReadYamlFile(string file) => _parsed.GetOrAdd(file, _ => YamlValue.Parse(File.ReadAllText(file), Describe(file)));

    /// <summary>A file's name as error messages give it.</summary>
    public string Describe(string file) => $"{FolderName}/{Relative(Folder, file)}";

    private static string Relative(string root, string file) => Path.GetRelativePath(root, file).Replace('\\', '/');

    private Dictionary<string, string> Index((string Kind, string Ending) key)
    {
        var root = Path.Combine(Folder, key.Kind);
        var files = Directory.Exists(root) ? Directory.GetFiles(root, "*" + key.Ending, SearchOption.AllDirectories) : [];
        return files.Order().ToDictionary(file => Relative(root, file)[..^key.Ending.Length], StringComparer.OrdinalIgnoreCase);
    }
}
