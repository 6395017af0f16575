using System.Security.Cryptography;
using System.Text;
using SharpCompress.Compressors.LZMA;

namespace Flockshot.LocalServer.Updates;

/// <summary>Writes the three file formats in which content reaches the client; docs/updates.md describes them.</summary>
public static class Packers
{
    public const string PackEnding = ".ab";

    /// <summary>An ".ab" pack of files by name.</summary>
    public static byte[] Pack(params IReadOnlyCollection<(string Name, byte[] Data)> files) => Write(writer =>
    {
        writer.Write("FSPK"u8);
        writer.Write(files.Count);
        foreach (var (name, data) in files)
        {
            writer.Write(name);
            writer.Write(data.Length);
            writer.Write(data);
        }
    });

    /// <summary>The pack of the update layer: its assembly behind a byte-order mark, and the publisher's signature.</summary>
    public static byte[] CodePack(byte[] assembly, ECDsa privateKey) => Pack(
        ("HotFixDll.txt", [.. Encoding.UTF8.Preamble, .. assembly]),
        ("HotFixDll.sig", privateKey.SignData(assembly, HashAlgorithmName.SHA256)));

    /// <summary>The ".z" form in which a pack travels.</summary>
    public static byte[] Compress(byte[] pack) => Write(writer =>
    {
        using var encoder = LzmaStream.Create(new LzmaEncoderProperties(eos: false), false, writer.BaseStream);
        writer.Write(encoder.Properties);
        writer.Write((long)pack.Length);
        encoder.Write(pack);
    });

    /// <summary>The archive that ships with an installation.</summary>
    public static byte[] Archive(params IReadOnlyList<(string Path, byte[] Data)> files) => Write(writer =>
    {
        var paths = files.Select(file => Encoding.UTF8.GetBytes(file.Path)).ToList();
        var start = sizeof(int) + paths.Sum(path => 4 * sizeof(int) + path.Length);
        writer.Write(files.Count);
        for (var id = 0; id < files.Count; start += files[id++].Data.Length)
        {
            foreach (var number in (int[])[id, start, files[id].Data.Length, paths[id].Length])
                writer.Write(number);
            writer.Write(paths[id]);
        }

        foreach (var file in files)
            writer.Write(file.Data);
    });

    /// <summary>
    /// The packs below a folder, by path: each folder named "*.ab" is packed from its files, and each such file is one already.
    /// </summary>
    public static List<(string Path, byte[] Data)> ReadPacks(string folder) =>
    [
        .. Directory.GetFileSystemEntries(folder, "*" + PackEnding, SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(pack => (Path.GetRelativePath(folder, pack).Replace('\\', '/'), ReadPack(pack))),
    ];

    private static byte[] ReadPack(string path) => File.Exists(path)
        ? File.ReadAllBytes(path)
        : Pack([.. Directory.GetFiles(path).Order(StringComparer.Ordinal)
            .Select(file => (Path.GetFileName(file), File.ReadAllBytes(file)))]);

    private static byte[] Write(Action<BinaryWriter> write)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        write(writer);
        return bytes.ToArray();
    }
}
