/*
 * Loads a text or table file whole as a resource, keeping its bytes and decoding them as UTF-8 at
 * each use of Text.
 */
using System.Text;

namespace Flockshot.Engine;

/// <summary>A file's bytes: a ".txt" below "content/text" or a ".csv" below "content/tables".</summary>
public sealed class TextAsset(string name, byte[] bytes) : IResource<TextAsset>
{
    public string Name { get; } = name;

    public byte[] Bytes { get; } = bytes;

    /// <summary>
    /// GetString keeps a byte order mark, so it is trimmed.
    /// </summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    static TextAsset? IResource<TextAsset>.Load(string path)
    {
        var content = Stage.Current.Content;
        // A ".txt" hides a ".csv" of the same path.
        var file = content.Find("text", path, ".txt") ?? content.Find("tables", path, ".csv");
        return file is null ? null : new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
    }
}
