/*
 * Starts the program, either as a server alone or as the game with its window, and turns a
 * StartupException from any step into one line on the console and exit code 1. Play sets the parts
 * up in an order that matters: the log first, then the server in the background while the window
 * opens, then the game, its sound and the main loop. Its using declarations undo this in reverse,
 * so the log closes last.
 */
using Flockshot.Engine;

namespace Flockshot.Desktop;

internal static class Program
{
    private static int Main(string[] arguments)
    {
        NativeHeap.MapLargeBlocksApart();
        try
        {
            var options = CommandLine.Parse(arguments);
            return options.ServerOnly ? LocalServerHost.RunAlone(options.DataFolder) : Play(options);
        }
        catch (StartupException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    private static int Play(CommandLine options)
    {
        using var log = OpenLog(options.DataFolder);

        StartupProfile.Start(options.DataFolder);
        NativeHeap.KeepTrimmed();

        // Runs beside the font check and the opening of the window, so that their waits overlap.
        var serverStart = Task.Run(() => LocalServerHost.StartIfNeeded(options.DataFolder, Log.Error));
        RequireFont();
        using var window = OpenWindow(options);
        // GetResult rethrows the StartupException itself; Result would wrap it in an
        // AggregateException, which Main does not catch. The server may be null, which using
        // accepts.
        using var server = serverStart.GetAwaiter().GetResult();
        using var game = new GameSetup(new StageOptions { DataFolder = options.DataFolder }, SystemShell.OpenBrowser);
        using var sound = new SoundOutput(game.Stage.Get<Mixer>());
        GameSetup.WarmUp(game.Stage);
        window.Run();
        // Taken after the loop has ended but before the window is disposed.
        if (options.PictureFile is { } file)
            File.WriteAllBytes(file, window.TakePicture().EncodePng());

        // A run of so many frames is a check, and an error fails it.
        return ExitGuard.Arm(options.Frames is not null && log.SawError ? 1 : 0);
    }

    private static LogOutput OpenLog(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            // Shows that new files can be made in the folder, which opening a log that already
            // exists would not. The file deletes itself as it closes.
            File.Create(Path.Combine(dataFolder, Path.GetRandomFileName()), bufferSize: 0, FileOptions.DeleteOnClose).Dispose();
            return new LogOutput(dataFolder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The data folder {dataFolder} cannot be written to. Choose another with --data DIR.");
        }
    }

    private static void RequireFont()
    {
        try
        {
            // A missing native library surfaces here as a failed type initialiser, so the filter
            // looks at its innermost cause.
            if (!Font.IsInstalled)
                throw new StartupException("No font with Chinese characters is installed. On Debian: apt-get install fonts-noto-cjk");
        }
        catch (TypeInitializationException error) when (error.GetBaseException() is DllNotFoundException)
        {
            throw new StartupException("The font library cannot be loaded. On Debian: apt-get install libfontconfig1");
        }
    }

    private static MainWindow OpenWindow(CommandLine options)
    {
        // These two stay outside the try, so that what they throw is not reported as missing
        // OpenGL.
        RasteriserThreads.CapUnlessSet();
        Sdl.RequireDisplay();
        try
        {
            return new MainWindow { LastFrame = options.Frames, LastNode = options.Until };
        }
        catch (Exception error)
        {
            // Info goes to the log file only, so the player sees the short message and the details
            // are kept.
            Log.Info(error.ToString());
            throw new StartupException("The window cannot be opened: OpenGL is needed. On Debian: apt-get install libgl1 libgl1-mesa-dri");
        }
    }
}
