/*
 * Packs the files below a folder, without those ending in .meta, into one archive: the entry
 * count, a table of entries, then the data. The table stands first and holds positions, so
 * ReadFolder loads all files into memory and adds up their starts before anything is written.
 * WriteTable turns these into positions in the archive, and PackFolder appends the data.
 */
using System.Text;

namespace Flockshot.Client;

public static partial class UPKFolder
{
    /// <summary>
    /// Entry paths start after the last "/" of <paramref name="inpath"/>: end it with one to leave the folder's name out.
    /// </summary>
    public static void PackFolder(string inpath, string outpath, ProgressDelegate? progress)
    {
        var entries = ReadFolder(inpath);
        var total = entries.Sum(entry => (long)entry.size);
        Log.Info($"文件数量 : {entries.Count}");
        Log.Info($"文件总大小 : {total}");

        var report = new CodeProgress(progress);
        using (var archive = new BinaryWriter(File.Create(outpath)))
        {
            WriteTable(archive, entries);
            // The data must follow in list order, because the starts were summed in that order.
            foreach (var entry in entries)
                report.Copy(new MemoryStream(entry.data!), archive.BaseStream, entry.size, total);
        }

        Log.Info("打包完成");
        report.Finish(total);
    }

    public static void PackFolderAsync(string inpath, string outpath, ProgressDelegate? progress) =>
        WorkerThread.Start(_ => PackFolder(inpath, outpath, progress));

    /// <summary>The starts count from the first data byte.</summary>
    private static List<OneFileInfor> ReadFolder(string folder)
    {
        // For "a/b" this is 2 and paths begin with "b/"; for "a/b/" it is 4 and they begin below
        // b. Without a "/" it is 0 and the whole path stays.
        var prefixLength = folder.LastIndexOf('/') + 1;
        var entries = new List<OneFileInfor>();
        var start = 0;
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Where(file => Path.GetExtension(file) != ".meta"))
        {
            var (path, data) = (file.Replace('\\', '/')[prefixLength..], File.ReadAllBytes(file));
            Log.Info($"{entries.Count} : {path} 文件大小: {data.Length}");
            entries.Add(new OneFileInfor(entries.Count, start, data.Length, Encoding.UTF8.GetByteCount(path), path, data));
            // Data beyond the range of int throws here instead of wrapping to a wrong start.
            start = checked(start + data.Length);
        }

        return entries;
    }

    private static void WriteTable(BinaryWriter archive, List<OneFileInfor> entries)
    {
        // EntryNumbersSize has to match the four numbers written per entry below, or each stored
        // position would miss its data. Path lengths are counted in UTF-8 bytes, not characters.
        var headerSize = sizeof(int) + entries.Sum(entry => EntryNumbersSize + entry.pathLength);
        archive.Write(entries.Count);
        foreach (var entry in entries)
        {
            archive.Write(entry.id);
            archive.Write(checked(headerSize + entry.startPos));
            archive.Write(entry.size);
            archive.Write(entry.pathLength);
            archive.Write(Encoding.UTF8.GetBytes(entry.path));
        }
    }
}
