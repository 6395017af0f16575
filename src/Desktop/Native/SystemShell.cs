using System.ComponentModel;
using System.Diagnostics;

namespace Flockshot.Desktop;

/// <summary>The only places where the game starts another process.</summary>
public static class SystemShell
{
    public static bool OpenBrowser(Uri page)
    {
        try
        {
            using var browser = Process.Start(new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true });
            return true;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Starts the game anew, with the same arguments, once this run has let go of its window, ports and files.</summary>
    internal static void StartAgainOnExit(TimeSpan delay) => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        // Run as "dotnet Flockshot.dll", the assembly's path is the first argument of the new process too.
        var program = Environment.ProcessPath!;
        var throughRuntime = Path.GetFileNameWithoutExtension(program) == "dotnet";
        Thread.Sleep(delay);
        using var game = Process.Start(program, Environment.GetCommandLineArgs().Skip(throughRuntime ? 0 : 1));
    };
}
