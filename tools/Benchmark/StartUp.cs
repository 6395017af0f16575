using System.Net.NetworkInformation;
using Flockshot.Desktop;

namespace Flockshot.Benchmark;

/// <summary>Times the game's own program, by the wall clock, from its start to the first picture of the login screen.</summary>
internal static class StartUp
{
    private const string GiveUpAfterFrames = "900";

    public static void Measure(string dataFolder)
    {
        var port = LocalServerHost.LocalPort();
        if (IPGlobalProperties.GetIPGlobalProperties().GetActiveTcpListeners().Any(listener => listener.Port == port))
            Report.Remark("Another game's server is running, so the start leaves out that of the server.");

        Report.Detail($"first start: {SecondsToLogin(dataFolder):0.00} s");
        Report.Figure("start_to_login_s", SecondsToLogin(dataFolder));
    }

    private static double SecondsToLogin(string dataFolder)
    {
        var program = typeof(GameSetup).Assembly.Location;
        string[] line = [program, "--data", dataFolder, "--until", nameof(ResName.UILoginMain), "--frames", GiveUpAfterFrames];
        var start = new ProcessStartInfo("dotnet", line) { RedirectStandardOutput = true };
        start.Environment.Remove("FLOCKSHOT_ART_CACHE");

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var shown = process.StandardOutput.ReadLine() is not null;
        var seconds = watch.Elapsed.TotalSeconds;
        process.WaitForExit();
        Report.Detail($"quitting: {watch.Elapsed.TotalSeconds - seconds:0.00} s");
        return shown ? seconds : throw new InvalidOperationException("The game did not reach its login screen.");
    }
}
