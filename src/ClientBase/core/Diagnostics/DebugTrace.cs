/*
 * Writes the log to a time-stamped file by listening to Log.Written. StartTrace opens the file and
 * subscribes OnLogged, which adds the stack and writes under a lock; CloseTrace undoes both.
 * SetLogOptions has to come before StartTrace where its switches should decide whether tracing
 * starts, because they are read only at that moment.
 */
using System.Diagnostics;

namespace Flockshot.Client;

/// <summary>Copies plain lines and errors of the log, each with its stack, into a file. Lines may come from any thread.</summary>
public sealed class DebugTrace
{
    private const int DefaultFrames = 1000;
    private const string FolderName = "OutLog";
    private const string LinePattern = "time: {0}   logType: {1}    logString: {2} \nstackTrace: {3} {4} ";

    /// <summary>
    /// Guards the creation of the instance, and the writer against a line that arrives from another
    /// thread while the file is being closed.
    /// </summary>
    private static readonly Lock obj = new();
    private static DebugTrace? m_instance;

    private FileStream? fileStream;
    private StreamWriter? streamWriter;
    private bool isEditorCreate;
    private int showFrames = DefaultFrames;

    private DebugTrace()
    {
    }

    public static DebugTrace Instance
    {
        get
        {
            lock (obj)
                return m_instance ??= new DebugTrace();
        }
    }

    /// <summary>Does nothing while the log is off, nor under a debugger, which shows the lines itself, unless that was asked for.</summary>
    public void StartTrace()
    {
        if (!Log.Enabled || (Debugger.IsAttached && !isEditorCreate))
            return;

        // Ends an earlier trace first; otherwise a second start would subscribe OnLogged twice and
        // leave the old file open.
        CloseTrace();
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(PlatformPath.persistentDataPath, FolderName));
            var file = Path.Combine(folder.FullName, $"{Clock.Now:yyyyMMddHHmmss}_log.txt");
            fileStream = new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            // The name is exact to the second, so a restart within one second opens the same file;
            // without the seek it would overwrite the earlier lines from position 0.
            fileStream.Seek(0, SeekOrigin.End);
            streamWriter = new StreamWriter(fileStream);
            // Comes last, so a file that cannot be opened leaves no handler behind.
            Log.Written += OnLogged;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Tracing stays off: {exception.Message}");
        }
    }

    public void CloseTrace()
    {
        // Unsubscribing stops new calls; one already under way either finishes before the lock is
        // taken here or finds the writer null and writes nothing.
        Log.Written -= OnLogged;
        lock (obj)
        {
            streamWriter?.Dispose();
            fileStream?.Dispose();
            (streamWriter, fileStream) = (null, null);
        }
    }

    /// <param name="showFrams">How many frames of the stack a line shows; 0 means the default.</param>
    public void SetLogOptions(bool logEnable, int showFrams = 0, LogLevel filterLogType = LogLevel.Info, bool editorCreate = false)
    {
        Log.Enabled = logEnable;
        Log.LowestLevel = filterLogType;
        isEditorCreate = editorCreate;
        showFrames = showFrams == 0 ? DefaultFrames : showFrams;
    }

    private static string Describe(StackFrame frame) =>
        $"at [{frame.GetMethod()?.DeclaringType?.FullName}.{frame.GetMethod()?.Name}.Line:{frame.GetFileLineNumber()}]\n            ";

    private void OnLogged(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
            return;

        var frames = new StackTrace(fNeedFileInfo: true).GetFrames();
        lock (obj)
        {
            showFrames = Math.Min(showFrames, frames.Length);
            var stack = string.Concat(frames.TakeLast(showFrames).Select(Describe));
            streamWriter?.WriteLine(LinePattern, Clock.Now.ToString("HH:mm:ss"), level, message, stack, "\r\n");
            // Pushes each line out at once, so that it is not lost in the writer's buffer if the
            // process ends without CloseTrace.
            streamWriter?.Flush();
        }
    }
}
