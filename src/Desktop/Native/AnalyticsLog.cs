using Flockshot.Engine;

namespace Flockshot.Desktop;

/// <summary>Where analytics reports go on the desktop: one line each in a file of the data folder, and nowhere else.</summary>
internal sealed class AnalyticsLog(string dataFolder)
{
    private const long LargestSize = 1 << 20;

    private readonly string _path = Path.Combine(dataFolder, "analytics.log");

    public void Write(string method, object[] arguments)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (new FileInfo(_path) is { Exists: true, Length: > LargestSize })
                File.Move(_path, _path + ".old", overwrite: true);
            File.AppendAllLines(_path, [$"{Clock.Now:s} {method} {string.Join(' ', arguments).ReplaceLineEndings(" ")}"]);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A full disk must not break the login or the purchase that is being reported.
            Log.Warning($"An analytics report was not written: {failure.Message}");
        }
    }
}
