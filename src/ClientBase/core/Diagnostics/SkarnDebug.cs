using System.Diagnostics;

namespace Flockshot.Client;

/// <summary>A quiet front of the log: it passes warnings and errors, and drops plain lines and assertions.</summary>
public static class SkarnDebug
{
    // Never defined, so the compiler drops the calls that depend on it together with their arguments.
    private const string Verbose = "SKARN_VERBOSE";

    [Conditional(Verbose)]
    public static void Log(object? param) => Engine.Log.Info($"{param}");

    [Conditional(Verbose)]
    public static void Assert(bool condition, string message)
    {
        if (!condition)
            LogError(message);
    }

    public static void LogError(object? param) => Engine.Log.Error($"{param}");

    public static void LogWarning(object? param) => Engine.Log.Warning($"{param}");

    public static void LogWarning(object? message, object? context) => Engine.Log.Warning($"{message} ({context})");

    /// <summary>Draws a line between two points of the world over this frame's picture. Main thread only.</summary>
    public static void DrawLine(Vector3 start, Vector3 end) => DebugLine.Show(start, end);
}
