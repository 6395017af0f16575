/*
 * Decides from the address file whether a server belongs on this machine, and runs one inside this
 * process if so. LocalPort gives the port, Answers probes it, and StartIfNeeded starts a server
 * only where nothing accepts a connection there yet. The caller owns the server it gets back and
 * must dispose it. RunAlone does that itself, holding the server open until SIGINT or SIGTERM sets
 * an event.
 */
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Flockshot.Client;
using Flockshot.Engine;
using Flockshot.LocalServer;

namespace Flockshot.Desktop;

/// <summary>Runs the local server where "Ip.json" will make the game look for it: HTTP on that port, the game on the next.</summary>
internal static class LocalServerHost
{
    /// <summary>Null when the file names another machine, or when a server already answers on this one.</summary>
    public static LocalGameServer? StartIfNeeded(string dataFolder, Action<string> onError)
    {
        if (LocalPort() is not { } port || Answers(port))
            return null;

        try
        {
            // A port of 8000 in the file puts HTTP on 8000 and the game on 8001.
            return LocalGameServer.Start(new ServerOptions
            {
                DataFolder = Path.Combine(dataFolder, "server"),
                WebPort = port,
                GamePort = port + 1,
                OnError = onError,
            });
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The local server cannot start. {error.Message}");
        }
    }

    /// <summary>Serves with no window until the process is told to stop.</summary>
    public static int RunAlone(string dataFolder)
    {
        // Null lets a game go on with the server already there, but here it would leave nothing to
        // serve, so it ends the run.
        using var server = StartIfNeeded(dataFolder, Console.Error.WriteLine)
            ?? throw new StartupException($"A server is running already, or {AccountService.FileName} names another machine.");
        using var stop = new ManualResetEventSlim();
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        Console.WriteLine($"The local server listens on {server.WebUrl} (game port {server.GamePort}). Ctrl+C stops it.");
        stop.Wait();
        return 0;

        void Stop(PosixSignalContext signal)
        {
            // Without this the signal's default action would end the process before the server is
            // disposed.
            signal.Cancel = true;
            stop.Set();
        }
    }

    public static int? LocalPort()
    {
        var own = Environment.GetEnvironmentVariable(StageOptions.StartupFolderSetting) is { Length: > 0 } folder
            ? Path.Combine(folder, AccountService.FileName)
            : null;
        // File.Exists is false for null, so with no folder set, or no such file in it, the game's
        // own file is read.
        var file = File.Exists(own) ? own : Path.Combine(ContentFiles.Locate(), "startup", AccountService.FileName);
        var named = File.Exists(file) ? AccountService.Parse(File.ReadAllLines(file)) : null;
        // Any other host gives null, as a missing file does, and then no server is started.
        return named is { Host: "127.0.0.1" or "localhost" } ? named.Port : null;
    }

    private static bool Answers(int port)
    {
        try
        {
            using var probe = new TcpClient();
            probe.Connect(IPAddress.Loopback, port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
