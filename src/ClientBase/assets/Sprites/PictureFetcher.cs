namespace Flockshot.Client;

/// <summary>
/// Reads, fetches and stores pictures off the main thread, and hosts the routines that wait for them:
/// on <see cref="MgrRoutine"/> they would be stopped whenever the player leaves a table.
/// </summary>
internal sealed class PictureFetcher : ISingletonComponent<PictureFetcher>
{
    private const float Patience = 5;

    private static readonly Wait PollInterval = Wait.Seconds(0.1f);

    /// <summary>Null when the file holds no picture.</summary>
    public static Task<Picture?> Read(string file) => PendingWork.Run(() => Picture.Decode(File.ReadAllBytes(file)));

    /// <summary>Fetches from an http or https address; null on failure. A file, if named, is replaced only by a whole picture.</summary>
    public static Task<Picture?> Fetch(string? url, string? file = null) => PendingWork.Run(async () =>
    {
        var picture = await Download(url) is { } bytes ? Picture.Decode(bytes) : null;
        if (picture is not null && file is not null)
            AtomicFile.Write(file, picture.EncodePng());
        return picture;
    });

    /// <summary>Puts a sprite into an image if it turns up in a cache within a few seconds.</summary>
    public void FillWhenCached(Image? image, Dictionary<string, Sprite> cache, string key) => StartRoutine(WaitAndFill(image, cache, key));

    private static IEnumerator WaitAndFill(Image? image, Dictionary<string, Sprite> cache, string key)
    {
        var start = Clock.Time;
        while (!cache.ContainsKey(key) && Clock.Time - start < Patience)
            yield return PollInterval;

        yield return null;
        if (image.IsAlive() && cache.TryGetValue(key, out var sprite))
            image.Sprite = sprite;
    }

    private static async Task<byte[]?> Download(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            return null;

        try
        {
            return await Web.ClientFor(address).GetByteArrayAsync(address);
        }
        catch (Exception exception) when (Web.IsFailure(exception))
        {
            return null;
        }
    }
}
