using System.Net;
using System.Net.Sockets;

namespace Flockshot.Benchmark;

/// <summary>
/// Times <c>./play</c> as a player meets it, by the wall clock, to the first picture of the login screen: first on a new data
/// folder, then again on the same. Its server listens on ports that nothing else holds.
/// </summary>
internal static class StartUp
{
    private const string GiveUpAfterFrames = "900";
    private const int Tries = 20;

    public static void Measure(string dataFolder)
    {
        var startup = Directory.CreateDirectory(Path.Combine(dataFolder, "startup")).FullName;
        File.WriteAllText(Path.Combine(startup, "Ip.json"), $"IP:127.0.0.1\nPort:{FreePorts()}\n");
        var cold = SecondsToLogin(dataFolder, startup);
        var warm = SecondsToLogin(dataFolder, startup);
        Report.Figure("warm_play_to_login_s", warm);
        Report.Figure("cold_play_to_login_s", cold);
    }

    /// <summary>The first of two free ports in a row, for the server's web and game ports.</summary>
    private static int FreePorts()
    {
        for (var i = 0; i < Tries; i++)
        {
            using var web = new TcpListener(IPAddress.Loopback, 0);
            web.Start();
            var port = ((IPEndPoint)web.LocalEndpoint).Port;
            if (port < IPEndPoint.MaxPort && IsFree(port + 1))
                return port;
        }

        throw new InvalidOperationException("No two free ports in a row were found for the game's server.");
    }

    private static bool IsFree(int port)
    {
        try
        {
            using var listener = new TcpListener(IPAddress.Loopback, port);
            listener.Start();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static double SecondsToLogin(string dataFolder, string startup)
    {
        var play = Path.Combine(Path.GetDirectoryName(ContentFiles.Locate())!, "play");
        string[] line = ["--data", dataFolder, "--until", nameof(ResName.UILoginMain), "--frames", GiveUpAfterFrames];
        var start = new ProcessStartInfo(play, line) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment.Remove("FLOCKSHOT_ART_CACHE");
        start.Environment[StageOptions.StartupFolderSetting] = startup;

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var shown = process.StandardOutput.ReadLine() is not null;
        var seconds = watch.Elapsed.TotalSeconds;
        process.WaitForExit();
        Report.Detail($"quitting: {watch.Elapsed.TotalSeconds - seconds:0.00} s");
        if (!shown || process.ExitCode != 0)
            throw new InvalidOperationException($"./play did not reach its login screen: {errors.Result}");
        return seconds;
    }
}
