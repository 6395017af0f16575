using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Flockshot.Desktop;

/// <summary>Graphics and sound drivers can hang while they shut down. That must not keep a finished process alive.</summary>
public static class ExitGuard
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Call it when only the tidying up is left. Should that not end, the process is ended with this code.</summary>
    public static int Arm(int exitCode)
    {
        new Thread(() => EndLater(exitCode)) { IsBackground = true, Name = nameof(ExitGuard) }.Start();
        return exitCode;
    }

    private static void EndLater(int exitCode)
    {
        Thread.Sleep(Patience);
        Console.Error.WriteLine("Shutting down takes too long; the process ends without waiting for it.");

        // The usual way out would run the drivers' own exit handlers, which may be what hangs.
        if (OperatingSystem.IsWindows())
            Process.GetCurrentProcess().Kill();
        else
            ExitAtOnce(exitCode);
    }

    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void ExitAtOnce(int code);
}
