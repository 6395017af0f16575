using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Flockshot.Engine;

/// <summary>Painted drawings on disk, named after their content. A missing or damaged entry only costs time. Safe on any thread.</summary>
internal sealed class ArtCache(string folder)
{
    public static string KeyOf(string svg) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(svg)));

    public bool Has(string key) => File.Exists(FileOf(key));

    public Picture? Read(string key, int width, int height)
    {
        if (!Has(key))
            return null;

        try
        {
            var picture = new Picture(width, height);
            using var stream = new ZLibStream(File.OpenRead(FileOf(key)), CompressionMode.Decompress);
            stream.ReadExactly(picture.Pixels);

            // Reading on to the end makes the stream test its checksum.
            return stream.ReadByte() < 0 ? picture : null;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Write(string key, Picture picture)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var draft = FileOf(Path.GetRandomFileName());
            using (var stream = new ZLibStream(File.Create(draft), CompressionLevel.Fastest))
                stream.Write(picture.Pixels);
            File.Move(draft, FileOf(key), overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Info($"A picture could not be cached: {error.Message}");
        }
    }

    private string FileOf(string key) => Path.Combine(folder, key);
}
