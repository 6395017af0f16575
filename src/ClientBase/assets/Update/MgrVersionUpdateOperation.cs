using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;

namespace Flockshot.Client;

/// <summary>The bodies of the update's worker threads. They touch only their files and their callbacks.</summary>
public static class MgrVersionUpdateOperation
{
    private const int BlockSize = 512 * 1024;
    private const int ConnectionsPerServer = 512;
    private const int AddressTagLength = 8;
    private const string ShortBody = "10000";

    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromMilliseconds(3_600_000);
    private static readonly TimeSpan TransferTimeout = TimeSpan.FromMilliseconds(360_000);

    private static readonly HttpClient Direct = NewClient(useProxy: false);
    private static readonly HttpClient Remote = NewClient(useProxy: true);

    /// <summary>Total bytes and bytes done. The two are equal only once the target file is whole; (1, -1) is a failure.</summary>
    public delegate void ProgressCallbackFunc(long fileSize, long processSize);

    /// <summary>Fetches an address into a file, going on from what an earlier try left if the server allows it.</summary>
    public static void DownloadFile(ThreadParameter job, WorkerThread worker) => Report(job, worker, () =>
    {
        var (total, canResume) = Probe(job.strABFilePath, worker);
        if (!canResume || LengthOf(job.strOutputPath) < total)
            Fetch(job, worker, total, canResume);
        job.dlgProgressCallbackFunc(1, 1);
    });

    public static void UnzipRes(ThreadParameter job, WorkerThread worker) =>
        Report(job, worker, () => unZipRes(job.strABFilePath, job.strOutputPath, job.dlgProgressCallbackFunc));

    private static void unZipRes(string src, string dst, ProgressCallbackFunc callback)
    {
        Zip7Mgr.DecompressFile(src, dst);
        callback(1, 1);
    }

    // The text is stored first, so that whoever sees the negative fraction also sees the text.
    private static void Report(ThreadParameter job, WorkerThread worker, Action work)
    {
        try
        {
            work();
        }
        catch (Exception error)
        {
            if (worker.Aborted.IsCancellationRequested)
            {
                Log.Info("Thread Abort and process close filestream");
                return;
            }

            job.StoreError(error.Message);
            Log.Warning($"{job.strABFilePath}: {error.Message}");
            job.dlgProgressCallbackFunc(1, -1);
        }
    }

    private static (long Total, bool CanResume) Probe(string address, WorkerThread worker)
    {
        using var response = Get(address, 0, ProbeTimeout, worker);
        return (response.Content.Headers.ContentLength ?? -1, response.StatusCode == HttpStatusCode.PartialContent);
    }

    private static void Fetch(ThreadParameter job, WorkerThread worker, long total, bool canResume)
    {
        var part = PreparePart(job);
        using (var file = new FileStream(part, canResume && LengthOf(part) <= total ? FileMode.Append : FileMode.Create, FileAccess.Write))
        {
            if (!canResume || file.Length < total)
                Receive(job, worker, file, total);
            if (file.Length != total)
                throw new IOException(ShortBody);
        }

        File.Move(part, job.strOutputPath, overwrite: true);
    }

    private static void Receive(ThreadParameter job, WorkerThread worker, FileStream file, long total)
    {
        using var response = Get(job.strABFilePath, file.Length > 0 ? file.Length : null, TransferTimeout, worker);
        if (response.StatusCode != HttpStatusCode.PartialContent && file.Length > 0)
            throw new IOException(ShortBody);

        using var body = response.Content.ReadAsStream();
        var block = new byte[BlockSize];
        while (Within(TransferTimeout, worker, token => body.ReadAsync(block, token).AsTask()) is > 0 and var count)
        {
            file.Write(block, 0, count);
            file.Flush();
            if (file.Length < total)
                job.dlgProgressCallbackFunc(total, file.Length);
        }
    }

    /// <summary>The temporary file. It is named after the address too, since another version's bytes must not be continued.</summary>
    private static string PreparePart(ThreadParameter job)
    {
        var tag = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(new Uri(job.strABFilePath).PathAndQuery)));
        var part = new FileInfo($"{job.strOutputPath}.{tag[..AddressTagLength]}{SafeFiles.PartEnding}");
        part.Directory!.Create();
        foreach (var other in part.Directory.GetFiles($"{Path.GetFileName(job.strOutputPath)}.*{SafeFiles.PartEnding}"))
        {
            if (other.Name != part.Name)
                other.Delete();
        }

        return part.FullName;
    }

    // Each wait has a limit of its own. Server certificates go through the platform's standard chain validation.
    private static HttpClient NewClient(bool useProxy) =>
        new(new SocketsHttpHandler { MaxConnectionsPerServer = ConnectionsPerServer, UseProxy = useProxy })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };

    private static long LengthOf(string file) => File.Exists(file) ? new FileInfo(file).Length : long.MinValue;

    private static HttpResponseMessage Get(string address, long? from, TimeSpan timeout, WorkerThread worker)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        request.Headers.Range = from is null ? null : new RangeHeaderValue(from, null);
        var client = request.RequestUri!.IsLoopback ? Direct : Remote;
        var response = Within(timeout, worker, token => client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token));
        if (response.IsSuccessStatusCode)
            return response;

        response.Dispose();
        throw new HttpRequestException($"The server answered {(int)response.StatusCode}.");
    }

    private static T Within<T>(TimeSpan timeout, WorkerThread worker, Func<CancellationToken, Task<T>> transfer)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(worker.Aborted);
        limit.CancelAfter(timeout);
        return worker.Await(transfer(limit.Token));
    }

    /// <summary>A worker's job. <c>strABFilePath</c> is the address to fetch, or the ".z" file to expand.</summary>
    public sealed record ThreadParameter(
        string strABFilePath, string strOutputPath, ProgressCallbackFunc dlgProgressCallbackFunc, Action<string> StoreError);
}
