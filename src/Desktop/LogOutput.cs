using System.Text;
using Flockshot.Engine;

namespace Flockshot.Desktop;

/// <summary>Sends the log to a file in the data folder, and its warnings and errors to the console too.</summary>
internal sealed class LogOutput : IDisposable
{
    private const long LargestFile = 2 << 20;

    private readonly Lock _gate = new();
    private readonly string _path;
    private FileStream _file;

    public LogOutput(string dataFolder)
    {
        _path = Path.Combine(dataFolder, "game.log");
        _file = Open();
        Log.Written += Write;
    }

    public bool SawError { get; private set; }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (_gate)
            _file.Dispose();
    }

    private FileStream Open() => new(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    private void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
            Console.Error.WriteLine($"{level}: {message}");

        lock (_gate)
        {
            SawError |= level == LogLevel.Error;
            try
            {
                if (_file.Position > LargestFile)
                    StartNewFile();
                _file.Write(Encoding.UTF8.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level}: {message}\n"));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk must not stop the game, and there is nowhere left to report it.
            }
        }
    }

    private void StartNewFile()
    {
        File.Move(_path, Path.ChangeExtension(_path, ".old.log"), overwrite: true);
        _file.Dispose();
        _file = Open();
    }
}
