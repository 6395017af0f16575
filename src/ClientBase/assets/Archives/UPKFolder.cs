using System.Text;

namespace Flockshot.Client;

/// <summary>
/// The archive that ships with the installation: a count, a table of entries (id, start, size, path length, UTF-8 path) and
/// their data, uncompressed. All numbers are 32-bit little-endian. An output folder's path must end with "/".
/// </summary>
public static partial class UPKFolder
{
    private const int ChunkSize = 1024;
    private const int EntryNumbersSize = 4 * sizeof(int);

    /// <summary>Total bytes and bytes done. The two are equal only once all files are closed; (1, -1) is a failure.</summary>
    public delegate void ProgressDelegate(long fileSize, long processSize);

    public static void UnPackFolder(string inpath, string outpath, ProgressDelegate? progress) =>
        UnPack(new FileChangeInfo(inpath, outpath, false, progress));

    public static void UnPackFolderAsync(string inpath, string outpath, ProgressDelegate? progress) =>
        WorkerThread.Start(_ => UnPackFolder(inpath, outpath, progress));

    /// <summary>For an archive that lies inside the installation package.</summary>
    public static void UnPackStreamAssetFolderAsync(string inpath, string outpath, ProgressDelegate? progress) =>
        WorkerThread.Start(_ => UnPack(new FileChangeInfo(inpath, outpath, true, progress)));

    private static void UnPack(FileChangeInfo job)
    {
        var progress = new CodeProgress(job.progressDelegate);
        try
        {
            var total = Extract(job, progress);
            Log.Info("解包完成");
            progress.Finish(total);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"{job.inpath} cannot be unpacked: {error.Message}");
            progress.SetProgressPercent(1, -1);
        }
    }

    private static long Extract(FileChangeInfo job, CodeProgress progress)
    {
        using var archive = new BinaryReader(job.bStreamAssets ? FS.loadStreamFromFullPath(job.inpath) : File.OpenRead(job.inpath));
        var entries = ReadTable(archive);
        var total = entries.Sum(entry => (long)entry.size);
        foreach (var entry in entries)
        {
            archive.BaseStream.Position = entry.startPos;
            SafeFiles.WriteWhole(job.outpath + entry.path, file => progress.Copy(archive.BaseStream, file, entry.size, total));
        }

        return total;
    }

    private static List<OneFileInfor> ReadTable(BinaryReader archive)
    {
        var entries = new OrderedDictionary<int, OneFileInfor>();
        for (var left = archive.ReadInt32(); left > 0; left--)
        {
            var (id, start, size, pathLength) = (archive.ReadInt32(), archive.ReadInt32(), archive.ReadInt32(), archive.ReadInt32());
            if (start < 0 || size < 0 || pathLength < 0 || pathLength > archive.BaseStream.Length)
                throw new InvalidDataException($"Entry {id} is damaged.");

            var entry = new OneFileInfor(id, start, size, pathLength, Encoding.UTF8.GetString(archive.ReadBytes(pathLength)));
            Log.Info($"id: {id} startPos: {start} size: {size} pathLength: {pathLength} path: {entry.path}");
            if (!SafeFiles.StaysInside(entry.path))
                throw new InvalidDataException($"The path \"{entry.path}\" leads out of the folder.");
            if (!entries.TryAdd(id, entry))
                throw new InvalidDataException($"Two entries have the id {id}.");
        }

        return [.. entries.Values];
    }

    /// <summary>An entry of the table. Only the packer fills <c>data</c>.</summary>
    private sealed record OneFileInfor(int id, int startPos, int size, int pathLength, string path, byte[]? data = null);

    private sealed record FileChangeInfo(string inpath, string outpath, bool bStreamAssets, ProgressDelegate? progressDelegate);

    private sealed class CodeProgress(ProgressDelegate? progressDelegate)
    {
        private readonly byte[] _chunk = new byte[ChunkSize];
        private long _done;

        public void SetProgressPercent(long fileSize, long processSize) => progressDelegate?.Invoke(fileSize, processSize);

        /// <summary>
        /// Copies one entry and reports after each chunk, except the archive's last: that is left to <see cref="Finish"/>.
        /// </summary>
        public void Copy(Stream from, Stream to, int size, long total)
        {
            for (var left = size; left > 0; left -= ChunkSize)
            {
                var chunk = _chunk.AsSpan(0, Math.Min(left, ChunkSize));
                from.ReadExactly(chunk);
                to.Write(chunk);
                _done += chunk.Length;
                if (_done < total)
                    SetProgressPercent(total, _done);
            }
        }

        /// <summary>An archive without any data ends with (1, 1), so that whoever waits for it goes on.</summary>
        public void Finish(long total) => SetProgressPercent(Math.Max(total, 1), Math.Max(total, 1));
    }
}
